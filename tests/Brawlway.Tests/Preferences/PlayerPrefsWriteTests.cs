/*
 * Pins down the moments at which the store writes: at the end of a frame that changed something,
 * on Save, and when Open moves on to another folder. It then makes writes fail, through a replaced
 * PrefsFile.openTempFile or a blocked temp name, and checks that the old file, the values in
 * memory and the pending state survive until a later write succeeds. NextRun resets the engine and
 * reads the folder again, which shows what really reached the disk.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Preferences;

/// <summary>When the store reaches the disk, and what a failed write leaves behind.</summary>
public sealed class PlayerPrefsWriteTests : EngineFixture
{
    /// <summary>
    /// A time that no write during the test can produce, so a file still carrying it has not been
    /// rewritten.
    /// </summary>
    private static readonly DateTime LongAgo = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly TempDataFolder _folder = new();

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private void NextRun()
    {
        // There is deliberately no Save here: it would hide a missing write, as each test has to
        // get its values to the disk by the route it examines.
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
    }

    [Fact]
    public void The_file_is_written_at_the_end_of_a_frame_with_changes_and_only_then()
    {
        PlayerPrefs.Open(_folder.path);
        // Frames without a change write nothing, even when no file exists yet.
        Frames(2);
        Assert.False(File.Exists(_folder.prefsFile));

        PlayerPrefs.SetInt("OC", 150);
        Assert.False(File.Exists(_folder.prefsFile));
        Frames(1);
        Assert.True(File.Exists(_folder.prefsFile));
        Assert.False(PlayerPrefs.hasUnsavedChanges);

        var written = File.ReadAllText(_folder.prefsFile);
        File.SetLastWriteTimeUtc(_folder.prefsFile, LongAgo);
        Frames(3);
        // 150 is already stored, so this call changes nothing and the old time stamp must survive
        // the frame.
        PlayerPrefs.SetInt("OC", 150);
        Frames(1);
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(_folder.prefsFile));

        PlayerPrefs.SetFloat("volume", 0.25f);
        Frames(1);
        Assert.NotEqual(LongAgo, File.GetLastWriteTimeUtc(_folder.prefsFile));
        Assert.NotEqual(written, File.ReadAllText(_folder.prefsFile));

        NextRun();
        Assert.Equal(150, PlayerPrefs.GetInt("OC"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
    }

    [Fact]
    public void After_an_engine_reset_open_writes_at_frame_end_again()
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("first", 1);
        Frames(1);

        NextRun();
        // Open has to arrange the frame-end write again after each reset; if it did so only once
        // per process, this value would be lost.
        PlayerPrefs.SetInt("second", 2);
        Frames(1);

        NextRun();
        Assert.Equal(1, PlayerPrefs.GetInt("first"));
        Assert.Equal(2, PlayerPrefs.GetInt("second"));
    }

    [Fact]
    public void Opening_twice_writes_once_per_changed_frame_and_keeps_working()
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("k", 1);
        Frames(1);

        NextRun();
        Assert.Equal(1, PlayerPrefs.GetInt("k"));
    }

    [Fact]
    public void Save_writes_pending_changes_without_a_frame()
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetString("lastimePlay", "now");
        PlayerPrefs.Save();

        NextRun();
        Assert.Equal("now", PlayerPrefs.GetString("lastimePlay"));
    }

    [Fact]
    public void A_missing_data_folder_is_created_by_the_first_write()
    {
        // Two levels are missing, so the first write must create parent folders too. Open alone
        // creates neither.
        var nested = Path.Combine(_folder.path, "deeper", "brawlway");
        PlayerPrefs.Open(nested);
        Assert.False(Directory.Exists(nested));

        PlayerPrefs.SetInt("k", 9);
        Frames(1);

        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
        Assert.Equal(0, Debug.errorCount);
    }

    [Fact]
    public void Opening_another_folder_first_saves_the_changes_of_the_old_one()
    {
        var other = Path.Combine(_folder.root, "other");
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("k", 5);
        // No frame has run, so the 5 is still only in memory; this Open must write it to the old
        // folder before it loads the new one.
        PlayerPrefs.Open(other);
        Assert.False(PlayerPrefs.HasKey("k"));

        NextRun();
        Assert.Equal(5, PlayerPrefs.GetInt("k"));
    }

    public enum Failure
    {
        DiskFullMidWrite,
        TempFileBlocked,
    }

    [Theory]
    [InlineData(Failure.DiskFullMidWrite)]
    [InlineData(Failure.TempFileBlocked)]
    public void A_failed_write_leaves_the_old_file_intact_keeps_the_values_and_retries_on_the_next_change(Failure failure)
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("OC", 100);
        PlayerPrefs.SetString("name", "old");
        Frames(1);
        var before = File.ReadAllBytes(_folder.prefsFile);
        var temp = _folder.prefsFile + ".tmp";

        // The two cases fail at different points: 20 bytes into the temp file, or before the first
        // byte, because a directory occupies the temp file's name.
        if (failure == Failure.DiskFullMidWrite) PrefsFile.openTempFile = path => new FailingStream(path, bytesBeforeFailure: 20);
        else Directory.CreateDirectory(temp);

        PlayerPrefs.SetInt("OC", 250);
        Frames(1);

        Assert.Equal(1, Debug.errorCount);
        Assert.Equal(before, File.ReadAllBytes(_folder.prefsFile));
        // The half-written temp file must be cleaned up. In the other case the temp path is the
        // directory the test made itself, so there is nothing to check.
        if (failure == Failure.DiskFullMidWrite) Assert.False(File.Exists(temp));
        Assert.Equal(250, PlayerPrefs.GetInt("OC"));
        Assert.True(PlayerPrefs.hasUnsavedChanges);

        // No change, no retry: a full disk must not fill the log at 60 lines a second.
        Frames(5);
        Assert.Equal(1, Debug.errorCount);

        PrefsFile.RestoreDefaults();
        if (failure == Failure.TempFileBlocked) Directory.Delete(temp);
        // Changing the name and not OC shows that the retry writes the whole store: the 250 from
        // the failed frame must arrive as well.
        PlayerPrefs.SetString("name", "new");
        Frames(1);

        Assert.Equal(1, Debug.errorCount);
        Assert.False(PlayerPrefs.hasUnsavedChanges);
        NextRun();
        Assert.Equal(250, PlayerPrefs.GetInt("OC"));
        Assert.Equal("new", PlayerPrefs.GetString("name"));
        Assert.Equal(["prefs.json"], _folder.FileNames());
    }

    [Fact]
    public void Save_at_exit_retries_a_failed_write_without_a_new_change()
    {
        PlayerPrefs.Open(_folder.path);
        // With a budget of zero the first write that carries any data throws.
        PrefsFile.openTempFile = path => new FailingStream(path, bytesBeforeFailure: 0);
        PlayerPrefs.SetInt("OC", 7);
        Frames(1);
        Assert.False(File.Exists(_folder.prefsFile));

        PrefsFile.RestoreDefaults();
        // The failed frame left its change pending, and that is enough for Save to write without
        // another Set call.
        PlayerPrefs.Save();

        NextRun();
        Assert.Equal(7, PlayerPrefs.GetInt("OC"));
    }

    [Fact]
    public void The_failure_is_logged_with_the_file_and_what_to_do()
    {
        _folder.CaptureLog();
        PlayerPrefs.Open(_folder.path);
        PrefsFile.openTempFile = path => new FailingStream(path, bytesBeforeFailure: 0);
        PlayerPrefs.SetInt("OC", 7);
        Frames(1);

        var log = _folder.LogText();
        // The message must carry the error level, the path, the system's own reason, and the
        // promise of another attempt, so that a player can free some space and carry on.
        Assert.Contains("[error]", log, StringComparison.Ordinal);
        Assert.Contains(_folder.prefsFile, log, StringComparison.Ordinal);
        Assert.Contains("No space left on device (simulated)", log, StringComparison.Ordinal);
        Assert.Contains("tried again", log, StringComparison.Ordinal);
    }
}
