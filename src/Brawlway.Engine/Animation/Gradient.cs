namespace Brawlway.Engine;

/// <summary>
/// Colours over a 0 to 1 position, blended linearly between keys and held beyond the first and last key.
/// Alpha blends with the colour. Evaluation allocates nothing.
/// </summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <summary>Keys as (position, colour); they are sorted by position.</summary>
    public Gradient(params (float time, Color color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        var sorted = (ValueTuple<float, Color>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        _times = new float[sorted.Length];
        _colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (_times[i], _colors[i]) = sorted[i];
    }

    /// <summary>A blend from one colour to another.</summary>
    public static Gradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public int length => _times.Length;

    public Color Evaluate(float time)
    {
        int n = _times.Length;
        if (n == 1 || time <= _times[0]) return _colors[0];
        if (time >= _times[n - 1]) return _colors[n - 1];
        int hi = 1;
        while (_times[hi] < time) hi++;
        int lo = hi - 1;
        float span = _times[hi] - _times[lo];
        return span <= 0f ? _colors[hi] : Color.Lerp(_colors[lo], _colors[hi], (time - _times[lo]) / span);
    }
}
