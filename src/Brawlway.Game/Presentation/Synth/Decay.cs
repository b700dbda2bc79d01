namespace Brawlway.Game.Presentation.Synth;

/// <summary>An exponential fall by one multiply per sample: the same curve as exp(-t / tau) without its cost.</summary>
internal struct Decay
{
    private float _value;
    private readonly float _factor;

    public Decay(float tau, int rate, float start = 1f)
    {
        _value = start;
        _factor = MathF.Exp(-1f / (tau * rate));
    }

    /// <summary>The value at this sample; the next call gives the next sample's.</summary>
    public float Next()
    {
        float v = _value;
        _value *= _factor;
        return v;
    }
}
