/*
 * Checks Flicker through its whole sequence, frame by frame, and the Coserp easing function on its
 * own. The flicker test gives a parent object two child pieces, starts it with a 0.5 s delay, and
 * counts how the pieces switch until the parent itself is hidden.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Tests.CameraEffects;

public sealed class FlickerTests : EngineFixture
{
    [Fact]
    public void Waits_still_then_blinks_its_parts_for_the_duration_then_hides_the_object()
    {
        var broken = new GameObject("BrokenCrate");
        var flicker = broken.AddComponent<Flicker>();
        var pieceA = new GameObject("PieceA");
        var pieceB = new GameObject("PieceB");
        pieceA.transform.SetParent(broken.transform);
        pieceB.transform.SetParent(broken.transform);
        flicker.GFX.Add(pieceA);
        flicker.GFX.Add(null); // an emptied slot is skipped
        flicker.GFX.Add(pieceB);
        Frames(1);

        flicker.StartFlicker(0.5f);
        // The 0.5 s delay is 30 frames at 60 per second; checking 29 leaves one frame for
        // rounding.
        for (int i = 0; i < 29; i++)
        {
            Frames(1);
            Assert.True(pieceA.activeSelf && pieceB.activeSelf, $"still during the delay, frame {i}");
        }

        int shownFrames = 0, hiddenFrames = 0, switches = 0;
        bool? last = null;
        // Blinking runs for 1.5 s (90 frames); stop just before its end.
        for (int i = 0; i < 88; i++)
        {
            Frames(1);
            // Leaving the loop here lets the assertion after it report an object that was hidden
            // too early.
            if (!broken.activeSelf) break;
            Assert.Equal(pieceA.activeSelf, pieceB.activeSelf);
            if (pieceA.activeSelf) shownFrames++; else hiddenFrames++;
            if (last != null && last != pieceA.activeSelf) switches++;
            last = pieceA.activeSelf;
        }
        Assert.True(broken.activeSelf, "the object stays until the blinking is over");
        Assert.True(shownFrames > 10 && hiddenFrames > 10, $"shown {shownFrames}, hidden {hiddenFrames}");
        // From 15 up to 35 rad/s over 1.5 s: about 12 half-waves, so a dozen or so switches.
        Assert.InRange(switches, 8, 20);

        // 29 and 88 frames make 117 of the 120 that delay and blinking take together, so six more
        // pass the end with three to spare.
        Frames(6);
        Assert.False(broken.activeSelf);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.29289322f)]
    [InlineData(1f, 1f)]
    public void Coserp_eases_in_between_its_ends(float value, float expected)
    {
        // Half way the result is 1 minus the cosine of 45 degrees, 0.29289; between 10 and 20 that
        // becomes 12.9289.
        Assert.Equal(expected, MathUtilities.Coserp(0f, 1f, value), 5);
        Assert.Equal(10f + 10f * expected, MathUtilities.Coserp(10f, 20f, value), 4);
    }
}
