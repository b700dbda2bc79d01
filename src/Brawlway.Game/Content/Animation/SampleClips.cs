using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Animation;

/// <summary>
/// A handful of clips for the humanoid figure that show how clips are written: a guard stance that breathes, a walk
/// in place, a straight right punch with its hit and lock events, a knock-down onto the back with a root curve that
/// lowers the body to the ground, and the overhead carry pose of the carrying layer.
/// </summary>
public static class SampleClips
{
    /// <summary>Fists up, left side forward, weight on both feet.</summary>
    public static readonly Pose Guard = Pose.Rest
        .With(B.Spine, 4f).With(B.Chest, 2f, -8f).With(B.Neck, 0f, 4f).With(B.Head, -3f, 4f)
        .With(B.UpperArmL, -28f, 0f, 10f).With(B.ForeArmL, -112f)
        .With(B.UpperArmR, -14f, 0f, -12f).With(B.ForeArmR, -122f).With(B.HandR, -10f)
        .With(B.ThighL, -8f, 0f, 3f).With(B.ShinL, 10f).With(B.FootL, -2f)
        .With(B.ThighR, 6f, 0f, -3f).With(B.ShinR, 8f).With(B.FootR, -14f)
        .WithOffset(B.Hips, 0f, -0.005f, 0f);

    /// <summary>Breathing guard: the chest rises and the fists bob, two seconds a breath.</summary>
    public static readonly AnimationClip Idle = Clip.Create("Idle", 2f).Loop()
        .Key(0f, Guard)
        .Key(1f, Guard.With(B.Spine, 5f).With(B.Chest, -1f, -8f).With(B.Head, -2f, 4f)
            .With(B.UpperArmL, -31f, 0f, 10f).With(B.UpperArmR, -17f, 0f, -12f).With(B.ForeArmR, -125f))
        .Build();

    /// <summary>Left heel strikes, right foot pushes off; arms swing against the legs.</summary>
    private static readonly Pose WalkContact = Pose.Rest
        .With(B.Hips, 0f, -5f).With(B.Spine, 3f).With(B.Chest, 0f, 9f).With(B.Head, 0f, -4f)
        .With(B.ThighL, -22f).With(B.ShinL, 5f).With(B.FootL, -12f)
        .With(B.ThighR, 14f).With(B.ShinR, 16f).With(B.FootR, -4f)
        .With(B.UpperArmL, 18f, 0f, 3f).With(B.ForeArmL, -12f)
        .With(B.UpperArmR, -20f, 0f, -3f).With(B.ForeArmR, -30f);

    /// <summary>Left leg upright under the body, right leg swinging through with the knee bent.</summary>
    private static readonly Pose WalkPassing = Pose.Rest
        .With(B.Spine, 4f)
        .With(B.ThighL, 2f).With(B.ShinL, 4f).With(B.FootL, -6f)
        .With(B.ThighR, -14f).With(B.ShinR, 48f).With(B.FootR, 8f)
        .With(B.UpperArmL, 2f, 0f, 3f).With(B.ForeArmL, -14f)
        .With(B.UpperArmR, -2f, 0f, -3f).With(B.ForeArmR, -18f);

    /// <summary>One stride of each leg a second; the second half is the first mirrored. In place: walking moves the fighter.</summary>
    public static readonly AnimationClip Walk = Clip.Create("Walk", 1f).Loop()
        .Key(0f, WalkContact)
        .Key(0.25f, WalkPassing)
        .Key(0.5f, WalkContact.Mirrored())
        .Key(0.75f, WalkPassing.Mirrored())
        .Build();

    private static readonly Pose PunchWindUp = Guard
        .With(B.Spine, 2f, -4f).With(B.Chest, 0f, -18f).With(B.Head, -3f, 10f)
        .With(B.UpperArmR, 8f, 0f, -22f).With(B.ForeArmR, -128f)
        .With(B.ThighR, 8f, 0f, -3f).With(B.FootR, -18f);

    private static readonly Pose PunchImpact = Guard
        .With(B.Spine, 8f, 6f).With(B.Chest, 6f, 20f).With(B.Neck, 0f, -6f).With(B.Head, -6f, -10f)
        .With(B.UpperArmR, -86f, 0f, 10f).With(B.ForeArmR, 2f).With(B.HandR, 0f)
        .With(B.UpperArmL, -12f, 0f, 16f).With(B.ForeArmL, -125f)
        .With(B.ThighL, -14f, 0f, 3f).With(B.ShinL, 14f)
        .With(B.ThighR, 12f, 0f, -3f).With(B.ShinR, 10f).With(B.FootR, -26f)
        .WithOffset(B.Hips, 0f, -0.02f, 0.02f);

    /// <summary>
    /// Right straight from the guard: the shoulder pulls back (anticipation), the fist lands at 0.16 s ("Check4Hit"),
    /// holds, and the fighter may chain from 0.30 s ("AttackLock") while the arm recovers to the guard.
    /// </summary>
    public static readonly AnimationClip Punch = Clip.Create("Punch1", 0.55f)
        .Key(0f, Guard)
        .Key(0.10f, PunchWindUp)
        .Key(0.16f, PunchImpact)
        .Key(0.24f, PunchImpact.With(B.UpperArmR, -82f, 0f, 8f).With(B.ForeArmR, -10f).With(B.Chest, 5f, 16f))
        .Key(0.55f, Guard)
        .Event(0.06f, "PlaySFX", SoundNames.Whoosh)
        .Event(0.16f, "Check4Hit")
        .Event(0.30f, "AttackLock")
        .Root(0f, 0f, 0f).Root(0.16f, 0f, 0.08f).Root(0.55f, 0f, 0.10f)
        .Build();

    private static readonly Pose FallLying = Pose.Rest
        .With(B.Hips, -90f).With(B.Spine, 4f).With(B.Head, 12f)
        .With(B.UpperArmL, 14f, 0f, 70f).With(B.ForeArmL, -10f)
        .With(B.UpperArmR, 14f, 0f, -65f).With(B.ForeArmR, -12f)
        .With(B.ThighL, -12f).With(B.ShinL, 20f).With(B.ThighR, -4f).With(B.ShinR, 6f)
        .WithOffset(B.Hips, 0f, -0.87f, 0f);

    /// <summary>
    /// Knocked onto the back: the head snaps back, the body lifts and flies backwards, lands, bounces once and lies.
    /// The root curve carries the body up and back and returns to the ground height, so a fighter taking it over is
    /// never pushed into the street; lying down is the hips lowered (about 0.1 m above the ground at the end).
    /// </summary>
    public static readonly AnimationClip Fall = Clip.Create("KnockDown", 1.1f)
        .Key(0f, Pose.Rest)
        .Key(0.12f, Pose.Rest.With(B.Spine, -18f).With(B.Chest, -12f).With(B.Neck, -10f).With(B.Head, -22f)
            .With(B.UpperArmL, -50f, 0f, 35f).With(B.ForeArmL, -40f).With(B.UpperArmR, -50f, 0f, -35f).With(B.ForeArmR, -40f)
            .With(B.ThighL, -12f).With(B.ShinL, 18f).With(B.ThighR, -4f).With(B.ShinR, 10f))
        .Key(0.40f, Pose.Rest.With(B.Hips, -50f).With(B.Spine, -6f).With(B.Chest, 4f).With(B.Head, 18f)
            .With(B.UpperArmL, -110f, 0f, 30f).With(B.ForeArmL, -30f).With(B.UpperArmR, -100f, 0f, -35f).With(B.ForeArmR, -45f)
            .With(B.ThighL, -45f).With(B.ShinL, 55f).With(B.FootL, 10f).With(B.ThighR, -30f).With(B.ShinR, 40f))
        .Key(0.68f, FallLying)
        .Key(0.80f, FallLying.With(B.Hips, -82f).With(B.Head, 2f).With(B.ThighL, -22f).With(B.ShinL, 30f).WithOffset(B.Hips, 0f, -0.81f, 0f))
        .Key(0.95f, FallLying)
        .Key(1.1f, FallLying.With(B.Head, 6f))
        .Event(0.68f, "Drop")
        .Root(0f, 0f, 0f).Root(0.12f, 0.04f, -0.12f).Root(0.40f, 0.10f, -0.55f)
        .Root(0.68f, 0f, -0.85f).Root(0.80f, 0f, -0.92f).Root(0.95f, 0f, -0.95f)
        .Build();

    private static readonly Pose CarryUp = Pose.Rest
        .With(B.Chest, -5f).With(B.Head, -6f)
        .With(B.UpperArmL, -155f, 0f, 3f).With(B.ForeArmL, -30f).With(B.HandL, -20f)
        .With(B.UpperArmR, -155f, 0f, -3f).With(B.ForeArmR, -30f).With(B.HandR, -20f);

    /// <summary>Both arms up holding a load over the head, bobbing a little; for the carrying layer over a walk or the idle.</summary>
    public static readonly AnimationClip Carry = Clip.Create("LiftLayer", 1f).Loop()
        .Key(0f, CarryUp)
        .Key(0.5f, CarryUp.With(B.UpperArmL, -150f, 0f, 3f).With(B.UpperArmR, -150f, 0f, -3f)
            .With(B.ForeArmL, -36f).With(B.ForeArmR, -36f))
        .Build();

    public static IReadOnlyList<AnimationClip> All => [Idle, Walk, Punch, Fall, Carry];
}
