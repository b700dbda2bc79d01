using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Fight;

/// <summary>
/// The feel of a landed blow: both fighters' animations hold still for a few frames (longer for heavier blows), the
/// spark is sized by the blow's weight and the struck fighter flashes. The hold is counted in game time on the
/// fighter itself, so a seeded run holds on the same frames every time.
/// </summary>
public sealed partial class CharacterControl
{
    /// <summary>Preference key of the setting: landed blows hold both fighters still (1, the default) or not (0).</summary>
    public const string HitStopKey = "HitStop";

    /// <summary>Seconds a plain blow holds both fighters; heavy and knock-down blows and power attacks hold longer.</summary>
    public const float HitStopLight = 0.05f;
    public const float HitStopHeavy = 0.1f;
    public const float HitStopPower = 0.13f;

    /// <summary>Game seconds this fighter's animation still holds for a blow it landed or took; 0 when it plays.</summary>
    public float _hitStopLeft;

    /// <summary>The hold the last blow this fighter took asked for, for the attacker to share; 0 when none landed.</summary>
    public float _hitStopTaken;

    private float _speedBeforeHitStop = 1f;
    private HitFlash? _hitFlash;

    /// <summary>
    /// The setting, read at each blow so that switching it in the pause menu counts from the next blow. A replay
    /// plays the same menu presses on the same frames, so it still holds where the run held.
    /// </summary>
    public static bool hitStopEnabled => PlayerPrefs.GetInt(HitStopKey, 1) != 0;

    /// <summary>Whether players' blows reach their partners; off unless asked for, as a co-op fight is played.</summary>
    public const string FriendlyFireKey = "FriendlyFire";

    /// <summary>Read at each hit box, like the hold, so a change counts from the next blow.</summary>
    public static bool friendlyFireEnabled => PlayerPrefs.GetInt(FriendlyFireKey, 0) != 0;

    /// <summary>Finds the flash; part of the set-up.</summary>
    private void SetUpImpact() => _hitFlash = GetComponentInChildren<HitFlash>();

    /// <summary>Counts the hold down; the animation plays on when it runs out.</summary>
    private void UpdateHitStop()
    {
        if (_hitStopLeft <= 0f) return;
        _hitStopLeft -= Time.deltaTime;
        if (_hitStopLeft > 0f) return;
        _hitStopLeft = 0f;
        if (_animator != null) _animator.speed = _speedBeforeHitStop;
    }

    /// <summary>Holds the animation for <paramref name="seconds"/> of game time, or for the rest of a longer hold already running.</summary>
    public void HitStop(float seconds)
    {
        if (seconds <= 0f || _animator == null || !hitStopEnabled) return;
        if (_hitStopLeft <= 0f) _speedBeforeHitStop = _animator.speed;
        _hitStopLeft = MathF.Max(_hitStopLeft, seconds);
        _animator.speed = 0f;
    }

    /// <summary>How hard a blow lands, from a plain jab (1) to a power attack (2): sizes the spark and the hold.</summary>
    public static float BlowWeight(AttackO attack, bool knock, bool heavy) =>
        attack._attackStyle == AttackStyle.PowerAttack ? 2f : knock || heavy ? 1.5f : 1f;

    /// <summary>The spark, the flash and the hold of a blow this fighter takes.</summary>
    private void LandImpact(AttackO attack, bool knock, bool heavy)
    {
        float weight = BlowWeight(attack, knock, heavy);
        if (HitEffect != null) HitEffect.transform.localScale = Vector3.One * (1f + 0.6f * (weight - 1f));
        _hitFlash?.Flash(weight);
        float hold = weight >= 2f ? HitStopPower : weight > 1f ? HitStopHeavy : HitStopLight;
        _hitStopTaken = hold;
        HitStop(hold);
    }
}
