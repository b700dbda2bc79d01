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

    [Fact]
    public void A_bad_replay_file_is_refused_with_its_reason_and_no_crash()
    {
        string replay = Path.Combine(NewDir(), "bad" + ReplayFile.Extension);
        File.WriteAllText(replay, "not a replay");
        var played = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--data-dir", NewDir());
        Assert.Equal(1, played.exitCode);
        Assert.Contains("is not a Brawlway replay", played.error);
        Assert.DoesNotContain("   at ", played.error);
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
