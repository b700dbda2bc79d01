namespace Brawlway.Engine;

/// <summary>Keyed values over time with the same smooth interpolation as the bone curves.</summary>
public sealed class FloatCurve
{
    private float[] _times;
    private float[] _values;

    internal FloatCurve(float[] times, float[] values)
    {
        _times = times;
        _values = values;
    }

    public int keyCount => _times.Length;

    public float GetKeyTime(int index) => _times[index];

    public float GetKeyValue(int index) => _values[index];

    internal float firstTime => _times.Length == 0 ? 0f : _times[0];

    internal float lastTime => _times.Length == 0 ? 0f : _times[^1];

    internal float firstValue => _values.Length == 0 ? 0f : _values[0];

    internal float lastValue => _values.Length == 0 ? 0f : _values[^1];

    /// <summary>Value at <paramref name="t"/>, held flat before the first key and after the last.</summary>
    public float Evaluate(float t)
    {
        int n = _times.Length;
        if (n == 0) return 0f;
        if (n == 1 || t <= _times[0]) return _values[0];
        if (t >= _times[n - 1]) return _values[n - 1];
        int k = CurveMath.FindSegment(_times, t);
        float t1 = _times[k], t2 = _times[k + 1];
        float p1 = _values[k], p2 = _values[k + 1];
        float h = t2 - t1;
        if (h <= 1e-6f) return p2;
        float m1 = k > 0 ? Tangent(_values[k - 1], p1, p2, t2 - _times[k - 1]) : 0f;
        float m2 = k + 2 < n ? Tangent(p1, p2, _values[k + 2], _times[k + 2] - t1) : 0f;
        float u = (t - t1) / h;
        return p1 * CurveMath.H00(u) + m1 * h * CurveMath.H10(u) + p2 * CurveMath.H01(u) + m2 * h * CurveMath.H11(u);
    }

    private static float Tangent(float prev, float at, float next, float span)
    {
        float before = at - prev, after = next - at;
        if (before * after <= 0f || span <= 1e-6f) return 0f;
        return (next - prev) / span;
    }
}
