using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.App.Rendering;

/// <summary>
/// Lays out one frame's vertices without touching the GPU: shapes in view only, opaque ones nearest first (so that
/// the depth test rejects hidden pixels before they are shaded), then see-through ones farthest first (so that nearer
/// glass covers farther), cut into runs that each need one draw.
/// </summary>
internal sealed class FrameBuilder
{
    private readonly ShapeBatch _batch = new();
    // A crowded street with pickups and pieces about needs a few dozen runs; room for them from the start.
    private readonly List<DrawRun> _runs = new(64);
    // Room for a full wave with pieces and pickups about (the see-through list passed 128 in one), so the depth lists
    // do not grow mid-fight.
    private DepthEntry[] _opaque = new DepthEntry[1024];
    private DepthEntry[] _transparent = new DepthEntry[512];
    /// <summary>Each shape's matrix by its index in the list, worked out once for culling and reused for its vertices.</summary>
    private Matrix4x4[] _worlds = new Matrix4x4[1024];

    public ShapeBatch batch => _batch;

    /// <summary>The draws of the frame in order: the opaque run first when there is one.</summary>
    public IReadOnlyList<DrawRun> runs => _runs;

    /// <summary>Vertices of opaque shapes; every run from here on is see-through.</summary>
    public int opaqueVertices { get; private set; }

    public int shapesDrawn { get; private set; }

    /// <summary>The drawing pass of the last frame built: its shapes' matrices, bodies between their steps included.</summary>
    public int pass { get; private set; }

    /// <param name="pixelsPerUnitAtOne">How many pixels a unit spans one unit in front of the eye (picks levels of detail).</param>
    public void Build(IReadOnlyList<ShapeRenderer> shapes, ViewFrustum view, float pixelsPerUnitAtOne)
    {
        _batch.Clear();
        _runs.Clear();
        int opaqueCount = 0, transparentCount = 0;
        // Bodies are drawn between their last two physics poses from matrices of this pass alone.
        int pass = this.pass = DrawInterpolation.BeginPass();
        if (_worlds.Length < shapes.Count) _worlds = new Matrix4x4[Math.Max(shapes.Count, _worlds.Length * 2)];
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.isTransparent && shape.color.a <= 0.001f) continue;
            var world = shape.ShapeMatrixInPass(pass);
            _worlds[i] = world;
            var centre = world.Translation;
            if (!view.Sees(centre, ShapeBatch.BoundingRadius(shape.size, world))) continue;
            var entry = new DepthEntry(view.Depth(centre), i);
            if (shape.isTransparent) Append(ref _transparent, ref transparentCount, entry);
            else Append(ref _opaque, ref opaqueCount, entry);
        }

        _opaque.AsSpan(0, opaqueCount).Sort(DepthOrder.NearestFirst);
        for (int k = 0; k < opaqueCount; k++)
        {
            int index = _opaque[k].index;
            _batch.Add(shapes[index], _worlds[index], Detail(_opaque[k].depth, pixelsPerUnitAtOne));
        }
        opaqueVertices = _batch.count;
        if (opaqueVertices > 0) _runs.Add(new DrawRun(0, opaqueVertices, false));

        _transparent.AsSpan(0, transparentCount).Sort(DepthOrder.FarthestFirst);
        for (int k = 0; k < transparentCount; k++)
        {
            int index = _transparent[k].index;
            var shape = shapes[index];
            int start = _batch.count;
            _batch.Add(shape, _worlds[index], Detail(_transparent[k].depth, pixelsPerUnitAtOne));
            int added = _batch.count - start;
            if (added == 0) continue;
            // Neighbours with the same blend mode share a draw.
            if (_runs.Count > 0 && _runs[^1].start >= opaqueVertices && _runs[^1].additive == shape.additive)
                _runs[^1] = _runs[^1] with { count = _runs[^1].count + added };
            else
                _runs.Add(new DrawRun(start, added, shape.additive));
        }
        shapesDrawn = opaqueCount + transparentCount;
    }

    private static float Detail(float depth, float pixelsPerUnitAtOne) => depth > 0.05f ? pixelsPerUnitAtOne / depth : float.PositiveInfinity;

    private static void Append(ref DepthEntry[] entries, ref int count, DepthEntry entry)
    {
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[count++] = entry;
    }
}
