using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Keyed position offsets of one bone from its rest position (a lowered hip, a leaning head), with the same smooth
/// interpolation as rotations; each axis keeps a flat tangent where it holds or turns.
/// </summary>
public sealed class OffsetCurve : KeyedCurve<Vector3>
{
    internal OffsetCurve(string bone, float[] times, Vector3[] values)
        : base(times, values)
    {
        this.bone = bone;
    }

    public string bone { get; }

    public Vector3 Sample(float t, bool loop, float length) => SampleKeys(t, loop, length);

    private protected override Vector3 Blend(in CurveSpan<Vector3> s)
    {
        var p1 = s.from;
        var p2 = s.to;
        float h = s.toTime - s.fromTime;
        if (h <= 1e-6f) return p2;

        var m1 = s.hasPrev ? Tangent(s.prev, p1, p2, s.toTime - s.prevTime) : Vector3.Zero;
        var m2 = s.hasNext ? Tangent(p1, p2, s.next, s.nextTime - s.fromTime) : Vector3.Zero;
        float u = (s.time - s.fromTime) / h;
        return p1 * CurveMath.H00(u) + m1 * (h * CurveMath.H10(u)) + p2 * CurveMath.H01(u) + m2 * (h * CurveMath.H11(u));
    }

    private static Vector3 Tangent(Vector3 prev, Vector3 at, Vector3 next, float span)
    {
        if (span <= 1e-6f) return Vector3.Zero;
        var before = at - prev;
        var after = next - at;
        var m = (next - prev) / span;
        return new Vector3(
            before.X * after.X <= 0f ? 0f : m.X,
            before.Y * after.Y <= 0f ? 0f : m.Y,
            before.Z * after.Z <= 0f ? 0f : m.Z);
    }
}
