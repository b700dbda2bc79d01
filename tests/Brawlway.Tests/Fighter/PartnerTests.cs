/*
 * Checks that a player's punch hurts a partner only when the friendly-fire preference is set, and
 * that grabs leave a partner and another player's hold untouched. The constructor builds two
 * players and one enemy on a street, ties them to a level and runs one frame. A test then moves
 * the fighters, runs another frame, calls a punch or grab directly and reads health and hold
 * fields. The preference lives in PlayerPrefs, outside the fixture, so it is deleted before and
 * after a test.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Fighter;

/// <summary>Two players side by side and one enemy: what one player's blows and grabs may do to the other.</summary>
public sealed class PartnerTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _partner;
    private readonly CharacterControl _enemy;

    public PartnerTests()
    {
        // Clears a value left by an earlier run, so a case that sets nothing starts without
        // friendly fire.
        PlayerPrefs.DeleteKey(CharacterControl.FriendlyFireKey);
        Street();
        _player = Player(p =>
        {
            p._punches = [Chain("a", 3)];
            p._standingGrabs = [Grab("p")];
            p._groundGrabs = [Grab("g")];
            p._grabEmpty = Anim("grabEmpty");
        });
        // The clip names differ from the first player's, so a reaction clip shows whose grab
        // supplied it.
        _partner = Player(p =>
        {
            p._standingGrabs = [Grab("q")];
            p._groundGrabs = [Grab("h")];
            p._grabEmpty = Anim("grabEmpty");
        });
        _enemy = Enemy();
        // The hold test needs the first grab to land, so the enemy's avoid setting goes below
        // zero.
        _enemy._enemyControl!.Tune(s => s with { avoidGrabFreq = -1 });
        _enemy._enemyControl!._seeDistance = 0f;
        Level(_player, _partner, _enemy);
        Frames(1);
    }

    public override void Dispose()
    {
        // Runs for each theory row too, because xUnit builds and disposes a new instance per case.
        PlayerPrefs.DeleteKey(CharacterControl.FriendlyFireKey);
        base.Dispose();
    }

    private static GrabSet Grab(string name)
    {
        var step = new GrabAnimations
        {
            Attack = new AnimationClip(name + "Attack", 0.6f),
            AttackRelease = new AnimationClip(name + "AttackRelease", 0.5f),
            AttackKO = new AnimationClip(name + "AttackKO", 0.5f),
            Reaction = new AnimationClip(name + "Reaction", 0.6f),
            ReactionRelease = new AnimationClip(name + "ReactionRelease", 0.5f),
            _animSpeed = 1f,
            _hitPosition = 1f,
        };
        // Both combo entries are the same object, so changing one step changes the other.
        return new GrabSet { _grapPosition = 0.75f, _releaseTime = 0.8f, _releaseAnimSpeed = 1f, _grabbCombos = [step, step] };
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_players_punch_reaches_a_partner_in_front_only_with_friendly_fire(bool friendlyFire, bool hurts)
    {
        if (friendlyFire) PlayerPrefs.SetInt(CharacterControl.FriendlyFireKey, 1);
        // Out of reach, so the partner is the one fighter in front of the punch.
        _enemy.transform.position = new Vector3(0f, 0f, 20f);
        _partner.transform.position = new Vector3(0f, 0f, 0.8f);
        Frames(1);
        float before = _partner._currentHealth;

        _player.PunchCombo();
        // PunchCombo must come first: it sets the current attack that the hit check and DrawHitBox
        // below work from.
        _player.Check4Hit();

        Assert.Equal(hurts, _partner._currentHealth < before);
        // The hit box still finds the enemy either way.
        _enemy.transform.position = new Vector3(0f, 0f, 0.8f);
        _partner.transform.position = new Vector3(0f, 0f, -3f);
        Frames(1);
        Assert.Contains(ColliderOf(_enemy), _player.DrawHitBox(_player._currentAttackObject!.CollSize).ToArray());
    }

    [Fact]
    public void A_player_never_grabs_a_partner_even_with_friendly_fire()
    {
        PlayerPrefs.SetInt(CharacterControl.FriendlyFireKey, 1);
        _enemy.transform.position = new Vector3(0f, 0f, 20f);
        _partner.transform.position = new Vector3(0f, 0f, 1f);
        Frames(1);

        _player.GrabCombo(false);

        Assert.False(_player._grabbed);
        Assert.False(_partner._iamGrabbed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grab_of_an_enemy_another_player_holds_fails_and_leaves_the_hold_alone(bool knockedDown)
    {
        // The enemy stands between the two; the partner reaches for it from behind.
        _enemy.transform.position = new Vector3(0f, 0f, 1f);
        _partner.transform.position = new Vector3(0f, 0f, 2f);
        // The partner stands at z 2 and the enemy at z 1, so it must face backwards to reach it.
        _partner._direction = -1;
        Frames(1);
        // Set after the frame and right before the grab, so no update can change the state in
        // between.
        if (knockedDown) _enemy._state = AnimStates.KNOCKDOWN;
        _player.GrabCombo(false);
        Assert.True(_player._grabbed);
        Assert.Same(_enemy, _player._enemyCharacterControl);
        // Remembered before the second grab. Had the partner's attempt replaced the clip, a name
        // from its own sets, such as "qReaction", would show up at the end.
        string held = ClipIn(_enemy, "Reaction")!;

        _partner.GrabCombo(false);

        Assert.False(_partner._grabbed);
        Assert.Null(_partner._enemyCharacterControl);
        Assert.True(_player._grabbed && _enemy._iamGrabbed);
        Assert.Same(_enemy, _player._enemyCharacterControl);
        Assert.Equal(held, ClipIn(_enemy, "Reaction"));
    }
}
