using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The clips of weapons and carried props, shared by every fighter (any fighter may pick up anything): one-handed
/// chops, a stab and a shot in the right hand (mirrored for the left), the two-handed swing and overhead smash, the
/// throws of a weapon and of a carried crate.
/// </summary>
public static class WeaponMoves
{
    private static readonly Pose S = Stance.Player;

    /// <summary>Overhead chop with the right hand: raise high behind the head, bring it down in front.</summary>
    public static readonly AnimationClip Chop = Strike.Create("WeaponChop", 0.55f).From(S)
        .WindUp(S.Add(B.Spine, -8f).Add(B.Chest, 0f, -14f).With(B.UpperArmR, -170f, 0f, -10f).With(B.ForeArmR, -80f).With(B.HandR, -30f), 0.32f)
        .Impact(S.Add(B.Spine, 14f).Add(B.Chest, 4f, 18f).With(B.UpperArmR, -70f, 0f, 6f).With(B.ForeArmR, -10f).With(B.HandR, 20f).Lower(0.04f, 0.05f), 0.44f)
        .Step(0.1f).Whoosh(SoundNames.WeaponSwing)
        .Build();

    /// <summary>Backhand sweep with the right hand across the body.</summary>
    public static readonly AnimationClip Sweep = Strike.Create("WeaponSweep", 0.55f).From(S)
        .WindUp(S.Add(B.Chest, 0f, 30f).With(B.UpperArmR, -90f, 0f, 60f).With(B.ForeArmR, -100f), 0.3f)
        .Impact(S.Add(B.Chest, 0f, -30f).Add(B.Spine, 4f, -10f).With(B.UpperArmR, -90f, 0f, -40f).With(B.ForeArmR, -10f), 0.44f)
        .Step(0.08f).Whoosh(SoundNames.WeaponSwing)
        .Build();

    /// <summary>A quick stab, the blade hand driven straight out.</summary>
    public static readonly AnimationClip Stab = Strike.Create("WeaponStab", 0.4f).From(S)
        .WindUp(S.Add(B.Chest, 0f, -14f).With(B.UpperArmR, -30f, 0f, -10f).With(B.ForeArmR, -120f), 0.3f)
        .Impact(S.Add(B.Chest, 4f, 26f).Add(B.Spine, 4f, 8f).With(B.UpperArmR, -86f, 0f, 8f).With(B.ForeArmR, -4f).With(B.HandR, -10f).Lower(0.03f, 0.06f), 0.42f)
        .Step(0.15f).Whoosh(SoundNames.Whoosh)
        .Build();

    /// <summary>Two hands: the bat wound back over the right shoulder, swept level through the target.</summary>
    public static readonly AnimationClip TwoHandSwing = Strike.Create("WeaponTwoHandSwing", 0.7f).From(S)
        .WindUp(S.Add(B.Spine, -4f, 20f).Add(B.Chest, 0f, 40f).Add(B.Head, 0f, -30f)
            .With(B.UpperArmR, -120f, 0f, 30f).With(B.ForeArmR, -90f).With(B.UpperArmL, -110f, 0f, -40f).With(B.ForeArmL, -80f), 0.34f)
        .Impact(S.Add(B.Spine, 6f, -20f).Add(B.Chest, 2f, -40f).Add(B.Head, 0f, 20f)
            .With(B.UpperArmR, -90f, 0f, -30f).With(B.ForeArmR, -20f).With(B.UpperArmL, -90f, 0f, -50f).With(B.ForeArmL, -30f).Lower(0.04f), 0.48f)
        .Step(0.12f).Whoosh(SoundNames.WeaponSwing).Shout(SoundNames.Jump)
        .Build();

    /// <summary>Two hands: the heavy head raised straight overhead and smashed down.</summary>
    public static readonly AnimationClip Smash = Strike.Create("WeaponSmash", 0.8f).From(S)
        .WindUp(S.Add(B.Spine, -14f).With(B.UpperArmR, -175f, 0f, 6f).With(B.ForeArmR, -50f).With(B.UpperArmL, -175f, 0f, -6f).With(B.ForeArmL, -50f), 0.38f)
        .Impact(S.Add(B.Spine, 30f).Add(B.Head, 10f).With(B.UpperArmR, -60f, 0f, -6f).With(B.ForeArmR, -10f)
            .With(B.UpperArmL, -60f, 0f, 6f).With(B.ForeArmL, -10f).Lower(0.12f, 0.05f), 0.5f)
        .Step(0.1f).Whoosh(SoundNames.WeaponSwing).Shout(SoundNames.Jump)
        .Build();

    private static readonly Pose Aim = S.Add(B.Chest, 0f, 20f).Add(B.Head, 0f, -14f).With(B.UpperArmR, -90f, 0f, 4f).With(B.ForeArmR, 0f).With(B.HandR, 0f);

    /// <summary>The gun raised at arm's length and fired ("FireGun" with the shot), a kick of recoil after.</summary>
    public static readonly AnimationClip Shoot = Clip.Create("WeaponShoot", 0.6f)
        .Key(0f, S)
        .Key(0.14f, Aim)
        .Key(0.2f, Aim)
        .Key(0.24f, Aim.With(B.UpperArmR, -110f, 0f, 4f).With(B.ForeArmR, -20f).Add(B.Spine, -4f))
        .Key(0.36f, Aim)
        .Key(0.6f, S)
        .Event(0.2f, "FireGun")
        .Event(0.2f, "Check4Hit")
        .Event(0.3f, "AttackLock")
        .Build();

    /// <summary>Overhand throw of a hand weapon ("ThrowWeapon" as the arm comes through).</summary>
    public static readonly AnimationClip Throw = Clip.Create("WeaponThrow", 0.6f)
        .Key(0f, S)
        .Key(0.22f, S.Add(B.Spine, -10f).Add(B.Chest, 0f, -30f).With(B.UpperArmR, -160f, 0f, 20f).With(B.ForeArmR, -90f))
        .Key(0.32f, S.Add(B.Spine, 16f).Add(B.Chest, 0f, 30f).With(B.UpperArmR, -80f, 0f, 0f).With(B.ForeArmR, -6f).Lower(0.04f, 0.06f))
        .Key(0.6f, S)
        .Event(0.2f, "PlaySFX", SoundNames.Whoosh)
        .Event(0.3f, "ThrowWeapon")
        .Build();

    private static readonly Pose CarryUp = S
        .With(B.Chest, -5f).With(B.Head, -6f)
        .With(B.UpperArmL, -160f, 0f, 10f).With(B.ForeArmL, -28f).With(B.HandL, -20f)
        .With(B.UpperArmR, -160f, 0f, -10f).With(B.ForeArmR, -28f).With(B.HandR, -20f);

    /// <summary>The carried load hurled forward from overhead ("LiftThrowed" at the release).</summary>
    public static readonly AnimationClip LiftThrow = Clip.Create("LiftThrow", 0.6f)
        .Key(0f, CarryUp)
        .Key(0.18f, CarryUp.Add(B.Spine, -16f).With(B.UpperArmL, -185f, 0f, 10f).With(B.UpperArmR, -185f, 0f, -10f))
        .Key(0.3f, S.Add(B.Spine, 20f).With(B.UpperArmL, -100f, 0f, 10f).With(B.ForeArmL, -10f).With(B.UpperArmR, -100f, 0f, -10f).With(B.ForeArmR, -10f).Lower(0.05f))
        .Key(0.6f, S)
        .Event(0.28f, "LiftThrowed")
        .Build();

    public static IEnumerable<AnimationClip> All()
    {
        yield return Chop;
        yield return Sweep;
        yield return Stab;
        yield return TwoHandSwing;
        yield return Smash;
        yield return Shoot;
        yield return Throw;
        yield return LiftThrow;
    }
}
