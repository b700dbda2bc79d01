using System.Numerics;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Rendering;

/// <summary>
/// Draws the scene through <see cref="Camera.main"/>: the sky, then every opaque shape in one draw, then the
/// see-through ones back to front in as few draws as their blend modes allow.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuVertexBuffer _gpu;
    private readonly ShapeBatch _batch = new();
    private DepthEntry[] _opaque = new DepthEntry[512];
    private DepthEntry[] _transparent = new DepthEntry[128];
    private readonly List<DrawRun> _runs = new(16);
    private int _opaqueCount;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _gpu = new GpuVertexBuffer(_shader);
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int shapesDrawn { get; private set; }

    /// <summary>Vertices sent in the last frame.</summary>
    public int verticesDrawn => _batch.count;

    public void Draw(int width, int height)
    {
        var camera = Camera.main;
        SkyBackground.Draw(camera, width, height);
        if (camera == null || width <= 0 || height <= 0)
        {
            shapesDrawn = 0;
            return;
        }

        var t = camera.transform;
        var position = t.position;
        var forward = t.forward;
        Rlgl.SetClipPlanes(Math.Max(camera.nearClipPlane, 0.01f), Math.Max(camera.farClipPlane, camera.nearClipPlane + 1f));
        var view = new Camera3D(position, position + forward, t.up, camera.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

        Fill(ViewFrustum.Of(camera), height / (2f * MathF.Tan(camera.fieldOfView * 0.5f * MathEx.Deg2Rad)));
        _gpu.Upload(_batch.vertices, _batch.count);
        foreach (var run in _runs)
        {
            // See-through shapes test depth but do not write it, so that they never hide each other's far sides.
            if (run.start >= _opaqueCount) Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(run.additive ? BlendMode.Additive : BlendMode.Alpha);
            _shader.Begin(viewProjection, position, forward, run.additive);
            _gpu.Draw(run.start, run.count);
            LitShader.End();
            Rlgl.EnableDepthMask();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndMode3D();
    }

    /// <summary>Lays out this frame's vertices: shapes in view only, opaque nearest first, then see-through farthest first.</summary>
    private void Fill(ViewFrustum view, float pixelsPerUnitAtOne)
    {
        _batch.Clear();
        _runs.Clear();
        var shapes = RenderRegistry.shapes;
        int opaqueCount = 0, transparentCount = 0;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.isTransparent && shape.color.a <= 0.001f) continue;
            var world = shape.shapeMatrix;
            var centre = world.Translation;
            if (!view.Sees(centre, ShapeBatch.BoundingRadius(shape.size, world))) continue;
            var entry = new DepthEntry(view.Depth(centre), i);
            if (shape.isTransparent) Append(ref _transparent, ref transparentCount, entry);
            else Append(ref _opaque, ref opaqueCount, entry);
        }

        _opaque.AsSpan(0, opaqueCount).Sort(DepthOrder.NearestFirst);
        for (int k = 0; k < opaqueCount; k++) _batch.Add(shapes[_opaque[k].index], Detail(_opaque[k].depth, pixelsPerUnitAtOne));
        _opaqueCount = _batch.count;
        if (_opaqueCount > 0) _runs.Add(new DrawRun(0, _opaqueCount, false));

        _transparent.AsSpan(0, transparentCount).Sort(DepthOrder.FarthestFirst);
        for (int k = 0; k < transparentCount; k++)
        {
            var shape = shapes[_transparent[k].index];
            int start = _batch.count;
            _batch.Add(shape, Detail(_transparent[k].depth, pixelsPerUnitAtOne));
            int added = _batch.count - start;
            if (added == 0) continue;
            // Neighbours with the same blend mode share a draw.
            if (_runs.Count > 0 && _runs[^1].start >= _opaqueCount && _runs[^1].additive == shape.additive)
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

    public void Dispose()
    {
        _gpu.Dispose();
        _shader.Dispose();
    }
}
