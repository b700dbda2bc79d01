using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>Menu and pick-up sounds: short, pitched and bright, so that they read over the music without being loud.</summary>
internal static class UiSounds
{
    /// <summary>A bell-like note: a sine with a decaying frequency-modulated shimmer.</summary>
    private static void Bell(float[] x, int start, float hz, float decay, float gain, float brightness, int rate)
    {
        float phase = 0f, modPhase = 0f;
        int attack = (int)(0.002f * rate);
        for (int i = start; i < x.Length; i++)
        {
            int k = i - start;
            float t = k / (float)rate;
            float env = MathF.Exp(-t / decay) * (k < attack ? k / (float)attack : 1f);
            if (k > attack && env < 1e-4f) break;
            modPhase = Osc.Advance(modPhase, hz * 2f / rate);
            float index = brightness * MathF.Exp(-t / (decay * 0.4f));
            phase = Osc.Advance(phase, hz / rate);
            x[i] += gain * env * Osc.SineAny(phase + index * Osc.Sine(modPhase) * (0.5f / MathF.PI));
        }
    }

    public static float[] ButtonStart(ref SynthRandom rng, int variant, int rate)
    {
        // A rising confirmation, root then fifth, always on the same notes: the takes differ only in touch.
        float root = Osc.MidiToHz(76f);
        float second = root * 1.5f;
        _ = variant;
        var x = new float[(int)(0.6f * rate)];
        Bell(x, 0, root, 0.16f, 0.6f, 1.2f, rate);
        Bell(x, (int)(rng.Range(0.06f, 0.08f) * rate), second, 0.25f, 0.7f, 1.5f, rate);
        Bell(x, (int)(0.075f * rate), second * 2f, 0.12f, 0.15f, 0.5f, rate);
        return x;
    }

    public static float[] CharSelect(ref SynthRandom rng, int rate)
    {
        float from = 580f * rng.Range(0.995f, 1.005f), to = from * 2f;
        var x = new float[(int)(0.16f * rate)];
        SvFilter tone = default;
        tone.Set(3500f, 0.7f, rate);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float f = to + (from - to) * MathF.Exp(-t / 0.02f);
            phase = Osc.Advance(phase, f / rate);
            float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.045f);
            x[i] = tone.Low(Osc.Square(phase, f / rate, 0.3f)) * env * 0.5f + Osc.Sine(phase) * env * 0.3f;
        }
        return x;
    }

    public static float[] Pick(ref SynthRandom rng, int variant, int rate)
    {
        // The same two notes every time, so a pick-up always reads as the same reward.
        float root = Osc.MidiToHz(84f);
        _ = variant;
        var x = new float[(int)(0.35f * rate)];
        Bell(x, 0, root, 0.07f, 0.55f, 0.8f, rate);
        Bell(x, (int)(rng.Range(0.045f, 0.055f) * rate), root * 1.5f, 0.14f, 0.65f, 1f, rate);
        return x;
    }

    /// <summary>The soft tap of a pointing hand in the tutorial.</summary>
    public static float[] HandPointer(ref SynthRandom rng, int rate)
    {
        float hz = rng.Range(1250f, 1650f);
        var x = new float[(int)(0.1f * rate)];
        SvFilter click = default;
        click.Set(5000f, 0.7f, rate);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            phase = Osc.Advance(phase, hz * (1f + 0.3f * MathF.Exp(-t / 0.004f)) / rate);
            x[i] = Osc.Sine(phase) * MathF.Exp(-t / 0.014f) * 0.7f + click.High(rng.Noise()) * MathF.Exp(-t / 0.002f) * 0.3f;
        }
        return x;
    }
}
