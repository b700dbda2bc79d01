using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Services;

/// <summary>
/// The game's one contact with advertising. This desktop build has no ad network: no unit ever loads, so both
/// readiness queries answer false and every reward request takes the "no ad" path without paying. The throttling,
/// ad-removal and callback rules are kept, so the callers' flows behave as they will once a network is plugged in.
/// Callers reach it through <see cref="instance"/> and carry on without it when it is absent.
/// </summary>
public sealed class AdsManager : Component
{
    public const string NoAdMessage = "No ad available!";

    public static AdsManager? instance;

    public int isInitialize;
    public bool showBanner;
    public Action? rewardAdsCloseCallback;
    public Action? rewardAdsRewardedCallback;
    public Action? interCallback;
    public int removeAds;
    public DateTime lastTimeCloseInter = DateTime.Now.AddDays(-1);
    public DateTime lastTimeCloseReward = DateTime.Now.AddDays(-1);
    public string? menu;
    public string? buttonName;
    public bool earnReward;
    public bool isReadyToShowOpenAppAds;
    public double interstitial_delay = 45;
    public double interstitial_rv_delay = 45;

    protected override void Awake()
    {
        if (instance != null && instance != this) return;
        instance = this;
        SceneManager.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- Operations ---------------------------------------------------------------------------

    /// <summary>Started by the analytics start-up. Without an ad network there is nothing to initialise, so units never load.</summary>
    public void InitAds()
    {
        removeAds = DataFunctions.GetIntData("removeAds", 0);
        lastTimeCloseInter = DateTime.Now.AddDays(-1);
        lastTimeCloseReward = DateTime.Now.AddDays(-1);
        interstitial_rv_delay = AnalyticsManager.GetDoubleValue("interstitial_rv_delay");
        interstitial_delay = AnalyticsManager.GetDoubleValue("interstitial_delay");
    }

    /// <summary>True when a rewarded video (or an interstitial standing in for one) could be shown.</summary>
    public bool isRewardVideoAvaiable() => isInitialize != 0 && (RewardedReady() || InterstitialReady());

    public bool isInterstalAdsReady() => isInitialize != 0 && removeAds != 1 && InterstitialReady();

    /// <summary>
    /// Shows a rewarded video; <paramref name="rewardedCallback"/> runs once it paid. With no video and no interstitial
    /// to stand in, nothing is paid and neither callback runs, so the caller's screen stays as it was.
    /// </summary>
    public void ShowRewardVideo(string location, string buttonName, Action? rewardedCallback, Action? closeCallback)
    {
        if (RewardedReady() || InterstitialReady())
        {
            // No unit can be ready in this build; the branch stays so the flow reads as it will with a network.
            return;
        }
        if (Config.platform == Platform.Android)
        {
            AnalyticsManager.instance?.LogEvent("ad_rv_not_available");
            Debug.Log(NoAdMessage);
        }
    }

    /// <summary>
    /// Shows an interstitial at a transition. Callers ask <see cref="isInterstalAdsReady"/> first. When the ad is
    /// throttled or cannot be displayed, <paramref name="closeCallback"/> still runs, so the caller's follow-up
    /// (restart, next level) always happens.
    /// </summary>
    public void ShowInterstitialAds(string location, string buttonName, Action? closeCallback, bool forceShow)
    {
        if (removeAds == 1 && !forceShow) return;
        var now = DateTime.Now;
        bool throttled = (now - lastTimeCloseInter).TotalSeconds <= interstitial_delay
                         || (now - lastTimeCloseReward).TotalSeconds <= interstitial_rv_delay;
        if (!forceShow && throttled)
        {
            closeCallback?.Invoke();
            return;
        }
        menu = location;
        this.buttonName = buttonName;
        AnalyticsManager.instance?.OnInterAdsShow(location, buttonName);
        AnalyticsManager.instance?.LogEvent("ShowAds", AnalyticsParameter.Text("adsType", "Interstitial"));
        if (forceShow) isReadyToShowOpenAppAds = false;
        // With no unit to display, this is the display-failed path: report it and let the caller go on.
        AnalyticsManager.instance?.OnInterAdsFail(location, buttonName);
        interCallback = null;
        closeCallback?.Invoke();
    }

    /// <summary>The ad-removal purchase: no more banners, normal interstitials or app-open ads.</summary>
    public void SetTurnOffAds()
    {
        removeAds = 1;
        DataFunctions.SaveData("removeAds", 1);
        HideBanner();
    }

    public void ShowBanner()
    {
        if (removeAds == 1) return;
        AnalyticsManager.instance?.LogEvent("ShowAds", AnalyticsParameter.Text("adsType", "Banner"));
    }

    public void HideBanner() =>
        AnalyticsManager.instance?.LogEvent("HideAds", AnalyticsParameter.Text("adsType", "Banner"));

    /// <summary>App-open ads need the phone side of the app; on the desktop only the first-run skip is kept.</summary>
    public void ShowAppOpenAds()
    {
        if (removeAds == 1) return;
        if (DataFunctions.GetIntData("needShowOAA", 0) == 0) DataFunctions.SaveData("needShowOAA", 1);
    }

    private static bool RewardedReady() => false;

    private static bool InterstitialReady() => false;
}
