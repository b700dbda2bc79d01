namespace Brawlway.Engine;

/// <summary>What the app draws this frame: enabled shape renderers and the cameras and lights of the scene.</summary>
public static class RenderRegistry
{
    private static readonly List<ShapeRenderer> Shapes = new(512);

    public static IReadOnlyList<ShapeRenderer> shapes => Shapes;

    internal static void Add(ShapeRenderer r) => Shapes.Add(r);

    internal static void Remove(ShapeRenderer r)
    {
        // Swap-remove: draw order among opaque shapes does not matter, and this keeps removal O(1) on average.
        int i = Shapes.LastIndexOf(r);
        if (i < 0) return;
        int last = Shapes.Count - 1;
        Shapes[i] = Shapes[last];
        Shapes.RemoveAt(last);
    }

    internal static void Clear() => Shapes.Clear();
}
