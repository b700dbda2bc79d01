using Brawlway.Game.Content.Animation;
using B = Brawlway.Game.Content.Figures.HumanoidBones;

namespace Brawlway.Game.Content.Moves;

/// <summary>Pose changes relative to a stance, so one move written once fits every fighter's stance.</summary>
public static class Delta
{
    /// <summary>The bone turned further by (x, y, z) degrees from where the pose has it.</summary>
    public static Pose Add(this Pose p, string bone, float x, float y = 0f, float z = 0f)
        => p.With(bone, p[bone].X + x, p[bone].Y + y, p[bone].Z + z);

    /// <summary>The hips sunk (or, negative, raised) by metres from where the pose has them.</summary>
    public static Pose Lower(this Pose p, float metres, float forward = 0f)
    {
        var o = p.OffsetOf(B.Hips);
        return p.WithOffset(B.Hips, o.X, o.Y - metres, o.Z + forward);
    }
}
