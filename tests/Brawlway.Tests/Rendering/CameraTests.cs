using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    private static Camera SideOnCamera()
    {
        var go = new GameObject("cam");
        go.transform.SetPositionAndRotation(new Vector3(-13f, 2f, 1f), MathEx.Euler(6f, 90f, 0f));
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_view_corners_land_on_the_corners_of_the_viewport()
    {
        var cam = SideOnCamera();
        Span<Vector3> corners = stackalloc Vector3[4];
        cam.ViewCornersAt(10f, corners);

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

    /// <summary>
    /// A window of any shape shows the whole design frame, which the fight's bounds come from, and no more of the
    /// world than its shape needs: the frame spans the window's full width or its full height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true, true)]
    [InlineData(1920, 1080, true, true)]
    [InlineData(1024, 768, true, false)]
    [InlineData(1280, 1024, true, false)]
    [InlineData(720, 1280, true, false)]
    [InlineData(2560, 1080, false, true)]
    [InlineData(3840, 1080, false, true)]
    public void A_window_of_any_shape_frames_the_whole_design_frame(int width, int height, bool fullWidth, bool fullHeight)
    {
        var cam = SideOnCamera();
        float aspect = width / (float)height;
        Span<Vector3> corners = stackalloc Vector3[4];
        cam.ViewCornersAt(10f, corners);

        var bottomLeft = cam.WorldToViewportPoint(corners[0], aspect);
        var topRight = cam.WorldToViewportPoint(corners[2], aspect);
        Assert.InRange(bottomLeft.X, -1e-4f, 0.5f);
        Assert.InRange(bottomLeft.Y, -1e-4f, 0.5f);
        Assert.InRange(topRight.X, 0.5f, 1f + 1e-4f);
        Assert.InRange(topRight.Y, 0.5f, 1f + 1e-4f);
        Assert.Equal(fullWidth, MathF.Abs(bottomLeft.X) < 1e-4f && MathF.Abs(topRight.X - 1f) < 1e-4f);
        Assert.Equal(fullHeight, MathF.Abs(bottomLeft.Y) < 1e-4f && MathF.Abs(topRight.Y - 1f) < 1e-4f);
        // The middle stays the middle.
        var centre = cam.WorldToViewportPoint(cam.transform.position + cam.transform.forward * 10f, aspect);
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
    }
}
