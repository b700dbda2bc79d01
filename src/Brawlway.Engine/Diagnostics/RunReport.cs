namespace Brawlway.Engine;

/// <summary>
/// Figures a run reports when it ends (the headless JSON line): the game sets them as it plays, in the order first set.
/// </summary>
public static class RunReport
{
    private static readonly List<KeyValuePair<string, object>> Figures = new();

    public static IReadOnlyList<KeyValuePair<string, object>> figures => Figures;

    /// <summary>Sets a figure (a number, a bool or a string), replacing an earlier value of the same name.</summary>
    public static void Set(string name, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (int i = 0; i < Figures.Count; i++)
        {
            if (Figures[i].Key != name) continue;
            Figures[i] = new(name, value);
            return;
        }
        Figures.Add(new(name, value));
    }

    public static void Clear() => Figures.Clear();
}
