using System.Numerics;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Rendering;

/// <summary>
/// Clears to the camera's background colour with a deeper sky above the horizon, so that fog (which fades to the
/// background colour) melts into the sky where they meet. The sky is painted after the opaque scene, at the far
/// plane, so the depth test leaves out every pixel a building or the street already covers: under a software
/// renderer each shaded pixel costs, and the street hides most of the sky.
/// </summary>
internal static class SkyBackground
{
    private static readonly Engine.Color Empty = Engine.Color.FromBytes(24, 26, 30);
    private static readonly Engine.Color Zenith = Engine.Color.FromBytes(58, 96, 160);

    /// <summary>Before anything else: the background colour, and a depth buffer with nothing in it.</summary>
    public static void Clear(Camera? camera) => Raylib.ClearBackground(ToRaylib(camera?.backgroundColor ?? Empty));

    /// <summary>
    /// The gradient from the horizon up, wherever nothing opaque was drawn. Call inside the 3D pass (depth test on),
    /// after the opaque shapes and before the see-through ones, which blend over it.
    /// </summary>
    public static void DrawBehind(Camera camera, float windowAspect, int height)
    {
        int horizonY = HorizonRow(camera, windowAspect, height);
        if (horizonY <= 0) return;
        var horizon = ToRaylib(camera.backgroundColor);
        var top = ToRaylib(Engine.Color.Lerp(camera.backgroundColor, Zenith, 0.55f));
        float horizonNdc = 1f - 2f * horizonY / height;

        // Straight into clip space: the quad lies on the far plane, where the cleared depth passes it and any drawn
        // depth (nearer, so smaller) stops it.
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, FarPlane);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, horizon.A);
        Rlgl.Vertex3f(-1f, horizonNdc, FarPlane);
        Rlgl.Vertex3f(1f, horizonNdc, FarPlane);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, FarPlane);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>
    /// Just inside the far plane in clip space (on it, the quad is clipped away): deeper than anything in view but
    /// the last few ten-thousandths of the view's depth, which the fog has turned to the horizon's colour anyway.
    /// </summary>
    private const float FarPlane = 0.999999f;

    /// <summary>
    /// The screen row of the horizon, from the top, in a window of this aspect and height; 0 when the camera looks too
    /// far down to see it.
    /// </summary>
    public static int HorizonRow(Camera camera, float windowAspect, int height)
    {
        var forward = camera.transform.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y < 0f ? 0 : height;
        var far = camera.transform.position + Vector3.Normalize(flat) * 10000f;
        var viewport = camera.WorldToViewportPoint(far, windowAspect);
        return (int)Math.Clamp((1f - viewport.Y) * height, 0f, height);
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}
