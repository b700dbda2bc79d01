using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>Swings, shots and the boss's fall: mostly shaped noise, with tone where weight is needed.</summary>
internal static class ActionSounds
{
    /// <summary>Air moved by a swing: band-passed noise whose band and loudness swell and fall together.</summary>
    public static float[] Whoosh(ref SynthRandom rng, int rate)
    {
        float length = rng.Range(0.26f, 0.36f), peakAt = rng.Range(0.35f, 0.5f);
        float low = rng.Range(300f, 450f), high = rng.Range(1800f, 2800f);
        var x = new float[(int)(length * rate)];
        SvFilter band = default, body = default;
        body.Set(low, 0.7f, rate);
        for (int i = 0; i < x.Length; i++)
        {
            float u = i / (float)x.Length;
            // A skewed bell: fast rise to the peak, slower fall.
            float shape = u < peakAt ? u / peakAt : 1f - (u - peakAt) / (1f - peakAt);
            float swell = shape * shape * (3f - 2f * shape);
            if (i % 16 == 0) band.Set(low + (high - low) * swell, 1.6f, rate);
            float noise = rng.Noise();
            x[i] = (band.Band(noise) + 0.5f * body.Low(noise)) * swell;
        }
        return x;
    }

    /// <summary>A shot: the crack of the blast up where every speaker plays it, a boom in the low mids, the room after.</summary>
    public static float[] GunShot(ref SynthRandom rng, int variant, int rate)
    {
        var x = new float[(int)(0.75f * rate)];
        SvFilter crack = default, crackHigh = default, boom = default, tail = default;
        crack.Set(rng.Range(1800f, 2600f) * (variant == 2 ? 1.2f : 1f), 0.9f, rate);
        crackHigh.Set(rng.Range(3400f, 4200f), 1.2f, rate);
        boom.Set(rng.Range(450f, 650f) * (variant == 1 ? 0.85f : 1f), 1.1f, rate);
        tail.Set(rng.Range(1000f, 1500f), 0.9f, rate);
        float phase = 0f, echoAt = variant == 1 ? rng.Range(0.05f, 0.08f) : 1f;
        int fade = rate * 40 / 1000;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            phase = Osc.Advance(phase, (40f + 60f * MathF.Exp(-t / 0.03f)) / rate);
            float noise = rng.Noise();
            float attack = MathF.Min(1f, t / 0.0003f);
            float v = (crack.Band(noise) * 3.6f + crackHigh.Band(noise) * 2f) * attack * MathF.Exp(-t / 0.012f)
                    + boom.Band(noise) * 2.6f * attack * MathF.Exp(-t / 0.07f)
                    + Osc.Sine(phase) * 0.45f * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.1f)
                    // The room answering: a softer, longer band of noise after the blast, and off a far wall.
                    + tail.Band(noise) * 0.5f * MathF.Min(1f, t / 0.02f) * MathF.Exp(-t / 0.25f)
                    + (t > echoAt ? crack.band * 0.6f * MathF.Min(1f, (t - echoAt) / 0.002f) * MathF.Exp(-(t - echoAt) / 0.04f) : 0f);
            float end = i < x.Length - fade ? 1f : (x.Length - i) / (float)fade;
            x[i] = Osc.SoftClip(v * 2f) * end;
        }
        return x;
    }

    /// <summary>A boss going down: a deep impact, a falling roar and rumble that takes its time to settle.</summary>
    public static float[] BossDeath(ref SynthRandom rng, int rate)
    {
        var x = new float[(int)(1.9f * rate)];
        SvFilter rumble = default, roar = default;
        float roarFrom = rng.Range(200f, 260f), roarTo = rng.Range(50f, 65f);
        float bodyPhase = 0f, roarPhase = 0f, roarDetune = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            if (i % 16 == 0)
            {
                rumble.Set(200f + 2800f * MathF.Exp(-t / 0.25f), 0.7f, rate);
                roar.Set(300f + 1500f * MathF.Exp(-t / 0.6f), 2f, rate);
            }
            float noise = rng.Noise();
            bodyPhase = Osc.Advance(bodyPhase, (30f + 60f * MathF.Exp(-t / 0.08f)) / rate);
            float roarHz = roarTo + (roarFrom - roarTo) * MathF.Exp(-t / 0.5f);
            roarPhase = Osc.Advance(roarPhase, roarHz / rate);
            roarDetune = Osc.Advance(roarDetune, roarHz * 1.013f / rate);
            float roarTone = Osc.Saw(roarPhase, roarHz / rate) + Osc.Saw(roarDetune, roarHz / rate);
            float v = Osc.Sine(bodyPhase) * 1.2f * MathF.Exp(-t / 0.45f)
                    + rumble.Low(noise) * 2f * MathF.Exp(-t / 0.55f)
                    + roar.Low(roarTone) * 0.5f * MathF.Min(1f, t / 0.05f) * MathF.Exp(-t / 0.6f);
            x[i] = Osc.SoftClip(v * 1.6f);
        }
        return x;
    }
}
