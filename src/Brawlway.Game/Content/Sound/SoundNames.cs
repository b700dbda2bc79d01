/*
 * Holds the string keys that tie the game's sound requests to the bank's entries. SoundLint walks
 * the two lists to check that the registered bank has takes for each name, while VoiceSounds picks
 * a gesture by matching the voice constants. A voice's name also feeds its random seed, so
 * renaming one changes how its takes sound.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The names the game asks the sound bank for. Voice sounds exist plain (male) and with <see cref="FemalePrefix"/>.</summary>
public static class SoundNames
{
    /// <summary>
    /// Goes in front of the voice name, so "Hurt" becomes "FHurt". VoiceSounds seeds from the
    /// prefixed name, giving the female take its own pitch and timing draws.
    /// </summary>
    public const string FemalePrefix = "F";

    public const string ButtonStart = "ButtonStart";
    public const string CharSelect = "CharSelect";
    public const string Pick = "Pick";
    public const string Drop = "Drop";
    public const string Whoosh = "Whoosh";
    public const string HeavyHit = "HeavyHit";
    public const string NormalHit = "NormalHit";
    public const string DefendHit = "DefendHit";
    public const string HandPointer = "HandPointer";
    public const string GunShot = "GunShot";
    public const string BossDeath = "BossDeath";
    public const string WeaponSwing = "WeaponSwing";
    public const string WeaponHit = "WeaponHit";
    public const string WeaponBreak = "WeaponBreak";
    public const string WeaponDrop = "WeaponDrop";
    public const string CrateBreak = "CrateBreak";
    public const string BarrelBreak = "BarrelBreak";
    public const string BoxBreak = "BoxBreak";
    public const string GrabHit = "GrabHit";

    /// <summary>
    /// A new voice needs a case in VoiceSounds.Perform, which throws on unknown names, and an entry
    /// in Voices, or SoundLint's list check passes over it.
    /// </summary>
    public const string Hurt = "Hurt";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string PowerUp = "PowerUp";
    public const string PlayerKO = "PlayerKO";
    public const string EnemyKO = "EnemyKO";
    public const string PlayerDeath = "PlayerDeath";
    public const string EnemyDeath = "EnemyDeath";

    /// <summary>Effects that are not voices.</summary>
    public static readonly IReadOnlyList<string> Effects =
        [ButtonStart, CharSelect, Pick, Drop, Whoosh, HeavyHit, NormalHit, DefendHit, HandPointer, GunShot, BossDeath,
            WeaponSwing, WeaponHit, WeaponBreak, WeaponDrop, CrateBreak, BarrelBreak, BoxBreak, GrabHit];

    /// <summary>Voice sounds without the prefix.</summary>
    public static readonly IReadOnlyList<string> Voices =
        [Hurt, Jump, Land, PowerUp, PlayerKO, EnemyKO, PlayerDeath, EnemyDeath];

    public const int EffectVariants = 3;
    public const int VoiceVariants = 4;
}
