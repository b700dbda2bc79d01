using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Keyed rotations of one bone, relative to the bone's rest rotation, with smooth interpolation between keys.
/// Keys are kept sorted by time; the values are unit quaternions.
/// </summary>
public sealed class RotationCurve
{
    private float[] _times;
    private Quaternion[] _values;
    private bool _closingKeyAdded;

    internal RotationCurve(string bone, float[] times, Quaternion[] values)
    {
        this.bone = bone;
        _times = times;
        _values = values;
    }

    /// <summary>Name of the bone the curve drives.</summary>
    public string bone { get; }

    public int keyCount => _times.Length;

    public float GetKeyTime(int index) => _times[index];

    public Quaternion GetKeyValue(int index) => _values[index];

    /// <summary>For a looping clip: make sure the keys close the loop, ending with the first key one length later.</summary>
    internal void CloseLoop(float length)
    {
        int n = _times.Length;
        if (n == 0) return;
        float end = _times[0] + length;
        if (_times[n - 1] >= end - 1e-4f)
        {
            _times[n - 1] = end;
            return;
        }
        Array.Resize(ref _times, n + 1);
        Array.Resize(ref _values, n + 1);
        _times[n] = end;
        _values[n] = _values[0];
        _closingKeyAdded = true;
    }

    /// <summary>Takes back the key that <see cref="CloseLoop"/> added, when the clip stops looping.</summary>
    internal void OpenLoop()
    {
        if (!_closingKeyAdded) return;
        _closingKeyAdded = false;
        Array.Resize(ref _times, _times.Length - 1);
        Array.Resize(ref _values, _values.Length - 1);
    }

    /// <summary>The rotation at <paramref name="t"/> seconds (already wrapped or clamped to the clip by the caller).</summary>
    public Quaternion Sample(float t, bool loop, float length)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        if (loop) t = CurveMath.WrapLoopTime(t, _times[0], length);
        if (t <= _times[0]) return _values[0];
        if (t >= _times[n - 1]) return _values[n - 1];

        int k = CurveMath.FindSegment(_times, t);
        float t1 = _times[k], t2 = _times[k + 1];
        var p1 = _values[k];
        var p2 = Align(_values[k + 1], p1);
        float h = t2 - t1;
        if (h <= 1e-6f) return p2;

        Quaternion p0 = default, p3 = default;
        float t0 = 0f, t3 = 0f;
        bool hasPrev = true, hasNext = true;
        if (k > 0) { p0 = _values[k - 1]; t0 = _times[k - 1]; }
        else if (loop && n > 2) { p0 = _values[n - 2]; t0 = _times[n - 2] - length; }
        else hasPrev = false;
        if (k + 2 < n) { p3 = _values[k + 2]; t3 = _times[k + 2]; }
        else if (loop && n > 2) { p3 = _values[1]; t3 = _times[1] + length; }
        else hasNext = false;
        if (hasPrev) p0 = Align(p0, p1);
        if (hasNext) p3 = Align(p3, p2);

        var m1 = hasPrev ? Tangent(p0, p1, p2, t2 - t0) : Vector4.Zero;
        var m2 = hasNext ? Tangent(p1, p2, p3, t3 - t1) : Vector4.Zero;
        float u = (t - t1) / h;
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
