/*
 * Checks that GameStateHash.Compute reacts to single changes in the game's state. The constructor
 * builds a small fixed scene, and a theory row names one change, which Change applies between two
 * computations. No frame runs in between, so a different hash can come from that change alone.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Replay;

/// <summary>
/// The run's fingerprint over a small scene: a player and an enemy, one of each pickup and an active director. Every
/// part of the state a player would notice must move the fingerprint, or a replay that went another way passes.
/// </summary>
public sealed class GameStateHashTests : EngineFixture
{
    private readonly CharacterControl _player;
    private readonly CharacterControl _enemy;
    private readonly GamePlayManager _level;
    private readonly Orange _orange;
    private readonly Banana _banana;
    private readonly X2PowerItem _powerItem;

    /// <summary>
    /// Sets up known starting values for the rows to move away from, such as 40 saved oranges
    /// against the 41 written later. The level's counters are filled in before its object is
    /// switched on, so it is active with this state from the start.
    /// </summary>
    public GameStateHashTests()
    {
        _player = Player();
        _enemy = Enemy();
        _player.transform.position = new Vector3(0.5f, 0f, 1f);
        _enemy.transform.position = new Vector3(-0.5f, 0f, 4f);
        _level = Level(_player, _enemy);
        _level._currentWaveInd = 1;
        _level._currentEnemieCount = 3;
        _level._collectedOranges = 2;
        _level.gameObject.SetActive(true);
        _orange = Pickup<Orange>(new Vector3(1f, 0.2f, 2f));
        _banana = Pickup<Banana>(new Vector3(-1f, 0.2f, 3f));
        _powerItem = Pickup<X2PowerItem>(new Vector3(0f, 0.2f, 5f));
        PlayerPrefs.SetInt(Config.PP_Orange_Count, 40);
        // A fixed seed gives the random generator a known state, which the "random draw" row then
        // moves on.
        Brawlway.Engine.Random.InitState(7);
    }

    /// <summary>
    /// The position is set before the component is added, so start-up code that reads it finds the
    /// final place.
    /// </summary>
    private static T Pickup<T>(Vector3 at) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A step of 0.01 takes the player's x from 0.5 to 0.51, so a hash that rounds positions too
    /// coarsely fails. An axis other than 0 or 1 means Z.
    /// </summary>
    private static Vector3 Nudged(Vector3 v, int axis) => axis switch
    {
        0 => v with { X = v.X + 0.01f },
        1 => v with { Y = v.Y + 0.01f },
        _ => v with { Z = v.Z + 0.01f },
    };

    /// <summary>
    /// Fields are written directly instead of through the fight code, so that one part moves
    /// without side effects on others. The names must match the rows of the theory below.
    /// </summary>
    private void Change(string what)
    {
        switch (what)
        {
            case "player x": _player.transform.position = Nudged(_player.transform.position, 0); break;
            case "player y": _player.transform.position = Nudged(_player.transform.position, 1); break;
            case "player z": _player.transform.position = Nudged(_player.transform.position, 2); break;
            case "player state": _player._state = AnimStates.ATTACK; break;
            case "player health": _player._currentHealth -= 1f; break;
            case "enemy x": _enemy.transform.position = Nudged(_enemy.transform.position, 0); break;
            case "enemy z": _enemy.transform.position = Nudged(_enemy.transform.position, 2); break;
            case "enemy state": _enemy._state = AnimStates.HIT; break;
            case "enemy health": _enemy._currentHealth -= 1f; break;
            case "orange": _orange.transform.position = Nudged(_orange.transform.position, 2); break;
            case "banana": _banana.transform.position = Nudged(_banana.transform.position, 0); break;
            case "power item": _powerItem.transform.position = Nudged(_powerItem.transform.position, 1); break;
            case "wave": _level._currentWaveInd++; break;
            case "enemies left": _level._currentEnemieCount--; break;
            case "collected oranges": _level._collectedOranges++; break;
            case "game over": _level._gameOver = true; break;
            case "level completed": _level._levelCompleted = true; break;
            case "saved oranges": PlayerPrefs.SetInt(Config.PP_Orange_Count, 41); break;
            // Asks for half speed under a name of its own, through the same request call that the
            // time scale offers to game code.
            case "time scale": Time.scale.Request("hash test", 0.5f); break;
            // The drawn value is thrown away: what counts is that the generator has moved on,
            // since later draws would then differ.
            case "random draw": _ = Brawlway.Engine.Random.value; break;
            // Without this a misspelt row would look like a hash that misses part of the state.
            default: throw new ArgumentException($"No change named '{what}'.");
        }
    }

    [Theory]
    [InlineData("player x")]
    [InlineData("player y")]
    [InlineData("player z")]
    [InlineData("player state")]
    [InlineData("player health")]
    [InlineData("enemy x")]
    [InlineData("enemy z")]
    [InlineData("enemy state")]
    [InlineData("enemy health")]
    [InlineData("orange")]
    [InlineData("banana")]
    [InlineData("power item")]
    [InlineData("wave")]
    [InlineData("enemies left")]
    [InlineData("collected oranges")]
    [InlineData("game over")]
    [InlineData("level completed")]
    [InlineData("saved oranges")]
    [InlineData("time scale")]
    [InlineData("random draw")]
    public void Each_part_of_the_state_a_player_notices_changes_the_fingerprint(string what)
    {
        ulong before = GameStateHash.Compute();
        // Computing twice shows that the hash repeats and does not disturb the state it reads.
        // Without this check, a hash that differed on each call would pass the comparison below.
        Assert.Equal(before, GameStateHash.Compute());

        Change(what);

        Assert.NotEqual(before, GameStateHash.Compute());
    }
}
