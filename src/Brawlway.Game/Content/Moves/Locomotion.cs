using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>Idle breathing loops and walks, made from a fighter's stance so the blows start where the idle leaves off.</summary>
public static class Locomotion
{
    /// <summary>
    /// A breathing loop over the stance with weight in it: the fighter sinks into the knees and bounces back up on the
    /// balls of the feet, and a slight weight shift keeps it alive between breaths.
    /// </summary>
    public static AnimationClip Idle(string name, Pose stance, float breath = 1.8f)
    {
        var inhale = Stance.Inhale(stance);
        var sink = Bend(stance, knees: 5f, drop: 0.022f)
            .With(B.Spine, stance[B.Spine].X + 2f, stance[B.Spine].Y, stance[B.Spine].Z);
        var shift = stance.With(B.Hips, stance[B.Hips].X, stance[B.Hips].Y + 3f, stance[B.Hips].Z)
            .WithOffset(B.Hips, 0.01f, stance.OffsetOf(B.Hips).Y - 0.006f, 0f);
        return Clip.Create(name, breath).Loop()
            .Key(0f, stance)
            .Key(breath * 0.2f, sink)
            .Key(breath * 0.45f, inhale)
            .Key(breath * 0.75f, shift)
            .Build();
    }

    /// <summary>The stance sunk lower: both knees bend by <paramref name="knees"/> degrees and the hips drop to match.</summary>
    private static Pose Bend(Pose stance, float knees, float drop) => stance
        .With(B.ThighL, stance[B.ThighL].X - knees * 0.5f, stance[B.ThighL].Y, stance[B.ThighL].Z).With(B.ShinL, stance[B.ShinL].X + knees)
        .With(B.ThighR, stance[B.ThighR].X - knees * 0.5f, stance[B.ThighR].Y, stance[B.ThighR].Z).With(B.ShinR, stance[B.ShinR].X + knees)
        .WithOffset(B.Hips, stance.OffsetOf(B.Hips).X, stance.OffsetOf(B.Hips).Y - drop, stance.OffsetOf(B.Hips).Z);

    /// <summary>
    /// A guarded walk in place: the legs step under the lowered hips while the arms keep the guard and bob a little;
    /// the second half is the first mirrored but the guard stays on its own side.
    /// </summary>
    public static AnimationClip Walk(string name, Pose stance, float stride = 0.9f)
    {
        Pose Legs(Pose p, float thighL, float shinL, float footL, float thighR, float shinR, float footR, float bob) => p
            .With(B.ThighL, thighL, 0f, stance[B.ThighL].Z).With(B.ShinL, shinL).With(B.FootL, footL)
            .With(B.ThighR, thighR, 0f, stance[B.ThighR].Z).With(B.ShinR, shinR).With(B.FootR, footR)
            .WithOffset(B.Hips, 0f, stance.OffsetOf(B.Hips).Y + bob, 0f);

        // Weight: the body drops as a foot lands and rides up over the passing leg, and the hips and shoulders
        // twist against each other with each step.
        Pose Twist(Pose p, float turn) => p
            .With(B.Hips, p[B.Hips].X, stance[B.Hips].Y + turn, p[B.Hips].Z)
            .With(B.Chest, p[B.Chest].X, stance[B.Chest].Y - turn, p[B.Chest].Z);
        var contact = Twist(Legs(stance.With(B.Spine, stance[B.Spine].X + 3f, stance[B.Spine].Y, stance[B.Spine].Z),
            -28f, 22f, -10f, 14f, 24f, -8f, -0.022f), 5f);
        var passing = Legs(stance, -4f, 20f, -12f, -24f, 62f, 10f, 0.02f);
        var contact2 = Twist(Legs(stance.With(B.Spine, stance[B.Spine].X + 3f, stance[B.Spine].Y, stance[B.Spine].Z),
            14f, 24f, -8f, -28f, 22f, -10f, -0.022f), -5f);
        var passing2 = Legs(stance, -24f, 62f, 10f, -4f, 20f, -12f, 0.02f);
        return Clip.Create(name, stride).Loop()
            .Key(0f, contact)
            .Key(stride * 0.25f, passing)
            .Key(stride * 0.5f, contact2)
            .Key(stride * 0.75f, passing2)
            .Build();
    }
}
