/*
 * Drives the menu's gift and offline pop-ups through real button clicks and key presses, then
 * checks the orange balance, the stored gift state and the recorded analytics events. Each test
 * first writes stored values relative to the fixture's clock, sets the fake videos, and only then
 * opens the menu. Gifts pay per finished video; the offline offer is worked out from the time away
 * and can be claimed once or doubled by a video.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>The gift and offline pop-ups of the menu: what they offer, what their buttons pay, and the events they report.</summary>
public sealed class RewardPopupTests : MenuFixture
{
    /// <summary>
    /// Flattens each event to name:detail, taking ui_name first, then change_reason, then nothing,
    /// so clicks and balance changes can be matched as plain strings.
    /// </summary>
    private static List<string> Events() => analytics.recentEvents.Select(e => e.name + ":" + (e["ui_name"] ?? e["change_reason"] ?? "")).ToList();

    [Theory]
    [InlineData(5, true, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(5, false, false)]
    public void The_gift_button_shows_while_a_gift_is_left_and_a_video_is_ready(int left, bool ready, bool shown)
    {
        PlayerPrefs.SetInt(GiftManager.CountKey, left);
        // The last watch is stamped with the present clock, so no time has passed that could alter
        // the stored count.
        PlayerPrefs.SetString(GiftManager.LastWatchKey, GameClock.Encode(clock));
        videos.ready = ready;
        var menu = OpenMenu();
        Assert.Equal(shown, menu.giftButton!.activeSelf);
    }

    [Fact]
    public void A_gift_pays_100_once_the_video_has_played_and_counts_down_to_the_lone_close()
    {
        // Two gifts left of five means three used, hence the 3/5 below.
        PlayerPrefs.SetInt(GiftManager.CountKey, 2);
        PlayerPrefs.SetString(GiftManager.LastWatchKey, GameClock.Encode(clock.AddHours(-1)));
        var menu = OpenMenu();
        var popup = menu.giftMenu!;

        UiSystem.Click(ButtonNamed("GiftBtn"));
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("3/5", popup.adsLeft!.text);
        Assert.True(popup.watchAds!.activeSelf && popup.closePopup!.activeSelf && !popup.close2Popup!.activeSelf);

        videos.pays = false; // closed early: nothing
        UiSystem.Click(ButtonNamed("WatchAdsBtn"));
        // The fallback equals the expected balance, so this holds whether the count is still
        // unwritten or stored as 100.
        Assert.Equal(100, DataFunctions.GetIntData(Config.PP_Orange_Count, 100));
        Assert.Equal(2, GiftManager.instance!.countAds);

        // Two paid videos add 100 each to the starting 100, giving 300, and use up both gifts. The
        // pop-up is opened again before each video.
        videos.pays = true;
        UiSystem.Click(ButtonNamed("GiftBtn"));
        UiSystem.Click(ButtonNamed("WatchAdsBtn"));
        UiSystem.Click(ButtonNamed("GiftBtn"));
        UiSystem.Click(ButtonNamed("WatchAdsBtn"));
        Assert.Equal(300, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.Equal("300", menu._orangeCountText!.text);
        Assert.Equal(0, GiftManager.instance.countAds);
        // The stamp began an hour earlier, so equality with the clock proves that watching rewrote
        // it.
        Assert.Equal(GameClock.Encode(clock), PlayerPrefs.GetString(GiftManager.LastWatchKey));
        Assert.False(menu.giftButton!.activeSelf);
        // Three entries, because the video closed early was shown as well.
        Assert.Equal([("mainmenu", "gift"), ("mainmenu", "gift"), ("mainmenu", "gift")], videos.shown);

        // The gift button is hidden by now, so the pop-up is opened by a direct call to check its
        // used-up layout.
        menu.ShowGiftMenu();
        Assert.Equal("5/5", popup.adsLeft.text);
        Assert.True(!popup.watchAds.activeSelf && !popup.closePopup.activeSelf && popup.close2Popup.activeSelf);
        Press(KeyCode.Escape);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Contains("button_click:close_gift", Events());
        Assert.Contains("resource_change:gift", Events());
    }

    [Fact]
    public void Without_a_video_the_watch_button_stays_locked_for_later_openings_of_the_pop_up()
    {
        videos.ready = false;
        var menu = OpenMenu();
        menu.ShowGiftMenu();
        var watch = menu.giftMenu!.watchAds!.GetComponent<Button>()!;
        Assert.False(watch.interactable);
        menu.CloseGiftPopup();
        // A video becomes ready between two openings in the same menu, yet the button keeps the
        // lock set by the first opening.
        videos.ready = true;
        menu.ShowGiftMenu();
        Assert.False(watch.interactable);
    }

    /// <summary>
    /// Opens the menu as if the last play was this long ago. The stamp has to be stored first,
    /// since the offer is already decided when the menu has opened.
    /// </summary>
    private MenuManager OpenAfter(TimeSpan away)
    {
        PlayerPrefs.SetString(Brawlway.Game.Meta.OfflineManager.LastPlayKey, GameClock.Encode(clock - away));
        return OpenMenu();
    }

    [Fact]
    public void Time_away_opens_the_offline_pop_up_and_claiming_pays_it_once()
    {
        var menu = OpenAfter(TimeSpan.FromHours(3));
        var popup = menu.offlineMenu!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("+150", popup.amountText!.text);
        Assert.True(popup.claimPopup!.activeSelf && popup.doublePopup!.activeSelf && !popup.closePopup!.activeSelf);
        Assert.Equal("ClaimBtn", UiSystem.focused?.name);

        // Return presses the focused claim button: 100 at the start plus 150 makes 250.
        Press(KeyCode.Return);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(250, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        // A second claim finds no offer left and must leave the balance at 250.
        menu.ClaimOfflineReward();
        Assert.Equal(250, DataFunctions.GetIntData(Config.PP_Orange_Count, -1));
        Assert.Contains("resource_change:offline", Events());
    }

    [Fact]
    public void The_offline_pop_up_opening_by_itself_reports_its_showing_but_no_click()
    {
        var menu = OpenAfter(TimeSpan.FromHours(3));
        Assert.True(menu.offlineMenu!.gameObject.activeSelf);
        Assert.Contains("popup_show:Offline", Events());
        Assert.DoesNotContain("button_click:show_offline", Events());

        // Claiming closes the pop-up and records events of its own, so the log is cleared
        // afterwards to let the next opening be compared as an exact, ordered list.
        menu.ClaimOfflineReward();
        analytics.ClearRecentEvents();
        menu.ShowOfflineMenu();
        Assert.Equal(["button_click:show_offline", "popup_show:Offline"], Events());
    }

    [Theory]
    [InlineData(true, 400)]
    [InlineData(false, 100)]
    public void Doubling_pays_twice_the_offer_only_when_the_video_has_played(bool pays, int balance)
    {
        videos.pays = pays;
        var menu = OpenAfter(TimeSpan.FromHours(3));
        // The offer is 150, so a finished video gives 100 + 2 × 150 = 400, and one closed early
        // leaves 100.
        UiSystem.Click(ButtonNamed("DoubleBtn"));
        Assert.Equal(balance, DataFunctions.GetIntData(Config.PP_Orange_Count, 100));
        Assert.Equal(0, Brawlway.Game.Meta.OfflineManager.getInstance().offlineReward); // the offer is spent either way
        Assert.Equal(("mainmenu", "offline"), videos.shown.Single());
    }

    [Fact]
    public void A_short_stay_offers_nothing_and_shows_only_the_close()
    {
        // Twenty minutes earn no offer, so the pop-up stays shut until it is asked for.
        var menu = OpenAfter(TimeSpan.FromMinutes(20));
        Assert.False(menu.offlineMenu!.gameObject.activeSelf);
        menu.ShowOfflineMenu();
        var popup = menu.offlineMenu;
        Assert.True(popup.closePopup!.activeSelf && !popup.claimPopup!.activeSelf && !popup.doublePopup!.activeSelf);
        Press(KeyCode.Escape);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(100, DataFunctions.GetIntData(Config.PP_Orange_Count, 100));
    }
}
