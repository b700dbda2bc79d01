using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// A source-filter voice: pulses of air from the vocal folds (with the small irregularities that make them human)
/// and breath noise, shaped by the formant resonances of the vocal tract that glide with the vowel.
/// </summary>
internal static class VocalSynth
{
    /// <summary>Samples between updates of the tract: formants move far slower than this.</summary>
    private const int ControlBlock = 32;

    public static float[] Render(VocalGesture gesture, in Speaker speaker, uint seed, int rate)
    {
        int n = Frames(gesture, rate);
        var output = new float[n];
        var rng = new SynthRandom(seed);
        Resonator r1 = default, r2 = default, r3 = default, r4 = default, r5 = default, r6 = default, r7 = default;
        var hissBand = new SvFilter();
        hissBand.Set(gesture.hissFrequency, 1.1f, rate);
        // Breath through the teeth and lips: the air above 5 kHz that keeps a voice from sounding muffled.
        var air = new SvFilter();
        air.Set(6500f, 0.7f, rate);
        var dcBlock = new SvFilter();
        dcBlock.Set(70f, 0.7f, rate);
        float scale = speaker.formantScale;
        r4.Set(3300f * scale, 250f, rate);
        r5.Set(3850f * scale, 300f, rate);
        // Chained resonances fall steeply above the last one; two broad ones higher up keep the edge and breath a
        // real voice has up to 7 kHz or so, which a five-formant chain at this rate would muffle.
        r6.Set(4900f * scale, 900f, rate);
        r7.Set(6200f * scale, 1200f, rate);

        float phase = 0f, previousFlow = 0f, jitter = 0f, periodGain = 1f, opening = 0.4f, closing = 0.16f;
        bool oddPeriod = false;
        float vibratoStep = 2f * MathF.PI * gesture.vibratoRate / rate;
        var key = gesture.At(0f);
        for (int i = 0; i < n; i++)
        {
            if (i % ControlBlock == 0)
            {
                key = gesture.At(i / (float)rate);
                var v = key.vowel;
                r1.Set(v.f1 * scale, v.b1, rate);
                r2.Set(v.f2 * scale, v.b2, rate);
                r3.Set(v.f3 * scale, v.b3, rate);
                // A pressed voice opens slowly and snaps shut; the snap is what carries a shout's brightness.
                opening = 0.42f - 0.08f * key.tension;
                closing = 0.22f - 0.14f * key.tension;
            }

            float vibrato = 1f + gesture.vibratoDepth * MathF.Sin(vibratoStep * i);
            float f0 = speaker.basePitch * key.pitch * vibrato * (1f + jitter);
            float dPhase = f0 / rate;
            phase += dPhase;
            if (phase >= 1f)
            {
                phase -= 1f;
                oddPeriod = !oddPeriod;
                jitter = rng.Noise() * (0.008f + 0.1f * key.rough);
                // Alternating long and short periods (and loud and soft ones) is the creak of a strained throat.
                if (key.rough > 0.2f && oddPeriod) jitter += 0.2f * key.rough;
                periodGain = 1f - rng.Next() * (0.08f + 0.5f * key.rough);
            }

            float flow = GlottalFlow(phase, opening, closing) * periodGain;
            float voiced = (flow - previousFlow) / dPhase * 0.08f;
            previousFlow = flow;

            float noise = rng.Noise();
            float breath = key.breath + speaker.breathiness * key.loudness;
            float excitation = voiced * key.loudness * (1f - 0.5f * key.breath) + noise * breath * (0.35f + 0.65f * flow) * 0.8f;
            float tract = r7.Process(r6.Process(r5.Process(r4.Process(r3.Process(r2.Process(r1.Process(excitation)))))));
            float hiss = key.hiss > 0f ? hissBand.Band(noise) * key.hiss * 0.6f : 0f;
            float breathAir = air.High(noise) * (key.breath * 0.35f + 0.035f * key.loudness) * (0.4f + 0.6f * flow);
            output[i] = dcBlock.High(tract + hiss + breathAir);
        }
        return output;
    }

    public static int Frames(VocalGesture gesture, int rate) => (int)(gesture.duration * rate) + 1;

    /// <summary>Air through the folds over one period: a smooth opening, a quicker closing, then shut.</summary>
    private static float GlottalFlow(float phase, float opening, float closing)
    {
        if (phase < opening) return 0.5f * (1f - MathF.Cos(MathF.PI * phase / opening));
        float closed = opening + closing;
        if (phase < closed) return MathF.Cos(0.5f * MathF.PI * (phase - opening) / closing);
        return 0f;
    }
}
