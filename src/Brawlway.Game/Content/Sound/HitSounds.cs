using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>Impacts: a pitched body that drops fast (the thump) under a short burst of filtered noise (the slap).</summary>
internal static class HitSounds
{
    /// <summary>
    /// One blow, in three layers: the crack (noise in the 1 to 4 kHz band, a few milliseconds long) that every
    /// speaker plays and the ear reads as contact, the body (a knock between 300 and 800 Hz) that gives it weight on
    /// small speakers, and a falling sub tone under both that only full-range speakers add. Each take is built
    /// differently: a single clean crack, a crack that flams (two layers a few milliseconds apart), or a crunch.
    /// </summary>
    private static void Impact(Span<float> x, ref SynthRandom rng, int variant, int rate, in Blow blow, int start = 0, float gain = 1f)
    {
        SvFilter crack = default, crackHigh = default, bodyNoise = default;
        float crackHz = blow.crackHz * rng.Range(0.85f, 1.2f) * (variant == 2 ? 1.25f : 1f);
        crack.Set(crackHz, 1.1f, rate);
        crackHigh.Set(MathF.Min(crackHz * 1.7f, rate * 0.4f), 1.4f, rate);
        float bodyHz = blow.bodyHz * rng.Range(0.85f, 1.15f) * (variant == 2 ? 0.85f : 1f);
        bodyNoise.Set(bodyHz * 1.2f, 1.3f, rate);
        float flam = variant == 1 ? rng.Range(0.006f, 0.011f) : -1f;
        float drive = blow.drive * (variant == 2 ? 1.25f : 1f);
        float subTop = blow.subTop * rng.Range(0.9f, 1.1f), subEnd = blow.subEnd;
        float bodyPhase = rng.Next(), subPhase = 0f;
        int length = Math.Min(x.Length - start, (int)(blow.seconds * rate));
        int fade = Math.Min(length, rate * 25 / 1000);
        for (int k = 0; k < length; k++)
        {
            float t = k / (float)rate;
            float noise = rng.Noise();
            float attack = MathF.Min(1f, t / 0.0004f);
            float crackEnv = attack * MathF.Exp(-t / blow.crackDecay);
            if (flam > 0f && t >= flam) crackEnv += 0.7f * MathF.Exp(-(t - flam) / blow.crackDecay);
            float c = (crack.Band(noise) + 0.6f * crackHigh.Band(noise)) * crackEnv * blow.crack;
            bodyPhase = Osc.Advance(bodyPhase, bodyHz * (1f + 0.35f * MathF.Exp(-t / 0.008f)) / rate);
            float b = (Osc.Sine(bodyPhase) * 0.8f + bodyNoise.Band(noise) * 1.6f) * MathF.Exp(-t / blow.bodyDecay) * blow.body * attack;
            subPhase = Osc.Advance(subPhase, (subEnd + (subTop - subEnd) * MathF.Exp(-t / 0.03f)) / rate);
            float sub = Osc.Sine(subPhase) * MathF.Exp(-t / blow.subDecay) * blow.sub * MathF.Min(1f, t / 0.002f);
            // A smooth end however the layers decay: a blow never stops on a step.
            float tail = k < length - fade ? 1f : 0.5f + 0.5f * MathF.Cos(MathF.PI * (k - (length - fade)) / fade);
            x[start + k] += gain * tail * Osc.SoftClip((c + b + sub) * drive) / MathF.Min(drive, 1.5f);
        }
    }

    private readonly record struct Blow(
        float seconds, float crackHz, float crack, float crackDecay, float bodyHz, float body, float bodyDecay,
        float subTop, float subEnd, float sub, float subDecay, float drive);

    public static float[] Heavy(ref SynthRandom rng, int variant, int rate)
    {
        var x = new float[(int)(0.6f * rate)];
        var blow = new Blow(0.6f, 2200f, 2.4f, 0.02f, 380f, 1.4f, 0.08f, 110f, 44f, 0.45f, 0.12f, 1.8f);
        Impact(x, ref rng, variant, rate, blow);
        // The weight of a heavy blow: a second, duller knock just behind the first, as the body gives way.
        var after = blow with { crackHz = 1400f, crack = 0.5f, bodyHz = 300f, body = 0.7f, sub = 0f, seconds = 0.4f };
        Impact(x, ref rng, 0, rate, after, (int)(rng.Range(0.018f, 0.03f) * rate), 0.8f);
        return x;
    }

    public static float[] Normal(ref SynthRandom rng, int variant, int rate)
    {
        var x = new float[(int)(0.3f * rate)];
        var blow = new Blow(0.3f, 2800f, 2.2f, 0.014f, 560f, 1.1f, 0.045f, 130f, 70f, 0.3f, 0.05f, 1.4f);
        Impact(x, ref rng, variant, rate, blow);
        return x;
    }

    /// <summary>A blow taken on the guard: a dull thud and the hollow "tock" of a forearm, with no crack.</summary>
    public static float[] Defend(ref SynthRandom rng, int rate)
    {
        float tock = rng.Range(520f, 700f);
        Span<float> ratios = [1f, 2.21f, 3.4f, 4.76f];
        Span<float> decays = [0.07f, 0.045f, 0.03f, 0.02f];
        Span<float> phases = [0f, 0f, 0f, 0f];
        var x = new float[(int)(0.3f * rate)];
        SvFilter thud = default, click = default;
        thud.Set(300f, 0.7f, rate);
        click.Set(4000f, 0.7f, rate);
        float bodyPhase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            float v = thud.Low(noise) * 2.2f * MathF.Exp(-t / 0.05f) + click.High(noise) * 0.5f * MathF.Exp(-t / 0.004f);
            bodyPhase = Osc.Advance(bodyPhase, (110f + 60f * MathF.Exp(-t / 0.02f)) / rate);
            v += Osc.Sine(bodyPhase) * 0.7f * MathF.Exp(-t / 0.06f);
            for (int p = 0; p < ratios.Length; p++)
            {
                phases[p] = Osc.Advance(phases[p], tock * ratios[p] / rate);
                v += Osc.Sine(phases[p]) * (0.45f / (p + 1)) * MathF.Exp(-t / decays[p]);
            }
            x[i] = Osc.SoftClip(v * 1.3f);
        }
        return x;
    }

    /// <summary>Something heavy meeting the floor: a thump and a couple of smaller bounces, each faded out, not cut.</summary>
    public static float[] Drop(ref SynthRandom rng, int variant, int rate)
    {
        var x = new float[(int)(0.45f * rate)];
        Span<float> bounceTimes = [0f, rng.Range(0.07f, 0.09f), rng.Range(0.14f, 0.17f)];
        Span<float> bounceGains = [1f, variant == 1 ? 0.5f : 0.35f, 0.15f];
        var blow = new Blow(0.25f, 1700f, 1.8f, 0.014f, 420f, 1.3f, 0.05f, 100f, 48f, 0.35f, 0.07f, 1.4f);
        for (int b = 0; b < bounceTimes.Length; b++)
            Impact(x, ref rng, b == 0 ? variant : 0, rate, blow with { seconds = 0.25f - 0.05f * b }, (int)(bounceTimes[b] * rate), bounceGains[b]);
        return x;
    }
}
