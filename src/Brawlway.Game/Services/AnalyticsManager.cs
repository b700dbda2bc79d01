using System.Globalization;
using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The game's one reporter of analytics events and reader of remote values. Events pass through <see cref="sink"/>
/// (the shipped one writes analytics.jsonl in the data folder) once its readiness check said it is available, and
/// the last <see cref="RecentEventCapacity"/> stay in memory so that tools and tests can see what the game reported.
/// Remote values are the defaults in <see cref="RemoteConfig"/>, overlaid by a successful fetch from
/// <see cref="remoteSource"/>. Callers reach the reporter through <see cref="instance"/> and carry on without it.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>Events kept in memory, the oldest dropped first.</summary>
    public const int RecentEventCapacity = 64;

    public static AnalyticsManager? instance { get; private set; }

    /// <summary>Where events go; set before the first frame. Without one, events stay in memory only.</summary>
    public IAnalyticsSink? sink;
    /// <summary>Where remote values are fetched from at start-up; without one the defaults hold.</summary>
    public IRemoteConfigSource? remoteSource;

    /// <summary>Events are dropped while false: until the readiness check passed, and for good when it failed.</summary>
    public bool isInited;
    public int bundleVersionCode = GetVersionCode();
    public float countAction;
    /// <summary>Real seconds since start-up when the current level started.</summary>
    public float lastPlay;
    public int cointTotal;
    public int coinConsumed;
    public int rewardadsWatced;
    public int interadsWatched;
    public int bestlevel;
    public int gameCount;
    public string? currentScene;

    private bool _readinessChecked;
    private readonly List<AnalyticsEvent> _recent = new(RecentEventCapacity);
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    /// <summary>The last events reported, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> recentEvents => _recent;

    /// <summary>User properties as last set.</summary>
    public IReadOnlyDictionary<string, string> userProperties => _userProperties;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            // The first reporter already lives across scenes; a scene that brings its own must not count twice.
            Destroy(gameObject);
            return;
        }
        instance = this;
        SceneManager.DontDestroyOnLoad(gameObject);
        isInited = false;
        RemoteConfig.Reset();
        cointTotal = DataFunctions.GetIntData("cointTotal", 100);
        coinConsumed = DataFunctions.GetIntData("coinConsumed", 0);
        rewardadsWatced = DataFunctions.GetIntData("rewardadsWatced", 0);
        interadsWatched = DataFunctions.GetIntData("interadsWatched", 0);
        bestlevel = DataFunctions.GetIntData("bestlevel", 0);
        gameCount = DataFunctions.GetIntData("gameCount", 0);
        Debug.Log("Call reporter initialize");
        // A manager built with its sink answers at once, so the events of the scene being built are not lost.
        if (sink != null) ReadinessChecked();
    }

    // A manager added bare (tools, tests) gets its readiness answer on its first frame, once the ads manager of
    // the same object exists.
    protected override void Start()
    {
        if (instance == this && !_readinessChecked) ReadinessChecked();
    }

    private void ReadinessChecked()
    {
        _readinessChecked = true;
        int status = sink?.CheckReady() ?? 0;
        if (status != 0)
        {
            Debug.LogError("Analytics: the analytics service is not available (status " + Decimal(status)
                + "), so no events are recorded and no breaks are offered in this run.");
            return;
        }
        isInited = true;
        InitRemoteConfig();
        AdsManager.instance?.InitAds();
        if (DataFunctions.GetIntData("firstOpen", 0) == 0)
        {
            SendUserProperty("first_open_version", Decimal(bundleVersionCode));
            DataFunctions.SaveData("firstOpen", 1);
        }
        LogEvent("SessionStart");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- Events -------------------------------------------------------------------------------

    public void LogEvent(string eventName) => Send(eventName, []);

    /// <summary>Text parameters in the map's order; spaces are taken out of keys and values as well as the name.</summary>
    public void LogEvent(string eventName, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (!isInited) return;
        var list = new List<AnalyticsParameter>();
        foreach (var (key, value) in parameters)
            list.Add(AnalyticsParameter.Text(NoSpaces(key), NoSpaces(value)));
        Send(eventName, list);
    }

    public void LogEvent(string eventName, params AnalyticsParameter[] parameters) => Send(eventName, parameters);

    public void OnButtonClick(string name) => Send("button_click", [AnalyticsParameter.Text("ui_name", name)]);

    public void OnPopupShow(string name) => Send("popup_show", [AnalyticsParameter.Text("ui_name", name)]);

    public void OnPopupClose(string name) => Send("popup_close", [AnalyticsParameter.Text("ui_name", name)]);

    public void OnPrepareLevel(string levelID) => SendLevel("prepare_level", [AnalyticsParameter.Text("level_id", levelID)]);

    public void OnStartLevel(string levelID)
    {
        levelID = TutorialLevelId(levelID);
        countAction = 0f;
        lastPlay = Time.realtimeSinceStartup;
        int retry = DataFunctions.GetIntData(SaveKeys.LevelRetryKey(levelID), -1) + 1;
        SendLevel("level_start", [AnalyticsParameter.Text("level_id", levelID), AnalyticsParameter.Text("level_retry", Decimal(retry))]);
        DataFunctions.SaveData(SaveKeys.LevelRetryKey(levelID), retry);
        gameCount += 1;
    }

    public void OnEndLevel(string levelID, string result)
    {
        levelID = TutorialLevelId(levelID);
        float duration = Time.realtimeSinceStartup - lastPlay;
        SendLevel("level_end",
        [
            AnalyticsParameter.Text("level_id", levelID),
            AnalyticsParameter.Text("level_retry", Retry(levelID)),
            AnalyticsParameter.Text("result", result),
            AnalyticsParameter.Number("ingame_action_count", countAction),
            AnalyticsParameter.Number("ingame_duration", duration),
        ]);
        if (int.TryParse(levelID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level > bestlevel)
        {
            bestlevel = level;
            DataFunctions.SaveData("bestlevel", bestlevel);
            SendUserProperty("best_level", Decimal(bestlevel));
        }
        DataFunctions.SaveData("gameCount", gameCount);
        SendUserProperty("game_count", Decimal(gameCount));
    }

    public void OnLevelWin(string levelID) =>
        SendLevel("level_win", [AnalyticsParameter.Text("level_id", levelID), AnalyticsParameter.Text("level_retry", Retry(levelID))]);

    public void OnLevelLose(string levelID) =>
        SendLevel("level_lose", [AnalyticsParameter.Text("level_id", levelID), AnalyticsParameter.Text("level_retry", Retry(levelID))]);

    public void OnIngameAction(string levelID, string action)
    {
        countAction += 1f;
        SendLevel("ingame_action",
        [
            AnalyticsParameter.Text("level_id", levelID),
            AnalyticsParameter.Text("level_retry", Retry(levelID)),
            AnalyticsParameter.Number("ingame_duration", Time.realtimeSinceStartup - lastPlay),
            AnalyticsParameter.Text("action_index", action + "_" + Decimal((int)countAction)),
        ]);
    }

    public void OnIngameDie(string levelID) =>
        SendLevel("ingame_die",
        [
            AnalyticsParameter.Text("level_id", levelID),
            AnalyticsParameter.Text("level_retry", Retry(levelID)),
            AnalyticsParameter.Number("ingame_duration", Time.realtimeSinceStartup - lastPlay),
        ]);

    public void OnRewardAdsClick(string scene, string button) => SendAd("ad_rv_click", scene, button);

    public void OnRewardAdsSuccess(string scene, string button)
    {
        SendAd("ad_rv_success", scene, button);
        rewardadsWatced += 1;
        DataFunctions.SaveData("rewardadsWatced", rewardadsWatced);
        SendUserProperty("rv_watched", Decimal(rewardadsWatced));
    }

    public void OnRewardAdsFail(string scene, string button) => SendAd("ad_rv_fail", scene, button);

    public void OnRewardAdsSkip() => Send("ad_rv_skip", []);

    public void OnInterAdsShow(string scene, string button) => SendAd("ad_interstitial_show", scene, button);

    public void OnInterAdsSucess(string scene, string button)
    {
        SendAd("ad_interstitial_success", scene, button);
        interadsWatched += 1;
        DataFunctions.SaveData("interadsWatched", interadsWatched);
        SendUserProperty("inter_watched", Decimal(interadsWatched));
    }

    public void OnInterAdsFail(string scene, string button) => SendAd("ad_interstitial_fail", scene, button);

    public void OnBannerShow() => Send("ad_banner_show", [AnalyticsParameter.Text("location", currentScene ?? "")]);

    public void OnPurchaseItem(string purchaseItem, float price) =>
        Send("purchase_item", [AnalyticsParameter.Text("purchase_item_id", purchaseItem), AnalyticsParameter.Number("price", price)]);

    public void OnResourceChange(string currencyType, string change_type, string changeValue, string changeReson) =>
        Send("resource_change",
        [
            AnalyticsParameter.Text("currency_type", currencyType),
            AnalyticsParameter.Text("change_type", change_type),
            AnalyticsParameter.Text("change_value", changeValue),
            AnalyticsParameter.Text("change_reason", changeReson),
        ]);

    public void SetUserProperty(string propertiesName, string value)
    {
        if (!isInited) return;
        SendUserProperty(propertiesName, value);
    }

    public void AddCoin(int ammount)
    {
        cointTotal += ammount;
        DataFunctions.SaveData("cointTotal", cointTotal);
        SendUserProperty("coin", Decimal(cointTotal));
    }

    public void AddCoinConsume(int ammount)
    {
        coinConsumed += ammount;
        DataFunctions.SaveData("coinConsumed", coinConsumed);
        SendUserProperty("coin_consumed", Decimal(coinConsumed));
        AddCoin(-ammount);
    }

    /// <summary>Forgets the events kept in memory, so a tool can watch what one step reports.</summary>
    public void ClearRecentEvents() => _recent.Clear();

    // ---- Remote values ------------------------------------------------------------------------

    /// <summary>Registers the defaults and fetches fresh values; a failed fetch keeps what was active.</summary>
    public void InitRemoteConfig()
    {
        RemoteConfig.SetDefaults();
        if (remoteSource == null) return;
        Debug.Log("Fetching Data");
        RemoteFetchResult result;
        try
        {
            result = remoteSource.Fetch();
            Debug.Log("Fetch completed successfully!");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.Log("Fetch encountered an error.");
            result = RemoteFetchResult.Failed(e.Message);
        }
        FetchComplete(result);
    }

    private void FetchComplete(RemoteFetchResult result)
    {
        switch (result.status)
        {
            case RemoteFetchStatus.Success:
                Debug.Log("Fetch completed Success!");
                RemoteConfig.Activate(result.values);
                SendUserProperty("test_segment", GetStringData(RemoteConfig.TestSegment));
                if (AdsManager.instance is { } ads)
                {
                    ads.interstitial_rv_delay = GetDoubleValue(RemoteConfig.InterstitialRvDelay);
                    ads.interstitial_delay = GetDoubleValue(RemoteConfig.InterstitialDelay);
                }
                break;
            case RemoteFetchStatus.FailureThrottled:
                Debug.Log("Fetch throttled until " + result.throttledUntil.ToString("u", CultureInfo.InvariantCulture));
                break;
            case RemoteFetchStatus.FailureError:
                Debug.Log("Fetch failed for unknown reason");
                Debug.Log("Remote values: " + (result.failure ?? "no reason given") + "; the defaults stay.");
                break;
            case RemoteFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
        }
    }

    public static double GetDoubleValue(string key) => RemoteConfig.Get(key) is double d ? d : 0d;

    public static bool GetBoolData(string key) => RemoteConfig.Get(key) is true;

    public static string GetStringData(string key) => RemoteConfig.Get(key) as string ?? "";

    /// <summary>
    /// The build's version code, from the game's assembly version: major × 10000 + minor × 100 + build, so 1.2.3 is
    /// 10203 and every release counts up.
    /// </summary>
    public static int GetVersionCode()
    {
        var version = typeof(AnalyticsManager).Assembly.GetName().Version ?? new Version(1, 0, 0);
        int code = version.Major * 10000 + version.Minor * 100 + Math.Max(0, version.Build);
        Debug.Log("Check version code " + Decimal(code));
        return code;
    }

    // ---- Reporting ----------------------------------------------------------------------------

    private void Send(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!isInited) return;
        var e = new AnalyticsEvent(NoSpaces(eventName), parameters);
        if (_recent.Count == RecentEventCapacity) _recent.RemoveAt(0);
        _recent.Add(e);
        sink?.LogEvent(e);
    }

    /// <summary>
    /// A level's event; a fight of several seats also says how many played, while one player's events stay as they
    /// always were.
    /// </summary>
    private void SendLevel(string eventName, AnalyticsParameter[] parameters)
    {
        int players = GlobalVariables.session.players.Count;
        if (players < 2)
        {
            Send(eventName, parameters);
            return;
        }
        var withPlayers = new AnalyticsParameter[parameters.Length + 1];
        parameters.CopyTo(withPlayers, 0);
        withPlayers[^1] = AnalyticsParameter.Number("players", players);
        Send(eventName, withPlayers);
    }

    private void SendAd(string eventName, string scene, string button) =>
        Send(eventName, [AnalyticsParameter.Text("location", scene), AnalyticsParameter.Text("button_name", button)]);

    private void SendUserProperty(string name, string value)
    {
        _userProperties[name] = value;
        sink?.SetUserProperty(name, value);
    }

    /// <summary>Tutorial stages report as -5 to 0, so that they never mix with the numbered levels.</summary>
    private static string TutorialLevelId(string levelID)
    {
        if (!GlobalVariables._tutorial) return levelID;
        int index = DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0);
        return index <= 5 ? Decimal(index - 5) : levelID;
    }

    private static string Retry(string levelID) => Decimal(DataFunctions.GetIntData(SaveKeys.LevelRetryKey(levelID), 0));

    private static string NoSpaces(string text) => text.Contains(' ') ? text.Replace(" ", "") : text;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
