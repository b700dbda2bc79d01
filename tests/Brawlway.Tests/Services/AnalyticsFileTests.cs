/*
 * Drives AnalyticsFile straight against a temporary data folder, without starting the game's
 * services. Events built by one helper are written in a row, then the files on disk are read back
 * line by line as JSON. A fixed clock is passed in, which makes the written time predictable. The
 * folder is created per test and removed in Dispose.
 */
using System.Text.Json;
using Brawlway.Game.Services;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Services;

/// <summary>The analytics file's cap: it rotates into one older file, and no line is ever cut.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static AnalyticsEvent Event(int i) =>
        new("level_start", [AnalyticsParameter.Text("level_id", i.ToString(System.Globalization.CultureInfo.InvariantCulture)), AnalyticsParameter.Number("n", i)]);

    [Fact]
    public void The_file_is_rotated_before_it_passes_its_cap_and_keeps_only_one_older_file()
    {
        var file = new AnalyticsFile(_data.path, maxBytes: 2048, utcNow: () => new DateTime(2026, 12, 25, 9, 30, 0, DateTimeKind.Utc));
        // Zero means ready; the blocked-folder test expects any other number.
        Assert.Equal(0, file.CheckReady());
        for (int i = 0; i < 400; i++) file.LogEvent(Event(i));

        Assert.Equal([AnalyticsFile.RotatedFileName, AnalyticsFile.FileName], _data.FileNames());
        Assert.InRange(new FileInfo(file.path!).Length, 1, 2048);
        // The older file ends within 120 bytes of the cap, so rotation waits until the next line
        // would not fit.
        Assert.InRange(new FileInfo(file.rotatedPath!).Length, 2048 - 120, 2048);
        var current = File.ReadAllLines(file.path!).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var older = File.ReadAllLines(file.rotatedPath!).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The two files hold the newest events, in order and without a gap.
        var ids = older.Concat(current).Select(l => l.GetProperty("params").GetProperty("n").GetInt32()).ToList();
        // The last event written is 399, so 30 surviving events would have to be exactly 370 to
        // 399.
        Assert.Equal(Enumerable.Range(400 - ids.Count, ids.Count), ids);
        Assert.Equal("2026-12-25T09:30:00.000Z", current[0].GetProperty("time").GetString());
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_and_the_service_is_still_ready()
    {
        var file = new AnalyticsFile(null);

        Assert.Equal(0, file.CheckReady());
        file.LogEvent(Event(1));
        file.SetUserProperty("coin", "100");
        Assert.Null(file.path);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_the_readiness_check()
    {
        // A plain file takes the name of the parent folder, so no directory can be created beneath
        // it.
        string blocker = Path.Combine(_data.path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");

        Assert.NotEqual(0, new AnalyticsFile(Path.Combine(blocker, "data")).CheckReady());
    }
}
