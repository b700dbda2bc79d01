using System.Numerics;
using Brawlway.App.Rendering;

namespace Brawlway.Tests.App;

/// <summary>Culling must never drop a shape that shows, and should drop the ones that cannot.</summary>
public sealed class ViewFrustumTests
{
    // Looking along +X as the game's camera does, so +Z is to the right of the screen: at 10 units the view is
    // about 3.64 units high and 6.47 wide either side of its middle.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 40f, 16f / 9f, 0.1f, 200f);

    [Theory]
    [InlineData(10f, 0f, 0f, 0.1f, true)]
    [InlineData(-5f, 0f, 0f, 1f, false)] // behind the eye
    [InlineData(-0.5f, 0f, 0f, 1f, true)] // round the eye: part of it is in front
    [InlineData(250f, 0f, 0f, 1f, false)] // past the far plane
    [InlineData(10f, 0f, 7.5f, 0.5f, false)] // off the right edge
    [InlineData(10f, 0f, 7.5f, 1f, true)] // reaching in over the right edge
    [InlineData(10f, 0f, -7.5f, 0.5f, false)] // off the left edge
    [InlineData(10f, 4.5f, 0f, 0.5f, false)] // above the top
    [InlineData(10f, 4.5f, 0f, 1f, true)]
    [InlineData(10f, -4.5f, 0f, 0.5f, false)] // below the bottom
    [InlineData(150f, 0f, 90f, 1f, true)] // far away the view is wide
    public void Sees_what_reaches_into_the_view(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));
    }
}
