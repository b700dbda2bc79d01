namespace Brawlway.Game.Content.Sound;

/// <summary>Impacts: a pitched body that drops fast (the thump) under a short burst of filtered noise (the slap).</summary>
internal static class HitSounds
{
    public static float[] Heavy(ref SynthRandom rng, int rate)
    {
        float body = rng.Range(120f, 160f), bodyEnd = rng.Range(40f, 50f), crack = rng.Range(1600f, 2600f);
        float decay = rng.Range(0.15f, 0.2f);
        var x = new float[(int)(0.6f * rate)];
        SvFilter crackBand = default, thudLow = default;
        crackBand.Set(crack, 0.8f, rate);
        thudLow.Set(420f, 0.7f, rate);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float f = bodyEnd + (body - bodyEnd) * MathF.Exp(-t / 0.035f);
            phase = Osc.Advance(phase, f / rate);
            float noise = rng.Noise();
            float v = Osc.Sine(phase) * MathF.Exp(-t / decay)
                    + crackBand.Band(noise) * 1.4f * MathF.Exp(-t / 0.022f)
                    + thudLow.Low(noise) * 1.6f * MathF.Exp(-t / 0.07f);
            x[i] = Osc.SoftClip(v * 1.8f);
        }
        return x;
    }

    public static float[] Normal(ref SynthRandom rng, int rate)
    {
        float body = rng.Range(200f, 250f), bodyEnd = rng.Range(80f, 100f), slap = rng.Range(2500f, 3800f);
        var x = new float[(int)(0.26f * rate)];
        SvFilter slapHigh = default, mid = default;
        slapHigh.Set(slap, 0.7f, rate);
        mid.Set(rng.Range(800f, 1100f), 1.2f, rate);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float f = bodyEnd + (body - bodyEnd) * MathF.Exp(-t / 0.025f);
            phase = Osc.Advance(phase, f / rate);
            float noise = rng.Noise();
            float v = Osc.Sine(phase) * MathF.Exp(-t / 0.06f)
                    + slapHigh.High(noise) * 0.9f * MathF.Exp(-t / 0.014f)
                    + mid.Band(noise) * 1.5f * MathF.Exp(-t / 0.03f);
            x[i] = Osc.SoftClip(v * 1.5f);
        }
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

    /// <summary>Something heavy meeting the floor: a thump and a couple of smaller bounces.</summary>
    public static float[] Drop(ref SynthRandom rng, int rate)
    {
        var x = new float[(int)(0.45f * rate)];
        Span<float> bounceTimes = [0f, rng.Range(0.07f, 0.09f), rng.Range(0.14f, 0.17f)];
        Span<float> bounceGains = [1f, 0.35f, 0.15f];
        float top = rng.Range(85f, 110f);
        for (int b = 0; b < bounceTimes.Length; b++)
        {
            int start = (int)(bounceTimes[b] * rate);
            SvFilter low = default, rattle = default;
            low.Set(rng.Range(600f, 900f), 0.8f, rate);
            rattle.Set(rng.Range(1800f, 2600f), 2.5f, rate);
            float phase = 0f, gain = bounceGains[b];
            for (int i = start; i < x.Length; i++)
            {
                float t = (i - start) / (float)rate;
                if (t > 0.25f) break;
                phase = Osc.Advance(phase, (48f + (top - 48f) * MathF.Exp(-t / 0.03f)) / rate);
                float noise = rng.Noise();
                x[i] += gain * (Osc.Sine(phase) * MathF.Exp(-t / 0.09f)
                              + low.Low(noise) * 1.5f * MathF.Exp(-t / 0.04f)
                              + rattle.Band(noise) * 0.6f * MathF.Exp(-t / 0.03f));
            }
        }
        for (int i = 0; i < x.Length; i++) x[i] = Osc.SoftClip(x[i] * 1.4f);
        return x;
    }
}
