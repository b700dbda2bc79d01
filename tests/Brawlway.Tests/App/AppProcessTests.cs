/*
 * Starts the built game through AppProcess.Run and judges it from outside, by its exit code, its
 * two output streams and the files it leaves. Every run gets a folder of its own from NewDataDir,
 * below one root that Dispose removes after the test. Headless tests compare JSON reports between
 * runs, others check refused starts, and the DisplayFact tests read the saved screenshot back
 * through PngPixels.
 */
using System.Text.Json.Nodes;

namespace Brawlway.Tests.App;

/// <summary>The built game run as a process: the headless report, start-up errors and the window's screenshot.</summary>
public sealed class AppProcessTests : IDisposable
{
    /// <summary>
    /// The limit for one process, not for a whole test. When it passes, AppProcess.Run kills the
    /// process tree and throws TimeoutException.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    /// <summary>
    /// xUnit makes a new instance for each test, so the random part gives each test its own root
    /// and keeps clean-up away from the others' files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));

    /// <summary>A fresh data folder for one run, so that runs never share saves or logs.</summary>
    private string NewDataDir()
    {
        var dir = Path.Combine(_root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        // The root exists only once NewDataDir has been called, and deleting a missing folder
        // would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_level_fight_replays_exactly_in_another_process()
    {
        // Fighters, pickups and physics all take part here, unlike the title scene: a seed must replay all of it.
        string RunOnce()
        {
            var run = AppProcess.Run(Timeout, "--headless", "--scene", "Level", "--level", "1", "--autoplay",
                "--frames", "1500", "--seed", "1", "--data-dir", NewDataDir());
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
            // The whole output is parsed as one value, so stray text before or after the report
            // fails here.
            var report = Assert.IsType<JsonObject>(JsonNode.Parse(run.output.Trim()));
            Assert.Equal(0, (int?)report["errors"]);
            // Wall-clock time differs from run to run; it has to go before the reports can be
            // compared as exact strings.
            report.Remove("wallMs");
            return report.ToJsonString();
        }

        var first = RunOnce();
        // Proves that the report holds figures from the level; without them the equality below
        // could pass on a report that says nothing of the fight.
        Assert.Contains("orangesCollected", first);
        Assert.Equal(first, RunOnce());
        Assert.Equal(first, RunOnce());
    }

    [Fact]
    public void Headless_runs_with_the_same_seed_print_the_same_figures()
    {
        JsonObject RunOnce()
        {
            var run = AppProcess.Run(Timeout, "--headless", "--frames", "600", "--seed", "7", "--data-dir", NewDataDir());
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
            var lines = run.output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Stdout carries the report and nothing else, so that scripts can read it as it is.
            var line = Assert.Single(lines);
            return Assert.IsType<JsonObject>(JsonNode.Parse(line));
        }

        var first = RunOnce();
        var second = RunOnce();

        // The order of the keys matters too. Later keys are left open, and the check comes before
        // wallMs is removed because it counts that key.
        Assert.Equal(new[] { "scene", "seed", "frames", "simSeconds", "wallMs", "errors" }, first.Select(p => p.Key).Take(6));
        Assert.False(string.IsNullOrEmpty((string?)first["scene"]));
        Assert.Equal(7, (int?)first["seed"]);
        Assert.Equal(600, (int?)first["frames"]);
        // 600 frames make 10 simulated seconds, or 60 frames a second, whatever time the run
        // really took.
        Assert.Equal(10.0, (double)first["simSeconds"]!, 3);
        Assert.Equal(0, (int?)first["errors"]);
        first.Remove("wallMs");
        second.Remove("wallMs");
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Theory]
    [InlineData(null, "no display was found (DISPLAY is not set)")]
    [InlineData(":97", "the display ':97' named in DISPLAY could not be reached")]
    public void A_window_with_no_display_to_open_on_is_refused_with_the_reason_and_no_crash(string? display, string reason)
    {
        // A null value removes the variable. WAYLAND_DISPLAY is removed in both cases, so the game
        // can't find a display that way on a developer's desktop.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var run = AppProcess.Run(Timeout, environment, "--frames", "5", "--data-dir", NewDataDir());
        Assert.Equal(1, run.exitCode);
        Assert.Contains("Could not open the game window: " + reason, run.output + run.error);
        Assert.Contains("xvfb-run -a", run.output + run.error);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_ones()
    {
        var run = AppProcess.Run(Timeout, "--headless", "--scene", "NoSuchScene", "--data-dir", NewDataDir());

        // Exit code 2 marks a usage error, as opposed to the 1 expected when the window can't
        // open.
        Assert.Equal(2, run.exitCode);
        Assert.Contains("'NoSuchScene'", run.error);
        Assert.Matches(@"Known scenes: [^\n]*\bStartup\b", run.error);
        // Standard output stays empty on failure, so a script reading reports never takes the
        // message for one.
        Assert.Equal("", run.output.Trim());
    }

    [DisplayFact]
    public void A_window_run_saves_a_screenshot_of_the_lit_scene()
    {
        var dir = NewDataDir();
        // The shots folder is not created here, so the run must make it for the screenshot to be
        // found.
        var shot = Path.Combine(dir, "shots", "last.png");

        // By two seconds the start-up has handed over to the menu and its fade-in has cleared.
        var run = AppProcess.Run(Timeout, "--frames", "120", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.width, png.height));
        Assert.True(png.rgb.Distinct().Count() > 64, "The screenshot is nearly one flat colour.");
        // Below the horizon only the 3D pass draws: were it missing, the bottom would be the flat clear colour.
        var bottom = new HashSet<uint>();
        // Scans the bottom quarter, rows 540 to 719 of 720, at every fourth column.
        for (int y = png.height * 3 / 4; y < png.height; y++)
            for (int x = 0; x < png.width; x += 4) bottom.Add(png.At(x, y));
        Assert.True(bottom.Count > 1, "Nothing was drawn over the background at the bottom of the screen.");
    }

    [DisplayFact]
    public void The_window_opens_at_the_size_it_was_left_and_keeps_its_place_for_the_next_start()
    {
        var dir = NewDataDir();
        var shot = Path.Combine(dir, "shot.png");
        // Disp.X and Disp.Y are left out on purpose: finding them in the file afterwards shows
        // that the run wrote the window's place.
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"format\": 1, \"ints\": {\"Disp.W\": 960, \"Disp.H\": 540, \"Disp.Cap\": 30, \"Disp.UiScale\": 125}, \"floats\": {}, \"strings\": {}}");

        var run = AppProcess.Run(Timeout, "--frames", "5", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var png = PngPixels.Load(shot);
        Assert.Equal((960, 540), (png.width, png.height));
        var prefs = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        Assert.Contains("\"Disp.X\"", prefs);
        Assert.Contains("\"Disp.Y\"", prefs);
        // Values read at start-up must survive the rewrite of the file.
        Assert.Contains("\"Disp.W\": 960", prefs);
        Assert.Contains("\"Disp.Cap\": 30", prefs);
    }
}
