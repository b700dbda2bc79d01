namespace Brawlway.App.Rendering;

/// <summary>
/// Draw orders by distance along the view. Opaque shapes go nearest first, so that the depth test throws away
/// hidden pixels before they are shaded (software GL pays for every shaded pixel); see-through shapes go farthest
/// first, so that nearer glass covers farther. Equal depths keep registry order, so frames do not flicker.
/// Kept as cached delegates: sorting a span with them allocates nothing.
/// </summary>
internal static class DepthOrder
{
    public static readonly Comparison<DepthEntry> NearestFirst = (x, y) =>
    {
        int byDepth = x.depth.CompareTo(y.depth);
        return byDepth != 0 ? byDepth : x.index.CompareTo(y.index);
    };

    public static readonly Comparison<DepthEntry> FarthestFirst = (x, y) =>
    {
        int byDepth = y.depth.CompareTo(x.depth);
        return byDepth != 0 ? byDepth : x.index.CompareTo(y.index);
    };
}
