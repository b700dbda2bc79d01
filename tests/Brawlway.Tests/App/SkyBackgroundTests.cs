using System.Numerics;
using Brawlway.App.Rendering;
using Brawlway.Engine;

namespace Brawlway.Tests.App;

/// <summary>The sky stops at the horizon, wherever the camera points, so that it never paints over the ground.</summary>
public sealed class SkyBackgroundTests : EngineFixture
{
    [Theory]
    [InlineData(0f, 360, 360)] // level: the horizon runs through the middle
    [InlineData(20f, 0, 359)] // looking down: it rises up the screen
    [InlineData(-20f, 361, 720)] // looking up: it sinks
    [InlineData(90f, 0, 0)] // straight down: no sky at all
    [InlineData(-90f, 720, 720)] // straight up: all sky
    public void The_horizon_row_follows_the_pitch(float pitchDown, int lowest, int highest)
    {
        var go = new GameObject("Camera");
        go.transform.position = new Vector3(0f, 5f, 0f);
        go.transform.rotation = MathEx.Euler(pitchDown, 90f, 0f);
        var camera = go.AddComponent<Camera>();

        Assert.InRange(SkyBackground.HorizonRow(camera, 16f / 9f, 720), lowest, highest);
    }
}
