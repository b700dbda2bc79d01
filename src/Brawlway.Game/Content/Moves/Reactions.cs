using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// Hit reactions made from a fighter's stance. Each is authored as a blow landing on the fighter's right side (the
/// head snaps round to its left, the torso twists away, the body steps back); the left-side table plays the same clips
/// mirrored. Each reaches its hit pose within three frames, so a blow reads as a snap. Dodges and deaths come from
/// their own builders; a whole table set is assembled by <see cref="Set"/>.
/// </summary>
public static class Reactions
{
    private static Pose Add(Pose p, string bone, float x, float y = 0f, float z = 0f)
        => p.With(bone, p[bone].X + x, p[bone].Y + y, p[bone].Z + z);

    private static Pose Lower(Pose p, float metres)
        => p.WithOffset(B.Hips, 0f, p.OffsetOf(B.Hips).Y - metres, p.OffsetOf(B.Hips).Z);

    /// <summary>A jab to the face: the head snaps back and round, the guard opens, a half step back.</summary>
    public static AnimationClip FaceWeak(string prefix, Pose stance)
    {
        var snap = Add(Add(Add(Add(stance, B.Head, -22f, 28f, -10f), B.Neck, -8f, 10f), B.Chest, -8f, 12f), B.Spine, -6f, 4f);
        snap = Add(Add(snap, B.UpperArmL, 14f, 0f, 10f), B.UpperArmR, 18f, 0f, -12f);
        return Clip.Create(prefix + "FaceWeak", 0.45f)
            .Key(0f, stance)
            .Key(0.045f, snap)
            .Key(0.14f, Add(snap, B.Head, 4f, -4f))
            .Key(0.45f, stance)
            .Root(0f, 0f, 0f).Root(0.12f, 0f, -0.08f).Root(0.45f, 0f, -0.1f)
            .Build();
    }

    /// <summary>A heavy blow to the face: the head whips round, the body turns away and staggers two steps back.</summary>
    public static AnimationClip FaceHeavy(string prefix, Pose stance)
    {
        var whip = Add(Add(Add(Add(stance, B.Head, -30f, 42f, -16f), B.Neck, -12f, 14f), B.Chest, -14f, 26f, -8f), B.Spine, -12f, 10f, -6f);
        whip = Add(Add(whip, B.UpperArmL, 30f, 0f, 30f), B.UpperArmR, 40f, 0f, -30f);
        whip = Add(Add(Add(whip, B.ForeArmL, 60f), B.ForeArmR, 70f), B.Hips, 0f, 10f);
        var stagger = Add(Add(Add(whip, B.ThighR, 22f), B.ShinR, 20f), B.ThighL, -10f);
        return Clip.Create(prefix + "FaceHeavy", 0.8f)
            .Key(0f, stance)
            .Key(0.05f, whip)
            .Key(0.25f, Lower(stagger, 0.04f))
            .Key(0.45f, Add(Add(whip, B.Head, 14f, -20f), B.Chest, 6f, -14f))
            .Key(0.8f, stance)
            .Root(0f, 0f, 0f).Root(0.25f, 0f, -0.22f).Root(0.5f, 0f, -0.32f).Root(0.8f, 0f, -0.34f)
            .Build();
    }

    /// <summary>A blow to the body: folds forward over it, arms drop to cover, the right side pulled in.</summary>
    public static AnimationClip BodyWeak(string prefix, Pose stance)
    {
        var fold = Add(Add(Add(Add(stance, B.Spine, 18f, 8f, 6f), B.Chest, 10f, 10f), B.Head, 10f, 6f), B.UpperArmR, 24f, 0f, 8f);
        fold = Add(Add(fold, B.ForeArmR, 30f), B.UpperArmL, 12f);
        return Clip.Create(prefix + "BodyWeak", 0.5f)
            .Key(0f, stance)
            .Key(0.05f, Lower(fold, 0.03f))
            .Key(0.18f, Lower(Add(fold, B.Spine, -4f), 0.03f))
            .Key(0.5f, stance)
            .Root(0f, 0f, 0f).Root(0.12f, 0f, -0.07f).Root(0.5f, 0f, -0.08f)
            .Build();
    }

    /// <summary>A heavy body blow: doubles over, knees buckle, carried back a long step.</summary>
    public static AnimationClip BodyHeavy(string prefix, Pose stance)
    {
        var doubled = Add(Add(Add(Add(stance, B.Spine, 34f, 10f, 8f), B.Chest, 16f, 12f), B.Head, 16f, 8f), B.Neck, 8f);
        doubled = Add(Add(Add(Add(doubled, B.UpperArmR, 40f, 0f, 14f), B.ForeArmR, 40f), B.UpperArmL, 30f, 0f, -8f), B.ForeArmL, 30f);
        doubled = Add(Add(Add(Add(doubled, B.ThighL, -14f), B.ShinL, 26f), B.ThighR, -10f), B.ShinR, 26f);
        return Clip.Create(prefix + "BodyHeavy", 0.85f)
            .Key(0f, stance)
            .Key(0.06f, Lower(doubled, 0.1f))
            .Key(0.35f, Lower(Add(doubled, B.Spine, -6f), 0.12f))
            .Key(0.85f, stance)
            .Root(0f, 0f, 0f).Root(0.2f, 0f, -0.24f).Root(0.5f, 0f, -0.3f).Root(0.85f, 0f, -0.3f)
            .Build();
    }

    /// <summary>A kick to the right leg: the knee gives, the hip drops to that side, arms out for balance.</summary>
    public static AnimationClip LegWeak(string prefix, Pose stance)
    {
        var buckle = Add(Add(Add(Add(stance, B.ThighR, -10f, 0f, 6f), B.ShinR, 34f), B.FootR, 12f), B.Hips, 0f, 0f, 6f);
        buckle = Add(Add(Add(buckle, B.Spine, 8f, 0f, -8f), B.UpperArmL, 10f, 0f, 18f), B.Head, 6f, 6f);
        return Clip.Create(prefix + "LegWeak", 0.5f)
            .Key(0f, stance)
            .Key(0.05f, Lower(buckle, 0.06f))
            .Key(0.2f, Lower(Add(buckle, B.ShinR, -10f), 0.05f))
            .Key(0.5f, stance)
            .Root(0f, 0f, 0f).Root(0.15f, 0f, -0.05f).Root(0.5f, 0f, -0.06f)
            .Build();
    }

    /// <summary>A heavy low kick: the leg is swept, nearly to one knee, and the fighter hops back up.</summary>
    public static AnimationClip LegHeavy(string prefix, Pose stance)
    {
        var swept = Add(Add(Add(Add(stance, B.ThighR, 20f, 0f, 14f), B.ShinR, 70f), B.FootR, 20f), B.ThighL, -30f);
        swept = Add(Add(Add(Add(swept, B.ShinL, 40f), B.Spine, 18f, 0f, -12f), B.UpperArmL, -20f, 0f, 40f), B.UpperArmR, -10f, 0f, -40f);
        return Clip.Create(prefix + "LegHeavy", 0.85f)
            .Key(0f, stance)
            .Key(0.1f, Lower(swept, 0.22f))
            .Key(0.4f, Lower(Add(swept, B.Head, -10f), 0.24f))
            .Key(0.85f, stance)
            .Root(0f, 0f, 0f).Root(0.3f, 0f, -0.15f).Root(0.85f, 0f, -0.18f)
            .Build();
    }

    /// <summary>Struck while lying: the body jolts off the ground and drops back into the lying pose.</summary>
    public static AnimationClip Ground(string prefix)
    {
        var lying = GraphClips.Lying;
        var jolt = Add(Add(Add(Add(lying, B.Spine, 18f), B.Head, 20f, 10f), B.ThighL, -20f), B.ShinL, 20f);
        jolt = Add(Add(jolt, B.UpperArmL, -30f, 0f, -20f), B.UpperArmR, -30f, 0f, 20f);
        return Clip.Create(prefix + "Ground", 0.55f)
            .Key(0f, lying)
            .Key(0.07f, jolt.WithOffset(B.Hips, 0f, -0.78f, -0.05f))
            .Key(0.25f, lying)
            .Key(0.55f, lying)
            .Event(0.07f, "PlaySFXPrefix", SoundNames.Hurt)
            .Build();
    }

    /// <summary>
    /// A full reaction set for a fighter. <paramref name="speed"/> scales every reaction (a heavy recovers slower);
    /// the deaths and dodges are passed in since fighters share or vary them separately.
    /// </summary>
    public static ReactionSet Set(string prefix, Pose stance, float speed, DodgeKit dodges, DeathKit deaths)
    {
        var faceWeak = Move.Anim(FaceWeak(prefix, stance), speed);
        var faceHeavy = Move.Anim(FaceHeavy(prefix, stance), speed);
        var bodyWeak = Move.Anim(BodyWeak(prefix, stance), speed);
        var bodyHeavy = Move.Anim(BodyHeavy(prefix, stance), speed);
        var legWeak = Move.Anim(LegWeak(prefix, stance), speed);
        var legHeavy = Move.Anim(LegHeavy(prefix, stance), speed);
        return new ReactionSet
        {
            _rightFaceWeak = [faceWeak],
            _leftFaceWeak = [Move.Mirror(faceWeak)],
            _rightFaceHeavy = [faceHeavy],
            _leftFaceHeavy = [Move.Mirror(faceHeavy)],
            _rightBodyWeak = [bodyWeak],
            _leftBodyWeak = [Move.Mirror(bodyWeak)],
            _rightBodyHeavy = [bodyHeavy],
            _leftBodyHeavy = [Move.Mirror(bodyHeavy)],
            _rightLegWeak = [legWeak],
            _leftLegWeak = [Move.Mirror(legWeak)],
            _rightLegHeavy = [legHeavy],
            _leftLegHeavy = [Move.Mirror(legHeavy)],
            _ground = [Move.Anim(Ground(prefix), speed)],
            _rightFaceEskiv = [dodges.rightFace],
            _leftFaceEskiv = [Move.Mirror(dodges.rightFace)],
            _bodyEskiv = [dodges.body],
            _lowEskiv = [dodges.low],
            _diesStand = deaths.stand,
            _diesGround = deaths.ground,
            _diesStandingUp = deaths.standingUp,
        };
    }
}
