using System.Globalization;
using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The game's one contact with full-screen ads, whatever provides them (<see cref="provider"/>). It keeps the
/// interstitial and rewarded units loaded, retries failed loads with a capped doubling delay, throttles
/// interstitials, lets an interstitial stand in for a missing rewarded ad, honours ad removal and reports every step
/// to analytics. Callers reach it through <see cref="instance"/>; the analytics start-up calls <see cref="InitAds"/>.
/// Desktop builds have no banner: the banner operations only keep their reports.
/// </summary>
public sealed class AdsManager : Component, IAdListener
{
    public const string NoAdMessage = "No ad available!";
    public const string PP_RemoveAds = "removeAds";
    public const string PP_NeedShowOAA = "needShowOAA";

    /// <summary>Retries wait 2^n seconds after the n-th failure in a row, with n capped here (64 s).</summary>
    public const int MaxRetryExponent = 6;

    public const string LoadInterstitialMethod = nameof(LoadInterstitial);
    public const string LoadRewardedMethod = nameof(LoadRewardedAd);

    public static AdsManager? instance;

    /// <summary>Where the ads come from; set before <see cref="InitAds"/>. Without one no unit ever loads.</summary>
    public IAdProvider? provider;

    public int isInitialize;
    public bool showBanner;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public Action? rewardAdsCloseCallback;
    public Action? rewardAdsRewardedCallback;
    public Action? interCallback;
    public int removeAds;
    public DateTime lastTimeCloseInter;
    public DateTime lastTimeCloseReward;
    public string? menu;
    public string? buttonName;
    public bool earnReward;
    public bool isReadyToShowOpenAppAds;
    public double interstitial_delay = 45;
    public double interstitial_rv_delay = 45;

    // Local time runs on the engine's real-time clock from the game's clock at start, so a paused game still counts
    // and a recorded run repeats.
    private DateTime _clockOrigin = Meta.GameClock.Now;
    private bool _interstitialRequested;
    private bool _rewardedRequested;
    private Action<bool>? _focusHandler;

    /// <summary>Local time as the throttles see it.</summary>
    public DateTime Now => _clockOrigin + TimeSpan.FromSeconds(Time.realtimeSinceStartup);

    protected override void Awake()
    {
        if (instance != null && instance != this) return;
        instance = this;
        SceneManager.DontDestroyOnLoad(gameObject);
        lastTimeCloseInter = Now.AddDays(-1);
        lastTimeCloseReward = Now.AddDays(-1);
        _focusHandler = focused => OnApplicationPause(!focused);
        Application.focusChanged += _focusHandler;
    }

    protected override void OnDestroy()
    {
        if (_focusHandler != null) Application.focusChanged -= _focusHandler;
        if (instance == this) instance = null;
    }

    // ---- Start ------------------------------------------------------------------------------------

    /// <summary>Started once by the analytics start-up, when the analytics service is ready.</summary>
    public void InitAds()
    {
        removeAds = DataFunctions.GetIntData(PP_RemoveAds, 0);
        lastTimeCloseInter = Now.AddDays(-1);
        lastTimeCloseReward = Now.AddDays(-1);
        interstitial_rv_delay = AnalyticsManager.GetDoubleValue("interstitial_rv_delay");
        interstitial_delay = AnalyticsManager.GetDoubleValue("interstitial_delay");
        if (provider == null)
        {
            Debug.LogWarning("Ads: no ad provider is set, so no break or reward offer can be shown.");
            return;
        }
        provider.Initialize(this);
    }

    public void OnProviderInitialized()
    {
        isInitialize = 1;
        RequestAds();
    }

    public void RequestAds()
    {
        RequestRewardVideo();
        RequestBanner();
        RequestInterstitial();
    }

    /// <summary>Desktop builds have no banner slot, so there is nothing to request.</summary>
    public void RequestBanner() => showBanner = false;

    public void RequestInterstitial()
    {
        if (!_interstitialRequested)
        {
            _interstitialRequested = true;
            LogAdsType("LoadAds", "Interstitial");
        }
        LoadInterstitial();
    }

    public void RequestRewardVideo()
    {
        if (!_rewardedRequested)
        {
            _rewardedRequested = true;
            LogAdsType("LoadAds", "Video");
        }
        LoadRewardedAd();
    }

    public void LoadInterstitial() => provider?.Load(AdUnit.Interstitial);

    public void LoadRewardedAd() => provider?.Load(AdUnit.Rewarded);

    /// <summary>Seconds before the retry that follows <paramref name="failures"/> failed loads in a row.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, failures));

    // ---- Queries ----------------------------------------------------------------------------------

    /// <summary>True when a rewarded ad, or an interstitial standing in for one, could be shown.</summary>
    public bool isRewardVideoAvaiable() => isInitialize != 0 && (Ready(AdUnit.Rewarded) || Ready(AdUnit.Interstitial));

    public bool isInterstalAdsReady() => isInitialize != 0 && removeAds != 1 && Ready(AdUnit.Interstitial);

    // ---- Showing ----------------------------------------------------------------------------------

    /// <summary>
    /// Shows a rewarded ad; <paramref name="rewardedCallback"/> runs once it paid. With no rewarded ad an interstitial
    /// stands in and pays when it closes. With neither, nothing is paid and the player is told there is no ad.
    /// </summary>
    public void ShowRewardVideo(string location, string buttonName, Action? rewardedCallback, Action? closeCallback)
    {
        if (Ready(AdUnit.Rewarded))
        {
            LogAdsType("ShowAds", "Video");
            rewardAdsCloseCallback = closeCallback;
            rewardAdsRewardedCallback = rewardedCallback;
            menu = location;
            this.buttonName = buttonName;
            AnalyticsManager.instance?.OnRewardAdsClick(location, buttonName);
            earnReward = false;
            provider!.Show(AdUnit.Rewarded, location, buttonName);
            isReadyToShowOpenAppAds = false;
            return;
        }
        if (Ready(AdUnit.Interstitial))
        {
            void Reward()
            {
                rewardAdsRewardedCallback = null;
                earnReward = true;
                rewardedCallback?.Invoke();
                lastTimeCloseReward = Now;
            }
            ShowInterstitialAds(location, buttonName, Reward, forceShow: true);
            return;
        }
        if (Config.platform == Platform.Android)
        {
            AnalyticsManager.instance?.LogEvent("ad_rv_not_available");
            VelqoUtils.showToastOnUiThread(NoAdMessage);
        }
    }

    /// <summary>
    /// Shows an interstitial at a transition; callers ask <see cref="isInterstalAdsReady"/> first. A throttled ad
    /// still runs <paramref name="closeCallback"/>, so the caller's follow-up always happens.
    /// </summary>
    public void ShowInterstitialAds(string location, string buttonName, Action? closeCallback, bool forceShow)
    {
        if (removeAds == 1 && !forceShow) return;
        var now = Now;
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
        LogAdsType("ShowAds", "Interstitial");
        if (forceShow) isReadyToShowOpenAppAds = false;
        interCallback = closeCallback;
        if (provider != null) provider.Show(AdUnit.Interstitial, location, buttonName);
        else OnInterstitialAdFailedToDisplayEvent("no ad provider");
    }

    /// <summary>The ad-removal purchase: no more banners, normal interstitials or app-open ads. Rewarded ads stay.</summary>
    public void SetTurnOffAds()
    {
        removeAds = 1;
        DataFunctions.SaveData(PP_RemoveAds, 1);
        HideBanner();
    }

    public void ShowBanner()
    {
        if (removeAds == 1) return;
        LogAdsType("ShowAds", "Banner");
    }

    public void HideBanner() => LogAdsType("HideAds", "Banner");

    /// <summary>An app-open ad, at the end of start-up and on a return to the game. The first chance after installing is skipped.</summary>
    public void ShowAppOpenAds()
    {
        if (removeAds == 1) return;
        if (DataFunctions.GetIntData(PP_NeedShowOAA, 0) == 0)
        {
            DataFunctions.SaveData(PP_NeedShowOAA, 1);
            return;
        }
        if (Ready(AdUnit.AppOpen)) provider!.Show(AdUnit.AppOpen, AnalyticsManager.instance?.currentScene ?? "", "appOpen");
    }

    /// <summary>The window lost (true) or regained (false) the focus. A return shows an app-open ad once the chance was armed.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) return;
        if (isReadyToShowOpenAppAds) ShowAppOpenAds();
        else isReadyToShowOpenAppAds = true;
    }

    // ---- Provider events --------------------------------------------------------------------------

    public void OnAdLoaded(AdUnit unit)
    {
        if (unit == AdUnit.Interstitial) OnInterstitialLoadedEvent();
        else if (unit == AdUnit.Rewarded) OnRewardedAdLoadedEvent();
    }

    public void OnAdLoadFailed(AdUnit unit, string reason)
    {
        if (unit == AdUnit.Interstitial) OnInterstitialLoadFailedEvent(reason);
        else if (unit == AdUnit.Rewarded) OnRewardedAdLoadFailedEvent(reason);
    }

    public void OnAdDisplayFailed(AdUnit unit, string reason)
    {
        if (unit == AdUnit.Interstitial) OnInterstitialAdFailedToDisplayEvent(reason);
        else if (unit == AdUnit.Rewarded) OnRewardedAdFailedToDisplayEvent(reason);
    }

    public void OnAdReceivedReward(AdUnit unit)
    {
        if (unit == AdUnit.Rewarded) OnRewardedAdReceivedRewardEvent();
    }

    public void OnAdHidden(AdUnit unit)
    {
        if (unit == AdUnit.Interstitial) OnInterstitialHiddenEvent();
        else if (unit == AdUnit.Rewarded) OnRewardedAdHiddenEvent();
    }

    public void OnInterstitialLoadedEvent()
    {
        LogAdsType("LoadedAds", "Interstitial");
        interstitialRetryAttempt = 0;
    }

    public void OnInterstitialLoadFailedEvent(string reason)
    {
        LogAdsType("LoadFailAds", "Interstitial");
        interstitialRetryAttempt += 1;
        float delay = RetryDelay(interstitialRetryAttempt);
        Debug.Log("Ads: the break card failed to load (" + reason + "); trying again in " + Seconds(delay) + " s.");
        Invoke(LoadInterstitialMethod, delay);
    }

    public void OnInterstitialHiddenEvent()
    {
        LogAdsType("AdsClose", "Interstitial");
        lastTimeCloseInter = Now;
        var callback = interCallback;
        interCallback = null;
        callback?.Invoke();
        LoadInterstitial();
        AnalyticsManager.instance?.OnInterAdsSucess(menu ?? "", buttonName ?? "");
    }

    public void OnInterstitialAdFailedToDisplayEvent(string reason)
    {
        Debug.Log("Ads: a break could not be shown (" + reason + ").");
        AnalyticsManager.instance?.OnInterAdsFail(menu ?? "", buttonName ?? "");
        var callback = interCallback;
        interCallback = null;
        callback?.Invoke();
        LoadInterstitial();
    }

    public void OnRewardedAdLoadedEvent()
    {
        LogAdsType("LoadedAds", "Video");
        rewardedRetryAttempt = 0;
    }

    public void OnRewardedAdLoadFailedEvent(string reason)
    {
        LogAdsType("LoadFailAds", "Video");
        rewardedRetryAttempt += 1;
        float delay = RetryDelay(rewardedRetryAttempt);
        Debug.Log("Ads: the rewarded break failed to load (" + reason + "); trying again in " + Seconds(delay) + " s.");
        Invoke(LoadRewardedMethod, delay);
    }

    public void OnRewardedAdReceivedRewardEvent()
    {
        var callback = rewardAdsRewardedCallback;
        rewardAdsRewardedCallback = null;
        earnReward = true;
        callback?.Invoke();
        AnalyticsManager.instance?.OnRewardAdsSuccess(menu ?? "", buttonName ?? "");
        lastTimeCloseReward = Now;
    }

    public void OnRewardedAdHiddenEvent()
    {
        LogAdsType("CloseAds", "Video");
        var callback = rewardAdsCloseCallback;
        rewardAdsCloseCallback = null;
        callback?.Invoke();
        LoadRewardedAd();
        if (!earnReward) AnalyticsManager.instance?.OnRewardAdsSkip();
    }

    public void OnRewardedAdFailedToDisplayEvent(string reason)
    {
        Debug.Log("Ads: a rewarded break could not be shown (" + reason + ").");
        AnalyticsManager.instance?.OnRewardAdsFail(menu ?? "", buttonName ?? "");
        earnReward = false;
        LoadRewardedAd();
    }

    private bool Ready(AdUnit unit) => provider != null && provider.IsReady(unit);

    private static void LogAdsType(string eventName, string adsType) =>
        AnalyticsManager.instance?.LogEvent(eventName, AnalyticsParameter.Text("adsType", adsType));

    private static string Seconds(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
