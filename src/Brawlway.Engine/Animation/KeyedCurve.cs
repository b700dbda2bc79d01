namespace Brawlway.Engine;

/// <summary>
/// Keys over time, sorted by time, and the search that finds the span around a sample time. Each kind of value
/// blends its own way; they all hold the end keys, and on a loop they wrap the time and reach across the seam for
/// the neighbouring keys, so a cycle turns over smoothly.
/// </summary>
public abstract class KeyedCurve<T>
{
    private float[] _times;
    private T[] _values;
    private bool _closingKeyAdded;

    private protected KeyedCurve(float[] times, T[] values)
    {
        _times = times;
        _values = values;
    }

    public int keyCount => _times.Length;

    public float GetKeyTime(int index) => _times[index];

    public T GetKeyValue(int index) => _values[index];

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

    /// <summary>The value at <paramref name="t"/>; needs at least one key.</summary>
    private protected T SampleKeys(float t, bool loop, float length)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        if (loop) t = CurveMath.WrapLoopTime(t, _times[0], length);
        if (t <= _times[0]) return _values[0];
        if (t >= _times[n - 1]) return _values[n - 1];

        int k = CurveMath.FindSegment(_times, t);
        T prev = default!, next = default!;
        float prevTime = 0f, nextTime = 0f;
        bool hasPrev = true, hasNext = true;
        if (k > 0) { prev = _values[k - 1]; prevTime = _times[k - 1]; }
        else if (loop && n > 2) { prev = _values[n - 2]; prevTime = _times[n - 2] - length; }
        else hasPrev = false;
        if (k + 2 < n) { next = _values[k + 2]; nextTime = _times[k + 2]; }
        else if (loop && n > 2) { next = _values[1]; nextTime = _times[1] + length; }
        else hasNext = false;

        return Blend(new CurveSpan<T>(
            prev, prevTime, hasPrev,
            _values[k], _times[k],
            _values[k + 1], _times[k + 1],
            next, nextTime, hasNext,
            t));
    }

    /// <summary>The value between <see cref="CurveSpan{T}.from"/> and <see cref="CurveSpan{T}.to"/> at the span's time.</summary>
    private protected abstract T Blend(in CurveSpan<T> span);
}
