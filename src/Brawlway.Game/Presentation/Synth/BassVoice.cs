/*
 * Adds one bass note to what a looping buffer already holds. A mix of oscillators picked by the
 * tone runs through a low-pass, then a gain envelope, and is summed at an index that wraps, so a
 * release that passes the buffer's end sounds over its start.
 */
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>Bass notes: an oscillator under a low-pass whose opening on each note gives the pluck.</summary>
internal static class BassVoice
{
    public static void Render(float[] loop, int start, int length, int midi, float velocity, BassTone tone, float brightness, int rate)
    {
        float hz = Osc.MidiToHz(midi), dt = hz / rate;
        int release = (int)(0.025f * rate), attack = (int)(0.003f * rate);
        int n = length + release;
        float phase = 0f, phase2 = 0f, subPhase = 0f;
        var filter = new SvFilter();
        float baseCutoff = tone switch { BassTone.Round => 320f, BassTone.Synth => 420f, _ => 520f } * brightness;
        float q = tone == BassTone.Round ? 0.7f : 1.3f;
        // Next is called once per 16 samples, so the time constant is divided by 16 to last 80 ms
        // in real time. The cutoff opens at six times its base (320 Hz gives 1920) and falls back.
        Decay pluck = new(0.08f / 16f, rate, 5f);
        int j = DrumKit.Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            // The filter moves every 16 samples, so its envelope steps once per block.
            if ((k & 15) == 0) filter.Set(baseCutoff * (1f + pluck.Next()), q, rate);
            float env = k < attack ? k / (float)attack : 1f;
            if (k >= length) env *= 1f - (k - length) / (float)release;
            phase = Osc.Advance(phase, dt);
            phase2 = Osc.Advance(phase2, dt * 1.006f);
            subPhase = Osc.Advance(subPhase, dt * 0.5f);
            float osc = tone switch
            {
                BassTone.Round => Osc.Sine(phase) + 0.35f * Osc.Triangle(phase),
                BassTone.Synth => 0.55f * Osc.Saw(phase, dt) + 0.35f * Osc.Square(phase2, dt) + 0.5f * Osc.Sine(phase),
                _ => 0.6f * Osc.Saw(phase, dt) + 0.6f * Osc.Saw(phase2, dt) + 0.4f * Osc.Sine(subPhase),
            };
            float v = filter.Low(osc);
            // The clip sits before the envelope, so the amount of drive stays the same while the
            // note fades.
            if (tone == BassTone.Driven) v = Osc.SoftClip(v * 2.5f) * 0.7f;
            loop[j] += v * env * velocity * 0.5f;
            if (++j == loop.Length) j = 0;
        }
    }
}
