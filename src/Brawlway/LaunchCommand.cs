/*
 * Turns the argument array into a LaunchOptions and hands it to a callback, or answers with one
 * error line or the help text. Run builds an instance, whose constructor gathers the option fields
 * into the root command and attaches the checks. Parsing then applies each option's parser and
 * validators, and Read copies the values out only when no error was found. Checks report through
 * AddError, so bad input ends in the usage exit code. The option fields are the keys for looking
 * values up, so a new option must be declared, listed in the root command and copied in Read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.Fighters;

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

    /// <summary>
    /// Every int is accepted, negative ones too. The fallback to 0 only satisfies the non-nullable
    /// type: WholeNumber returns null after adding an error, and Run then stops before anything
    /// reads the seed.
    /// </summary>
    private readonly Option<int> _seed = new("--seed")
    {
        Description = "Seed of the random generator; the same seed replays the same headless run.",
        HelpName = "N",
        DefaultValueFactory = _ => 0,
        CustomParser = result => WholeNumber(result, int.MinValue, int.MaxValue) ?? 0,
    };

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Scene to start in.",
        HelpName = "NAME",
        DefaultValueFactory = _ => GameContent.StartupScene,
    };

    /// <summary>
    /// There is no default, so null means "not given". The headless runner relies on that to decide
    /// whether its own time limit applies.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Quit after N frames.",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, 1, int.MaxValue),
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

    /// <summary>
    /// Kept as text: the validator in the constructor tries MoveMeasureRequest.Parse on it, and
    /// Read parses it again for the actual request.
    /// </summary>
    private readonly Option<string?> _measureMoves = new("--measure-moves")
    {
        Description = "Play every move of fighter ID against a standing dummy, print the damage of each blow as one JSON line and exit. PUNCH and KICK are bought upgrades (default 0).",
        HelpName = "ID[:PUNCH:KICK]",
    };

    private readonly Option<int?> _level = new("--level")
    {
        Description = "Start in level N (1 up to the last level there is).",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, 1, Config.CityTotalLevel),
    };

    /// <summary>
    /// 0 is a real choice (Easy), so an absent option has to stay null and not fall back to 0.
    /// </summary>
    private readonly Option<int?> _difficulty = new("--difficulty")
    {
        Description = "Difficulty: 0 Easy, 1 Normal, 2 Hard, 3 Insane.",
        HelpName = "D",
        CustomParser = result => WholeNumber(result, 0, 3),
    };

    private readonly Option<int?> _fighter = new("--fighter")
    {
        Description = "Play the fighter with this id.",
        HelpName = "ID",
        CustomParser = KnownFighter,
    };

    private readonly Option<int?> _tutorial = new("--tutorial")
    {
        Description = "Start in tutorial stage N (1 to 5).",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, 1, 5),
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "A bot plays the player's fighter.",
    };

    private readonly Option<int> _players = new("--players")
    {
        Description = "Seats in the fight, 1 to 4; bots play the seats after the first.",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
        CustomParser = result => WholeNumber(result, 1, 4) ?? 1,
    };

    private readonly Option<string?> _record = new("--record")
    {
        Description = "Write a replay of the run (seed, options, the clock's readings, every frame's input, state fingerprints) to FILE; inside the data folder only to a new file.",
        HelpName = "FILE",
    };

    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a replay back with the seed and options it was recorded with, in the window or with --headless, and stop at the first frame that went another way. In the window: Space pauses, Right steps a frame, Up and Down change the speed.",
        HelpName = "FILE",
    };

    private readonly Option<bool> _rerecord = new("--rerecord")
    {
        Description = "With --replay: play it and write its state fingerprints anew (after a change to the fight made on purpose).",
    };

    /// <summary>
    /// The upper bound is one day, 86400 seconds. Giving this option also lifts the headless
    /// runner's safety limit, which applies only when neither frames nor fuzz is set.
    /// </summary>
    private readonly Option<int?> _fuzz = new("--fuzz")
    {
        Description = "Drive the game with random input from --seed for SECONDS of game time, checking its rules every frame; a run that breaks one leaves a replay of itself in the data folder.",
        HelpName = "SECONDS",
        CustomParser = result => WholeNumber(result, 1, 24 * 60 * 60),
    };

    public LaunchCommand()
    {
        // An option left out of this list is unknown to the parser, even though its field exists.
        root = new RootCommand("Brawlway: a single-player 3D side-scrolling beat-'em-up.")
        {
            _dataDir, _seed, _scene, _frames, _screenshot, _headless, _exportSounds, _measureMoves,
            _level, _difficulty, _fighter, _tutorial, _autoplay, _players, _record, _replay, _rerecord, _fuzz,
        };
        // The help names what the two name-like options take, from the game's own lists.
        _scene.Description = "Scene to start in: " + string.Join(", ", GameContent.scenes.Select(s => s.name)) + ".";
        // KnownFighter checks against this same list, so the help and the check agree on the ids.
        _fighter.Description = "Play the fighter with this id: " + string.Join(", ", FighterCatalogue.players.Select(f => $"{f.id} {f.name}")) + ".";
        // Plain text options would otherwise take a blank value. The numeric ones need no such
        // call, since WholeNumber checks the token count and the text itself.
        RequireText(_record);
        RequireText(_replay);
        RequireText(_scene);
        RequireText(_dataDir);
        RequireText(_screenshot);
        RequireText(_exportSounds);
        // Acts only on exactly one token: a missing or doubled value is already reported by
        // RequireText, and indexing the tokens without the check could fail.
        _replay.Validators.Add(result =>
        {
            // A folder would otherwise be told there is no replay file, as if the path were wrong.
            if (result.Tokens.Count == 1 && Directory.Exists(result.Tokens[0].Value))
                result.AddError($"--replay {result.Tokens[0].Value} is a folder, not a replay file. Pass the {Replay.ReplayFile.Extension} file itself.");
        });
        _measureMoves.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is string text && MoveMeasureRequest.Parse(text) == null)
                result.AddError($"--measure-moves takes a fighter id, optionally with punch and kick upgrades (2 or 2:5:0), not '{text}'.");
        });
        // Rules that involve two options sit on the root, where the results of all options can be
        // looked up. Several can fail at once; Run prints only the first error.
        root.Validators.Add(result =>
        {
            // The flag is read by value, so "--headless false" together with --screenshot passes.
            if (result.GetValue(_headless) && Given(result, _screenshot))
                result.AddError("--screenshot needs the window: drop --headless (where there is no display, run under xvfb-run -a).");
            if (result.GetValue(_rerecord) && !Given(result, _replay))
                result.AddError("--rerecord needs --replay FILE: it plays that replay and writes its fingerprints anew.");
            if (Given(result, _fuzz) && Given(result, _replay))
                result.AddError("--fuzz and --replay cannot go together: a fuzz run makes its own input. To watch a fuzz run, --replay the file it left.");
            // The seed and scene have defaults and so have a result even when not typed; Given
            // ignores those implicit ones, or every replay would be refused. The loop stops at the
            // first clash in list order: with --level 3 --seed 7 only --seed is named.
            if (Given(result, _replay))
                foreach (var kept in new Option[] { _seed, _scene, _level, _difficulty, _fighter, _tutorial, _autoplay })
                    if (Given(result, kept))
                    {
                        result.AddError($"--replay plays the run with the seed, scene, level, difficulty, fighter and bot it was recorded with, so {kept.Name} cannot go with it. Drop {kept.Name}.");
                        break;
                    }
        });
    }

    public RootCommand root { get; }

    /// <summary>Whether the option was on the command line. Looked up, not read: reading a bad or doubled value throws, and that error is reported on its own.</summary>
    private static bool Given(CommandResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="run"/>; help and errors are answered here.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter? error = null)
    {
        error ??= Console.Error;
        var command = new LaunchCommand();
        var result = command.root.Parse(args);
        // This has to come before Invoke, because Read asks for values and a faulty option throws
        // when its value is read.
        if (result.Errors.Count > 0)
        {
            // One line: the first fault is the one to fix first, and a script's log stays readable.
            error.WriteLine($"{Debug.Sentence(result.Errors[0].Message)} Run with --help to see every option.");
            return ExitCodes.Usage;
        }
        // Read must run on the same instance that parsed, since values are found by that
        // instance's option objects. Invoke picks the action up from the command, so setting it
        // after the parse is early enough. With --help the built-in action runs and the callback
        // is not called.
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
        MeasureMoves = result.GetValue(_measureMoves) is string measure ? MoveMeasureRequest.Parse(measure) : null,
        Level = result.GetValue(_level),
        Difficulty = result.GetValue(_difficulty),
        FighterId = result.GetValue(_fighter),
        Tutorial = result.GetValue(_tutorial),
        Autoplay = result.GetValue(_autoplay),
        Players = result.GetValue(_players),
        Record = result.GetValue(_record),
        Replay = result.GetValue(_replay),
        Rerecord = result.GetValue(_rerecord),
        Fuzz = result.GetValue(_fuzz),
    };

    /// <summary>
    /// The option's one value as a whole number within [<paramref name="min"/>, <paramref name="max"/>]; anything
    /// else is a one-line error that names the option and the value, never an exception.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result, int min, int max)
    {
        string name = result.Parent is OptionResult o ? o.Option.Name : "The value";
        // Tokens[0] below needs exactly one token; an option given twice arrives here with two.
        if (result.Tokens.Count != 1)
        {
            result.AddError($"{name} takes one value; give it once.");
            return null;
        }
        string text = result.Tokens[0].Value;
        // Wording for the messages, open ends left out: nothing for --seed, " 1 or more" for
        // --frames, " from 1 to 5" for --tutorial.
        string range = min == int.MinValue ? "" : max == int.MaxValue ? $" {min} or more" : $" from {min} to {max}";
        // Parsed as long so that 3000000000, too big for an int, still gets the range message
        // below. Spaces, decimals and numbers beyond long fail here instead.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
        {
            result.AddError($"{name} needs a whole number{range}, not {Shown(text)}.");
            return null;
        }
        if (v < min || v > max)
        {
            // A value over the top must be shown the upper limit even where the range text hides
            // it: --frames 0 is told "1 or more", while --frames 3000000000 is told "from 1 to
            // 2147483647".
            string bounds = v > max || min == int.MinValue ? $" from {min} to {max}" : range;
            result.AddError($"{name} must be{bounds}, not {v.ToString(CultureInfo.InvariantCulture)}.");
            return null;
        }
        // The cast loses nothing, as both bounds are ints and the value lies between them.
        return (int)v;
    }

    /// <summary>A fighter id the roster has; any other is refused with the roster.</summary>
    private static int? KnownFighter(ArgumentResult result)
    {
        // WholeNumber has already added its error, so a bad number or a negative id returns
        // without a second message.
        if (WholeNumber(result, 0, int.MaxValue) is not int id) return null;
        if (Array.Find(FighterCatalogue.players, f => f.id == id) != null) return id;
        result.AddError($"There is no fighter with id {id}. Fighters: {string.Join(", ", FighterCatalogue.players.Select(f => $"{f.id} {f.name}"))}.");
        return null;
    }

    /// <summary>
    /// Quotes around an empty text would be easy to overlook in the message, so it is put in words.
    /// </summary>
    private static string Shown(string text) => text.Length == 0 ? "an empty value" : $"'{text}'";

    private static void RequireText(Option<string?> option)
    {
        option.Validators.Add(result =>
        {
            // An option filled from its default, such as --scene when not typed, has no tokens and
            // would be reported as lacking a value.
            if (result.Implicit) return;
            // Read from the tokens: asking the result for its value throws when the option was given twice.
            if (result.Tokens.Count > 1) result.AddError($"{option.Name} takes one value; give it once.");
            else if (result.Tokens.Count == 0 || string.IsNullOrWhiteSpace(result.Tokens[0].Value)) result.AddError($"{option.Name} needs a value.");
        });
    }
}
