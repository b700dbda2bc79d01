
namespace Brawlway.Game.Content.Sound;

/// <summary>
/// The gain staging of the whole mix in one place: how loud each sound is rendered (in LUFS over its loudest
/// 100 ms), how far the music ducks under it, and how much each play may vary. The levels leave room for the sums
/// the game makes, a blow and a cry over the street track, under full scale; the output limiter only catches
/// the rare pile-up.
/// </summary>
public static class MixPlan
{
    /// <summary>Voices sit just under the blows they answer.</summary>
    public const double VoiceLoudness = -19.5;

    /// <summary>Loudness of each effect. A heavy blow is 3 to 4 LU over a normal one, on any speaker.</summary>
    public static double EffectLoudness(string name) => name switch
    {
        SoundNames.HeavyHit => -15,
        SoundNames.GunShot => -15.5,
        SoundNames.BossDeath => -15.5,
        SoundNames.NormalHit => -18.5,
        SoundNames.Drop => -19.5,
        SoundNames.DefendHit => -20,
        SoundNames.Whoosh => -24.5,
        // Props and weapons sit with the blows they come with, a little under them; a swing is a fist's whoosh.
        SoundNames.WeaponHit or SoundNames.GrabHit => -18.5,
        SoundNames.CrateBreak or SoundNames.BarrelBreak => -19,
        SoundNames.WeaponBreak or SoundNames.BoxBreak or SoundNames.WeaponDrop => -20.5,
        SoundNames.WeaponSwing => -25,
        SoundNames.HandPointer => -27.5,
        _ => -23.5,
    };

    /// <summary>How each play of a sound is varied and what it does to the music.</summary>
    public readonly record struct Play(float pitchSpread, float levelSpreadDb, float duckDb);

    /// <summary>
    /// Blows and shots vary by about 5 % in pitch and 1.5 dB in level so repeats do not sound mechanical; voices a
    /// little less (they are already different takes); interface sounds never (a confirmation is the same each time).
    /// The music ducks under the heavy blows and the cries, which carry the fight.
    /// </summary>
    public static Play PlayOf(string name)
    {
        if (IsVoice(name)) return new Play(0.025f, 1f, 3f);
        return name switch
        {
            SoundNames.HeavyHit or SoundNames.GunShot => new Play(0.05f, 1.5f, 5f),
            SoundNames.BossDeath => new Play(0.02f, 1f, 6f),
            SoundNames.NormalHit or SoundNames.Drop or SoundNames.DefendHit or SoundNames.Whoosh => new Play(0.05f, 1.5f, 0f),
            SoundNames.WeaponHit or SoundNames.GrabHit or SoundNames.WeaponSwing or SoundNames.WeaponDrop => new Play(0.05f, 1.5f, 0f),
            SoundNames.CrateBreak or SoundNames.BarrelBreak or SoundNames.BoxBreak or SoundNames.WeaponBreak => new Play(0.04f, 1.5f, 3f),
            _ => new Play(0f, 0f, 0f),
        };
    }

    private static bool IsVoice(string name)
    {
        var bare = name.StartsWith(SoundNames.FemalePrefix, StringComparison.Ordinal) && name.Length > 1 && char.IsUpper(name[1]) ? name[1..] : name;
        foreach (var voice in SoundNames.Voices)
            if (voice == bare || voice == name) return true;
        return false;
    }

    /// <summary>
    /// Volume of each track's entry, under the player's music volume. The street track sits well under the
    /// effects; a boss fight and a power-up step up from it.
    /// </summary>
    public static float MusicVolume(string track) => track switch
    {
        MusicNames.Game => 0.5f,
        MusicNames.Boss or MusicNames.SPBoss => 0.56f,
        MusicNames.PowerUp => 0.58f,
        _ => 0.5f,
    };
}
