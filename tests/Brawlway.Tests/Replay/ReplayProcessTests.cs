using System.Text.Json.Nodes;
using Brawlway.App.Replay;
using Brawlway.Tests.App;

namespace Brawlway.Tests.Replay;

/// <summary>
/// Replays and fuzzing through the built game, as a player or a script runs them: a recorded fight plays back
/// frame for frame in another process, a changed one is caught at its frame, and the golden replays kept with the
/// tests still play as they were recorded.
/// </summary>
public sealed class ReplayProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));

    private string NewDir()
    {
        var dir = Path.Combine(_root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static JsonObject Report(AppProcess.Result run)
    {
        var report = Assert.IsType<JsonObject>(JsonNode.Parse(run.output.Trim()));
        report.Remove("wallMs");
        return report;
    }

    [Fact]
    public void A_recorded_fight_plays_back_exactly_in_another_process_and_leaves_the_players_save_alone()
    {
        string replay = Path.Combine(NewDir(), "fight" + ReplayFile.Extension);
        string recordDir = NewDir();
        var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Level", "--level", "2", "--autoplay", "--frames", "1200",
            "--seed", "4", "--data-dir", recordDir, "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");

        string playDir = NewDir();
        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", playDir);
        Assert.True(played.exitCode == 0, $"exit {played.exitCode}: {played.error}");

        var a = Report(recorded);
        var b = Report(played);
        Assert.Equal(true, (bool?)b["replayMatched"]);
        Assert.Equal(1200, (int?)b["replayFrames"]);
        b.Remove("replayMatched");
        b.Remove("replayFrames");
        Assert.Equal(a.ToJsonString(), b.ToJsonString());
        // The playback ran on a copy of the recorded save: the data folder it was given holds no progress of it.
        Assert.False(File.Exists(Path.Combine(playDir, "prefs.json")));
    }

    /// <summary>
    /// A whole crowded fight, thrown weapons and showers of pickups included, played back in several fresh processes
    /// at once: each process seeds its hash codes anew, so anything in the fight that follows hash or memory order
    /// shows up as a playback that goes another way in some of them.
    /// </summary>
    [Fact]
    public void A_long_crowded_fight_plays_back_exactly_in_each_of_several_processes()
    {
        string replay = Path.Combine(NewDir(), "long" + ReplayFile.Extension);
        var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Level", "--level", "2", "--difficulty", "3", "--autoplay",
            "--seed", "4", "--data-dir", NewDir(), "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");
        Assert.True((int?)Report(recorded)["frames"] > 6000, "the fight should run long enough to crowd the street");

        var dirs = Enumerable.Range(0, 4).Select(_ => NewDir()).ToList();
        var runs = dirs.AsParallel().Select(dir => AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", dir)).ToList();
        foreach (var played in runs)
            Assert.True(played.exitCode == 0, $"exit {played.exitCode}: {played.error}");
    }

    private static Dictionary<string, string?> ClockAt(DateTime local) =>
        new() { ["BRAWLWAY_TEST_CLOCK"] = local.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>
    /// The menu counts the offline reward from the save's last-played stamp to the clock. Recorded 20 minutes after
    /// the stamp there is nothing to claim and Enter starts a level; played back an hour later the reward would be
    /// waiting and Enter would claim it instead, unless the playback reads the clock the recording saw.
    /// </summary>
    [Fact]
    public void A_replay_plays_back_on_the_clock_it_was_recorded_on_even_past_the_offline_rewards_line()
    {
        var recordedAt = new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Local);
        string dataDir = NewDir();
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            $"{{\"format\": 1, \"ints\": {{\"TutorialInd\": 1}}, \"floats\": {{}}, \"strings\": {{\"lastimePlay\": \"{Brawlway.Game.Meta.GameClock.Encode(recordedAt.AddMinutes(-20))}\"}}}}");
        string replay = Path.Combine(NewDir(), "menu" + ReplayFile.Extension);
        var recorded = AppProcess.Run(Timeout, ClockAt(recordedAt), "--headless", "--scene", "Menu", "--frames", "300",
            "--data-dir", dataDir, "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");

        // Enter pressed once the menu has faded in, then the fingerprints written for that input.
        var file = ReplayFile.Load(replay);
        int enter = Array.IndexOf(Brawlway.Engine.Input.keyOrder.ToArray(), Brawlway.Engine.KeyCode.Return);
        for (int i = 120; i < 126; i++)
        {
            var input = file.steps[i].input;
            input.SetHeld(enter, true);
            file.steps[i] = file.steps[i] with { input = input };
        }
        file.Save(replay);
        var rerecorded = AppProcess.Run(Timeout, ClockAt(recordedAt), "--headless", "--replay", replay, "--rerecord", "--data-dir", NewDir());
        Assert.True(rerecorded.exitCode == 0, $"exit {rerecorded.exitCode}: {rerecorded.error}");
        Assert.Equal("Level", (string?)Report(rerecorded)["scene"]);

        var played = AppProcess.Run(Timeout, ClockAt(recordedAt.AddHours(1)), "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.True(played.exitCode == 0, $"exit {played.exitCode}: {played.error}");
        Assert.Equal(true, (bool?)Report(played)["replayMatched"]);
        Assert.Equal("Level", (string?)Report(played)["scene"]);
    }

    /// <summary>
    /// A fight played in the window, at the window's own frame times, its bodies drawn between physics steps, and in
    /// a window of the design frame's shape and of another, plays back headless frame for frame: drawing leaves the
    /// simulation alone, and the window's shape does not reach the fight.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_fight_recorded_in_the_window_plays_back_exactly_headless(int width, int height)
    {
        string recordDir = NewDir();
        File.WriteAllText(Path.Combine(recordDir, "prefs.json"),
            $"{{\"format\": 1, \"ints\": {{\"Disp.W\": {width}, \"Disp.H\": {height}}}, \"floats\": {{}}, \"strings\": {{}}}}");
        string replay = Path.Combine(NewDir(), "window" + ReplayFile.Extension);
        // Forty seconds: a draw that disturbs the bodies parts a fight from its replay well within that in nearly every run.
        var recorded = AppProcess.Run(Timeout, "--scene", "Level", "--level", "2", "--autoplay", "--frames", "2400", "--seed", "4",
            "--data-dir", recordDir, "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");
        var file = ReplayFile.Load(replay);
        Assert.Equal((width, height), (file.steps[^1].width, file.steps[^1].height));

        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.True(played.exitCode == 0, $"exit {played.exitCode}: {played.error}");
        var report = Report(played);
        Assert.Equal(true, (bool?)report["replayMatched"]);
        Assert.Equal(2400, (int?)report["frames"]);
    }

    [Fact]
    public void A_replay_whose_fight_went_another_way_stops_at_the_first_differing_frame()
    {
        string replay = Path.Combine(NewDir(), "fight" + ReplayFile.Extension);
        var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Level", "--level", "1", "--autoplay", "--frames", "900",
            "--seed", "2", "--data-dir", NewDir(), "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");

        // Stands in for a change to the fight: from the tenth check on, the recording remembers another state.
        var file = ReplayFile.Load(replay);
        for (int i = 9; i < file.hashes.Count; i++) file.hashes[i] ^= 1;
        file.Save(replay);

        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.Equal(4, played.exitCode);
        int frame = 10 * file.hashInterval;
        Assert.Contains($"went another way than its recording by frame {frame}", played.error);
        Assert.Equal(false, (bool?)Report(played)["replayMatched"]);
        Assert.Equal(frame, (int?)Report(played)["frames"]);
    }

    /// <summary>A level played by the bot quits by itself once it is over; its recording, made longer, plays on after that.</summary>
    [Fact]
    public void A_replay_whose_game_quits_before_the_recording_ends_went_another_way()
    {
        string replay = Path.Combine(NewDir(), "fight" + ReplayFile.Extension);
        var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Level", "--level", "1", "--autoplay", "--seed", "3",
            "--data-dir", NewDir(), "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");
        var file = ReplayFile.Load(replay);
        int quitAt = file.frameCount;
        for (int i = 0; i < 120; i++) file.steps.Add(file.steps[^1]);
        file.Save(replay);

        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());

        Assert.Equal(4, played.exitCode);
        Assert.Contains($"the game quit at frame {quitAt}, before the recording's end at frame {quitAt + 120}", played.error);
        Assert.Equal(false, (bool?)Report(played)["replayMatched"]);
    }

    [Fact]
    public void A_killed_playback_leaves_its_copy_of_the_save_behind_only_until_the_next_start()
    {
        string replay = Path.Combine(NewDir(), "menu" + ReplayFile.Extension);
        var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Menu", "--frames", "30000", "--data-dir", NewDir(), "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");

        string scratch;
        using (var playback = AppProcess.Start(null, "--headless", "--replay", replay, "--data-dir", NewDir()))
        {
            scratch = ScratchFolders.For(playback.Id);
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (!File.Exists(Path.Combine(scratch, "brawlway.lock")) && !playback.HasExited && DateTime.UtcNow < until) Thread.Sleep(5);
            Assert.False(playback.HasExited, "the playback should still be running when it is killed");
            playback.Kill();
            playback.WaitForExit();
        }
        Assert.True(Directory.Exists(scratch));

        var next = AppProcess.Run(Timeout, "--headless", "--frames", "1", "--data-dir", NewDir());
        Assert.True(next.exitCode == 0, $"exit {next.exitCode}: {next.error}");
        Assert.False(Directory.Exists(scratch));
    }

    /// <summary>A NaN stick, checksum and all, used to reach the physics and crash inside it.</summary>
    [Theory]
    [InlineData("text", "is not a Brawlway replay")]
    [InlineData("NaN stick", "frame 61 has a stick at (NaN, 0)")]
    [InlineData("infinite pointer", "frame 61 has a pointer at (-Infinity, 0)")]
    public void A_bad_replay_file_is_refused_with_its_reason_and_no_crash(string damage, string expected)
    {
        string replay = Path.Combine(NewDir(), "bad" + ReplayFile.Extension);
        if (damage == "text") File.WriteAllText(replay, "not a replay");
        else
        {
            var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Level", "--level", "1", "--autoplay", "--frames", "120",
                "--data-dir", NewDir(), "--record", replay);
            Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");
            var file = ReplayFile.Load(replay);
            for (int i = 60; i < 90; i++)
            {
                var input = file.steps[i].input;
                if (damage == "NaN stick") input = input with { horizontal = float.NaN, vertical = 0f };
                else input = input with { pointer = new(float.NegativeInfinity, 0f) };
                file.steps[i] = file.steps[i] with { input = input };
            }
            file.Save(replay);
        }

        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());

        Assert.Equal(1, played.exitCode);
        Assert.Contains(expected, played.error);
        Assert.DoesNotContain("unexpected error", played.error);
        Assert.DoesNotContain("   at ", played.error);
        Assert.Equal("", played.output);
    }

    [Fact]
    public void A_fuzz_run_travels_from_the_title_and_breaks_no_rule()
    {
        var run = AppProcess.Run(Timeout, "--headless", "--fuzz", "90", "--seed", "11", "--data-dir", NewDir());
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var report = Report(run);
        Assert.Equal(90 * 60, (int?)report["fuzzFrames"]);
        Assert.Equal("", (string?)report["rulesBroken"]);
        Assert.Equal(0, (int?)report["errors"]);
    }

    /// <summary>
    /// The fuzzer seats one to four players at each level it enters; the rules hold for every fighter, and the run's
    /// recording, watched later, seats the same players and plays the same way.
    /// </summary>
    [Fact]
    public void A_fuzz_run_seats_several_players_breaks_no_rule_and_plays_back_exactly()
    {
        string replay = Path.Combine(NewDir(), "fuzz" + ReplayFile.Extension);
        var run = AppProcess.Run(Timeout, "--headless", "--fuzz", "120", "--seed", "4", "--data-dir", NewDir(), "--record", replay);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        var report = Report(run);
        Assert.Equal("", (string?)report["rulesBroken"]);
        var bySeats = ((string?)report["levelsBySeats"] ?? "").Split(',').Select(e => int.Parse(e.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(4, bySeats.Length);
        Assert.True(bySeats[0] > 0 && bySeats[1] > 0 && bySeats[2] > 0 && bySeats[3] > 0, $"levels by seats: {report["levelsBySeats"]}");

        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.True(played.exitCode == 0, $"exit {played.exitCode}: {played.error}");
        Assert.Equal(true, (bool?)Report(played)["replayMatched"]);
    }

    public static TheoryData<string> Goldens()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Replays"), "*" + ReplayFile.Extension).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    /// <summary>
    /// Recorded from real play. A change that alters the fight on purpose re-records them with
    /// tests/Brawlway.Tests/Replays/rerecord.sh, so the change shows in the diff.
    /// </summary>
    [Theory]
    [MemberData(nameof(Goldens))]
    public void A_golden_replay_still_plays_as_it_was_recorded(string name)
    {
        string replay = Path.Combine(AppContext.BaseDirectory, "Replays", name);
        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.True(played.exitCode == 0, $"{name}: exit {played.exitCode}: {played.error}");
        var report = Report(played);
        Assert.Equal(true, (bool?)report["replayMatched"]);
        Assert.Equal(0, (int?)report["errors"]);
    }

    /// <summary>
    /// The goldens of several seats are kept for what happens in them; a re-recording that no longer holds a help-up
    /// or a loss with everyone down would go on matching and guard nothing.
    /// </summary>
    [Theory]
    [InlineData("level1-two-players-help-up.bwreplay", 2, true, true)]
    [InlineData("level1-two-players-total-loss.bwreplay", 2, false, false)]
    [InlineData("level1-four-bots-win.bwreplay", 4, true, false)]
    public void A_golden_replay_of_several_seats_still_shows_the_fight_it_was_kept_for(string name, int seats, bool won, bool helpUp)
    {
        string replay = Path.Combine(AppContext.BaseDirectory, "Replays", name);
        Assert.Equal(seats, ReplayFile.Load(replay).options.seats?.Length);
        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.True(played.exitCode == 0, $"{name}: exit {played.exitCode}: {played.error}");
        var report = Report(played);
        Assert.Equal(1, (int?)report["level"]);
        Assert.Equal(won, (bool?)report["won"]);
        var players = Assert.IsType<JsonArray>(report["players"]);
        Assert.Equal(seats, players.Count);
        Assert.Equal(helpUp, players.Any(p => (int?)p!["helpedUp"] > 0));
        // Lost only with every player down; won with everyone standing at the end.
        Assert.All(players, p => Assert.Equal(!won, (bool?)p!["down"]));
    }

    public static TheoryData<string, string> GoldensWithoutVectorInstructions()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in Goldens())
            foreach (var variable in new[] { "DOTNET_EnableAVX2", "DOTNET_EnableHWIntrinsic" })
                data.Add(name, variable);
        return data;
    }

    /// <summary>
    /// The runtime switched to older instructions (no AVX2 and FMA) or to none at all stands in for another CPU: a
    /// fight whose maths follows the instructions at hand goes another way there, and so would a player's replay.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoldensWithoutVectorInstructions))]
    public void A_golden_replay_plays_the_same_with_the_CPUs_vector_instructions_switched_off(string name, string variable)
    {
        string replay = Path.Combine(AppContext.BaseDirectory, "Replays", name);
        var played = AppProcess.Run(Timeout, new Dictionary<string, string?> { [variable] = "0" },
            "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.True(played.exitCode == 0, $"{name} with {variable}=0: exit {played.exitCode}: {played.error}");
        Assert.Equal(true, (bool?)Report(played)["replayMatched"]);
    }
}
