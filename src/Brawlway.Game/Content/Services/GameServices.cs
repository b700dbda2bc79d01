using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>
/// The one object that holds the services for the whole run: the ad manager with its break card, the analytics
/// reporter writing to the data folder, the toast line (which also says when progress is not being saved), the rating prompt and the daily-gift counter. Every scene that can be the first one
/// calls <see cref="EnsureCreated"/>; the first call builds it and later calls return it.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "Services";

    /// <summary>True once analytics or the ads have started: what a start-up screen waits for before going on.</summary>
    public static bool ready =>
        AnalyticsManager.instance is { isInited: true } || AdsManager.instance is { isInitialize: 1 };

    /// <summary>
    /// The services object, built on first use and kept across scene loads. The services start at once, so a level
    /// that is the first scene of a run already reports its start. <paramref name="adProvider"/> and
    /// <paramref name="analyticsSink"/> replace the shipped break card and analytics file (tests, other platforms).
    /// </summary>
    public static GameObject EnsureCreated(IAdProvider? adProvider = null, IAnalyticsSink? analyticsSink = null)
    {
        if (AdsManager.instance != null) return AdsManager.instance.gameObject;
        var go = new GameObject(ObjectName);
        // Everything is wired while the object is held back; the managers wake together once it is.
        go.SetActive(false);
        SceneManager.DontDestroyOnLoad(go);
        var ads = go.AddComponent<AdsManager>();
        var analytics = go.AddComponent<AnalyticsManager>();
        string? folder = PlayerPrefs.dataDirectory;
        analytics.sink = analyticsSink ?? new AnalyticsFile(folder);
        analytics.remoteSource = new RemoteConfigFile(folder);
        var card = BreakCardBuilder.Build(go.transform);
        ads.provider = adProvider ?? card;
        StoreDialogBuilder.Build(go);
        ToastBuilder.Build(go);
        go.AddComponent<SaveNoticeToast>();
        go.AddComponent<AppraterScript>();
        go.AddComponent<Meta.GiftManager>();
        go.SetActive(true);
        return go;
    }
}
