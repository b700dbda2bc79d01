using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Dodges play through the attack slot but are no blows: they never carry "Check4Hit". Each starts and ends in the
/// fighter's stance.
/// </summary>
public static class Dodges
{
    private static Pose Add(Pose p, string bone, float x, float y = 0f, float z = 0f)
        => p.With(bone, p[bone].X + x, p[bone].Y + y, p[bone].Z + z);

    /// <summary>Slip to the left of a blow coming at the right side of the face: lean and dip, head off the line.</summary>
    public static AnimationClip SlipRight(string prefix, Pose stance)
    {
        var slip = Add(Add(Add(Add(stance, B.Spine, 10f, 6f, -16f), B.Chest, 4f, 6f, -10f), B.Head, 4f, 0f, -10f), B.Hips, 0f, 0f, -4f);
        slip = Add(Add(Add(slip, B.ThighL, -10f), B.ShinL, 16f), B.ShinR, 14f)
            .WithOffset(B.Hips, 0.06f, stance.OffsetOf(B.Hips).Y - 0.07f, 0f);
        return Clip.Create(prefix + "SlipRight", 0.45f)
            .Key(0f, stance)
            .Key(0.1f, slip)
            .Key(0.22f, slip)
            .Key(0.45f, stance)
            .Event(0.05f, "PlaySFX", SoundNames.Whoosh)
            .Build();
    }

    /// <summary>Sway back from a body blow: hips pulled back, a quick step out of reach and back in.</summary>
    public static AnimationClip StepBack(string prefix, Pose stance)
    {
        var sway = Add(Add(Add(Add(stance, B.Spine, -10f), B.Chest, -6f), B.Hips, 10f), B.ThighR, 14f);
        sway = Add(Add(sway, B.ThighL, 8f), B.FootR, 10f);
        return Clip.Create(prefix + "StepBack", 0.5f)
            .Key(0f, stance)
            .Key(0.1f, sway)
            .Key(0.25f, sway)
            .Key(0.5f, stance)
            .Event(0.05f, "PlaySFX", SoundNames.Whoosh)
            .Root(0f, 0f, 0f).Root(0.12f, 0f, -0.3f).Root(0.5f, 0f, -0.34f)
            .Build();
    }

    /// <summary>Hop over a low sweep, knees tucked, guard kept.</summary>
    public static AnimationClip Hop(string prefix, Pose stance)
    {
        var dip = Add(Add(Add(stance, B.ThighL, -20f), B.ShinL, 30f), B.ShinR, 30f)
            .WithOffset(B.Hips, 0f, stance.OffsetOf(B.Hips).Y - 0.1f, 0f);
        var tuck = Add(Add(Add(Add(stance, B.ThighL, -50f), B.ShinL, 80f), B.ThighR, -30f), B.ShinR, 80f);
        return Clip.Create(prefix + "Hop", 0.55f)
            .Key(0f, stance)
            .Key(0.08f, dip)
            .Key(0.22f, tuck)
            .Key(0.38f, dip)
            .Key(0.55f, stance)
            .Event(0.1f, "PlaySFX", SoundNames.Whoosh)
            .Root(0f, 0f, 0f).Root(0.08f, 0f, 0f).Root(0.22f, 0.3f, -0.05f).Root(0.38f, 0f, -0.08f).Root(0.55f, 0f, -0.08f)
            .Build();
    }

    public static DodgeKit Kit(string prefix, Pose stance, float speed = 1f) => new(
        Move.Anim(SlipRight(prefix, stance), speed),
        Move.Anim(StepBack(prefix, stance), speed),
        Move.Anim(Hop(prefix, stance), speed));
}
