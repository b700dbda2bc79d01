/*
 * Times the full-screen fader and the blinking button label by stepping the engine and sampling
 * them at chosen moments. Fade takes a direction, a duration and a delay, and the samples fall
 * just before the delay ends, midway and after the end. The last test repeats both effects to hold
 * them to zero allocations.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Tests.Outcome;

/// <summary>The full-screen fade and the blinking button label.</summary>
public sealed class FaderTests : EngineFixture
{
    [Fact]
    public void A_fade_in_holds_the_screen_black_then_clears_it_and_puts_the_fader_away()
    {
        var fader = FadeBuilder.Build();
        fader.Fade(FADE.FadeIn, 1f, 0.3f);

        Seconds(0.28f);
        Assert.Equal(1f, fader.img!.color.a);
        // 0.78 s in all, less the 0.3 s delay, is 0.48 of the one-second fade, so alpha is near
        // 0.52. The range leaves room for frame steps.
        Seconds(0.5f);
        Assert.InRange(fader.img.color.a, 0.3f, 0.7f);
        Seconds(0.6f);
        Assert.Equal(0f, fader.img.color.a);
        Assert.False(fader.gameObject.activeSelf);
    }

    [Fact]
    public void A_fade_out_ends_black_and_stays_up_even_while_the_game_is_paused()
    {
        var fader = FadeBuilder.Build();
        fader.img!.color = Color.black with { a = 0f };
        // Game time is frozen before the fade begins, so it can only finish if it runs on unscaled
        // time.
        Time.scale.Freeze("pause");
        fader.Fade(FADE.FadeOut, 0.5f, 0.5f);

        Seconds(0.45f);
        Assert.Equal(0f, fader.img.color.a);
        Seconds(0.6f);
        Assert.Equal(1f, fader.img.color.a);
        Assert.True(fader.gameObject.activeSelf);
    }

    [Fact]
    public void A_flickering_label_blinks_for_its_duration_and_is_shown_after_or_when_disabled()
    {
        var canvas = UiFactory.CreateCanvas();
        var button = PanelStyle.Button(canvas.transform, "Go", "GO", PanelStyle.GoColor, UiAnchor.Center,
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 60));
        var flicker = PanelStyle.Flicker(button);
        var label = PanelStyle.LabelOf(button);

        UiSystem.Click(button);
        // Gathers the distinct states seen over 50 frames; two entries mean the label was both
        // shown and hidden.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 50; i++) { Frames(1); seen.Add(label.enabled); }
        Assert.Equal(2, seen.Count);
        Seconds(0.3f);
        Assert.True(label.enabled);

        UiSystem.Click(button);
        while (label.enabled) Frames(1);
        // Switched off while the label is hidden, the moment at which a blink cut short could
        // leave it invisible.
        flicker.enabled = false;
        Assert.True(label.enabled);
    }

    [Fact]
    public void Fades_and_button_blinks_allocate_nothing_once_each_has_run()
    {
        var fader = FadeBuilder.Build();
        var canvas = UiFactory.CreateCanvas();
        var button = PanelStyle.Button(canvas.transform, "Go", "GO", PanelStyle.GoColor, UiAnchor.Center,
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 60));
        var flicker = PanelStyle.Flicker(button);
        var label = PanelStyle.LabelOf(button);

        void Cycle()
        {
            // The fade-in at the end of each cycle deactivates the fader, so it has to be woken
            // before the next one.
            fader.gameObject.SetActive(true);
            fader.Fade(FADE.FadeOut, 0.3f, 0.2f);
            flicker.StartButtonFlicker();
            Seconds(0.6f);
            fader.Fade(FADE.FadeIn, 0.3f, 0.2f);
            Seconds(1.2f);
        }

        Cycle(); // the shared waits and the pools' first runs
        // The counter covers this thread alone and is read after the warm-up cycle, so first-run
        // allocations are left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(fader.gameObject.activeSelf);
        Assert.True(label.enabled);
    }
}
