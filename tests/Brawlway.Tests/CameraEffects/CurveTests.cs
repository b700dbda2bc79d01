/*
 * Tests the engine's two keyframe types, animation curves and colour gradients, by evaluating them
 * at chosen times. Both must reach their key values, hold the end values outside the key range and
 * accept keys in any order. No fixture is needed, as evaluation depends only on the keys and the
 * time.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.CameraEffects;

public sealed class CurveTests
{
    /// <summary>
    /// The last key is listed first on purpose here: sorted, the curve runs from 0 up to 1 at 0.25
    /// and back to 0 at 0.5.
    /// </summary>
    private static readonly AnimationCurve Bump = new((0.5f, 0f), (0f, 0f), (0.25f, 1f));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(3f, 0f)]
    public void A_curve_passes_through_its_keys_and_holds_its_ends(float time, float expected)
        => Assert.Equal(expected, Bump.Evaluate(time), 5);

    [Fact]
    public void A_curve_is_smooth_between_keys()
    {
        // Flat at the ends: an ease in and out, halfway at the middle, rising gently at first.
        var ease = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        // A straight line would give exactly 0.1 here, so a smaller value shows the gentle start.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        float previous = 0f;
        for (float t = 0.01f; t <= 1f; t += 0.01f)
        {
            float v = ease.Evaluate(t);
            Assert.True(v >= previous, $"no dip at {t}");
            previous = v;
        }
        // Through a peak the curve rises to it and falls away without jumps.
        Assert.InRange(Bump.Evaluate(0.2f), 0.8f, 1f);
        Assert.InRange(Bump.Evaluate(0.3f), 0.8f, 1f);
    }

    [Fact]
    public void A_curve_refuses_keys_that_are_not_numbers()
    {
        var e = Assert.Throws<ArgumentException>(() => new AnimationCurve((0f, float.NaN)));
        Assert.Contains("finite", e.Message);
    }

    [Theory]
    [InlineData(-0.5f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.75f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0f)]
    public void A_gradient_blends_between_its_keys_and_holds_its_ends(float time, float red, float green)
    {
        // Sorted, the keys run red, green, black. At 0.25 red and green are mixed half and half;
        // at 0.75 green has faded halfway to black.
        var g = new Gradient((1f, Color.black), (0f, Color.red), (0.5f, Color.green));
        var c = g.Evaluate(time);
        Assert.Equal(red, c.r, 5);
        Assert.Equal(green, c.g, 5);
    }
}
