using Brawlway.App.Replay;
using Brawlway.Tests.App;

namespace Brawlway.Tests.Replay;

/// <summary>
/// Where --record may write, through the built game: never over the save or another of the game's files, only a new
/// file inside the data folder, and a target that cannot be written is an error before the run, with nothing left.
/// </summary>
public sealed class RecordTargetTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private const string Save = """{"format": 1, "ints": {"OC": 777}, "floats": {}, "strings": {}}""";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "brawlway-tests", Guid.NewGuid().ToString("N"));
    private readonly string _data;
    private readonly string _elsewhere;

    public RecordTargetTests()
    {
        _data = Path.Combine(_root, "data");
        _elsewhere = Path.Combine(_root, "elsewhere");
        Directory.CreateDirectory(_data);
        Directory.CreateDirectory(_elsewhere);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, bool, int, string> Targets => new()
    {
        // The game's own files, whether they are there yet or not, and whatever path leads to them.
        { "{data}/prefs.json", true, 1, "is the game's own prefs.json in the data folder" },
        { "{data}/prefs.json", false, 1, "is the game's own prefs.json in the data folder" },
        { "{data}/brawlway.log", true, 1, "is the game's own brawlway.log" },
        { "{data}/prefs.json.corrupt-20300101T000000Z", false, 1, "is the game's own prefs.json.corrupt-" },
        { "{elsewhere}/link-to-save", true, 1, "is the game's own prefs.json in the data folder" },
        { "{data}/../data/prefs.json", true, 1, "is the game's own prefs.json" },
        // Any other file already in the data folder is not the recording's to replace.
        { "{data}/notes.txt", true, 1, "is a file in the data folder" },
        // Places no replay can be written to.
        { "{data}", true, 1, "is a folder; name a file" },
        { "{elsewhere}", true, 1, "is a folder; name a file" },
        // Through a link, so that a build which wrote there anyway would replace the link, never the device.
        { "{elsewhere}/null", true, 1, "is a device, not a file" },
        { "/dev/null/x.bwreplay", true, 1, "/dev/null is a device, not a folder" },
        { "/proc/x.bwreplay", true, 1, "no file can be made in /proc" },
        // A new file in the data folder, and any file outside it, new, deep or there already.
        { "{data}/run.bwreplay", true, 0, "" },
        { "{elsewhere}/notes.txt", true, 0, "" },
        { "{elsewhere}/a/b/run.bwreplay", true, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_record_target_is_written_or_refused_before_the_run_with_nothing_changed(string template, bool saved, int exitCode, string expected)
    {
        string prefs = Path.Combine(_data, "prefs.json");
        if (saved) File.WriteAllText(prefs, Save);
        File.WriteAllText(Path.Combine(_data, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(_elsewhere, "notes.txt"), "mine");
        File.CreateSymbolicLink(Path.Combine(_elsewhere, "link-to-save"), prefs);
        File.CreateSymbolicLink(Path.Combine(_elsewhere, "null"), "/dev/null");
        string target = template.Replace("{data}", _data).Replace("{elsewhere}", _elsewhere);

        var run = AppProcess.Run(Timeout, "--headless", "--scene", "Menu", "--frames", "5", "--data-dir", _data, "--record", target);

        Assert.True(run.exitCode == exitCode, $"exit {run.exitCode}: {run.error}");
        if (exitCode == 0)
        {
            Assert.Equal(5, ReplayFile.Load(target).frameCount);
        }
        else
        {
            Assert.Contains(expected, run.error);
            Assert.Equal("", run.output);
            Assert.Equal("mine", File.ReadAllText(Path.Combine(_data, "notes.txt")));
            Assert.Equal("mine", File.ReadAllText(Path.Combine(_elsewhere, "notes.txt")));
            if (saved) Assert.Equal(Save, File.ReadAllText(prefs));
        }
        Assert.Empty(Directory.GetFiles(_root, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(_root, "*.probe", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(_data, "*.corrupt-*"));
    }

    /// <summary>A fuzz run leaves its replay in the data folder; playing it with --rerecord writes that very file anew.</summary>
    [Fact]
    public void A_replay_in_the_data_folder_can_be_re_recorded_where_it_lies()
    {
        string replay = Path.Combine(_data, "fight" + ReplayFile.Extension);
        var recorded = AppProcess.Run(Timeout, "--headless", "--scene", "Menu", "--frames", "60", "--data-dir", _elsewhere, "--record", replay);
        Assert.True(recorded.exitCode == 0, $"exit {recorded.exitCode}: {recorded.error}");
        var file = ReplayFile.Load(replay);
        file.hashes[0] ^= 1;
        file.Save(replay);

        var rerecorded = AppProcess.Run(Timeout, "--headless", "--replay", replay, "--rerecord", "--data-dir", _data);

        Assert.True(rerecorded.exitCode == 0, $"exit {rerecorded.exitCode}: {rerecorded.error}");
        Assert.NotEqual(file.hashes[0], ReplayFile.Load(replay).hashes[0]);
    }
}
