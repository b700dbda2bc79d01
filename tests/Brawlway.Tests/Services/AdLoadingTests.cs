/*
 * Drives AdsManager with providers that fail to load, fail to show or never answer, and checks the
 * retry timing, the reported events and what the player is paid. Start hands the provider to the
 * services, Seconds moves simulated time on so that retries come due, and the outcome is read from
 * the provider's load times, the event names and the manager's state.
 */
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>Loading, failing and retrying the ad units against a provider that fails on purpose.</summary>
public sealed class AdLoadingTests : ServicesFixture
{
    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_and_then_64_seconds_and_a_load_resets_the_count()
    {
        var provider = new FailingAdProvider(failures: 8);
        Start(provider);

        // The eight delays add up to 254 seconds, and the extra one leaves room for the ninth
        // load, which succeeds.
        Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 64 + 1f, dt: 0.05f);

        // Nine rewarded loads give eight gaps; rounding takes out the drift of the 0.05 second
        // steps.
        var times = provider.loads.Where(l => l.unit == AdUnit.Rewarded).Select(l => l.time).ToList();
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], gaps);
        Assert.Equal(0, ads.rewardedRetryAttempt);
        Assert.Equal(8, EventNames().Count(n => n == "LoadFailAds"));
        // "LoadAds" marks the first request of each unit in the run, not every retry.
        Assert.Equal(2, EventNames().Count(n => n == "LoadAds"));
        Assert.True(ads.isRewardVideoAvaiable());
    }

    /// <summary>
    /// Three failures give 2 x 2 x 2 = 8 seconds and six give 64. Seven would give 128 but stay at
    /// 64, and 40 checks that a long run of failures does not overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(3, 8f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void The_retry_delay_doubles_from_two_seconds_up_to_a_minute_and_four(int failures, float seconds) =>
        Assert.Equal(seconds, AdsManager.RetryDelay(failures));

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_pays_nothing_runs_no_callback_and_loads_again()
    {
        // No load fails here, so an ad is ready and the failure comes from showing it.
        var provider = new FailingAdProvider(failures: 0);
        Start(provider);
        int paid = 0, closed = 0;

        ads.ShowRewardVideo("gamePlay", "revive", () => paid++, () => closed++);

        Assert.Equal((0, 0), (paid, closed));
        // No frame runs after the call, so the closing LoadedAds shows that the replacement was
        // already loaded when it returned.
        Assert.Equal(["ShowAds", "ad_rv_click", "ad_rv_fail", "LoadedAds"], EventNames().TakeLast(4));
        Assert.False(ads.earnReward);
        Assert.True(ads.isRewardVideoAvaiable());
    }

    [Fact]
    public void With_no_ad_at_all_a_reward_request_says_so_in_a_toast_and_pays_nothing()
    {
        Start(new NeverLoads());
        int paid = 0;

        ads.ShowRewardVideo("gamePlay", "revive", () => paid++, null);

        Assert.Equal(0, paid);
        Assert.Equal("ad_rv_not_available", EventNames()[^1]);
        Assert.Equal(AdsManager.NoAdMessage, ToastOverlay.instance!.current);
    }

    private sealed class NeverLoads : IAdProvider
    {
        public void Initialize(IAdListener listener) => listener.OnProviderInitialized();

        /// <summary>
        /// Does not answer the listener, so the manager hears of neither a success nor a failure.
        /// </summary>
        public void Load(AdUnit unit) { }

        public bool IsReady(AdUnit unit) => false;

        /// <summary>
        /// Throws so that a show attempted while IsReady is false cannot pass unnoticed.
        /// </summary>
        public void Show(AdUnit unit, string location, string buttonName) => throw new InvalidOperationException("nothing was ready");
    }
}
