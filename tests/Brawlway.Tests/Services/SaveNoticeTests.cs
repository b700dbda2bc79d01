using Brawlway.Engine;
using Brawlway.Game.Services;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Services;

/// <summary>When progress is not being saved the player reads it on the toast line, once for each new reason.</summary>
public sealed class SaveNoticeTests : ServicesFixture
{
    private const string DiskFull = "Disk full: progress is not being saved.";

    private static void Change(int value)
    {
        PlayerPrefs.SetInt("OC", value);
        Frames(1);
    }

    [Fact]
    public void A_save_that_fails_is_told_on_screen_once_until_saving_works_again()
    {
        Start();
        var toast = ToastOverlay.instance!;
        PrefsFile.openTempFile = path => new FailingStream(path, 10);

        Change(101);
        Frames(1);
        Assert.Equal(DiskFull, toast.current);
        // Every later change fails the same way; the line is not put up again.
        Seconds(2.1f);
        for (int i = 0; i < 5; i++) Change(102 + i);
        Seconds(0.5f);
        Assert.Null(toast.current);
        Assert.Equal(0, toast.waiting);

        // Saving works again, then fails again: that is news.
        PrefsFile.RestoreDefaults();
        Change(200);
        PrefsFile.openTempFile = path => new FailingStream(path, 10);
        Change(201);
        Frames(1);
        Assert.Equal(DiskFull, toast.current);
    }

    [Fact]
    public void A_reason_known_before_the_services_exist_is_shown_once_they_do()
    {
        PlayerPrefs.NoteNotSaving("Another Brawlway is running: no saving.");
        Start();
        Frames(1);

        Assert.Equal("Another Brawlway is running: no saving.", ToastOverlay.instance!.current);
        Seconds(2.1f);
        Assert.Null(ToastOverlay.instance.current);
    }
}
