using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Keyed position offsets of one bone from its rest position (a lowered hip, a leaning head), with the same smooth
/// interpolation as rotations; each axis keeps a flat tangent where it holds or turns.
/// </summary>
public sealed class OffsetCurve
{
    private float[] _times;
    private Vector3[] _values;
    private bool _closingKeyAdded;

    internal OffsetCurve(string bone, float[] times, Vector3[] values)
    {
        this.bone = bone;
        _times = times;
        _values = values;
    }

    public string bone { get; }

    public int keyCount => _times.Length;

    public float GetKeyTime(int index) => _times[index];

    public Vector3 GetKeyValue(int index) => _values[index];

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

    public Vector3 Sample(float t, bool loop, float length)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        if (loop) t = CurveMath.WrapLoopTime(t, _times[0], length);
        if (t <= _times[0]) return _values[0];
        if (t >= _times[n - 1]) return _values[n - 1];

        int k = CurveMath.FindSegment(_times, t);
        float t1 = _times[k], t2 = _times[k + 1];
        var p1 = _values[k];
        var p2 = _values[k + 1];
        float h = t2 - t1;
        if (h <= 1e-6f) return p2;

        var m1 = Vector3.Zero;
        var m2 = Vector3.Zero;
        if (k > 0) m1 = Tangent(_values[k - 1], p1, p2, t2 - _times[k - 1]);
        else if (loop && n > 2) m1 = Tangent(_values[n - 2], p1, p2, t2 - (_times[n - 2] - length));
        if (k + 2 < n) m2 = Tangent(p1, p2, _values[k + 2], _times[k + 2] - t1);
        else if (loop && n > 2) m2 = Tangent(p1, p2, _values[1], _times[1] + length - t1);

        float u = (t - t1) / h;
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
