namespace Brawlway.Engine;

/// <summary>
/// A value over time given by keys and eased between them: each span is a cubic whose slopes at the keys are
/// those of the neighbouring keys (Catmull-Rom), so a curve through a few points comes out smooth. Before the
/// first key and after the last the end values hold. Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly float[] _slopes;

    /// <summary>Keys as (time, value); they are sorted by time, and keys sharing a time keep the last value.</summary>
    public AnimationCurve(params (float time, float value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = new List<(float time, float value)>(keys.Length);
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.time) || !float.IsFinite(k.value))
                throw new ArgumentException($"Key ({k.time}, {k.value}) is not a finite number: give every key a real time and value.", nameof(keys));
            sorted.Add(k);
        }
        sorted.Sort(static (a, b) => a.time.CompareTo(b.time));
        for (int i = sorted.Count - 1; i > 0; i--)
            if (sorted[i].time == sorted[i - 1].time) sorted.RemoveAt(i - 1);

        _times = new float[sorted.Count];
        _values = new float[sorted.Count];
        for (int i = 0; i < sorted.Count; i++) (_times[i], _values[i]) = sorted[i];
        _slopes = new float[sorted.Count];
        for (int i = 0; i < sorted.Count; i++) _slopes[i] = SlopeAt(i);
    }

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value) => new((0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1), flat beyond.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new((t0, v0), (t1, v1));

    public int length => _times.Length;

    public (float time, float value) this[int index] => (_times[index], _values[index]);

    public float Evaluate(float time)
    {
        int n = _times.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];

        int hi = Array.BinarySearch(_times, time);
        if (hi >= 0) return _values[hi];
        hi = ~hi;
        int lo = hi - 1;

        float span = _times[hi] - _times[lo];
        float s = (time - _times[lo]) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        // Cubic Hermite basis over the span.
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * _values[lo] + h10 * span * _slopes[lo] + h01 * _values[hi] + h11 * span * _slopes[hi];
    }

    private float SlopeAt(int i)
    {
        int n = _times.Length;
        if (n < 2) return 0f;
        // The end keys are flat, so a shake or a fade settles into its last value instead of overshooting it.
        if (i == 0 || i == n - 1) return 0f;
        return (_values[i + 1] - _values[i - 1]) / (_times[i + 1] - _times[i - 1]);
    }
}
