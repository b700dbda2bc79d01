namespace Brawlway.Engine;

/// <summary>
/// Figures a run reports when it ends (the headless JSON line): the game sets them as it plays, in the order first set.
/// Values are held as <see cref="RunValue"/>, so a count updated on every hit does not box.
/// </summary>
public static class RunReport
{
    private static readonly List<KeyValuePair<string, RunValue>> Figures = new();

    public static IReadOnlyList<KeyValuePair<string, RunValue>> figures => Figures;

    /// <summary>Sets a figure (a number, a bool or a string), replacing an earlier value of the same name.</summary>
    public static void Set(string name, RunValue value)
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

    /// <summary>Sets a figure of any type; numbers, bools and strings keep their kind, anything else is reported as text.</summary>
    public static void Set(string name, object? value) => Set(name, RunValue.From(value));

    public static void Clear() => Figures.Clear();
}
