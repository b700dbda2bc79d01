/*
 * Adds single melody notes into a caller-owned loop buffer. Render turns the MIDI note into a
 * frequency and either hands it to Piano, which sums decaying sine partials, or runs detuned
 * oscillators through a low-pass filter with its own envelope. Both paths mix onto what the buffer
 * already holds, sound for length plus a release, and wrap to index 0 at the buffer's end, so
 * notes can overlap.
 */
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>Melody notes in a few timbres, each with a gentle delayed vibrato so that held notes sing.</summary>
internal static class LeadVoice
{
    public static void Render(float[] loop, int start, int length, int midi, float velocity, LeadTone tone, float brightness, int rate)
    {
        float hz = Osc.MidiToHz(midi);
        if (tone == LeadTone.Piano)
        {
            Piano(loop, start, length, hz, velocity, rate);
            return;
        }
        int attack = (int)((tone == LeadTone.Soft ? 0.015f : 0.005f) * rate);
        int release = (int)(0.08f * rate);
        int n = length + release;
        float phaseA = 0f, phaseB = 0.37f, phaseSub = 0f;
        var filter = new SvFilter();
        float cutoff = tone switch { LeadTone.Saw => 2600f, LeadTone.Square => 3000f, _ => 2200f } * brightness;
        float vibratoStep = 2f * MathF.PI * 5.5f / rate;
        int j = DrumKit.Wrap(start, loop.Length);
        float level = 1f, vibrato = 1f;
        // The filter decay advances once per 16 samples, so its time is divided by 16 to still
        // last about 0.1 s.
        Decay open = new(0.1f / 16f, rate, 1.2f), fall = new(0.18f, rate, 0.28f);
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)rate;
            if ((k & 15) == 0)
            {
                filter.Set(cutoff * (1f + open.Next()), 0.8f, rate);
                // Vibrato waits 0.18 s, then grows over 0.2 s to 0.5 % of the pitch; a note
                // shorter than the wait stays straight.
                vibrato = 1f + 0.005f * MathF.Min(1f, MathF.Max(0f, (t - 0.18f) / 0.2f)) * MathF.Sin(vibratoStep * k);
            }
            // Attack, a fall to the sustain level, and a release that starts from wherever the envelope is.
            if (k < length) level = k < attack ? k / (float)attack : 0.72f + fall.Next();
            float env = k < length ? level : level * (1f - (k - length) / (float)release);
            float dt = hz * vibrato / rate;
            // Two oscillators 0.4 % above and below the pitch beat slowly against each other: at
            // 440 Hz, about 3.5 times a second.
            phaseA = Osc.Advance(phaseA, dt * 1.004f);
            phaseB = Osc.Advance(phaseB, dt * 0.996f);
            phaseSub = Osc.Advance(phaseSub, dt * 0.5f);
            float osc = tone switch
            {
                LeadTone.Saw => 0.5f * (Osc.Saw(phaseA, dt) + Osc.Saw(phaseB, dt)) + 0.2f * Osc.Square(phaseSub, dt * 0.5f),
                LeadTone.Square => 0.5f * (Osc.Square(phaseA, dt, 0.3f) + Osc.Square(phaseB, dt, 0.45f)),
                _ => Osc.Triangle(phaseA) + 0.3f * Osc.Sine(phaseB * 2f % 1f),
            };
            loop[j] += filter.Low(osc) * env * velocity * 0.32f;
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>A struck string: a few harmonics, the higher ones dying sooner, and a soft hammer thump.</summary>
    private static void Piano(float[] loop, int start, int length, float hz, float velocity, int rate)
    {
        const int Partials = 6;
        Span<float> phases = stackalloc float[Partials];
        Span<float> steps = stackalloc float[Partials];
        Span<float> gains = stackalloc float[Partials];
        Span<float> decays = stackalloc float[Partials];
        for (int p = 0; p < Partials; p++)
        {
            float h = p + 1;
            // Partials are stretched slightly sharp, as on a stiff string: the sixth lands at
            // 6.086 times the fundamental.
            steps[p] = hz * h * (1f + 0.0004f * h * h) / rate;
            // A partial at or above 0.45 of the sample rate is silenced, since it could alias.
            gains[p] = (hz * h < rate * 0.45f ? 1f : 0f) / MathF.Pow(h, 1.4f);
            decays[p] = 1.8f / h;
        }
        Span<float> factors = stackalloc float[Partials];
        // Multiplying by this factor each sample shrinks a partial to 1/e after its decay time:
        // 1.8 s for the first, 0.3 s for the sixth.
        for (int p = 0; p < Partials; p++) factors[p] = MathF.Exp(-1f / (decays[p] * rate));
        int release = (int)(0.25f * rate), attack = (int)(0.002f * rate);
        int n = length + release;
        int j = DrumKit.Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            float env = k < attack ? k / (float)attack : 1f;
            if (k >= length) env *= 1f - (k - length) / (float)release;
            float v = 0f;
            for (int p = 0; p < Partials; p++)
            {
                phases[p] = Osc.Advance(phases[p], steps[p]);
                v += Osc.Sine(phases[p]) * gains[p];
                gains[p] *= factors[p];
            }
            loop[j] += v * env * velocity * 0.38f;
            if (++j == loop.Length) j = 0;
        }
    }
}
