/*
 * Feeds argument lists to LaunchCommand.Run with a callback in place of the game, then checks the
 * exit code, the options the callback received and the error text. Parse gathers those three; a
 * refused command line shows as code 2 with null options. Two tests go round Parse: one asks
 * AppHost.MissingLevel about levels registered in the engine's static resources, the other reads
 * the option descriptions from the command itself. The level test resets the engine before and
 * after its work.
 */
using Brawlway.App;

namespace Brawlway.Tests.App;

/// <summary>The command line: what each flag sets, and that bad input is refused before anything starts.</summary>
public sealed class LaunchCommandTests
{
    /// <summary>
    /// Takes one string per argument, so a value may be empty or hold spaces. The options stay null
    /// when Run returns without calling the callback.
    /// </summary>
    private static (int exitCode, LaunchOptions? options, string error) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var error = new StringWriter();
        // The callback only records its argument and returns 0, so any other code has to come from
        // Run itself.
        int code = LaunchCommand.Run(args, o =>
        {
            seen = o;
            return 0;
        }, error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void No_flags_start_the_startup_scene_with_seed_zero()
    {
        var (code, options, _) = Parse();

        Assert.Equal(0, code);
        // Relies on LaunchOptions comparing by value: the parsed instance must equal one with
        // nothing set, so a flag's default has to match the class's own.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal("Startup", options!.Scene);
    }

    [Fact]
    public void Every_flag_reaches_the_options()
    {
        // The -5 has to be read as the value of --seed, although it begins with a dash like a
        // flag.
        var (code, options, error) = Parse(
            "--data-dir", "/tmp/d", "--seed", "-5", "--scene", "Menu", "--frames", "12", "--screenshot", "s.png",
            "--level", "48", "--difficulty", "3", "--fighter", "2", "--tutorial", "5", "--autoplay");

        Assert.True(code == 0, error);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Seed = -5, Scene = "Menu", Frames = 12, Screenshot = "s.png",
            Level = 48, Difficulty = 3, FighterId = 2, Tutorial = 5, Autoplay = true,
        }, options);
    }

    /// <summary>
    /// Rows are split at single spaces, so a value cannot contain one and a trailing space counts:
    /// "--fighter " becomes "--fighter" and an empty string, which tests an empty value, while
    /// "--scene" alone tests a missing one.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames must be 1 or more")]
    [InlineData("--level 49", "--level must be from 1 to 48")]
    [InlineData("--difficulty -1", "--difficulty must be from 0 to 3")]
    [InlineData("--tutorial 6", "--tutorial must be from 1 to 5")]
    [InlineData("--fighter -1", "--fighter must be 0 or more")]
    [InlineData("--fighter 99", "There is no fighter with id 99. Fighters: 0 Rookie, 1 Striker, 2 Bruiser")]
    [InlineData("--measure-moves 99", "--measure-moves takes a fighter id")]
    [InlineData("--measure-moves 2:x:0", "--measure-moves takes a fighter id")]
    [InlineData("--seed many", "many")]
    [InlineData("--headless --screenshot s.png", "--screenshot needs the window")]
    [InlineData("--scene", "--scene")]
    [InlineData("--fly", "--fly")]
    [InlineData("--level abc", "--level needs a whole number from 1 to 48, not 'abc'")]
    [InlineData("--frames 1.5", "--frames needs a whole number 1 or more, not '1.5'")]
    [InlineData("--frames 99999999999", "--frames must be from 1 to 2147483647, not 99999999999")]
    [InlineData("--fighter ", "--fighter needs a whole number 0 or more, not an empty value")]
    [InlineData("--screenshot a.png --screenshot b.png", "--screenshot")]
    [InlineData("--headless --screenshot a.png --screenshot b.png", "--screenshot")]
    [InlineData("--level 1 --level 2", "--level")]
    [InlineData("--seed 99999999999", "--seed must be from -2147483648 to 2147483647")]
    [InlineData("--difficulty 1e3", "--difficulty needs a whole number from 0 to 3, not '1e3'")]
    [InlineData("--fuzz 2.5", "--fuzz needs a whole number from 1 to 86400, not '2.5'")]
    public void Bad_input_is_a_usage_error_that_names_the_problem(string args, string expected)
    {
        var (code, options, error) = Parse(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains(expected, error);
        Assert.Contains("--help", error);
        // One line, ending in one full stop per sentence: no stack trace, no "..".
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("..", error);
    }

    /// <summary>A playback takes these from its recording; given as well, they would be ignored without a word.</summary>
    [Theory]
    [InlineData("--seed 3", "--seed cannot go with it")]
    [InlineData("--level 2", "--level cannot go with it")]
    [InlineData("--difficulty 1", "--difficulty cannot go with it")]
    [InlineData("--scene Menu", "--scene cannot go with it")]
    [InlineData("--fighter 2", "--fighter cannot go with it")]
    [InlineData("--tutorial 1", "--tutorial cannot go with it")]
    [InlineData("--autoplay", "--autoplay cannot go with it")]
    [InlineData("--headless --level 2 --seed 3", "cannot go with it")]
    public void A_replay_with_an_option_its_recording_decides_is_a_usage_error(string extra, string expected)
    {
        var (code, options, error) = Parse(["--replay", "fight.bwreplay", .. extra.Split(' ')]);

        Assert.Equal(2, code);
        Assert.Null(options);
        // The row with both --level and --seed expects only the shared wording, so either flag may
        // be the one named.
        Assert.Contains(expected, error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_replay_takes_the_options_of_the_playback_itself()
    {
        // The test creates no such recording, so code 0 shows that the command accepts a replay
        // name without needing the file.
        var (code, options, error) = Parse("--replay", "fight.bwreplay", "--headless", "--frames", "10", "--record", "again.bwreplay", "--data-dir", "/tmp/d");

        Assert.True(code == 0, error);
        Assert.Equal(("fight.bwreplay", 10, "again.bwreplay"), (options!.Replay, options.Frames, options.Record));
    }

    [Fact]
    public void A_folder_given_as_the_replay_is_named_as_a_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var (code, _, error) = Parse("--headless", "--replay", folder);
            Assert.Equal(2, code);
            Assert.Contains($"--replay {folder} is a folder, not a replay file", error);
        }
        finally
        {
            // Not recursive, so this throws if anything was written into the folder.
            Directory.Delete(folder);
        }
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(1, null)]
    [InlineData(12, null)]
    [InlineData(13, "There is no level 13 yet: the levels are 1 to 12. Pass one of them to --level.")]
    [InlineData(48, "There is no level 48 yet: the levels are 1 to 12.")]
    public void A_level_in_range_but_not_made_yet_is_refused(int? level, string? message)
    {
        // Resources.Register writes to static state, so the engine is reset here and again in the
        // finally block, even when an assertion throws.
        Brawlway.Engine.GameLoop.Reset();
        try
        {
            // Registers levels 1 to 12 under the paths LevelPath gives, which makes 13 the first
            // number without a template. A null level stands for none asked for and must give no
            // problem.
            for (int n = 1; n <= 12; n++)
            {
                string path = Brawlway.Game.Level.GamePlayManager.LevelPath(false, 0, n);
                Brawlway.Engine.Resources.Register(path, new Brawlway.Engine.Template(path, () => new Brawlway.Engine.GameObject(path)));
            }

            var problem = AppHost.MissingLevel(level);

            // Only the start is compared, so the row for 48 can leave out the closing advice that
            // the row for 13 includes.
            if (message == null) Assert.Null(problem);
            else Assert.StartsWith(message, problem, StringComparison.Ordinal);
        }
        finally
        {
            Brawlway.Engine.GameLoop.Reset();
        }
    }

    [Fact]
    public void The_help_lists_the_scenes_and_the_fighter_ids()
    {
        // ToDictionary throws if two options share a name, and a missing description becomes empty
        // text, so the checks below fail on the absent words and not on a null.
        var options = new LaunchCommand().root.Options.ToDictionary(o => o.Name, o => o.Description ?? "");

        foreach (var scene in new[] { "Startup", "Menu", "Level", "Training" }) Assert.Contains(scene, options["--scene"]);
        Assert.Contains("0 Rookie", options["--fighter"]);
        Assert.Contains("5 Tank", options["--fighter"]);
    }

    [Fact]
    public void A_move_measure_request_reads_the_fighter_and_its_upgrades()
    {
        var (code, options, _) = Parse("--measure-moves", "2:5:1");

        Assert.Equal(0, code);
        Assert.Equal(new MoveMeasureRequest(2, 5, 1), options!.MeasureMoves);
    }
}
