namespace Brawlway.Engine;

/// <summary>Templates by resource path ("Shadow", "items/1BaseBallBat", "Levels/Level12").</summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> ByPath = new(StringComparer.Ordinal);

    public static void Register(string path, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ByPath[path] = template ?? throw new ArgumentNullException(nameof(template));
    }

    /// <summary>The template at the path, or null when there is none (callers skip a missing optional object).</summary>
    public static Template? Load(string path) => ByPath.GetValueOrDefault(path);

    public static bool Exists(string path) => ByPath.ContainsKey(path);

    public static IEnumerable<string> paths => ByPath.Keys;

    internal static void Clear() => ByPath.Clear();
}
