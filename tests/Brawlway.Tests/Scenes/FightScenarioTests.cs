using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Scenes;

/// <summary>
/// The real Level scene with the real first level: keys pressed as a player presses them, and the animations'
/// own events carrying the grab and the weapon through to their outcome.
/// </summary>
public sealed class FightScenarioTests : EngineFixture
{
    private readonly InputState _keys = new();
    private readonly GamePlayManager _level;
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;

    public FightScenarioTests()
    {
        GameContent.Register();
        GlobalVariables._session = new FightSession { level = 1 };
        SceneManager.LoadSceneImmediate("Level");
        Frames(30);
        _level = GamePlayManager.FindIn(SceneManager.activeScene)!;
        _player = _level._playerControl!.GetComponent<CharacterControl>()!;
        _enemy = _level._activeEnemies[0]._characterControl!;
        Input.AddSource(_keys);

        // Sturdy opponents that neither strike, guard, dodge nor slip a grab, so the outcome is the keys' alone.
        foreach (var other in _level._activeEnemies)
        {
            other.Tune(s => s with { attackFreq = -1, canPickWeapon = false });
        }
        var ai = _enemy._enemyControl!;
        ai.Tune(s => s with { attackFreq = -1, defenceFreq = -1, eskivFreq = 0, avoidGrabFreq = -1, canPickWeapon = false });
        // It stands its ground: the player comes to it.
        ai._seeDistance = 0f;
        ai._iSaw = false;
        _enemy.Tune(s => s with { health = 500f });
        // No crate from the sky lands in the middle of it.
        _level.CancelInvoke(nameof(GamePlayManager.DropCrate));
    }

    public override void Dispose()
    {
        Input.RemoveSource(_keys);
        GlobalVariables.Reset();
        base.Dispose();
    }

    private void Press(KeyCode key, int thenFrames)
    {
        _keys.SetKey(key, true);
        Frames(1);
        _keys.SetKey(key, false);
        Frames(thenFrames);
    }

    /// <summary>
    /// The enemy stands <paramref name="gap"/> in front of the player on its depth line, where the player is: within
    /// the screen's edges, which hold every fighter.
    /// </summary>
    private void FaceEnemy(float gap)
    {
        var at = _player.transform.position;
        _player._direction = 1;
        _enemy.transform.position = new Vector3(at.X, 0f, at.Z + gap);
        Frames(1);
    }

    [Fact]
    public void The_grab_key_seizes_a_real_enemy_and_further_presses_carry_the_combo_to_its_throw()
    {
        FaceEnemy(1f);
        float health = _enemy._currentHealth;
        var seen = new HashSet<AnimStates>();

        Press(KeyCode.C, 2);
        Assert.Equal(AnimStates.GRAB, _player._state);
        Assert.Equal(AnimStates.GRABBED, _enemy._state);
        Assert.Equal(1, _level._grabsLanded);

        // A press every third of a second: inside every step's window.
        for (int i = 0; i < 12 && (_player._grabbed || i == 0); i++)
        {
            seen.Add(_enemy._state);
            Press(KeyCode.C, 18);
        }
        Frames(30);

        Assert.False(_player._grabbed);
        Assert.Contains(AnimStates.GRABBED, seen);
        var combo = _player._standingGrabs[0];
        Assert.Equal(combo._grabbCombos.Length, combo._comboInd);
        Assert.Equal(health - combo._grabbCombos.Length * _player._grabDamage, _enemy._currentHealth, 3);
        // The last step throws the held fighter down.
        Assert.Equal(AnimStates.KNOCKDOWN, _enemy._state);
    }

    [Fact]
    public void A_wrench_picked_from_the_street_breaks_on_its_last_swing()
    {
        Weapons? wrench = null;
        foreach (var w in _level._availableWeapons)
            if (w.name.StartsWith("2Wrench", StringComparison.Ordinal)) wrench = w;
        Assert.NotNull(wrench);
        wrench!._useCount = 3;
        var at = wrench.transform.position;
        _player.transform.position = new Vector3(at.X, 0f, at.Z - 0.4f);
        _player._direction = 1;
        Frames(2);

        Press(KeyCode.Z, 50);
        Assert.Contains(wrench, _player._holdedWeaopons);
        Assert.Same(_player.RightHandWeaponHolder, wrench.transform.parent);
        Assert.Equal(1, _level._weaponsPicked);

        float health = _enemy._currentHealth;
        for (int swing = 0; swing < 3; swing++)
        {
            FaceEnemy(1.1f);
            Press(KeyCode.Z, 45);
        }

        Assert.True(wrench.gone);
        Assert.Equal(0, wrench._useCount);
        Assert.Empty(_player._holdedWeaopons);
        Assert.True(wrench._broken!.activeSelf);
        Assert.Equal(health - 3 * wrench._currentDamage, _enemy._currentHealth, 3);
    }
}
