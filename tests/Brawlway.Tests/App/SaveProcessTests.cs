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

    private sealed record Chain(int killed, int attempts, int saves, bool won);

    /// <summary>Where in a run a kill falls: each is a moment the run itself shows, so the machine's speed cannot move it.</summary>
    private enum Moment
    {
        /// <summary>As soon as the process exists: the runtime is still loading.</summary>
        AtStart,
        /// <summary>The log says the game is starting: the folder is locked and the save has been read.</summary>
        SaveRead,
        /// <summary>The services reported the session: the level is being built.</summary>
        SessionStarted,
        /// <summary>The level reported its start: play begins.</summary>
        LevelStarted,
        /// <summary>Some way into play; at the win at the latest.</summary>
        InPlay,
        /// <summary>The level reported its end: the win is being paid out and saved.</summary>
        Won,
    }

    // Play and the win, where saves happen, take most of the kills.
    private static readonly Moment[] Moments =
        [Moment.AtStart, Moment.SaveRead, Moment.SessionStarted, Moment.LevelStarted, Moment.InPlay, Moment.InPlay, Moment.InPlay, Moment.Won, Moment.Won];

    /// <summary>What a run appends to a file of its data folder, read from where the file ended when the run started.</summary>
    private sealed class Appended(string path)
    {
        private readonly long _from = File.Exists(path) ? new FileInfo(path).Length : 0;

        public bool Contains(string text)
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (stream.Length <= _from) return false;
                stream.Position = _from;
                return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    /// <summary>The markers a run leaves in its folder, with when each was first seen.</summary>
    private sealed class Progress(string dir)
    {
        private readonly Appended _log = new(Path.Combine(dir, Debug.FileName));
        private readonly Appended _events = new(Path.Combine(dir, "analytics.jsonl"));
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        public TimeSpan? levelStarted, won;

        public bool Reached(Moment moment)
        {
            // Play's start and end are timed whichever moment is awaited, so that a whole run measures its play.
            if (levelStarted == null && _events.Contains("\"level_start\"")) levelStarted = _clock.Elapsed;
            if (levelStarted != null && won == null && _events.Contains("\"level_end\"")) won = _clock.Elapsed;
            return moment switch
            {
                Moment.AtStart => true,
                Moment.SaveRead => _log.Contains("Brawlway starting in scene"),
                Moment.SessionStarted => _events.Contains("\"SessionStart\""),
                Moment.LevelStarted => levelStarted != null,
                Moment.Won => won != null,
                _ => throw new ArgumentOutOfRangeException(nameof(moment), moment, "InPlay is a wait after LevelStarted, not a marker."),
            };
        }

        /// <summary>Polls until <paramref name="moment"/> is reached (true) or the game has ended (false).</summary>
        public async Task<bool> Until(Process game, Moment moment)
        {
            while (!game.HasExited)
            {
                if (Reached(moment)) return true;
                await Task.Delay(1);
            }
            return false;
        }

        /// <summary>Polls until <paramref name="delay"/> after play began, or the win, whichever comes first (true), or the end (false).</summary>
        public async Task<bool> IntoPlay(Process game, TimeSpan delay)
        {
            if (!await Until(game, Moment.LevelStarted)) return false;
            while (!game.HasExited)
            {
                if (_clock.Elapsed - levelStarted >= delay || Reached(Moment.Won)) return true;
                await Task.Delay(1);
            }
            return false;
        }
    }

    [Fact]
    public async Task Killed_at_any_moment_of_play_the_save_stays_valid_and_progress_never_goes_back()
    {
        // Four data folders side by side, each played and killed over and over.
        const int Kills = 6;
        var chains = await Task.WhenAll(Enumerable.Range(0, 4).Select(c => Task.Run(() => KillOverAndOver(NewDataDir($"killed{c}"), 20261225 + c, Kills))));
        Assert.All(chains, c => Assert.True(c.won, "the bot lost level 1 on the chains' seed: pick a seed it wins, so that wins are saved"));

        // Every chain got its kills, and wins were saved between them.
        Assert.All(chains, c => Assert.True(c.killed == Kills, $"only {c.killed} of {c.attempts} planned kills landed before the game ended"));
        int saves = chains.Sum(c => c.saves);
        Assert.True(saves >= 4, $"only {saves} runs saved a win");
    }

    /// <summary>
    /// A whole run, then runs killed at moments drawn from the chain's seed until <paramref name="kills"/> kills have
    /// landed, with a whole run, which wins and saves, after every third and at the end; checks the folder after each.
    /// A planned kill whose run ended first is tried again, a bounded number of times.
    /// </summary>
    private static async Task<Chain> KillOverAndOver(string dir, int seed, int kills)
    {
        var prefs = Path.Combine(dir, "prefs.json");
        // The game plays the seed the golden level-one win uses, which the bot wins, so that the whole runs save a
        // win between the kills.
        var chance = new System.Random(seed);
        const int GameSeed = 3;
        int attemptsLeft = 3 * kills;
        bool won = false;
        int oranges = 100, open = 0, best = 0, killed = 0, attempts = 0, saves = 0, killedSinceWhole = 0;
        // The shortest play seen in a whole run: a kill in play falls within it, or at the win when play is quicker.
        var play = TimeSpan.MaxValue;

        for (int run = 0; ; run++)
        {
            // The chain ends on a whole run, which has to read and extend what the last kill left.
            bool enough = killed == kills || attemptsLeft == 0;
            if (run > 0 && enough && killedSinceWhole == 0) break;
            bool whole = run == 0 || killedSinceWhole == 3 || enough;
            var progress = new Progress(dir);
            using (var game = AppProcess.Start(null, LevelOne(dir, GameSeed)))
            {
                // Read the streams so that a full pipe never holds the game up.
                var output = game.StandardOutput.ReadToEndAsync();
                var error = game.StandardError.ReadToEndAsync();
                if (whole)
                {
                    killedSinceWhole = 0;
                    // Watched to the end for the length of its play.
                    await progress.Until(game, Moment.Won);
                    await game.WaitForExitAsync();
                    Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await error}");
                    if (progress.levelStarted is { } began && progress.won is { } ended && ended - began < play) play = ended - began;
                    var report = JsonNode.Parse((await output).Trim())!;
                    if (run == 0)
                    {
                        won = (bool?)report["won"] ?? false;
                        if (!won) return new Chain(0, 0, 0, false);
                    }
                }
                else
                {
                    attemptsLeft--;
                    attempts++;
                    var moment = Moments[chance.Next(Moments.Length)];
                    bool reached = moment == Moment.InPlay
                        ? await progress.IntoPlay(game, play == TimeSpan.MaxValue ? TimeSpan.Zero : play * chance.NextDouble())
                        : await progress.Until(game, moment);
                    if (reached)
                    {
                        try
                        {
                            game.Kill();
                        }
                        catch (InvalidOperationException)
                        {
                            // It ended on its own meanwhile.
                        }
                    }
                    using var end = new CancellationTokenSource(TimeSpan.FromSeconds(30));
                    await game.WaitForExitAsync(end.Token);
                    await output;
                    // A run that ended before its kill must have ended well; one cut short counts.
                    if (!reached) Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} before the planned kill: {await error}");
                    else if (game.ExitCode != 0)
                    {
                        killed++;
                        killedSinceWhole++;
                    }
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
        return new Chain(killed, attempts, saves, won);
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

    [LinuxFact]
    public void A_full_disk_under_the_log_and_the_save_is_reported_once_and_the_run_goes_on()
    {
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
    [InlineData("prefs.json", NonRegularFile.Kind.NamedPipe)]
    [InlineData("prefs.json", NonRegularFile.Kind.Device)]
    [InlineData("remote-config.json", NonRegularFile.Kind.NamedPipe)]
    [InlineData("remote-config.json", NonRegularFile.Kind.Device)]
    [InlineData("analytics.jsonl", NonRegularFile.Kind.NamedPipe)]
    [InlineData("analytics.jsonl", NonRegularFile.Kind.Device)]
    [InlineData("brawlway.log", NonRegularFile.Kind.NamedPipe)]
    public void A_pipe_or_a_device_under_a_file_the_game_opens_costs_one_line_and_not_the_start(string name, NonRegularFile.Kind kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = NewDataDir("special");
        var path = Path.Combine(dir, name);
        NonRegularFile.Make(kind, path);

        var run = AppProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--frames", "60", "--data-dir", dir);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var log = Path.Combine(dir, Debug.FileName);
        var said = (run.error + (name == Debug.FileName ? "" : File.ReadAllText(log))).Split('\n');
        Assert.Single(said, l => l.Contains(path, StringComparison.Ordinal) && l.Contains(NonRegularFile.Describe(kind), StringComparison.Ordinal));
    }

    [DisplayFact]
    public void A_start_up_profile_that_is_a_pipe_or_a_device_is_left_to_lie_and_the_window_starts()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (var kind in Enum.GetValues<NonRegularFile.Kind>())
        {
            var dir = NewDataDir("profile-" + kind);
            var profile = Path.Combine(dir, "startup.jitprofile");
            NonRegularFile.Make(kind, profile);

            var run = AppProcess.Run(TimeSpan.FromSeconds(60), "--frames", "5", "--data-dir", dir);

            Assert.True(run.exitCode == 0, $"{kind}: exit {run.exitCode}: {run.error}");
            Assert.Contains($"The start-up profile {profile} is not used: it is {NonRegularFile.Describe(kind)}", File.ReadAllText(Path.Combine(dir, Debug.FileName)), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(NonRegularFile.Kind.NamedPipe)]
    [InlineData(NonRegularFile.Kind.Device)]
    public void A_replay_that_is_a_pipe_or_a_device_is_refused_at_once(NonRegularFile.Kind kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var replay = Path.Combine(NewDataDir("replays"), "run.bwreplay");
        NonRegularFile.Make(kind, replay);

        var run = AppProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--replay", replay, "--data-dir", NewDataDir("replay-data"));

        Assert.Equal(1, run.exitCode);
        Assert.Contains($"{replay} cannot be played: it is {NonRegularFile.Describe(kind)}, not a regular file.", run.error, StringComparison.Ordinal);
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
