using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// The few clips the stand-in graph needs beyond the sample clips: a front kick, a flinch, the flight onto the back,
/// lying, getting up, a jump tuck and a sideways dodge. None moves the root vertically: the body is physics-driven,
/// so lying down lowers the hips bone, not the fighter.
/// </summary>
public static class StandInClips
{
    private static readonly Pose Guard = SampleClips.Guard;

    private static readonly Pose KickImpact = Guard
        .With(B.Spine, -10f).With(B.Chest, -6f, 10f)
        .With(B.ThighR, -85f, 0f, -3f).With(B.ShinR, 6f).With(B.FootR, 30f)
        .With(B.ThighL, 4f, 0f, 3f).With(B.ShinL, 12f)
        .With(B.UpperArmR, 10f, 0f, -20f).With(B.ForeArmR, -100f);

    /// <summary>Right front kick: knee up, foot out at 0.2 s ("Check4Hit"), chained from 0.34 s.</summary>
    public static readonly AnimationClip Kick = Clip.Create("Kick1", 0.6f)
        .Key(0f, Guard)
        .Key(0.1f, Guard.With(B.ThighR, -70f, 0f, -3f).With(B.ShinR, 90f).With(B.Spine, -4f))
        .Key(0.2f, KickImpact)
        .Key(0.3f, KickImpact.With(B.ThighR, -80f, 0f, -3f).With(B.ShinR, 14f))
        .Key(0.6f, Guard)
        .Event(0.08f, "PlaySFX", "Whoosh")
        .Event(0.2f, "Check4Hit")
        .Event(0.34f, "AttackLock")
        .Root(0f, 0f, 0f).Root(0.2f, 0f, 0.1f).Root(0.6f, 0f, 0.12f)
        .Build();

    private static readonly Pose Flinched = Guard
        .With(B.Spine, -10f, 8f).With(B.Chest, -10f, 10f).With(B.Neck, -8f).With(B.Head, -20f, 12f)
        .With(B.UpperArmL, -10f, 0f, 30f).With(B.UpperArmR, 0f, 0f, -30f).With(B.ForeArmR, -80f);

    /// <summary>Head and chest snap back from a blow and settle into the guard.</summary>
    public static readonly AnimationClip Flinch = Clip.Create("Flinch", 0.45f)
        .Key(0f, Guard)
        .Key(0.06f, Flinched)
        .Key(0.45f, Guard)
        .Root(0f, 0f, 0f).Root(0.2f, 0f, -0.15f).Root(0.45f, 0f, -0.18f)
        .Build();

    private static readonly Pose Lying = Pose.Rest
        .With(B.Hips, -90f).With(B.Spine, 4f).With(B.Head, 12f)
        .With(B.UpperArmL, 14f, 0f, 70f).With(B.ForeArmL, -10f)
        .With(B.UpperArmR, 14f, 0f, -65f).With(B.ForeArmR, -12f)
        .With(B.ThighL, -12f).With(B.ShinL, 20f).With(B.ThighR, -4f).With(B.ShinR, 6f)
        .WithOffset(B.Hips, 0f, -0.86f, -0.3f);

    private static readonly Pose Flying = Pose.Rest
        .With(B.Hips, -55f).With(B.Spine, -6f).With(B.Chest, 4f).With(B.Head, 18f)
        .With(B.UpperArmL, -110f, 0f, 30f).With(B.ForeArmL, -30f).With(B.UpperArmR, -100f, 0f, -35f).With(B.ForeArmR, -45f)
        .With(B.ThighL, -45f).With(B.ShinL, 55f).With(B.FootL, 10f).With(B.ThighR, -30f).With(B.ShinR, 40f)
        .WithOffset(B.Hips, 0f, -0.3f, -0.1f);

    /// <summary>Thrown: the body tips onto its back in the air and holds there until it lands.</summary>
    public static readonly AnimationClip Thrown = Clip.Create("Thrown", 0.5f)
        .Key(0f, Flinched)
        .Key(0.25f, Flying)
        .Key(0.5f, Flying.With(B.Hips, -70f).WithOffset(B.Hips, 0f, -0.5f, -0.2f))
        .Build();

    /// <summary>On the back, breathing.</summary>
    public static readonly AnimationClip Lie = Clip.Create("Lie", 1.5f).Loop()
        .Key(0f, Lying)
        .Key(0.75f, Lying.With(B.Head, 8f).With(B.Chest, 3f))
        .Build();

    /// <summary>Dying where it stands: knees give, the body drops onto its back and stays.</summary>
    public static readonly AnimationClip Die = Clip.Create("Die", 0.9f)
        .Key(0f, Flinched)
        .Key(0.3f, Flying.With(B.Hips, -30f).WithOffset(B.Hips, 0f, -0.35f, -0.1f))
        .Key(0.6f, Lying)
        .Key(0.9f, Lying.With(B.Head, 16f))
        .Event(0.6f, "Drop")
        .Build();

    /// <summary>From the back to the guard: roll up onto a knee, then stand.</summary>
    public static readonly AnimationClip StandUp = Clip.Create("StandUp", 0.8f)
        .Key(0f, Lying)
        .Key(0.35f, Pose.Rest.With(B.Hips, -20f).With(B.Spine, 30f).With(B.Chest, 10f)
            .With(B.ThighL, -95f).With(B.ShinL, 100f).With(B.ThighR, 10f).With(B.ShinR, 110f)
            .With(B.UpperArmL, -30f, 0f, 20f).With(B.UpperArmR, -30f, 0f, -20f)
            .WithOffset(B.Hips, 0f, -0.45f, 0f))
        .Key(0.8f, Guard)
        .Build();

    /// <summary>Knees tucked in the air.</summary>
    public static readonly AnimationClip Jump = Clip.Create("Jump", 0.5f)
        .Key(0f, Guard.With(B.ThighL, -40f).With(B.ShinL, 70f).With(B.ThighR, -30f).With(B.ShinR, 80f))
        .Key(0.5f, Guard.With(B.ThighL, -50f).With(B.ShinL, 90f).With(B.ThighR, -40f).With(B.ShinR, 95f))
        .Build();

    /// <summary>The upper body sways back out of a blow's way.</summary>
    public static readonly AnimationClip Dodge = Clip.Create("Dodge", 0.45f)
        .Key(0f, Guard)
        .Key(0.12f, Guard.With(B.Spine, -16f, 0f, 10f).With(B.Chest, -10f, 0f, 8f).With(B.Head, -6f)
            .With(B.ThighL, -20f, 0f, 3f).With(B.ShinL, 30f).WithOffset(B.Hips, 0f, -0.08f, -0.1f))
        .Key(0.45f, Guard)
        .Build();

    /// <summary>Fists drawn in and the chest out: the power-up.</summary>
    public static readonly AnimationClip PowerUp = Clip.Create("PowerUp", 1.2f)
        .Key(0f, Guard)
        .Key(0.4f, Guard.With(B.Chest, -12f).With(B.Head, -14f)
            .With(B.UpperArmL, 10f, 0f, 40f).With(B.ForeArmL, -120f).With(B.UpperArmR, 10f, 0f, -40f).With(B.ForeArmR, -120f)
            .WithOffset(B.Hips, 0f, -0.1f, 0f))
        .Key(1.2f, Guard)
        .Build();
}
