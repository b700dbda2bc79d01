/*
 * Turns an effect's name and variant into finished samples. Render seeds a random generator, lets
 * one renderer from the UI, hit, action or prop sounds draw from it, tidies the prop sounds and
 * sets the loudness last. Seconds and Frames give the length without rendering anything. Their
 * table repeats lengths written in the renderers, so a change there has to be made here as well.
 */
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>Renders one take of a named sound effect, levelled by perceived loudness so that effects sit together in the mix.</summary>
internal static class EffectSounds
{
    public static float[] Render(string name, int variant, int rate)
    {
        // Seeding from name and variant ties a take to those two rather than to what was rendered
        // before. Renderers that are not passed the variant, such as Whoosh, differ between takes
        // through this seed alone.
        var rng = new SynthRandom(SynthRandom.SeedOf(name, variant));
        var x = name switch
        {
            SoundNames.ButtonStart => UiSounds.ButtonStart(ref rng, variant, rate),
            SoundNames.CharSelect => UiSounds.CharSelect(ref rng, rate),
            SoundNames.Pick => UiSounds.Pick(ref rng, variant, rate),
            SoundNames.HandPointer => UiSounds.HandPointer(ref rng, rate),
            SoundNames.Drop => HitSounds.Drop(ref rng, variant, rate),
            SoundNames.HeavyHit => HitSounds.Heavy(ref rng, variant, rate),
            SoundNames.NormalHit => HitSounds.Normal(ref rng, variant, rate),
            SoundNames.DefendHit => HitSounds.Defend(ref rng, rate),
            SoundNames.Whoosh => ActionSounds.Whoosh(ref rng, rate),
            SoundNames.GunShot => ActionSounds.GunShot(ref rng, variant, rate),
            SoundNames.BossDeath => ActionSounds.BossDeath(ref rng, rate),
            SoundNames.WeaponSwing => PropSounds.Swing(ref rng, rate),
            SoundNames.WeaponHit => PropSounds.WeaponHit(ref rng, rate),
            SoundNames.WeaponBreak => PropSounds.WeaponBreak(ref rng, rate),
            SoundNames.WeaponDrop => PropSounds.WeaponDrop(ref rng, rate),
            SoundNames.CrateBreak => PropSounds.CrateBreak(ref rng, rate),
            SoundNames.BarrelBreak => PropSounds.BarrelBreak(ref rng, rate),
            SoundNames.BoxBreak => PropSounds.BoxBreak(ref rng, rate),
            SoundNames.GrabHit => PropSounds.GrabHit(ref rng, rate),
            _ => throw new ArgumentException($"'{name}' is not a sound effect; the effects are {string.Join(", ", SoundNames.Effects)}.", nameof(name)),
        };
        // GunShot and the blows made by Impact already fade their own ends, so this step is kept
        // to the PropSounds effects.
        if (IsProp(name))
        {
            // The offset goes first: filtering after the fade could lift the faded ends off zero
            // again.
            Pcm.BlockDc(x, rate);
            Pcm.FadeEdges(x, rate);
        }
        // Levelling works on the buffer in place and comes last, since the steps above change the
        // level it measures.
        Pcm.NormalizeLufs(x, rate, MixPlan.EffectLoudness(name), 0.9f);
        return x;
    }

    /// <summary>
    /// Has to match the PropSounds arms in Render; a prop sound missing here would skip the offset
    /// and fade steps without any error.
    /// </summary>
    private static bool IsProp(string name) => name is SoundNames.WeaponSwing or SoundNames.WeaponHit or SoundNames.WeaponBreak
        or SoundNames.WeaponDrop or SoundNames.CrateBreak or SoundNames.BarrelBreak or SoundNames.BoxBreak or SoundNames.GrabHit;

    /// <summary>Seconds of every take of an effect: the longest its renderer makes (shorter takes end in silence).</summary>
    public static float Seconds(string name) => name switch
    {
        SoundNames.ButtonStart => 0.6f,
        SoundNames.CharSelect => 0.16f,
        SoundNames.Pick => 0.35f,
        SoundNames.HandPointer => 0.1f,
        SoundNames.Drop => 0.45f,
        SoundNames.HeavyHit => 0.6f,
        SoundNames.NormalHit => 0.3f,
        SoundNames.DefendHit => 0.3f,
        SoundNames.Whoosh => 0.36f,
        SoundNames.GunShot => 0.75f,
        SoundNames.BossDeath => 1.9f,
        SoundNames.WeaponSwing => 0.34f,
        SoundNames.WeaponHit => 0.45f,
        SoundNames.WeaponBreak => 0.5f,
        SoundNames.WeaponDrop => 0.55f,
        SoundNames.CrateBreak => 0.8f,
        SoundNames.BarrelBreak => 0.9f,
        SoundNames.BoxBreak => 0.5f,
        SoundNames.GrabHit => 0.35f,
        _ => throw new ArgumentException($"'{name}' is not a sound effect; the effects are {string.Join(", ", SoundNames.Effects)}.", nameof(name)),
    };

    /// <summary>
    /// Cuts off the fraction just as the renderers do when they size their buffers: GunShot at a
    /// rate of 22050 gives 0.75 * 22050 = 16537.5, so 16537 frames. An unknown name throws from
    /// Seconds.
    /// </summary>
    public static int Frames(string name, int rate) => (int)(Seconds(name) * rate);
}
