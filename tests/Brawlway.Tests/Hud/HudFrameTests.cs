/*
 * Drives a freshly built HUD layout frame by frame through the fixture's Frames and Seconds and
 * checks what has changed by then. One test follows the hand pointer's image through its cycle,
 * one checks the pure PingPong function behind the colour cyclers, and one measures the bytes the
 * current thread allocates over 240 frames.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Tests.Hud;

/// <summary>The HUD over time: the hand pointer's cycles, the colour cycler's wave and the cost of a busy frame.</summary>
public sealed class HudFrameTests : EngineFixture
{
    [Fact]
    public void The_hand_waits_its_delay_then_cycles_until_switched_off_and_finishes_the_running_cycle()
    {
        var layout = HudLayout.Build();
        var hand = layout.handPointer;
        var image = hand.sprite!;
        Frames(1);
        Assert.False(image.enabled);

        hand.ActivateHandPointer();
        // The image is still off at 1.9 s and on just after 2.1 s, which puts the delay at about
        // two seconds.
        Seconds(1.9f);
        Assert.False(image.enabled);
        Seconds(0.2f);
        Frames(1);
        Assert.True(image.enabled);

        hand.DeActivateHandPointer();
        Seconds(0.5f);
        Assert.True(image.enabled); // the running cycle plays out
        Seconds(1.0f);
        Assert.False(image.enabled);
        // This wait is as long as the start delay, so a cycle that was wrongly queued again would
        // show up here.
        Seconds(2f);
        Assert.False(image.enabled);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    public void The_colour_cyclers_run_a_triangle_wave(float t, float expected)
    {
        // The wave has a period of 2: 1.5 is on the way down and gives 2 - 1.5 = 0.5, while 3.25
        // lies 1.25 into the second period and gives 0.75.
        Assert.Equal(expected, ImageEffectt.PingPong(t), 4);
    }

    [Fact]
    public void A_busy_hud_frame_allocates_nothing()
    {
        var layout = HudLayout.Build();
        var hud = layout.hud;
        var enemy = new GameObject("Thug");
        hud.ChangeEnemyStatus(100f, 40f, "Thug", enemy);
        layout.powerUp._powerUpBar!.fillAmount = 1f;
        hud.HitTextEffect(1);
        hud.HitTextEffect(1);
        hud.InfoTextEffect("Knockdown!!", -1);
        layout.handPointer.ActivateHandPointer();
        UiSystem.UpdateLayout();
        Input.pointerPosition = layout.controls.joystick!.screenBounds.center;
        Input.pointerHeld = true;
        // These frames run before the first reading, so one-off allocations of the start are not
        // counted.
        Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            Input.pointerPosition += new System.Numerics.Vector2(0.5f, 0f);
            // The health falls by 0.1 a pass, so both bars take a new value in every measured
            // frame.
            hud.ChangePlayerHealth(100f, 100f - i * 0.1f);
            hud.ChangeEnemyStatus(100f, 40f - i * 0.1f, "Thug", enemy);
            Frames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
