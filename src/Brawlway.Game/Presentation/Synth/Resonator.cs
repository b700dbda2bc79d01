namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// A two-pole resonance with unit gain at 0 Hz, the building block of a formant vocal tract: chained, the
/// resonances give vowels their natural relative loudness without tuning each one.
/// </summary>
internal struct Resonator
{
    private float _a, _b, _c;
    private float _y1, _y2;

    public void Set(float frequency, float bandwidth, float sampleRate)
    {
        float f = Math.Clamp(frequency, 20f, sampleRate * 0.45f);
        float r = MathF.Exp(-MathF.PI * bandwidth / sampleRate);
        _c = -r * r;
        _b = 2f * r * MathF.Cos(2f * MathF.PI * f / sampleRate);
        _a = 1f - _b - _c;
    }

    public float Process(float x)
    {
        float y = _a * x + _b * _y1 + _c * _y2;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
