using System.Text.Json;
using Brawlway.Engine;
using Brawlway.Game.Content.Services;
using Brawlway.Game.Services;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Services;

/// <summary>
/// The real services object over a fresh data folder (prefs.json, analytics.jsonl and remote-config.json live there),
/// with a scripted keyboard. A test may swap the ad provider or write the remote file before <see cref="Start"/>.
/// </summary>
public abstract class ServicesFixture : EngineFixture
{
    protected readonly TempDataFolder data = new();
    protected readonly InputState keys = new();

    protected ServicesFixture()
    {
        data.CaptureLog();
        PlayerPrefs.Open(data.path);
        Input.AddSource(keys);
    }

    public override void Dispose()
    {
        base.Dispose();
        data.Dispose();
    }

    protected static AdsManager ads => AdsManager.instance!;
    protected static AnalyticsManager analytics => AnalyticsManager.instance!;
    protected static BreakCard card => (BreakCard)ads.provider!;

    protected string analyticsPath => Path.Combine(data.path, AnalyticsFile.FileName);

    /// <summary>Builds the services and lets their first frame run (readiness, remote values, ads started).</summary>
    protected GameObject Start(IAdProvider? provider = null)
    {
        var go = GameServices.EnsureCreated(provider);
        Frames(1);
        return go;
    }

    protected void WriteRemoteConfig(string json) => File.WriteAllText(Path.Combine(data.path, RemoteConfigFile.FileName), json);

    /// <summary>Presses and releases a key over two frames, as a player's tap.</summary>
    protected void Tap(KeyCode key)
    {
        keys.SetKey(key, true);
        Frames(1);
        keys.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Every line of analytics.jsonl as parsed JSON, oldest first.</summary>
    protected List<JsonElement> FileLines()
    {
        if (!File.Exists(analyticsPath)) return [];
        return File.ReadAllLines(analyticsPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>The names of the events in analytics.jsonl, oldest first.</summary>
    protected List<string> FileEvents() =>
        FileLines().Where(l => l.TryGetProperty("event", out _)).Select(l => l.GetProperty("event").GetString()!).ToList();

    protected List<string> EventNames() => analytics.recentEvents.Select(e => e.name).ToList();

    /// <summary>What prefs.json on disk holds for an integer key, or null.</summary>
    protected int? SavedInt(string key)
    {
        PlayerPrefs.Save();
        using var doc = JsonDocument.Parse(File.ReadAllText(data.prefsFile));
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind == JsonValueKind.Object && section.Value.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number)
                return v.GetInt32();
        }
        return null;
    }
}
