using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>
/// The one object that holds the services for the whole run: the ad manager with its break card, the analytics
/// reporter writing to the data folder, the toast line and the rating prompt. Every scene that can be the first one
/// calls <see cref="EnsureCreated"/>; the first call builds it and later calls return it.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "Services";

    /// <summary>The services object, built on first use and kept across scene loads.</summary>
    public static GameObject EnsureCreated()
    {
        if (AdsManager.instance != null) return AdsManager.instance.gameObject;
        var go = new GameObject(ObjectName);
        SceneManager.DontDestroyOnLoad(go);
        var ads = go.AddComponent<AdsManager>();
        var analytics = go.AddComponent<AnalyticsManager>();
        string? folder = PlayerPrefs.dataDirectory;
        analytics.sink = new AnalyticsFile(folder);
        analytics.remoteSource = new RemoteConfigFile(folder);
        ads.provider = BreakCardBuilder.Build(go.transform);
        StoreDialogBuilder.Build(go);
        ToastBuilder.Build(go);
        go.AddComponent<AppraterScript>();
        return go;
    }
}
