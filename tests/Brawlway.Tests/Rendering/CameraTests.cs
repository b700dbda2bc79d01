/*
 * Checks that Camera's two mappings agree: the world points ViewCornersAt gives for a depth must
 * project back onto the viewport's corners through WorldToViewportPoint, here with a camera that
 * is both turned and pitched.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    [Fact]
    public void The_view_corners_land_on_the_corners_of_the_viewport()
    {
        var go = new GameObject("cam");
        go.transform.SetPositionAndRotation(new Vector3(-13f, 2f, 1f), MathEx.Euler(6f, 90f, 0f));
        var cam = go.AddComponent<Camera>();
        Camera.aspect = 16f / 9f;
        Span<Vector3> corners = stackalloc Vector3[4];
        cam.ViewCornersAt(10f, corners);

        // Index 0 is the bottom left corner and index 2 the top right; Z gives back the depth of
        // 10 that was asked for.
        var bottomLeft = cam.WorldToViewportPoint(corners[0]);
        var topRight = cam.WorldToViewportPoint(corners[2]);
        Assert.Equal(0f, bottomLeft.X, 3);
        Assert.Equal(0f, bottomLeft.Y, 3);
        Assert.Equal(1f, topRight.X, 3);
        Assert.Equal(1f, topRight.Y, 3);
        Assert.Equal(10f, topRight.Z, 3);
        // Looking along +X from the near side, +Z is the right of the screen.
        Assert.True(cam.WorldToViewportPoint(new Vector3(0f, 2f, 5f)).X > 0.5f);
    }
}
