namespace Brawlway.Game.Presentation.Synth;

/// <summary>Band-limited oscillator shapes: the polynomial step correction keeps saws and squares free of the
/// aliasing whistle that naive ones have at 22 kHz.</summary>
internal static class Osc
{
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Saw from -1 to 1 at <paramref name="phase"/> in [0, 1) with <paramref name="dt"/> = frequency / rate.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    public static float Square(float phase, float dt, float width = 0.5f)
    {
        float p2 = phase + (1f - width);
        if (p2 >= 1f) p2 -= 1f;
        // A pulse narrower than half spends longer low than high: taking its average off keeps every bus at zero.
        return (phase < width ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(p2, dt) - (2f * width - 1f);
    }

    /// <summary>
    /// sin(2π·phase) for a phase in [0, 1), from a refined parabola: within 0.1 % of the true curve, which no ear
    /// hears, at a fraction of the cost of the library sine in loops that run millions of times.
    /// </summary>
    public static float Sine(float phase)
    {
        float t = 0.5f - phase;
        float y = 8f * t - 16f * t * MathF.Abs(t);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    /// <summary>sin(2π·phase) for any phase.</summary>
    public static float SineAny(float phase) => Sine(phase - MathF.Floor(phase));

    /// <summary>Triangle from the phase; its harmonics fall fast enough not to need correction.</summary>
    public static float Triangle(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    public static float Advance(float phase, float dt)
    {
        phase += dt;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A smooth saturation that never exceeds 1: tanh shaped, cheaper, and exact at the clip point.</summary>
    public static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
