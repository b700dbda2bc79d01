using Brawlway.Game.Content.Animation;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The fighting stances every clip of a fighter starts from and returns to. Hips sit lower than at rest with the knees
/// bent to match, so the feet stay on the ground; the left side leads, as the figures face +Z with the left hand forward.
/// </summary>
public static class Stance
{
    /// <summary>The hero: compact orthodox guard, fists at the chin, weight on the balls of the feet.</summary>
    public static readonly Pose Player = Pose.Rest
        .With(B.Hips, 0f, -10f).With(B.Spine, 6f).With(B.Chest, 3f, -10f).With(B.Neck, 2f, 6f).With(B.Head, -4f, 6f)
        .With(B.UpperArmL, -34f, 0f, 12f).With(B.ForeArmL, -118f).With(B.HandL, -8f)
        .With(B.UpperArmR, -20f, 0f, -14f).With(B.ForeArmR, -128f).With(B.HandR, -10f)
        .With(B.ThighL, -24f, 0f, 4f).With(B.ShinL, 30f).With(B.FootL, -6f)
        .With(B.ThighR, 6f, 0f, -4f).With(B.ShinR, 26f).With(B.FootR, -30f)
        .WithOffset(B.Hips, 0f, -0.05f, 0f);

    /// <summary>The street brawler: square, fists low and wide, chin out.</summary>
    public static readonly Pose Brawler = Pose.Rest
        .With(B.Hips, 0f, -6f).With(B.Spine, 10f).With(B.Chest, 4f, -6f).With(B.Neck, -4f).With(B.Head, -6f, 4f)
        .With(B.UpperArmL, -30f, 0f, 22f).With(B.ForeArmL, -95f).With(B.HandL, -4f)
        .With(B.UpperArmR, -18f, 0f, -24f).With(B.ForeArmR, -100f).With(B.HandR, -4f)
        .With(B.ThighL, -18f, 0f, 8f).With(B.ShinL, 24f).With(B.FootL, -6f)
        .With(B.ThighR, 8f, 0f, -8f).With(B.ShinR, 22f).With(B.FootR, -28f)
        .WithOffset(B.Hips, 0f, -0.04f, 0f);

    /// <summary>The kicker: side-on and light, lead hand out, rear heel up, ready to lift either knee.</summary>
    public static readonly Pose Kicker = Pose.Rest
        .With(B.Hips, 0f, -28f).With(B.Spine, 2f, -4f).With(B.Chest, 0f, -8f).With(B.Neck, 0f, 14f).With(B.Head, -2f, 14f)
        .With(B.UpperArmL, -48f, 0f, 6f).With(B.ForeArmL, -80f).With(B.HandL, -10f)
        .With(B.UpperArmR, -22f, 0f, -18f).With(B.ForeArmR, -124f).With(B.HandR, -10f)
        .With(B.ThighL, -22f, 0f, 6f).With(B.ShinL, 26f).With(B.FootL, 2f)
        .With(B.ThighR, 10f, 0f, -6f).With(B.ShinR, 30f).With(B.FootR, -10f)
        .WithOffset(B.Hips, 0f, -0.045f, 0f);

    /// <summary>The heavy: wide and hunched, elbows out, weight sunk deep.</summary>
    public static readonly Pose Heavy = Pose.Rest
        .With(B.Hips, 0f, -4f).With(B.Spine, 14f).With(B.Chest, 6f, -4f).With(B.Neck, -8f).With(B.Head, -8f)
        .With(B.UpperArmL, -24f, 0f, 30f).With(B.ForeArmL, -80f).With(B.HandL, 0f)
        .With(B.UpperArmR, -20f, 0f, -30f).With(B.ForeArmR, -84f).With(B.HandR, 0f)
        .With(B.ThighL, -26f, 0f, 14f).With(B.ShinL, 40f).With(B.FootL, -14f)
        .With(B.ThighR, 2f, 0f, -14f).With(B.ShinR, 36f).With(B.FootR, -36f)
        .WithOffset(B.Hips, 0f, -0.09f, 0f);

    /// <summary>The boss: upright and confident, guard high but loose, deep even base.</summary>
    public static readonly Pose Boss = Pose.Rest
        .With(B.Hips, 0f, -12f).With(B.Spine, 4f).With(B.Chest, -2f, -8f).With(B.Neck, 0f, 6f).With(B.Head, -6f, 6f)
        .With(B.UpperArmL, -40f, 0f, 16f).With(B.ForeArmL, -105f).With(B.HandL, -6f)
        .With(B.UpperArmR, -26f, 0f, -18f).With(B.ForeArmR, -118f).With(B.HandR, -6f)
        .With(B.ThighL, -24f, 0f, 8f).With(B.ShinL, 32f).With(B.FootL, -8f)
        .With(B.ThighR, 6f, 0f, -8f).With(B.ShinR, 28f).With(B.FootR, -30f)
        .WithOffset(B.Hips, 0f, -0.06f, 0f);

    /// <summary>The stance with the chest risen and the fists lifted a little: the top of a breath.</summary>
    public static Pose Inhale(Pose stance) => stance
        .With(B.Spine, stance[B.Spine].X - 2f, stance[B.Spine].Y, stance[B.Spine].Z)
        .With(B.Chest, stance[B.Chest].X - 3f, stance[B.Chest].Y, stance[B.Chest].Z)
        .With(B.Head, stance[B.Head].X + 1.5f, stance[B.Head].Y, stance[B.Head].Z)
        .With(B.UpperArmL, stance[B.UpperArmL].X - 3f, stance[B.UpperArmL].Y, stance[B.UpperArmL].Z)
        .With(B.UpperArmR, stance[B.UpperArmR].X - 3f, stance[B.UpperArmR].Y, stance[B.UpperArmR].Z)
        .WithOffset(B.Hips, 0f, stance.OffsetOf(B.Hips).Y + 0.012f, 0f);
}
