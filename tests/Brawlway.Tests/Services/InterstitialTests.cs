using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>Interstitial breaks at the placements: the two throttles, the stand-in for a missing reward, ad removal, app-open.</summary>
public sealed class InterstitialTests : ServicesFixture
{
    private readonly List<string> _followUps = new();

    /// <summary>A placement as the callers ask for it: only when ready, else they go on at once.</summary>
    private void Placement(string location, string button)
    {
        if (ads.isInterstalAdsReady()) ads.ShowInterstitialAds(location, button, () => _followUps.Add(button), false);
        else _followUps.Add(button);
    }

    private void WatchReward()
    {
        ads.ShowRewardVideo("gamePlay", "x2Coin", null, null);
        // Runs 0.1 past the end so the reward is earned and its close time recorded; coarse steps
        // keep the long waits cheap.
        Seconds(BreakCard.DefaultCountdownSeconds + 0.1f, dt: 0.1f);
    }

    [Fact]
    public void Across_a_run_of_placements_a_break_waits_for_both_delays_and_the_follow_up_always_happens()
    {
        Start();
        var shown = new List<string>();
        void Step(string button, float wait)
        {
            Seconds(wait, dt: 0.1f);
            Placement("gamePlay", button);
            if (card.visible && card.unit == AdUnit.Interstitial)
            {
                shown.Add(button);
                // Closing runs the waiting follow-up and starts the delay again from this moment.
                card.Close();
            }
        }

        Step("reset", 0.1f);          // the first break of a run is never held back
        Step("nextlevel", 30f);       // 30 s after the last break closed
        Step("mainmenu", 16f);        // 46 s after it
        WatchReward();                // a reward earned now restarts the other clock
        Step("reset", 40f);           // 45 s since the break, but only 40 since the reward
        Step("nextlevel", 6f);        // 46 s since the reward

        Assert.Equal(["reset", "mainmenu", "nextlevel"], shown);
        // Held back or shown, a step adds its button exactly once, so the list matches the five
        // steps in order.
        Assert.Equal(["reset", "nextlevel", "mainmenu", "reset", "nextlevel"], _followUps);
        // The rewarded break is not counted as an interstitial.
        Assert.Equal(3, analytics.interadsWatched);
        Assert.Equal(3, EventNames().Count(n => n == "ad_interstitial_show"));
    }

    [Theory]
    [InlineData("break", 45.0, false)]
    [InlineData("break", 45.05, true)]
    [InlineData("reward", 45.0, false)]
    [InlineData("reward", 45.05, true)]
    [InlineData("break", 10.0, false)]
    public void A_break_is_held_back_until_strictly_more_than_the_delay_has_passed(string since, double seconds, bool shows)
    {
        Start();
        // Moves one close time into the past instead of running the clock, leaving the other
        // throttle out of play. At exactly 45.0 seconds the break is still held; at 45.05 it
        // shows.
        if (since == "break") ads.lastTimeCloseInter = ads.Now - TimeSpan.FromSeconds(seconds);
        else ads.lastTimeCloseReward = ads.Now - TimeSpan.FromSeconds(seconds);

        Placement("gamePlay", "reset");

        Assert.Equal(shows, card.visible);
        // When the break shows, the list is still empty because the follow-up waits for the card
        // to close.
        Assert.Equal(shows ? [] : ["reset"], _followUps);
    }

    [Fact]
    public void After_ad_removal_normal_breaks_stop_but_rewards_still_work()
    {
        Start();
        ads.SetTurnOffAds();
        int paid = 0;

        Assert.False(ads.isInterstalAdsReady());
        ads.ShowInterstitialAds("gamePlay", "reset", () => _followUps.Add("reset"), false);
        Assert.False(card.visible);
        // Called directly after ad removal, the method neither shows a break nor runs the
        // callback. A caller that skips the readiness check, unlike Placement, would lose its
        // follow-up.
        Assert.Empty(_followUps);
        ads.ShowRewardVideo("gamePlay", "revive", () => paid++, null);
        Seconds(BreakCard.DefaultCountdownSeconds + 0.1f, dt: 0.1f);

        Assert.Equal(1, paid);
        Assert.Equal(1, PlayerPrefs.GetInt(AdsManager.PP_RemoveAds));
        Assert.Contains("HideAds", EventNames());
    }

    [Fact]
    public void With_no_rewarded_ad_an_interstitial_stands_in_and_pays_when_it_closes_even_after_ad_removal()
    {
        var provider = new InterstitialOnly();
        Start(provider);
        ads.SetTurnOffAds();
        ads.lastTimeCloseInter = ads.Now;
        int paid = 0;

        ads.ShowRewardVideo("mainmenu", "gift", () => paid++, null);
        Assert.Equal(0, paid);
        Assert.Equal(AdUnit.Interstitial, provider.showing);
        // Payment hangs on the hidden callback, not on the break being shown.
        provider.Close();

        Assert.Equal(1, paid);
        Assert.True(ads.earnReward);
        Assert.Equal(["ad_interstitial_show", "ShowAds", "AdsClose", "ad_interstitial_success"], EventNames().TakeLast(4));
    }

    [Fact]
    public void App_open_breaks_skip_the_first_chance_then_come_on_a_return_to_the_window_once_armed()
    {
        Start();
        ads.ShowAppOpenAds();
        Assert.False(card.visible);
        // The first call shows nothing but stores this flag, so later chances can count.
        Assert.Equal(1, PlayerPrefs.GetInt(AdsManager.PP_NeedShowOAA));

        Application.ReportFocus(false);
        Application.ReportFocus(true);
        Assert.False(card.visible);
        // The first return to the window only arms the break; the second one shows it.
        Assert.True(ads.isReadyToShowOpenAppAds);

        Application.ReportFocus(false);
        Application.ReportFocus(true);
        Assert.True(card.visible);
        Assert.Equal(AdUnit.AppOpen, card.unit);
        Tap(KeyCode.Escape);

        // Right after one, coming back again is not met with another.
        Application.ReportFocus(false);
        Application.ReportFocus(true);
        Assert.False(card.visible);
        ads.SetTurnOffAds();
        // Waits out the spacing first, so ad removal is what keeps the card away.
        Seconds(BreakCard.AppOpenSpacing + 1f, dt: 0.1f);
        ads.ShowAppOpenAds();
        Assert.False(card.visible);
    }

    private sealed class InterstitialOnly : IAdProvider
    {
        private IAdListener? _listener;

        public AdUnit? showing { get; private set; }

        public void Initialize(IAdListener listener)
        {
            _listener = listener;
            listener.OnProviderInitialized();
        }

        /// <summary>
        /// Never reports a load, so the manager can learn of readiness only through IsReady.
        /// </summary>
        public void Load(AdUnit unit) { }

        public bool IsReady(AdUnit unit) => unit == AdUnit.Interstitial && showing == null;

        public void Show(AdUnit unit, string location, string buttonName) => showing = unit;

        public void Close()
        {
            var unit = showing!.Value;
            // Cleared before the listener is told, so a readiness question asked inside the
            // callback already gets yes. Close needs a Show before it, otherwise reading the unit
            // throws.
            showing = null;
            _listener!.OnAdHidden(unit);
        }
    }
}
