/*
 * Drives the toast overlay through VelqoUtils and simulated seconds, checking that requests queue
 * up and that their countdown ignores the game's time scale. Start has to run first, because the
 * tests read ToastOverlay.instance right after it.
 */
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>Toasts: a line over the game for about two seconds, each request with its own text, in turn.</summary>
public sealed class ToastTests : ServicesFixture
{
    [Fact]
    public void Two_toasts_in_a_row_each_show_their_own_text_for_two_seconds_then_the_line_goes()
    {
        Start();
        var toast = ToastOverlay.instance!;

        VelqoUtils.showToastOnUiThread("No ad available!");
        VelqoUtils.showToastOnUiThread("Saved");
        Assert.Equal("No ad available!", toast.current);
        Assert.True(toast._panel!.activeSelf);
        Seconds(1.9f);
        Assert.Equal("No ad available!", toast.current);
        // 1.9 + 0.2 = 2.1 seconds is just past the first text's two seconds, and the second text
        // gets its own full period from there.
        Seconds(0.2f);
        Assert.Equal("Saved", toast.current);
        Seconds(1.9f);
        Assert.Equal("Saved", toast.current);
        Seconds(0.2f);

        Assert.Null(toast.current);
        Assert.False(toast._panel.activeSelf);
        Assert.Equal("Saved", VelqoUtils.toastString);
    }

    [Fact]
    public void A_toast_keeps_time_while_the_game_is_paused()
    {
        Start();
        Brawlway.Engine.Time.scale.Freeze("pause");
        VelqoUtils.showToastOnUiThread("Paused");
        Seconds(2.1f);

        Assert.Null(ToastOverlay.instance!.current);
    }
}
