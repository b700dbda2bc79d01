/*
 * Takes each fighter in the catalogue through a jump on a test street and checks that it comes
 * back to idle, able to act again. Standing loads and wakes the fighter and lets it settle; each
 * test then starts the jump, runs 3 s of game time and reads the state.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Fight;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Training;

/// <summary>Every real fighter jumping on the street: the jump ends when the fighter is back on its feet.</summary>
public sealed class FighterJumpTests : EngineFixture
{
    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var d in FighterCatalogue.all) data.Add(d.path);
        return data;
    }

    /// <summary>
    /// Content is registered before the load that looks it up, and the street is there before the
    /// fighter so that it has ground to stand on. Players and enemies are woken through different
    /// components, hence the branch.
    /// </summary>
    private static CharacterControl Standing(string path)
    {
        GameContent.Register();
        FighterRig.Street();
        var go = Resources.Load(path)!.Instantiate(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        var player = go.GetComponent<PlayerControl>();
        if (player != null) player.AwakeProc();
        else go.GetComponent<EnemyControl>()!.AwakeProc();
        var fighter = go.GetComponent<CharacterControl>()!;
        // An enemy's health comes from the level it is spawned into.
        if (fighter._currentHealth <= 0f) fighter.Tune(s => s with { health = 50f });
        Seconds(0.5f);
        return fighter;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_plain_jump_ends_on_landing_and_the_fighter_can_fight_again(string path)
    {
        var fighter = Standing(path);
        Assert.Equal(AnimStates.IDLE, fighter._state);

        fighter.Jump();
        Frames(3);
        Assert.Equal(AnimStates.JUMP, fighter._state);
        // The enemy's brain stands still while its fighter is busy, until the fighter is idle again.
        var ai = fighter.GetComponent<EnemyControl>();
        // Set by hand in mid-jump, so that finding it false at the end shows that the return to
        // idle cleared it. Players have no such component and pass that check through the null
        // fallback.
        if (ai != null) ai._dontMove = true;

        Seconds(3f);

        Assert.Equal(AnimStates.IDLE, fighter._state);
        Assert.False(fighter.CantAttack());
        Assert.False(fighter.CantGrab());
        Assert.False(fighter.CantJump());
        Assert.False(ai?._dontMove ?? false);
        Assert.Equal(0, Debug.errorCount);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_jump_attack_without_jump_moves_lands_as_a_plain_jump_and_ends(string path)
    {
        var fighter = Standing(path);
        // With both sets empty, the punch and kick pressed in mid-air find no move to play, and
        // must not leave the fighter stuck in the jump.
        fighter._jumpPunches = new AttackSet { _attacks = [] };
        fighter._jumpKicks = new AttackSet { _attacks = [] };

        fighter.Jump();
        Seconds(0.25f);
        fighter.PunchCombo();
        fighter.KickCombo();
        Seconds(3f);

        Assert.Equal(AnimStates.IDLE, fighter._state);
        Assert.False(fighter.CantAttack());
    }
}
