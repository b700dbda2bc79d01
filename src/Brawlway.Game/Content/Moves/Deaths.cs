using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Deaths end lying still on the ground and never return on their own. They start from a neutral guard, so every
/// fighter can share them: the death cuts in with a short fade from whatever was playing.
/// </summary>
public static class Deaths
{
    private static readonly Pose Still = GraphClips.Lying.With(B.Head, 4f, -30f).With(B.ThighL, -10f, 0f, 4f).With(B.ShinL, 14f)
        .WithOffset(B.Hips, 0f, -0.86f, -0.05f);

    /// <summary>Struck dead on the feet: head thrown back, a stagger, the knees go and the body falls back.</summary>
    public static readonly AnimationClip Stand = Clip.Create("DieStand", 1.4f)
        .Key(0f, Stance.Player)
        .Key(0.1f, Stance.Player.With(B.Spine, -16f, 10f).With(B.Chest, -12f, 16f).With(B.Head, -30f, 30f)
            .With(B.UpperArmL, -10f, 0f, 40f).With(B.ForeArmL, -40f).With(B.UpperArmR, 10f, 0f, -40f).With(B.ForeArmR, -30f))
        .Key(0.45f, Stance.Player.With(B.Spine, 10f).With(B.Head, 20f).With(B.UpperArmL, 10f, 0f, 10f).With(B.ForeArmL, -10f)
            .With(B.UpperArmR, 10f, 0f, -10f).With(B.ForeArmR, -10f).With(B.ThighL, -60f).With(B.ShinL, 100f).With(B.ThighR, -40f).With(B.ShinR, 100f)
            .WithOffset(B.Hips, 0f, -0.35f, 0f))
        .Key(0.8f, GraphClips.Lying.With(B.Hips, -70f).WithOffset(B.Hips, 0f, -0.8f, -0.1f))
        .Key(0.95f, Still.With(B.Head, 10f, -10f))
        .Key(1.4f, Still)
        .Event(0.8f, "Drop")
        .Root(0f, 0f, 0f).Root(0.45f, 0f, -0.15f).Root(0.9f, 0f, -0.3f)
        .Build();

    /// <summary>Finished on the ground: one last jolt, then the body goes slack.</summary>
    public static readonly AnimationClip Ground = Clip.Create("DieGround", 1.0f)
        .Key(0f, GraphClips.Lying)
        .Key(0.1f, GraphClips.Lying.With(B.Spine, 20f).With(B.Head, 30f).WithOffset(B.Hips, 0f, -0.8f, -0.05f))
        .Key(0.4f, Still)
        .Key(1.0f, Still)
        .Build();

    /// <summary>Caught halfway up: collapses from the kneel onto the back.</summary>
    public static readonly AnimationClip StandingUp = Clip.Create("DieStandingUp", 1.1f)
        .Key(0f, Stance.Player.With(B.Spine, 24f).With(B.ThighL, -80f).With(B.ShinL, 85f).With(B.ThighR, 10f).With(B.ShinR, 100f)
            .WithOffset(B.Hips, 0f, -0.45f, 0f))
        .Key(0.15f, Stance.Player.With(B.Spine, -20f).With(B.Head, -30f).With(B.ThighL, -70f).With(B.ShinL, 100f).With(B.ThighR, 0f).With(B.ShinR, 110f)
            .WithOffset(B.Hips, 0f, -0.5f, 0f))
        .Key(0.55f, Still.With(B.Head, 12f))
        .Key(1.1f, Still)
        .Event(0.55f, "Drop")
        .Root(0f, 0f, 0f).Root(0.55f, 0f, -0.2f)
        .Build();

    /// <summary>Everybody's deaths; the slower fighters play them slower.</summary>
    public static DeathKit Kit(float speed = 1f) => new(
        [Move.Anim(Stand, speed)],
        [Move.Anim(Ground, speed)],
        [Move.Anim(StandingUp, speed)]);
}
