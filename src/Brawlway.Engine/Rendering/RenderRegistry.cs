namespace Brawlway.Engine;

/// <summary>What the app draws this frame: enabled shape renderers and the cameras and lights of the scene.</summary>
public static class RenderRegistry
{
    // Draw order among opaque shapes does not matter, so a shape that goes away leaves in constant time.
    private static readonly SlotList<ShapeRenderer> Shapes = new(static r => r.registrySlot, static (r, i) => r.registrySlot = i, 512);

    public static IReadOnlyList<ShapeRenderer> shapes => Shapes;

    internal static void Add(ShapeRenderer r)
    {
        if (r.registrySlot < 0) Shapes.Add(r);
    }

    internal static void Remove(ShapeRenderer r) => Shapes.Remove(r);

    internal static void Clear() => Shapes.Clear();
}
