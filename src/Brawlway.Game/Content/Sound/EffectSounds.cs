namespace Brawlway.Game.Content.Sound;

/// <summary>Renders one take of a named sound effect, levelled by kind so that effects sit together in the mix.</summary>
internal static class EffectSounds
{
    public static float[] Render(string name, int variant, int rate)
    {
        var rng = new SynthRandom(SynthRandom.SeedOf(name, variant));
        var x = name switch
        {
            SoundNames.ButtonStart => UiSounds.ButtonStart(ref rng, variant, rate),
            SoundNames.CharSelect => UiSounds.CharSelect(ref rng, rate),
            SoundNames.Pick => UiSounds.Pick(ref rng, variant, rate),
            SoundNames.HandPointer => UiSounds.HandPointer(ref rng, rate),
            SoundNames.Drop => HitSounds.Drop(ref rng, rate),
            SoundNames.HeavyHit => HitSounds.Heavy(ref rng, rate),
            SoundNames.NormalHit => HitSounds.Normal(ref rng, rate),
            SoundNames.DefendHit => HitSounds.Defend(ref rng, rate),
            SoundNames.Whoosh => ActionSounds.Whoosh(ref rng, rate),
            SoundNames.GunShot => ActionSounds.GunShot(ref rng, rate),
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
        Pcm.NormalizeLoudness(x, rate, LoudnessOf(name), 0.9f);
        return x;
    }

    /// <summary>
    /// Loudness (RMS of the loudest moment) per effect: blows and shots the loudest, with voices (about 0.3) just
    /// under them, and interface sounds and swings well below, so that they never cover the fight.
    /// </summary>
    public static float LoudnessOf(string name) => name switch
    {
        // The blows' energy is mostly low, where the ear is least sensitive: they get more level to sound as loud.
        SoundNames.HeavyHit => 0.5f,
        SoundNames.GunShot or SoundNames.BossDeath => 0.45f,
        SoundNames.NormalHit or SoundNames.Drop => 0.42f,
        SoundNames.DefendHit => 0.34f,
        SoundNames.WeaponHit or SoundNames.GrabHit or SoundNames.CrateBreak or SoundNames.BarrelBreak => 0.42f,
        SoundNames.WeaponBreak or SoundNames.BoxBreak or SoundNames.WeaponDrop => 0.32f,
        SoundNames.WeaponSwing => 0.2f,
        SoundNames.Whoosh => 0.18f,
        SoundNames.HandPointer => 0.14f,
        _ => 0.2f,
    };
}
