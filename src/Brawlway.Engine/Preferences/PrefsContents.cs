namespace Brawlway.Engine;

/// <summary>
/// The values of the preference store, one map per type. A key lives in at most one map, so the file never
/// holds two values for one key and a value's type survives a round trip.
/// </summary>
internal sealed class PrefsContents
{
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public int count => ints.Count + floats.Count + strings.Count;

    public bool Contains(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>Stores the value; false when the key already held exactly this int.</summary>
    public bool Set(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return false;
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        return true;
    }

    /// <summary>Stores the value; false when the key already held a float with the same bits (NaN counts as equal to itself).</summary>
    public bool Set(string key, float value)
    {
        if (floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return false;
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        return true;
    }

    /// <summary>Stores the value; false when the key already held this exact string.</summary>
    public bool Set(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value;
        return true;
    }

    public bool Remove(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }
}
