namespace Brawlway.Game.Services;

/// <summary>Where analytics events and user properties go once the manager has let them through.</summary>
public interface IAnalyticsSink
{
    /// <summary>The readiness check: 0 when events can be taken, any other status when the service is unavailable.</summary>
    int CheckReady();

    void LogEvent(AnalyticsEvent e);

    void SetUserProperty(string name, string value);
}
