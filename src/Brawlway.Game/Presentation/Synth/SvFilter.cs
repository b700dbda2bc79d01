namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// A state-variable filter (the trapezoidal form), stable under fast cutoff sweeps, which the whooshes and the
/// bass and lead envelopes lean on. Low, band and high outputs come from the same step.
/// </summary>
internal struct SvFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;
    public float low, band, high;

    public void Set(float cutoff, float q, float sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.49f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        band = v1;
        high = x - _k * v1 - v2;
    }

    public float Low(float x) { Process(x); return low; }

    public float Band(float x) { Process(x); return band; }

    public float High(float x) { Process(x); return high; }
}
