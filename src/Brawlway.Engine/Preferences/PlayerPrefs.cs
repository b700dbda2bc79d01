namespace Brawlway.Engine;

/// <summary>The persistent preference store: int, float and string values by key. (Filled in with its file back end.)</summary>
public static class PlayerPrefs
{
    private static readonly Dictionary<string, object> Values = new();

    /// <summary>Loads prefs.json from the data folder and writes changes back at the end of each frame that made any.</summary>
    public static void Open(string dataDirectory) { }

    /// <summary>Writes pending changes now (at exit).</summary>
    public static void Save() { }

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public static void SetInt(string key, int value) => Values[key] = value;
    public static void SetFloat(string key, float value) => Values[key] = value;
    public static void SetString(string key, string value) => Values[key] = value;
    public static void DeleteKey(string key) => Values.Remove(key);
}
