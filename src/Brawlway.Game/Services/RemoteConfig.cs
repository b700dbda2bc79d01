namespace Brawlway.Game.Services;

/// <summary>
/// The remote values of this run: the defaults registered in code, overlaid by the values of the last fetch that
/// was activated. Main thread only.
/// </summary>
public static class RemoteConfig
{
    public const string InterstitialDelay = "interstitial_delay";
    public const string InterstitialRvDelay = "interstitial_rv_delay";
    public const string EnablePowerBoxInBattle = "enablePowerBoxInBattle";
    public const string TestSegment = "test_segment";

    /// <summary>The type each known key must have in a fetched file; "test_segment" has no default.</summary>
    public static readonly IReadOnlyDictionary<string, Type> KnownKeys = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [InterstitialDelay] = typeof(double),
        [InterstitialRvDelay] = typeof(double),
        [EnablePowerBoxInBattle] = typeof(bool),
        [TestSegment] = typeof(string),
    };

    private static readonly Dictionary<string, object> Defaults = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Active = new(StringComparer.Ordinal);

    /// <summary>The defaults every read falls back to.</summary>
    public static void SetDefaults()
    {
        Defaults[InterstitialDelay] = 45.0;
        Defaults[InterstitialRvDelay] = 45.0;
        Defaults[EnablePowerBoxInBattle] = true;
    }

    /// <summary>Makes fetched values the current ones; keys it does not name keep what they had.</summary>
    public static void Activate(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values) Active[key] = value;
    }

    /// <summary>Back to no fetched values, for a new run of the services.</summary>
    public static void Reset()
    {
        Active.Clear();
        Defaults.Clear();
        SetDefaults();
    }

    public static object? Get(string key) =>
        Active.TryGetValue(key, out var value) ? value : Defaults.TryGetValue(key, out var fallback) ? fallback : null;

    static RemoteConfig() => SetDefaults();
}
