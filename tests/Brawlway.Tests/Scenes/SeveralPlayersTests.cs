/*
 * Plays the first level with two or four seats and checks how fighters, HUDs, enemy targets,
 * help-ups and defeat are shared among them. Load builds the session and brings up the scene; the
 * tests then advance frames and read the GamePlayManager's state, where seat 0 is _players[0] and
 * the partners follow. Tests that need an exact situation place fighters by hand and drop them
 * with Fell. The help-up tests also feed key presses to the first seat, which must then not be a
 * bot.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Scenes;

/// <summary>The real first level played by two and four seats, the partners by bots.</summary>
public sealed class SeveralPlayersTests : EngineFixture
{
    private readonly InputState _keys = new();

    public override void Dispose()
    {
        // Runs after every test, including those that never added the keys as a source.
        Input.RemoveSource(_keys);
        GlobalVariables.Reset();
        base.Dispose();
    }

    private static GamePlayManager Load(int seats, bool firstIsBot)
    {
        // Seat 0 is a bot only if asked for, the others always are: Load(2, false) gives a seat
        // for the keys and one bot. The session has to be in place before the scene loads, since
        // the level takes its seats from it.
        var players = new List<FightSessionPlayer>();
        for (int i = 0; i < seats; i++) players.Add(LevelScene.DefaultSeat(bot: i > 0 || firstIsBot));
        GlobalVariables._session = new FightSession { players = players, level = 1, seed = 2 };
        GameContent.Register();
        SceneManager.LoadSceneImmediate(LevelScene.Name);
        return GamePlayManager.FindIn(SceneManager.activeScene)!;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_seat_gets_its_own_fighter_hud_and_power_bar(int seats)
    {
        var level = Load(seats, firstIsBot: true);
        Frames(2);

        Assert.Equal(seats, level._players.Count);
        var fighters = level._players.Select(p => p._characterControl).ToList();
        Assert.All(fighters, Assert.NotNull);
        Assert.Equal(seats, fighters.Distinct().Count());
        Assert.Same(level._playerControl, level._players[0]);
        // The first seat has no entry in _seatHuds, so the HUD of seat i sits at index i - 1: four
        // seats give three entries.
        Assert.Equal(seats - 1, level._seatHuds.Count);
        for (int i = 1; i < seats; i++) Assert.Same(fighters[i], level._seatHuds[i - 1].fighter);
        var bars = Enumerable.Range(0, seats).Select(level.PowerBarOf).ToList();
        Assert.All(bars, Assert.NotNull);
        Assert.Equal(seats, bars.Distinct().Count());
        // Every partner is played by its own bot, whose presses reach only its own fighter.
        for (int i = 1; i < seats; i++)
        {
            Assert.NotNull(level._players[i].GetComponent<PlayerBot>());
            Assert.Equal(i, level._players[i].seat.index);
            Assert.Equal(i, level._players[i].GetComponent<PlayerBot>()!.seat.index);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Enemies_spread_over_the_players_never_three_on_one_while_another_is_free(int seats)
    {
        var level = Load(seats, firstIsBot: true);
        int pressedFrames = 0;
        for (int frame = 0; frame < 2400 && !level._gameOver; frame++)
        {
            Frames(1);
            var standing = level._players.Where(p => p._characterControl is { _currentHealth: > 0f }).Select(p => p._characterControl).ToList();
            // Maps each player still standing to the number of living, active enemies aimed at
            // them. Fallen players are left out, so a count of 0 means somebody who could take an
            // enemy over.
            var counts = standing.ToDictionary(f => f!, f => level._activeEnemies.Count(e =>
                e.gameObject.activeInHierarchy && e._characterControl is { _currentHealth: > 0f } && e._playerCharacterControl == f));
            if (counts.Values.Any(c => c > 0)) pressedFrames++;
            // Going over the limit is allowed as long as nobody standing is free: with a limit of
            // 2, counts of 3 and 1 pass, while 3 and 0 fail.
            if (counts.Values.Any(c => c > GamePlayManager.MaxPressing))
                Assert.DoesNotContain(0, counts.Values);
        }
        // The fight really happened: enemies pressed the players for a good while.
        Assert.True(pressedFrames > 300, $"enemies pressed the players on {pressedFrames} frames only");
    }

    [Fact]
    public void Three_enemies_by_one_player_send_the_third_to_the_free_one()
    {
        var level = Load(2, firstIsBot: false);
        Frames(2);
        // Three of the level's enemies brought on at once, all still aimed at the first seat as the set-up left them.
        var on = level._levelDesignScript!._waves.SelectMany(w => w._waveEnemies.Concat(w._stillEnemies)).Take(3).ToList();
        Assert.Equal(3, on.Count);
        foreach (var e in on)
        {
            FighterSpawn.Return(e, e.transform.position);
            // An enemy that the wave has already brought on must not be listed twice.
            if (!level._activeEnemies.Contains(e)) level._activeEnemies.Add(e);
        }
        var near = level._players[0]._characterControl!;
        var far = level._players[1]._characterControl!;
        var at = near.transform.position;
        far.transform.position = at + new System.Numerics.Vector3(0f, 0f, 5f);
        // The enemies stand 1 unit from the near player and 6 from the far one (z - 1 against z +
        // 5). Distance alone would keep all three on the near player, so only the crowding rule
        // can send one away.
        foreach (var e in on) e.transform.position = at + new System.Numerics.Vector3(0f, 0f, -1f);
        foreach (var e in on) e.UpdateProc();
        // Each chooser counts the others' current targets, so which ones turn away depends on the order; how many does not.
        foreach (var e in on) e.UpdateProc();
        Assert.Equal(GamePlayManager.MaxPressing, on.Count(e => e._playerCharacterControl == near));
        Assert.Equal(on.Count - GamePlayManager.MaxPressing, on.Count(e => e._playerCharacterControl == far));
    }

    [Fact]
    public void A_teammate_holding_grab_for_two_seconds_helps_a_fallen_player_up_with_a_third_of_health()
    {
        var level = Load(2, firstIsBot: false);
        Input.AddSource(_keys);
        Frames(2);
        var helper = level._players[0]._characterControl!;
        var fallen = level._players[1]._characterControl!;
        Fell(fallen);
        // Read with no frame in between: the fall is known to the level as soon as Fell returns,
        // and one player down of two does not lose it.
        Assert.True(level.IsDown(1));
        Assert.False(level._gameOver);

        fallen.transform.position = helper.transform.position + new System.Numerics.Vector3(0f, 0f, 1f);
        _keys.SetKey(KeyCode.C, true);
        Seconds(1f);
        // One second of the two that a help-up takes is a progress of about 0.5; the range leaves
        // room for where the frames fall.
        Assert.InRange(level.HelpUpProgress(1), 0.4f, 0.6f);
        // Letting go starts the help-up again.
        _keys.SetKey(KeyCode.C, false);
        Frames(2);
        Assert.Equal(0f, level.HelpUpProgress(1));
        Assert.True(level.IsDown(1));

        _keys.SetKey(KeyCode.C, true);
        // The whole time is needed again because the release wiped the first second. The extra 0.1
        // s keeps frame rounding from leaving the hold just short.
        Seconds(GamePlayManager.HelpUpTime + 0.1f);
        Assert.False(level.IsDown(1));
        Assert.Equal(fallen._maximumHealth / 3f, fallen._currentHealth, 3);
        Assert.NotEqual(AnimStates.DEATH, fallen._state);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_level_is_lost_only_when_every_player_is_down(int seats)
    {
        var level = Load(seats, firstIsBot: true);
        Frames(2);
        for (int i = 0; i < seats; i++)
        {
            // Checked before each fall, so with four seats it covers 0, 1, 2 and 3 down. The last
            // fall must then lose the level at once, as no frame runs before the final check.
            Assert.False(level._gameOver, $"lost with {i} of {seats} down");
            Fell(level._players[i]._characterControl!);
        }
        Assert.True(level._gameOver);
    }

    [Fact]
    public void The_helper_falling_mid_help_up_loses_the_level_once_the_help_up_stops()
    {
        var level = Load(2, firstIsBot: false);
        Input.AddSource(_keys);
        Frames(2);
        var helper = level._players[0]._characterControl!;
        var fallen = level._players[1]._characterControl!;
        Fell(fallen);
        fallen.transform.position = helper.transform.position + new System.Numerics.Vector3(0f, 0f, 1f);
        _keys.SetKey(KeyCode.C, true);
        Seconds(0.5f);
        Assert.True(level.HelpUpProgress(1) > 0f);

        // The last one standing goes down while the help-up runs: nobody is left to finish it.
        Fell(helper);
        // Unlike a plain last fall, this one gets half a second before the check, so that the
        // running help-up can stop first.
        Seconds(0.5f);
        Assert.True(level._gameOver);
    }

    // Out of health through the fighter's own death, as a blow would leave it.
    private static void Fell(CharacterControl fighter)
    {
        // The health goes to zero before the call, because IsDeath judges by it. The call is more
        // than a question: it takes the fighter through its death, which is why the tests can read
        // IsDown and _gameOver right after it.
        fighter._currentHealth = 0f;
        Assert.True(fighter.IsDeath());
    }
}
