using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brawlway.Engine;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.App;

/// <summary>
/// The built game as a process against its data folder: killed mid-save, started twice, on a full disk, without a
/// home, with pipes and devices under its files' names.
/// </summary>
public sealed class SaveProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("brawlway-process-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string NewDataDir(string name)
    {
        var dir = Path.Combine(_root, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string[] LevelOne(string dataDir, int seed) =>
        ["--headless", "--autoplay", "--scene", "Level", "--level", "1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir];

    private static Dictionary<string, int> Ints(string prefsFile)
    {
        var root = Assert.IsType<JsonObject>(JsonNode.Parse(File.ReadAllText(prefsFile)));
        Assert.Equal(1, (int?)root["format"]);
        var ints = Assert.IsType<JsonObject>(root["ints"]);
        return ints.ToDictionary(p => p.Key, p => (int)p.Value!);
    }

    private sealed record Chain(int killed, int saves, bool won);

    [Fact]
    public async Task Killed_at_any_moment_of_play_the_save_stays_valid_and_progress_never_goes_back()
    {
        // Four data folders side by side, each played and killed over and over: 28 kills in the time of seven.
        var chains = await Task.WhenAll(Enumerable.Range(0, 4).Select(c => Task.Run(() => KillOverAndOver(NewDataDir($"killed{c}"), 20261225 + c, 8))));
        Assert.All(chains, c => Assert.True(c.won, "the bot lost level 1 on the chains' seed: pick a seed it wins, so that wins are saved"));

        int killed = chains.Sum(c => c.killed), saves = chains.Sum(c => c.saves);
        // Most runs were cut short, and wins were saved between them.
        Assert.True(killed >= 14, $"only {killed} of 28 runs were killed");
        Assert.True(saves >= 4, $"only {saves} runs saved a win");
    }

    /// <summary>
    /// <paramref name="runs"/> runs after a whole one, each killed at a random moment but every fourth, which wins
    /// and saves whole; checks the folder after each.
    /// </summary>
    private static async Task<Chain> KillOverAndOver(string dir, int seed, int runs)
    {
        var prefs = Path.Combine(dir, "prefs.json");
        // The kill moments come from the chain's own seed; the game plays the seed the golden level-one win uses,
        // which the bot wins, so that the whole runs save a win between the kills.
        var chance = new System.Random(seed);
        const int GameSeed = 3;
        bool won = false;
        int oranges = 100, open = 0, best = 0, killed = 0, saves = 0;
        TimeSpan span = default, startUp = default, play = default;

        for (int run = 0; run <= runs; run++)
        {
            // One seed for the whole chain: every run then lasts as long as the first, whose length sets the moments.
            using (var game = AppProcess.Start(null, LevelOne(dir, GameSeed)))
            {
                // Read the streams so that a full pipe never holds the game up.
                var output = game.StandardOutput.ReadToEndAsync();
                var error = game.StandardError.ReadToEndAsync();
                var clock = Stopwatch.StartNew();
                if (run == 0)
                {
                    // Its length on this machine spans the moments to kill at. Start-up (content, lock, saves read)
                    // takes the first part of a run; the level is won and saved near its end.
                    await game.WaitForExitAsync();
                    span = clock.Elapsed;
                    Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await error}");
                    var report = JsonNode.Parse((await output).Trim())!;
                    var wallMs = (double?)report["wallMs"] ?? 0;
                    won = (bool?)report["won"] ?? false;
                    if (!won) return new Chain(0, 0, false);
                    play = TimeSpan.FromMilliseconds(Math.Min(span.TotalMilliseconds, wallMs));
                    startUp = span - play;
                }
                else if (run % 4 == 0)
                {
                    await game.WaitForExitAsync();
                    // The shortest whole run sets the moments: a machine that speeds up must not outrun the kills.
                    if (clock.Elapsed < span)
                    {
                        var shorter = clock.Elapsed;
                        play = TimeSpan.FromTicks(play.Ticks * shorter.Ticks / Math.Max(1, span.Ticks));
                        startUp = shorter - play;
                        span = shorter;
                    }
                    await output;
                }
                else
                {
                    // A third of the kills fall anywhere, start-up included; the rest while it plays, wins and saves. The
                    // bot's runs of the level differ in length by a third or so (it fetches weapons and breaks props on
                    // the way), so the late window starts early enough to fall inside the shorter ones too.
                    var moment = chance.Next(3) == 0 ? span * (0.8 * chance.NextDouble()) : startUp + play * (0.45 + 0.4 * chance.NextDouble());
                    using var wait = new CancellationTokenSource(moment);
                    try
                    {
                        await game.WaitForExitAsync(wait.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        game.Kill();
                        killed++;
                    }
                    using var end = new CancellationTokenSource(TimeSpan.FromSeconds(30));
                    await game.WaitForExitAsync(end.Token);
                    await output;
                }
                Assert.DoesNotContain("Another Brawlway", await error, StringComparison.Ordinal);
            }

            // Nothing piles up: a temporary file is only ever the one fixed name a write reuses, and nothing is set aside.
            var names = Directory.GetFileSystemEntries(dir).Select(f => Path.GetFileName(f)).ToArray();
            Assert.All(names.Where(n => n.Contains("tmp", StringComparison.OrdinalIgnoreCase)), n => Assert.EndsWith(".json.tmp", n, StringComparison.Ordinal));
            Assert.DoesNotContain(names, n => n.Contains(".corrupt-", StringComparison.Ordinal));
            Assert.InRange(names.Length, 3, 8);
            var ints = Ints(prefs);
            int nowOranges = ints.GetValueOrDefault("OC", 100), nowOpen = ints.GetValueOrDefault("CityLVL", 0), nowBest = ints.GetValueOrDefault("MaxLevel", 0);
            Assert.True(nowOranges >= oranges, $"{dir} run {run}: oranges went back from {oranges} to {nowOranges}");
            Assert.True(nowOpen >= open && nowBest >= best, $"{dir} run {run}: progress went back");
            if (run > 0 && nowOranges > oranges) saves++;
            (oranges, open, best) = (nowOranges, nowOpen, nowBest);
        }
        Assert.True(open == 2 && best == 1, $"level 1 was won but the save in {dir} says level {open}");
        return new Chain(killed, saves, won);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_plays_on_and_saves_nothing()
    {
        var dir = NewDataDir("shared");
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"format\": 1, \"ints\": {\"CityLVL\": 12, \"MaxLevel\": 11, \"OC\": 900}}");
        var before = File.ReadAllBytes(Path.Combine(dir, "prefs.json"));

        using (DataFolderLock.TryTake(dir, out _))
        {
            var run = AppProcess.Run(Timeout, LevelOne(dir, 1));

            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
            Assert.Contains("Another Brawlway is already running", run.error, StringComparison.Ordinal);
            Assert.Contains("without saving", run.error, StringComparison.Ordinal);
            var report = Assert.IsType<JsonObject>(JsonNode.Parse(run.output.Trim()));
            Assert.True((bool?)report["won"]);
        }
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void A_full_disk_under_the_log_and_the_save_is_reported_once_and_the_run_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = NewDataDir("full");
        // Every write to /dev/full fails with "No space left on device", as on a full disk.
        File.CreateSymbolicLink(Path.Combine(dir, Debug.FileName), "/dev/full");
        File.CreateSymbolicLink(Path.Combine(dir, "prefs.json.tmp"), "/dev/full");

        var run = AppProcess.Run(Timeout, LevelOne(dir, 1));

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var report = Assert.IsType<JsonObject>(JsonNode.Parse(run.output.Trim()));
        Assert.Equal(1, (int?)report["errors"]);
        var lines = run.error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("Cannot write the log file", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("Could not save preferences", StringComparison.Ordinal) && l.Contains("No space left on device", StringComparison.Ordinal));
        Assert.DoesNotContain("..", run.error, StringComparison.Ordinal);
        // The save was tried again and made it once the temporary name was free.
        Assert.True(Ints(Path.Combine(dir, "prefs.json"))["OC"] > 100);
    }

    [Theory]
    [InlineData("prefs.json", SpecialFile.Kind.NamedPipe)]
    [InlineData("prefs.json", SpecialFile.Kind.Device)]
    [InlineData("remote-config.json", SpecialFile.Kind.NamedPipe)]
    [InlineData("remote-config.json", SpecialFile.Kind.Device)]
    [InlineData("analytics.jsonl", SpecialFile.Kind.NamedPipe)]
    [InlineData("analytics.jsonl", SpecialFile.Kind.Device)]
    [InlineData("brawlway.log", SpecialFile.Kind.NamedPipe)]
    public void A_pipe_or_a_device_under_a_file_the_game_opens_costs_one_line_and_not_the_start(string name, SpecialFile.Kind kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = NewDataDir("special");
        var path = Path.Combine(dir, name);
        SpecialFile.Make(kind, path);

        var run = AppProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--frames", "60", "--data-dir", dir);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var log = Path.Combine(dir, Debug.FileName);
        var said = (run.error + (name == Debug.FileName ? "" : File.ReadAllText(log))).Split('\n');
        Assert.Single(said, l => l.Contains(path, StringComparison.Ordinal) && l.Contains(SpecialFile.Describe(kind), StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_start_up_profile_that_is_a_pipe_or_a_device_is_left_to_lie_and_the_window_starts()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (var kind in Enum.GetValues<SpecialFile.Kind>())
        {
            var dir = NewDataDir("profile-" + kind);
            var profile = Path.Combine(dir, "startup.jitprofile");
            SpecialFile.Make(kind, profile);

            var run = AppProcess.Run(TimeSpan.FromSeconds(60), "--frames", "5", "--data-dir", dir);

            Assert.True(run.exitCode == 0, $"{kind}: exit {run.exitCode}: {run.error}");
            Assert.Contains($"The start-up profile {profile} is not used: it is {SpecialFile.Describe(kind)}", File.ReadAllText(Path.Combine(dir, Debug.FileName)), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(SpecialFile.Kind.NamedPipe)]
    [InlineData(SpecialFile.Kind.Device)]
    public void A_replay_that_is_a_pipe_or_a_device_is_refused_at_once(SpecialFile.Kind kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var replay = Path.Combine(NewDataDir("replays"), "run.bwreplay");
        SpecialFile.Make(kind, replay);

        var run = AppProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--replay", replay, "--data-dir", NewDataDir("replay-data"));

        Assert.Equal(1, run.exitCode);
        Assert.Contains($"{replay} cannot be played: it is {SpecialFile.Describe(kind)}, not a regular file.", run.error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_home_folder_the_game_refuses_to_save_next_to_wherever_it_was_started()
    {
        var cwd = NewDataDir("cwd");
        var env = new Dictionary<string, string?> { ["HOME"] = null, ["XDG_CONFIG_HOME"] = null };

        var run = AppProcess.Run(Timeout, env, "--headless", "--frames", "2");

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--data-dir", run.error, StringComparison.Ordinal);
        Assert.Single(run.error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".config", "brawlway")));
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }
}
