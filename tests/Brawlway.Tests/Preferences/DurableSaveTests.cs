/*
 * Checks that saved preferences survive failures of the disk and that one game at a time owns a
 * data folder. Failures are staged by replacing static hooks in PrefsFile and DataFolderLock,
 * which stay replaced after the call that sets them. A save writes a temporary file, syncs it,
 * gives it the real name and then syncs the folder; the tests break one of these stages and look
 * at the file, the unsaved flag and the error count. The rest covers the lock, read-only stores
 * and the choice of folder.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Preferences;

/// <summary>A save reaches the disk for real: its sync errors are seen, and only one game writes a data folder.</summary>
public sealed class DurableSaveTests : EngineFixture
{
    /// <summary>
    /// A fresh folder for each test case, as the tests compare its complete list of files.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public override void Dispose()
    {
        // The engine goes first, so that its store is finished with before the folder is deleted.
        base.Dispose();
        _folder.Dispose();
    }

    [LinuxFact]
    public void A_sync_the_system_refuses_is_an_error_not_a_silent_success()
    {
        // The kernel cannot sync /dev/null and says so; the framework's own flush-to-disk would not tell.
        using var device = new FileStream("/dev/null", FileMode.Open, FileAccess.Write);

        // The error has to reach the caller and name the file, or a save that isn't on disk would
        // be taken for done.
        var e = Assert.Throws<IOException>(() => NativeFiles.FlushToDisk(device));
        Assert.Contains("/dev/null", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Says which of a save's two syncs the test makes fail.
    /// </summary>
    public enum Step
    {
        /// <summary>
        /// The sync of the temporary file, before it takes the real name.
        /// </summary>
        File,
        /// <summary>
        /// The sync of the folder, after the rename, which makes the new name itself last.
        /// </summary>
        Folder,
    }

    [Theory]
    [InlineData(Step.File)]
    [InlineData(Step.Folder)]
    public void A_save_whose_sync_fails_keeps_the_values_and_is_written_again(Step failing)
    {
        PlayerPrefs.Open(_folder.path);
        PlayerPrefs.SetInt("OC", 100);
        // This first save succeeds and puts 100 on disk, the older value that a failed save must
        // not destroy.
        Frames(1);
        var synced = new List<string>();
        if (failing == Step.File) PrefsFile.flushToDisk = file => throw new IOException("Input/output error (simulated)");
        else PrefsFile.flushFolder = dir => throw new IOException("Input/output error (simulated)");

        PlayerPrefs.SetInt("OC", 250);
        Frames(1);

        Assert.Equal(1, Debug.errorCount);
        Assert.True(PlayerPrefs.hasUnsavedChanges);
        // When the file's sync fails the rename must not happen, so 100 is still there. When the
        // folder's sync fails the new file may already have the name, so its contents are left
        // unchecked.
        if (failing == Step.File) Assert.Contains("\"OC\": 100", File.ReadAllText(_folder.prefsFile), StringComparison.Ordinal);
        // The temporary file must be gone after either failure.
        Assert.Equal(["prefs.json"], _folder.FileNames());

        // Both hooks now record the call and then do the real sync, which also removes the staged
        // failure.
        PrefsFile.flushToDisk = file =>
        {
            synced.Add(Path.GetFileName(file.Name));
            NativeFiles.FlushToDisk(file);
        };
        PrefsFile.flushFolder = dir =>
        {
            synced.Add(dir);
            NativeFiles.FlushFolder(dir);
        };
        // No value is set again: the 250 kept from the failed save must be enough for this one to
        // write.
        PlayerPrefs.Save();

        Assert.False(PlayerPrefs.hasUnsavedChanges);
        // The new file is synced before it takes the old one's name, and the folder after.
        Assert.Equal(["prefs.json.tmp", _folder.path], synced);
        // Dropping the values in memory and opening the folder again proves that 250 came from the
        // file.
        GameLoop.Reset();
        PlayerPrefs.Open(_folder.path);
        Assert.Equal(250, PlayerPrefs.GetInt("OC"));
    }

    [Fact]
    public void A_disk_that_stays_full_is_logged_once_however_many_saves_fail()
    {
        PlayerPrefs.Open(_folder.path);
        // Each attempt to write gets a stream that breaks after 10 bytes, so the disk looks full
        // until the hook is put back.
        PrefsFile.openTempFile = path => new FailingStream(path, bytesBeforeFailure: 10);

        for (int i = 0; i < 20; i++)
        {
            // The value differs each time, so every frame has something new to save and fails
            // again. Twenty failures may log one error, or a full disk would flood the log.
            PlayerPrefs.SetInt("OC", 100 + i);
            Frames(1);
        }
        Assert.Equal(1, Debug.errorCount);

        PrefsFile.RestoreDefaults();
        PlayerPrefs.SetInt("OC", 500);
        Frames(1);
        // With the real file back the next save goes through, and the count staying at 1 shows
        // that recovering logs no further error.
        Assert.False(PlayerPrefs.hasUnsavedChanges);
        Assert.Equal(1, Debug.errorCount);
    }

    [Fact]
    public void Only_one_game_holds_a_data_folder_and_it_lets_go_when_done()
    {
        // A null lock with a null problem means that another holder has the folder; a problem is
        // handed out when the lock file could not be opened. The second attempt fails even within
        // the same process.
        using (var first = DataFolderLock.TryTake(_folder.path, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);
            Assert.Null(DataFolderLock.TryTake(_folder.path, out problem));
            Assert.Null(problem);
        }
        // Leaving the block above disposed the first lock, so the folder must be free again, even
        // if the lock file is still there.
        using var again = DataFolderLock.TryTake(_folder.path, out _);
        Assert.NotNull(again);
    }

    public static TheoryData<Exception?, SaveFailure.Cause, string, string> LockRefusals => new()
    {
        // What opening the lock file threw (none: another game holds it), what that means, and what the log and
        // the screen then say.
        { null, SaveFailure.Cause.LockedByAnother, "Another Brawlway is already running", "Another Brawlway is running" },
        { new IOException("Read-only file system : 'brawlway.lock'", 30), SaveFailure.Cause.ReadOnly, "is on a read-only file system", "Read-only data folder" },
        { new UnauthorizedAccessException("Access to the path 'brawlway.lock' is denied."), SaveFailure.Cause.NoPermission, "cannot be written by this user", "Data folder not writable" },
        { new IOException("No space left on device : 'brawlway.lock'", 28), SaveFailure.Cause.DiskFull, "cannot be locked (No space left on device", "Disk full" },
    };

    [Theory]
    [MemberData(nameof(LockRefusals))]
    public void A_folder_that_cannot_be_written_is_told_apart_from_one_another_game_holds(Exception? refusal, SaveFailure.Cause cause, string logged, string shown)
    {
        // The lock file is there from an earlier run either way.
        File.WriteAllText(Path.Combine(_folder.path, DataFolderLock.FileName), "");
        // With no refusal a real lock is held until the test ends. Otherwise the hook throws the
        // prepared exception, so a read-only or full disk needs no special file system.
        using var holder = refusal == null ? DataFolderLock.TryTake(_folder.path, out _) : null;
        if (refusal != null) DataFolderLock.openLockFile = _ => throw refusal;

        Assert.Null(DataFolderLock.TryTake(_folder.path, out var problem));

        // The very exception that was thrown must come out, not a wrapper, because the cause is
        // worked out from it. For a held folder both are null.
        Assert.Same(refusal, problem);
        // SaveFailure.Of needs an exception to judge, so the case without one is mapped here by
        // hand.
        Assert.Equal(cause, problem == null ? SaveFailure.Cause.LockedByAnother : SaveFailure.Of(problem));
        // The returned text is for the log and has to name the folder; the notice is the short
        // form for the screen.
        var message = Brawlway.App.AppHost.NoSavingMessage(_folder.path, problem, out var notice);
        Assert.Contains(logged, message, StringComparison.Ordinal);
        Assert.Contains(_folder.path, message, StringComparison.Ordinal);
        Assert.StartsWith(shown, notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_opened_to_read_only_shows_the_saved_values_and_never_writes()
    {
        File.WriteAllText(_folder.prefsFile, "{\"ints\": {\"OC\": 120, \"CityLVL\": 12}}");
        var before = File.ReadAllBytes(_folder.prefsFile);

        PlayerPrefs.Open(_folder.path, readOnly: true);
        Assert.Equal(12, PlayerPrefs.GetInt("CityLVL"));
        // The new value differs from the stored 12, and both ways of saving are tried, the frame
        // and the explicit call, so a write by either would show.
        PlayerPrefs.SetInt("CityLVL", 6);
        Frames(1);
        PlayerPrefs.Save();

        Assert.True(PlayerPrefs.readOnly);
        Assert.Equal(before, File.ReadAllBytes(_folder.prefsFile));
        // Comparing the list of files as well catches a temporary or backup file left beside the
        // untouched one.
        Assert.Equal(["prefs.json"], _folder.FileNames());
    }

    [Fact]
    public void A_second_game_leaves_an_unreadable_file_alone_for_the_owner()
    {
        File.WriteAllText(_folder.prefsFile, "{broken");

        PlayerPrefs.Open(_folder.path, readOnly: true);

        // The text is not valid JSON. A read-only store must neither rename it nor set a copy
        // aside, since the game that holds the folder may still deal with it.
        Assert.Equal(["prefs.json"], _folder.FileNames());
        Assert.Equal("{broken", File.ReadAllText(_folder.prefsFile));
    }

    /// <summary>
    /// The option wins, then an absolute XDG_CONFIG_HOME, then .config under an absolute HOME. A
    /// relative or empty variable counts as unset: "relative/xdg" falls through to
    /// /home/ann/.config/brawlway, and "relative-home" alone gives no folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann", null, "/home/ann/.config/brawlway")]
    [InlineData("/xdg", "/home/ann", null, "/xdg/brawlway")]
    [InlineData("relative/xdg", "/home/ann", null, "/home/ann/.config/brawlway")]
    [InlineData(null, null, "/srv/saves", "/srv/saves")]
    [InlineData(null, null, null, null)]
    [InlineData("", "", null, null)]
    [InlineData(null, "relative-home", null, null)]
    public void The_data_folder_is_absolute_or_there_is_none(string? xdg, string? home, string? option, string? expected)
    {
        // The variables are passed in as a function, so the test neither reads nor changes the
        // environment of its own process.
        string? Env(string name) => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        bool found = DataFolder.TryResolve(option, Env, out var folder, out var problem);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, folder);
        else
        {
            // With no folder to use, the message must name both ways out: the command-line option
            // and the variable.
            Assert.Contains("--data-dir", problem, StringComparison.Ordinal);
            Assert.Contains("HOME", problem, StringComparison.Ordinal);
        }
    }
}
