using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

/// <summary>
/// The contact of a ball or an upright capsule with a still box square to the world axes (the street's ground,
/// kerbs and walls), found in closed form. These pairs are most of a crowded fight's pairs: every fighter and every
/// lying pickup stands on the ground all the time, and the physics library's general convex test (an iterative
/// search over both shapes' outlines) spent most of a step on them. Any other pair, a tilted capsule, a trigger, a
/// box that is turned or that moves, goes to the library as before.
/// </summary>
internal static class SquareBoxContact
{
    /// <summary>How far a rotation may stray from none (or a capsule's axis from the vertical) and still count as square.</summary>
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Registers the contact of <paramref name="a"/> and <paramref name="b"/> when it is one of these pairs and they
    /// touch. True when the pair was settled here, touching or not: the library must then not test it again.
    /// </summary>
    public static bool TryRegister(World world, ColliderShape a, ColliderShape b)
    {
        // The library's own order for a pair: its arbiter is keyed by it.
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        bool boxFirst;
        if (a.OriginalShape is BoxShape && b.OriginalShape is not BoxShape) boxFirst = true;
        else if (b.OriginalShape is BoxShape && a.OriginalShape is not BoxShape) boxFirst = false;
        else return false;
        var box = boxFirst ? a : b;
        var round = boxFirst ? b : a;
        if (box.collider.isTrigger || round.collider.isTrigger) return false;

        var boxBody = box.RigidBody;
        var roundBody = round.RigidBody;
        ref var boxData = ref boxBody.Data;
        ref var roundData = ref roundBody.Data;
        if (boxData.MotionType != MotionType.Static || roundData.MotionType != MotionType.Dynamic || !roundData.IsActive) return false;
        if (!IsNone(boxData.Orientation) || !IsIdentity(box.Transformation)) return false;

        float radius, halfLength;
        switch (round.OriginalShape)
        {
            case SphereShape sphere:
                radius = sphere.Radius;
                halfLength = 0f;
                break;
            case CapsuleShape capsule:
                radius = capsule.Radius;
                halfLength = 0.5f * capsule.Length;
                var axis = JVector.Transform(JVector.Transform(JVector.UnitY, round.Transformation), roundData.Orientation);
                if (MathF.Abs(axis.X) > Tolerance || MathF.Abs(axis.Z) > Tolerance) return false;
                break;
            default:
                return false;
        }

        var half = 0.5f * ((BoxShape)box.OriginalShape).Size;
        var boxCentre = boxData.Position + box.Translation;
        var min = boxCentre - half;
        var max = boxCentre + half;
        var centre = roundData.Position + JVector.Transform(round.Translation, roundData.Orientation);

        if (!Closest(centre, halfLength, radius, min, max, out var onRound, out var onBox, out var outward)) return true;

        if (boxFirst) world.RegisterContact(box.ShapeId, round.ShapeId, boxBody, roundBody, onBox, onRound, outward);
        else world.RegisterContact(round.ShapeId, box.ShapeId, roundBody, boxBody, onRound, onBox, -outward);
        return true;
    }

    /// <summary>
    /// The deepest points of a vertical capsule (a ball when <paramref name="halfLength"/> is 0) and a box from
    /// <paramref name="min"/> to <paramref name="max"/>, and the direction that pushes the capsule out of the box.
    /// False when they do not touch.
    /// </summary>
    internal static bool Closest(JVector centre, float halfLength, float radius, JVector min, JVector max,
        out JVector onRound, out JVector onBox, out JVector outward)
    {
        float low = centre.Y - halfLength;
        float high = centre.Y + halfLength;
        // The point of the capsule's core segment nearest the box: an end, or the middle of the stretch the box spans.
        float coreY = high < min.Y ? high : low > max.Y ? low : 0.5f * (MathF.Max(low, min.Y) + MathF.Min(high, max.Y));
        var core = new JVector(centre.X, coreY, centre.Z);
        var nearest = new JVector(Math.Clamp(core.X, min.X, max.X), Math.Clamp(core.Y, min.Y, max.Y), Math.Clamp(core.Z, min.Z, max.Z));
        var gap = core - nearest;
        float distanceSquared = gap.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            onRound = onBox = outward = JVector.Zero;
            return false;
        }
        if (distanceSquared > 1e-12f)
        {
            outward = gap * (1f / MathF.Sqrt(distanceSquared));
            onBox = nearest;
            onRound = core - radius * outward;
            return true;
        }
        // The core is inside the box: out through the face nearest to freeing the whole capsule.
        Span<float> depth = stackalloc float[6];
        depth[0] = max.X - core.X;
        depth[1] = core.X - min.X;
        depth[2] = max.Y - low;
        depth[3] = high - min.Y;
        depth[4] = max.Z - core.Z;
        depth[5] = core.Z - min.Z;
        int face = 0;
        for (int i = 1; i < 6; i++)
            if (depth[i] < depth[face]) face = i;
        var exit = face switch
        {
            0 => (JVector.UnitX, new JVector(max.X, core.Y, core.Z), core),
            1 => (-JVector.UnitX, new JVector(min.X, core.Y, core.Z), core),
            2 => (JVector.UnitY, new JVector(core.X, max.Y, core.Z), new JVector(core.X, low, core.Z)),
            3 => (-JVector.UnitY, new JVector(core.X, min.Y, core.Z), new JVector(core.X, high, core.Z)),
            4 => (JVector.UnitZ, new JVector(core.X, core.Y, max.Z), core),
            _ => (-JVector.UnitZ, new JVector(core.X, core.Y, min.Z), core),
        };
        outward = exit.Item1;
        onBox = exit.Item2;
        onRound = exit.Item3 - radius * outward;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsNone(in JQuaternion q) => MathF.Abs(q.X) <= Tolerance && MathF.Abs(q.Y) <= Tolerance && MathF.Abs(q.Z) <= Tolerance;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsIdentity(in JMatrix m)
        => MathF.Abs(m.M11 - 1f) <= Tolerance && MathF.Abs(m.M22 - 1f) <= Tolerance && MathF.Abs(m.M33 - 1f) <= Tolerance;
}
