using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The clips the fighter graph plays on its own, shared by every fighter: jumping, falling and landing, the knock-down
/// flight, lying and getting up, the guard, weapon pick-ups, the power-up, holding a grab, lifting and carrying.
/// Lying lowers the hips by a bone offset, so the body reaches the ground without moving the fighter's root.
/// </summary>
public static class GraphClips
{
    private static readonly Pose Stand = Stance.Player;

    /// <summary>On the back, arms out, one knee up; hips lowered to lie on the ground.</summary>
    public static readonly Pose Lying = Pose.Rest
        .With(B.Hips, -88f, 0f, 4f).With(B.Spine, 2f).With(B.Chest, 0f, 6f).With(B.Head, 14f, -20f)
        .With(B.UpperArmL, 10f, 0f, 72f).With(B.ForeArmL, -20f)
        .With(B.UpperArmR, 16f, 0f, -60f).With(B.ForeArmR, -36f)
        .With(B.ThighL, -30f, 0f, 4f).With(B.ShinL, 50f).With(B.FootL, 10f)
        .With(B.ThighR, -4f, 0f, -6f).With(B.ShinR, 8f).With(B.FootR, 20f)
        .WithOffset(B.Hips, 0f, -0.84f, -0.05f);

    /// <summary>Tucked in the air: knees up, guard kept. Air attacks start and end here.</summary>
    public static readonly Pose Tuck = Stand
        .With(B.Spine, 10f).With(B.ThighL, -70f, 0f, 4f).With(B.ShinL, 95f).With(B.FootL, 20f)
        .With(B.ThighR, -40f, 0f, -4f).With(B.ShinR, 85f).With(B.FootR, 25f)
        .With(B.UpperArmL, -40f, 0f, 18f).With(B.UpperArmR, -30f, 0f, -20f);

    private static readonly Pose Crouch = Stand
        .With(B.Spine, 16f).With(B.Head, -10f, 6f)
        .With(B.ThighL, -55f, 0f, 6f).With(B.ShinL, 80f).With(B.FootL, -25f)
        .With(B.ThighR, -30f, 0f, -6f).With(B.ShinR, 75f).With(B.FootR, -45f)
        .With(B.UpperArmL, -10f, 0f, 20f).With(B.UpperArmR, 10f, 0f, -20f)
        .WithOffset(B.Hips, 0f, -0.22f, 0f);

    /// <summary>Dip and spring: the take-off, then rising into the tuck.</summary>
    public static readonly AnimationClip Jump = Clip.Create("Jump", 0.45f)
        .Key(0f, Stand)
        .Key(0.08f, Crouch)
        .Key(0.18f, Stand.With(B.Spine, -4f).With(B.ThighL, -10f).With(B.ShinL, 10f).With(B.FootL, 40f)
            .With(B.ThighR, 10f).With(B.ShinR, 20f).With(B.FootR, 45f).With(B.UpperArmL, -70f, 0f, 20f).With(B.UpperArmR, -60f, 0f, -20f))
        .Key(0.45f, Tuck)
        .Build();

    /// <summary>Airborne loop: the tuck drifting open and closed.</summary>
    public static readonly AnimationClip Air = Clip.Create("Air", 0.8f).Loop()
        .Key(0f, Tuck)
        .Key(0.4f, Tuck.With(B.ThighL, -60f, 0f, 4f).With(B.ShinL, 80f).With(B.ThighR, -30f, 0f, -4f).With(B.ShinR, 70f))
        .Build();

    /// <summary>Touch-down: knees absorb the fall, then back to the guard.</summary>
    public static readonly AnimationClip Land = Clip.Create("Land", 0.3f)
        .Key(0f, Tuck.With(B.ThighL, -30f, 0f, 4f).With(B.ShinL, 40f).With(B.ThighR, -10f, 0f, -4f).With(B.ShinR, 40f))
        .Key(0.08f, Crouch)
        .Key(0.3f, Stand)
        .Build();

    /// <summary>Thrown off the feet: head snaps back, arms fly up, the body arcs back and comes down flat.</summary>
    public static readonly AnimationClip KnockDown = Clip.Create("KnockDown", 0.9f)
        .Key(0f, Stand)
        .Key(0.1f, Stand.With(B.Spine, -22f).With(B.Chest, -14f).With(B.Neck, -12f).With(B.Head, -26f, -10f)
            .With(B.UpperArmL, -60f, 0f, 40f).With(B.ForeArmL, -40f).With(B.UpperArmR, -60f, 0f, -40f).With(B.ForeArmR, -40f)
            .With(B.ThighL, -20f).With(B.ShinL, 20f).With(B.ThighR, 10f).With(B.ShinR, 10f).With(B.FootR, 20f))
        .Key(0.35f, Pose.Rest.With(B.Hips, -45f).With(B.Spine, -10f).With(B.Chest, -6f).With(B.Head, 10f)
            .With(B.UpperArmL, -120f, 0f, 35f).With(B.ForeArmL, -30f).With(B.UpperArmR, -110f, 0f, -40f).With(B.ForeArmR, -45f)
            .With(B.ThighL, -50f).With(B.ShinL, 60f).With(B.FootL, 15f).With(B.ThighR, -30f).With(B.ShinR, 40f)
            .WithOffset(B.Hips, 0f, -0.25f, -0.05f))
        .Key(0.62f, Lying.With(B.Head, 4f, -10f).With(B.ThighL, -40f, 0f, 4f).With(B.ShinL, 60f))
        .Key(0.75f, Lying.With(B.Hips, -80f, 0f, 4f).WithOffset(B.Hips, 0f, -0.78f, -0.05f))
        .Key(0.9f, Lying)
        .Event(0.62f, "PlaySFXPrefix", SoundNames.Hurt)
        .Root(0f, 0f, 0f).Root(0.1f, 0.04f, -0.06f).Root(0.35f, 0.18f, -0.22f).Root(0.62f, 0f, -0.32f).Root(0.9f, 0f, -0.34f)
        .Build();

    /// <summary>Lying loop: a slow breath and a roll of the head.</summary>
    public static readonly AnimationClip Lie = Clip.Create("Lying", 2.4f).Loop()
        .Key(0f, Lying)
        .Key(1.2f, Lying.With(B.Chest, -3f, 6f).With(B.Head, 10f, -14f))
        .Build();

    private static readonly Pose Kneel = Stand
        .With(B.Spine, 24f).With(B.Head, -16f)
        .With(B.ThighL, -80f, 0f, 6f).With(B.ShinL, 85f).With(B.FootL, 0f)
        .With(B.ThighR, 10f, 0f, -6f).With(B.ShinR, 100f).With(B.FootR, 40f)
        .With(B.UpperArmL, -30f, 0f, 20f).With(B.ForeArmL, -60f).With(B.UpperArmR, 10f, 0f, -10f).With(B.ForeArmR, -20f)
        .WithOffset(B.Hips, 0f, -0.45f, 0f);

    /// <summary>Roll up to sit, push off a hand into a kneel, rise into the guard.</summary>
    public static readonly AnimationClip StandUp = Clip.Create("StandUp", 1.0f)
        .Key(0f, Lying)
        .Key(0.25f, Pose.Rest.With(B.Hips, -60f).With(B.Spine, 30f).With(B.Chest, 20f).With(B.Head, 10f)
            .With(B.UpperArmL, 30f, 0f, 20f).With(B.ForeArmL, -10f).With(B.UpperArmR, 40f, 0f, -25f).With(B.ForeArmR, -10f)
            .With(B.ThighL, -60f).With(B.ShinL, 110f).With(B.ThighR, -20f).With(B.ShinR, 40f)
            .WithOffset(B.Hips, 0f, -0.80f, 0f))
        .Key(0.55f, Kneel)
        .Key(1.0f, Stand)
        .Build();

    /// <summary>Forearms up in front of the face, chin tucked, weight sunk.</summary>
    public static readonly Pose GuardUp = Stand
        .With(B.Spine, 12f).With(B.Chest, 4f, -4f).With(B.Head, 6f, 4f)
        .With(B.UpperArmL, -70f, 0f, 22f).With(B.ForeArmL, -135f).With(B.HandL, -20f)
        .With(B.UpperArmR, -66f, 0f, -22f).With(B.ForeArmR, -138f).With(B.HandR, -20f)
        .WithOffset(B.Hips, 0f, -0.08f, 0f);

    public static readonly AnimationClip Guard = Clip.Create("Defence", 1.2f).Loop()
        .Key(0f, GuardUp)
        .Key(0.6f, GuardUp.With(B.Spine, 13f).With(B.Head, 8f, 6f))
        .Build();

    /// <summary>Bend down to the weapon beside the given hand and come up with it ("PickWeapon" as the hand closes).</summary>
    private static AnimationClip PickUp(string name, bool left, bool right)
    {
        var reach = Crouch.With(B.Spine, 34f).With(B.Head, -20f);
        if (left) reach = reach.With(B.UpperArmL, -60f, 0f, 10f).With(B.ForeArmL, -10f);
        if (right) reach = reach.With(B.UpperArmR, -55f, 0f, -10f).With(B.ForeArmR, -10f);
        return Clip.Create(name, 0.6f)
            .Key(0f, Stand)
            .Key(0.25f, reach)
            .Key(0.6f, Stand)
            .Event(0.25f, "PickWeapon")
            .Event(0.26f, "PlaySFX", SoundNames.Pick)
            .Build();
    }

    public static readonly AnimationClip PickUpLeft = PickUp("PickUpLeft", left: true, right: false);
    public static readonly AnimationClip PickUpRight = PickUp("PickUpRight", left: false, right: true);
    public static readonly AnimationClip PickUpBoth = PickUp("PickUpBoth", left: true, right: true);

    /// <summary>Gather the power low, then burst open with the arms flung wide; authored facing right.</summary>
    public static readonly AnimationClip PowerUp = Clip.Create("PowerUp", 1.4f)
        .Key(0f, Stand)
        .Key(0.45f, Crouch.With(B.Spine, 30f).With(B.Head, 10f)
            .With(B.UpperArmL, -20f, 0f, -10f).With(B.ForeArmL, -120f).With(B.UpperArmR, -20f, 0f, 10f).With(B.ForeArmR, -120f))
        .Key(0.7f, Stand.With(B.Spine, -16f).With(B.Chest, -10f).With(B.Head, -24f)
            .With(B.UpperArmL, -20f, 0f, 110f).With(B.ForeArmL, -30f).With(B.UpperArmR, -20f, 0f, -110f).With(B.ForeArmR, -30f)
            .WithOffset(B.Hips, 0f, 0f, 0f))
        .Key(1.0f, Stand.With(B.Spine, -12f).With(B.Head, -18f)
            .With(B.UpperArmL, -10f, 0f, 100f).With(B.ForeArmL, -40f).With(B.UpperArmR, -10f, 0f, -100f).With(B.ForeArmR, -40f))
        .Key(1.4f, Stand)
        .Event(0.7f, "PlaySFX", SoundNames.HeavyHit)
        .Build();

    /// <summary>Holding an opponent by the collar: both hands forward at chest height.</summary>
    public static readonly AnimationClip GrabIdle = Clip.Create("GrabIdle", 1.0f).Loop()
        .Key(0f, Stand.With(B.Chest, 0f).With(B.UpperArmL, -75f, 0f, -8f).With(B.ForeArmL, -40f)
            .With(B.UpperArmR, -75f, 0f, 8f).With(B.ForeArmR, -40f))
        .Key(0.5f, Stand.With(B.Chest, 2f).With(B.UpperArmL, -72f, 0f, -8f).With(B.ForeArmL, -44f)
            .With(B.UpperArmR, -72f, 0f, 8f).With(B.ForeArmR, -44f))
        .Build();

    private static readonly Pose CarryUp = Stand
        .With(B.Chest, -5f).With(B.Head, -6f)
        .With(B.UpperArmL, -160f, 0f, 10f).With(B.ForeArmL, -28f).With(B.HandL, -20f)
        .With(B.UpperArmR, -160f, 0f, -10f).With(B.ForeArmR, -28f).With(B.HandR, -20f);

    /// <summary>Squat to the object, take it ("Lifting"), press it overhead ("Lifted").</summary>
    public static readonly AnimationClip Lift = Clip.Create("Lift", 0.9f)
        .Key(0f, Stand)
        .Key(0.3f, Crouch.With(B.Spine, 30f).With(B.UpperArmL, -60f, 0f, -5f).With(B.ForeArmL, -20f)
            .With(B.UpperArmR, -60f, 0f, 5f).With(B.ForeArmR, -20f))
        .Key(0.6f, Stand.With(B.UpperArmL, -110f, 0f, 5f).With(B.ForeArmL, -90f).With(B.UpperArmR, -110f, 0f, -5f).With(B.ForeArmR, -90f))
        .Key(0.9f, CarryUp)
        .Event(0.3f, "Lifting")
        .Event(0.88f, "Lifted")
        .Build();

    /// <summary>The carrying layer: the load overhead, bobbing with the steps.</summary>
    public static readonly AnimationClip Carry = Clip.Create("LiftLayer", 1f).Loop()
        .Key(0f, CarryUp)
        .Key(0.5f, CarryUp.With(B.UpperArmL, -154f, 0f, 10f).With(B.UpperArmR, -154f, 0f, -10f)
            .With(B.ForeArmL, -34f).With(B.ForeArmR, -34f))
        .Build();
}
