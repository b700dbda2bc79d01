/*
 * Sends one choice of level or tutorial stage, difficulty, fighter, seed and autoplay through the
 * menu, the command line and a replay file, and compares the session each leaves in
 * GlobalVariables._session with one expected value. Each route is a helper that clears the global
 * state, performs its hand-over and returns the slot. The save is written once beforehand, since
 * the menu reads the choice from it and the upgrades come from there too. A separate test covers
 * the session's own rules on copying, equality and valid values.
 */
using Brawlway.App;
using Brawlway.App.Replay;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Scenes;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Session;

/// <summary>
/// The three ways into a fight (the menu's Play, the command line, the playback of a replay recorded with that
/// command line) hand the level the same session for the same choice. Two fighters are registered where the
/// command line finds them (ids 0 and 1, both free); the game-play scene is an empty stand-in.
/// </summary>
public sealed class SessionHandOverTests : EngineFixture
{
    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so replay files of different tests
    /// cannot collide; Dispose removes it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));
    private readonly Template[] _fighters = [Fighter("Rook", 0), Fighter("Vale", 1)];

    public SessionHandOverTests()
    {
        Directory.CreateDirectory(_dir);
        GlobalVariables.Reset();
        // The array index doubles as the fighter id in the resource path, so the order of
        // _fighters must match the ids given to Fighter.
        for (int id = 0; id < _fighters.Length; id++) Resources.Register(MenuScene.FighterPathStem + id, _fighters[id]);
        // An empty scene lets Play finish its scene change without a running level that could
        // touch the session.
        SceneManager.Register(MenuManager.LevelScene, _ => new GameObject("Level Stand-In"));
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        OfflineManager.Reset();
        // Seed and autoplay are static settings, so they are put back for the tests that follow.
        LaunchSettings.Seed = 0;
        LaunchSettings.Autoplay = false;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        base.Dispose();
    }

    private static Template Fighter(string name, int id) => new(name, () =>
    {
        var root = new GameObject(name);
        var record = root.AddComponent<PlayerControl>();
        record._name = name;
        record._id = id;
        record._unlocked = true;
        return root;
    });

    /// <summary>
    /// Each case sets either a level or a tutorial stage and leaves the other null.
    /// </summary>
    public static TheoryData<string, int?, int?, int, int, int, bool> Choices => new()
    {
        // case, level, tutorial stage, difficulty, fighter, seed, autoplay
        { "a level on Hard with the upgraded fighter, played by a bot", 7, null, 2, 1, 5, true },
        { "a tutorial stage", null, 3, 1, 0, 0, false },
        { "the first level on Insane", 1, null, 3, 0, 12, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_menu_the_command_line_and_a_replay_hand_over_the_same_session(string @case, int? level, int? stage, int difficulty,
        int fighter, int seed, bool autoplay)
    {
        // The save the menu offers this choice from; the command line and the replay name it outright.
        DataFunctions.SaveData(Config.PP_Tutorial_Index, stage ?? GamePlayMenu.TutorialFinishedStage);
        // Progress is stored per difficulty, so the level goes under the key of the difficulty
        // being chosen; a tutorial case leaves it unset.
        if (level is int n) DataFunctions.SaveData(SaveKeys.LevelProgressKey(difficulty), n);
        DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, fighter);
        // Only fighter 1 has upgrades in the save, so the cases with fighter 0 also show that
        // another fighter's upgrades do not leak into the seat.
        DataFunctions.SaveData(SaveKeys.HealthUpgradeCountKey(1), 2);
        DataFunctions.SaveData(SaveKeys.KickPowerUpgradeCountKey(1), 5);
        // Absent choices become zero: the tutorial case expects level 0, tutorial true and stage
        // 3, while the level 7 case expects tutorial false, stage 0 and upgrades (2, 0, 0, 5),
        // health first and kick last.
        var expected = new FightSession
        {
            players = [new FightSessionPlayer { fighter = _fighters[fighter], fighterId = fighter, upgrades = fighter == 1 ? new(2, 0, 0, 5) : default, bot = autoplay }],
            level = level ?? 0,
            tutorial = stage != null,
            tutorialStage = stage ?? 0,
            difficulty = difficulty,
            seed = seed,
        };
        var options = new LaunchOptions { Level = level, Tutorial = stage, Difficulty = difficulty, FighterId = fighter, Seed = seed, Autoplay = autoplay };

        Assert.Equal(expected, FromMenu(options, @case));
        Assert.Equal(expected, FromCommandLine(options));
        Assert.Equal(expected, FromReplay(options));
    }

    private static FightSession FromMenu(LaunchOptions options, string @case)
    {
        // Clearing the slot first means that a session left by an earlier route cannot pass for
        // this one's result.
        GlobalVariables.Reset();
        // The app hands its run options over before the menu is built.
        options.Publish();
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Frames(2);
        Assert.True(UiSystem.Click(GameObject.Find("PlayBtn")!.GetComponent<Button>()!), @case);
        return GlobalVariables._session!;
    }

    private static FightSession FromCommandLine(LaunchOptions options)
    {
        GlobalVariables.Reset();
        LaunchHandOver.Apply(GameContent.StartupScene, RunSession.Plain(options).fight);
        return GlobalVariables._session!;
    }

    /// <summary>
    /// Saves the options to a replay file, then prepares a run from that file alone, so a choice
    /// that is not recorded shows up as a difference from the expected session.
    /// </summary>
    private FightSession FromReplay(LaunchOptions recorded)
    {
        GlobalVariables.Reset();
        var file = new ReplayFile { gameVersion = GameVersion.Text, seed = recorded.Seed, options = ReplayOptions.From(recorded) };
        string path = Path.Combine(_dir, "choice" + ReplayFile.Extension);
        file.Save(path);
        // The playback is started with nothing but the file: the choice comes out of it.
        var playback = new LaunchOptions { Replay = path };
        var session = RunSession.Prepare(ref playback, _dir, out _);
        try
        {
            LaunchHandOver.Apply(GameContent.StartupScene, session.fight);
        }
        finally
        {
            // Runs even when the hand-over throws, so the prepared run does not stay behind for
            // later tests.
            session.CleanUp();
        }
        return GlobalVariables._session!;
    }

    [Fact]
    public void A_session_keeps_its_own_copy_of_the_seats()
    {
        var seats = new[] { new FightSessionPlayer { fighterId = 1 } };
        var session = new FightSession { players = seats };
        // Replacing the array element must not reach the session, which still reports fighter 1
        // below.
        seats[0] = new FightSessionPlayer { fighterId = 2 };

        Assert.Equal(1, session.player.fighterId);
        // The seats cannot be changed through a cast to IList either.
        Assert.Throws<NotSupportedException>(() => ((IList<FightSessionPlayer>)session.players)[0] = seats[0]);
        // Two sessions with separately built seat lists are equal, which the comparisons in the
        // hand-over test depend on.
        Assert.Equal(new FightSession { players = [new FightSessionPlayer { fighterId = 1 }] }, session);
        Assert.Throws<ArgumentException>(() => new FightSession { players = [] });
        // Difficulties run from 0 to 3, so 4 is the first value above the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => new FightSession { difficulty = 4 });
    }
}
