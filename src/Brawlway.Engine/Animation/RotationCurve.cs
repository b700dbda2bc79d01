using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Keyed rotations of one bone, relative to the bone's rest rotation, with smooth interpolation between keys.
/// Keys are kept sorted by time; the values are unit quaternions.
/// </summary>
public sealed class RotationCurve : KeyedCurve<Quaternion>
{
    internal RotationCurve(string bone, float[] times, Quaternion[] values)
        : base(times, values)
    {
        this.bone = bone;
    }

    /// <summary>Name of the bone the curve drives.</summary>
    public string bone { get; }

    /// <summary>The rotation at <paramref name="t"/> seconds (already wrapped or clamped to the clip by the caller).</summary>
    public Quaternion Sample(float t, bool loop, float length) => SampleKeys(t, loop, length);

    private protected override Quaternion Blend(in CurveSpan<Quaternion> s)
    {
        var p1 = s.from;
        var p2 = Align(s.to, p1);
        float h = s.toTime - s.fromTime;
        if (h <= 1e-6f) return p2;

        var m1 = s.hasPrev ? Tangent(Align(s.prev, p1), p1, p2, s.toTime - s.prevTime) : Vector4.Zero;
        var m2 = s.hasNext ? Tangent(p1, p2, Align(s.next, p2), s.nextTime - s.fromTime) : Vector4.Zero;
        float u = (s.time - s.fromTime) / h;
        var v = ToVector(p1) * CurveMath.H00(u) + m1 * (h * CurveMath.H10(u))
              + ToVector(p2) * CurveMath.H01(u) + m2 * (h * CurveMath.H11(u));
        float len = v.Length();
        return len < 1e-8f ? p1 : new Quaternion(v.X / len, v.Y / len, v.Z / len, v.W / len);
    }

    private static Vector4 Tangent(Quaternion prev, Quaternion at, Quaternion next, float span)
    {
        var before = ToVector(at) - ToVector(prev);
        var after = ToVector(next) - ToVector(at);
        // A hold or a turn-around keeps a flat tangent: no overshoot past the key.
        if (Vector4.Dot(before, after) <= 1e-9f || span <= 1e-6f) return Vector4.Zero;
        return (ToVector(next) - ToVector(prev)) / span;
    }

    /// <summary>The same rotation on the same hemisphere as <paramref name="reference"/>, so blending takes the short way.</summary>
    internal static Quaternion Align(Quaternion q, Quaternion reference)
        => Quaternion.Dot(q, reference) < 0f ? new Quaternion(-q.X, -q.Y, -q.Z, -q.W) : q;

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
