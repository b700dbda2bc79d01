/*
 * Checks how ColorEffectScript fades a vignette object in and out and which gradient and speed it
 * uses meanwhile. The constructor wires the vignette and both gradients by hand before calling
 * AwakeProc, which prepares the effect. Tests then call PowerUpEffect, DisableEffect or
 * SpecialBossEffect, or let a fighter's PowerUpEnd drive the effect through Listen, and read
 * alpha, the overlay and the vignette's active state after some time.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Tests.CameraEffects;

public sealed class ColorEffectScriptTests : EngineFixture
{
    private readonly ColorEffectScript _effect;
    private readonly GameObject _vignette;

    public ColorEffectScriptTests()
    {
        _vignette = new GameObject("EffectVignette");
        _effect = new GameObject("ColorEffect").AddComponent<ColorEffectScript>();
        _effect._effectVignette = _vignette;
        // Both ends of each gradient are the same colour, so overlayColor can be compared exactly
        // at whatever point of the transition the test reads it.
        _effect._powerUp = Gradient.Between(new Color(1f, 1f, 0f, 0.5f), new Color(1f, 1f, 0f, 0.5f));
        _effect._specialBoss = Gradient.Between(new Color(1f, 0f, 0f, 0.8f), new Color(1f, 0f, 0f, 0.8f));
        // Level set-up switches the vignette off, then lets the effect prepare itself.
        _vignette.SetActive(false);
        _effect.AwakeProc();
        Frames(1);
    }

    [Fact]
    public void A_power_up_fades_the_vignette_in_and_its_end_fades_it_out_and_hides_it()
    {
        Assert.Same(_effect, ColorEffectScript.current);
        Assert.False(_effect.overlayVisible);

        _effect.PowerUpEffect();
        Seconds(0.25f);
        Assert.True(_vignette.activeSelf);
        // The fade is about half way at 0.25 s and must be complete by 0.55 s, which the wide
        // range allows for.
        Assert.InRange(_effect.alpha, 0.3f, 0.7f);
        Seconds(0.3f);
        Assert.Equal(1f, _effect.alpha);
        Assert.Same(_effect._powerUp, _effect.colorTransition);
        Assert.Equal(1.6f, _effect.speed);
        Assert.True(_effect.overlayVisible);
        Assert.Equal(new Color(1f, 1f, 0f, 0.5f), _effect.overlayColor);

        _effect.DisableEffect();
        Seconds(0.55f);
        Assert.Equal(0f, _effect.alpha);
        Assert.False(_vignette.activeSelf);
        Assert.False(_effect.overlayVisible);
    }

    [Fact]
    public void With_two_players_powered_up_the_vignette_stays_until_the_last_power_up_ends()
    {
        var first = Brawlway.Tests.Fighter.FighterRig.Player();
        var second = Brawlway.Tests.Fighter.FighterRig.Player();
        _effect.Listen(first);
        _effect.Listen(second);
        // The flags are set by hand because the effect must still find one powered player when the
        // first PowerUpEnd arrives. DisableEffect is not called here; the fade-out has to come
        // from the fighters being listened to.
        first._playerControl!._poweredUp = second._playerControl!._poweredUp = true;
        _effect.PowerUpEffect();
        Seconds(1f);

        first.PowerUpEnd();
        Seconds(1f);
        Assert.Equal(1f, _effect.alpha);
        Assert.True(_vignette.activeSelf);

        second.PowerUpEnd();
        Seconds(1f);
        Assert.Equal(0f, _effect.alpha);
        Assert.False(_vignette.activeSelf);
    }

    [Fact]
    public void A_power_up_during_the_last_fade_out_stays_on_screen()
    {
        _effect.PowerUpEffect();
        Seconds(1f);
        _effect.DisableEffect();
        // The fade-out needs about half a second, so at 0.2 s it is still under way. The new
        // power-up must also cancel the hiding at its end, or the vignette would vanish during the
        // next second.
        Seconds(0.2f);
        _effect.PowerUpEffect();
        Seconds(1f);
        Assert.True(_vignette.activeSelf);
        Assert.Equal(1f, _effect.alpha);
    }

    [Fact]
    public void In_a_special_boss_level_the_end_of_a_power_up_brings_back_the_boss_colours()
    {
        _effect.SpecialBossEffect();
        Assert.True(_effect.overlayVisible);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), _effect.overlayColor);

        _effect.PowerUpEffect();
        Frames(1);
        // The boss effect already shows the vignette in full, so the power-up swaps the gradient
        // within a frame and does not fade in from zero.
        Assert.Equal(1f, _effect.alpha);
        Assert.Same(_effect._powerUp, _effect.colorTransition);

        _effect.DisableEffect();
        Seconds(1f);
        Assert.True(_vignette.activeSelf);
        Assert.Equal(1f, _effect.alpha);
        Assert.Same(_effect._specialBoss, _effect.colorTransition);
        Assert.Equal(1f, _effect.speed);
    }
}
