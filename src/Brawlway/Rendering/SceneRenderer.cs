using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Rendering;

/// <summary>
/// Draws the scene through <see cref="Camera.main"/>: every opaque shape in view in one draw, nearest first, then the
/// sky where they left the screen empty, then the see-through ones back to front in as few draws as their blend
/// modes allow.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuVertexBuffer _gpu;
    private readonly FrameBuilder _frame = new();

    public SceneRenderer()
    {
        _shader = new LitShader();
        _gpu = new GpuVertexBuffer(_shader);
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int shapesDrawn { get; private set; }

    /// <summary>Vertices sent in the last frame.</summary>
    public int verticesDrawn { get; private set; }

    public void Draw(int width, int height)
    {
        var camera = Camera.main;
        SkyBackground.Clear(camera);
        if (camera == null || width <= 0 || height <= 0)
        {
            shapesDrawn = verticesDrawn = 0;
            return;
        }

        var t = camera.transform;
        var position = t.position;
        var forward = t.forward;
        // The window's shape changes only what is drawn around the design frame, never the frame itself.
        float aspect = width / (float)height;
        float fieldOfView = camera.FieldOfViewFor(aspect);
        Rlgl.SetClipPlanes(Math.Max(camera.nearClipPlane, 0.01f), Math.Max(camera.farClipPlane, camera.nearClipPlane + 1f));
        var view = new Camera3D(position, position + forward, t.up, fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

        _frame.Build(RenderRegistry.shapes, ViewFrustum.Of(camera, aspect), height / (2f * MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad)));
        shapesDrawn = _frame.shapesDrawn;
        verticesDrawn = _frame.batch.count;
        _gpu.Upload(_frame.batch.vertices, _frame.batch.count);
        var runs = _frame.runs;
        bool skyDrawn = false;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (!skyDrawn && run.start >= _frame.opaqueVertices)
            {
                SkyBackground.DrawBehind(camera, aspect, height);
                skyDrawn = true;
            }
            // See-through shapes test depth but do not write it, so that they never hide each other's far sides.
            if (run.start >= _frame.opaqueVertices) Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(run.additive ? BlendMode.Additive : BlendMode.Alpha);
            _shader.Begin(viewProjection, position, forward, run.additive);
            _gpu.Draw(run.start, run.count);
            LitShader.End();
            Rlgl.EnableDepthMask();
        }
        if (!skyDrawn) SkyBackground.DrawBehind(camera, aspect, height);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _gpu.Dispose();
        _shader.Dispose();
    }
}
