using System.CommandLine;
using System.CommandLine.Parsing;
using Brawlway.Game.Content;

namespace Brawlway.App;

/// <summary>
/// The command line: every flag, its checks and its help text. New flags go here and into <see cref="LaunchOptions"/>.
/// </summary>
internal sealed class LaunchCommand
{
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for prefs.json and brawlway.log (default: $XDG_CONFIG_HOME/brawlway or ~/.config/brawlway).",
        HelpName = "DIR",
    };

    private readonly Option<int> _seed = new("--seed")
    {
        Description = "Seed of the random generator; the same seed replays the same headless run.",
        HelpName = "N",
        DefaultValueFactory = _ => 0,
    };

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Scene to start in.",
        HelpName = "NAME",
        DefaultValueFactory = _ => GameContent.StartupScene,
    };

    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the last frame to FILE before quitting (needs the window).",
        HelpName = "FILE",
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "No window and no sound: run the simulation at a fixed 1/60 s a frame, as fast as it goes, and print one JSON line.",
    };

    private readonly Option<string?> _exportSounds = new("--export-sounds")
    {
        Description = "Write every sound and music track as WAV files into DIR and exit.",
        HelpName = "DIR",
    };

    private readonly Option<int?> _level = new("--level")
    {
        Description = "Start in level N (1 to 48).",
        HelpName = "N",
    };

    private readonly Option<int?> _difficulty = new("--difficulty")
    {
        Description = "Difficulty: 0 Easy, 1 Normal, 2 Hard, 3 Insane.",
        HelpName = "D",
    };

    private readonly Option<int?> _fighter = new("--fighter")
    {
        Description = "Play the fighter with this id.",
        HelpName = "ID",
    };

    private readonly Option<int?> _tutorial = new("--tutorial")
    {
        Description = "Start in tutorial stage N (1 to 5).",
        HelpName = "N",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "A bot plays the player's fighter.",
    };

    private readonly Option<string?> _record = new("--record")
    {
        Description = "Write a replay of the run (seed, options, every frame's input, state fingerprints) to FILE.",
        HelpName = "FILE",
    };

    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a replay back, in the window or with --headless, and stop at the first frame that went another way. In the window: Space pauses, Right steps a frame, Up and Down change the speed.",
        HelpName = "FILE",
    };

    private readonly Option<bool> _rerecord = new("--rerecord")
    {
        Description = "With --replay: play it and write its state fingerprints anew (after a change to the fight made on purpose).",
    };

    private readonly Option<int?> _fuzz = new("--fuzz")
    {
        Description = "Drive the game with random input from --seed for SECONDS of game time, checking its rules every frame; a run that breaks one leaves a replay of itself in the data folder.",
        HelpName = "SECONDS",
    };

    public LaunchCommand()
    {
        root = new RootCommand("Brawlway: a single-player 3D side-scrolling beat-'em-up.")
        {
            _dataDir, _seed, _scene, _frames, _screenshot, _headless, _exportSounds,
            _level, _difficulty, _fighter, _tutorial, _autoplay, _record, _replay, _rerecord, _fuzz,
        };
        RequireRange(_fuzz, 1, 24 * 60 * 60);
        RequireText(_record);
        RequireText(_replay);
        RequireRange(_frames, 1, int.MaxValue);
        RequireRange(_level, 1, 48);
        RequireRange(_difficulty, 0, 3);
        RequireRange(_fighter, 0, int.MaxValue);
        RequireRange(_tutorial, 1, 5);
        RequireText(_scene);
        RequireText(_dataDir);
        RequireText(_screenshot);
        RequireText(_exportSounds);
        root.Validators.Add(result =>
        {
            if (result.GetValue(_headless) && result.GetValue(_screenshot) != null)
                result.AddError("--screenshot needs the window: drop --headless (where there is no display, run under xvfb-run -a).");
            if (result.GetValue(_rerecord) && result.GetValue(_replay) == null)
                result.AddError("--rerecord needs --replay FILE: it plays that replay and writes its fingerprints anew.");
            if (result.GetValue(_fuzz) != null && result.GetValue(_replay) != null)
                result.AddError("--fuzz and --replay cannot go together: a fuzz run makes its own input. To watch a fuzz run, --replay the file it left.");
        });
    }

    public RootCommand root { get; }

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="run"/>; help and errors are answered here.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null)
    {
        error ??= Console.Error;
        var command = new LaunchCommand();
        var result = command.root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to see every option.");
            return ExitCodes.Usage;
        }
        command.root.SetAction(parsed => run(command.Read(parsed)));
        return result.Invoke();
    }

    /// <summary>The options of an error-free parse.</summary>
    public LaunchOptions Read(ParseResult result) => new()
    {
        DataDir = result.GetValue(_dataDir),
        Seed = result.GetValue(_seed),
        Scene = result.GetValue(_scene) ?? GameContent.StartupScene,
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        Headless = result.GetValue(_headless),
        ExportSounds = result.GetValue(_exportSounds),
        Level = result.GetValue(_level),
        Difficulty = result.GetValue(_difficulty),
        FighterId = result.GetValue(_fighter),
        Tutorial = result.GetValue(_tutorial),
        Autoplay = result.GetValue(_autoplay),
        Record = result.GetValue(_record),
        Replay = result.GetValue(_replay),
        Rerecord = result.GetValue(_rerecord),
        Fuzz = result.GetValue(_fuzz),
    };

    private static void RequireRange(Option<int?> option, int min, int max)
    {
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is int v && (v < min || v > max))
                result.AddError(max == int.MaxValue
                    ? $"{option.Name} must be {min} or more, not {v}."
                    : $"{option.Name} must be from {min} to {max}, not {v}.");
        });
    }

    private static void RequireText(Option<string?> option)
    {
        option.Validators.Add(result =>
        {
            if (!result.Implicit && string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
                result.AddError($"{option.Name} needs a value.");
        });
    }
}
