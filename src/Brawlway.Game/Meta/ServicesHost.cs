using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The one object that lives across every scene load and carries the ad service, the analytics reporter and the
/// daily-gift counter. Made once by the start-up scene; a scene started on its own from the command line makes it
/// if it is missing, so every scene finds the services it calls.
/// </summary>
public static class ServicesHost
{
    public const string ObjectName = "Services";

    /// <summary>Creates the services object unless the managers are already there; returns whether it made one.</summary>
    public static bool Ensure()
    {
        if (AdsManager.instance != null && AnalyticsManager.instance != null && GiftManager.instance != null) return false;
        var services = new GameObject(ObjectName);
        if (AdsManager.instance == null) services.AddComponent<AdsManager>();
        if (AnalyticsManager.instance == null) services.AddComponent<AnalyticsManager>();
        if (GiftManager.instance == null) services.AddComponent<GiftManager>();
        SceneManager.DontDestroyOnLoad(services);
        return true;
    }
}
