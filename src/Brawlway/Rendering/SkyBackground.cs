using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.App.Rendering;

/// <summary>
/// Clears to the camera's background colour with a deeper sky above the horizon, so that fog (which fades to the
/// background colour) melts into the sky where they meet.
/// </summary>
internal static class SkyBackground
{
    private static readonly Engine.Color Empty = Engine.Color.FromBytes(24, 26, 30);
    private static readonly Engine.Color Zenith = Engine.Color.FromBytes(58, 96, 160);

    public static void Draw(Camera? camera, int width, int height)
    {
        if (camera == null)
        {
            Raylib_cs.Raylib.ClearBackground(ToRaylib(Empty));
            return;
        }
        var horizon = camera.backgroundColor;
        Raylib_cs.Raylib.ClearBackground(ToRaylib(horizon));
        int horizonY = HorizonRow(camera, height);
        if (horizonY <= 0) return;
        var top = Engine.Color.Lerp(horizon, Zenith, 0.55f);
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, horizonY, ToRaylib(top), ToRaylib(horizon));
    }

    /// <summary>The screen row of the horizon, from the top; 0 when the camera looks too far down to see it.</summary>
    public static int HorizonRow(Camera camera, int height)
    {
        var forward = camera.transform.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y < 0f ? 0 : height;
        var far = camera.transform.position + Vector3.Normalize(flat) * 10000f;
        var viewport = camera.WorldToViewportPoint(far);
        return (int)Math.Clamp((1f - viewport.Y) * height, 0f, height);
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}
