using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>
/// Weapons and street props: the heavy swish of a swung weapon, the clank of a weapon blow, a weapon snapping, one
/// clattering on the street, the splintering crate, the booming barrel, the crumpling cardboard, and the meaty thud of
/// a blow landed in a hold.
/// </summary>
internal static class PropSounds
{
    /// <summary>A long object cutting the air: lower and longer than a fist's whoosh, rising then falling.</summary>
    public static float[] Swing(ref SynthRandom rng, int rate)
    {
        float length = rng.Range(0.28f, 0.34f), centre = rng.Range(500f, 700f);
        var x = new float[(int)(length * rate)];
        SvFilter band = default;
        for (int i = 0; i < x.Length; i++)
        {
            float u = i / (float)x.Length;
            float env = MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
            band.Set(centre * (0.6f + 1.2f * env), 2.5f, rate);
            x[i] = band.Band(rng.Noise()) * env * env * 1.6f;
        }
        Pcm.FadeEdges(x, rate);
        return x;
    }

    /// <summary>A weapon meeting a body: a dull thump with a short ring of metal or wood on top.</summary>
    public static float[] WeaponHit(ref SynthRandom rng, int rate)
    {
        float ring = rng.Range(900f, 1300f);
        Span<float> ratios = [1f, 2.76f, 5.4f];
        Span<float> phases = [0f, 0f, 0f];
        var x = new float[(int)(0.45f * rate)];
        SvFilter thud = default, crack = default;
        thud.Set(260f, 0.8f, rate);
        crack.Set(3200f, 0.9f, rate);
        float body = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            body = Osc.Advance(body, (70f + 90f * MathF.Exp(-t / 0.03f)) / rate);
            float v = Osc.Sine(body) * 1.2f * MathF.Exp(-t / 0.09f) + thud.Low(noise) * 1.8f * MathF.Exp(-t / 0.06f)
                    + crack.Band(noise) * 1.1f * MathF.Exp(-t / 0.012f);
            for (int p = 0; p < ratios.Length; p++)
            {
                phases[p] = Osc.Advance(phases[p], ring * ratios[p] / rate);
                v += Osc.Sine(phases[p]) * (0.35f / (p + 1)) * MathF.Exp(-t / (0.12f / (p + 1)));
            }
            x[i] = Osc.SoftClip(v * 1.4f);
        }
        return x;
    }

    /// <summary>A weapon snapping: a sharp crack and a scatter of small splinter ticks.</summary>
    public static float[] WeaponBreak(ref SynthRandom rng, int rate)
    {
        var x = new float[(int)(0.5f * rate)];
        SvFilter crack = default, tick = default;
        crack.Set(2000f, 0.7f, rate);
        tick.Set(4200f, 3f, rate);
        float nextTick = rng.Range(0.04f, 0.07f), tickAt = -1f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            if (t >= nextTick)
            {
                tickAt = t;
                nextTick = t + rng.Range(0.02f, 0.06f);
            }
            float noise = rng.Noise();
            float v = crack.Band(noise) * 2.2f * MathF.Exp(-t / 0.03f);
            if (tickAt >= 0f) v += tick.Band(noise) * 1.2f * MathF.Exp(-(t - tickAt) / 0.006f) * MathF.Exp(-t / 0.25f);
            x[i] = Osc.SoftClip(v * 1.3f);
        }
        return x;
    }

    /// <summary>Metal landing on the street: a clank and two smaller bounces.</summary>
    public static float[] WeaponDrop(ref SynthRandom rng, int rate)
    {
        float ring = rng.Range(1500f, 2100f);
        var x = new float[(int)(0.55f * rate)];
        Span<float> bounces = [0f, rng.Range(0.12f, 0.16f), rng.Range(0.24f, 0.3f)];
        Span<float> gains = [1f, 0.5f, 0.25f];
        float p1 = 0f, p2 = 0f;
        SvFilter hit = default;
        hit.Set(2800f, 1.2f, rate);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            p1 = Osc.Advance(p1, ring / rate);
            p2 = Osc.Advance(p2, ring * 2.43f / rate);
            float v = 0f;
            for (int b = 0; b < bounces.Length; b++)
            {
                float tb = t - bounces[b];
                if (tb < 0f) continue;
                v += gains[b] * (hit.Band(noise) * 1.2f * MathF.Exp(-tb / 0.008f)
                    + (Osc.Sine(p1) * 0.5f + Osc.Sine(p2) * 0.3f) * MathF.Exp(-tb / 0.07f));
            }
            x[i] = Osc.SoftClip(v * 1.2f);
        }
        return x;
    }

    /// <summary>A wooden crate bursting: the crack of boards, their hollow knock, and planks falling after.</summary>
    public static float[] CrateBreak(ref SynthRandom rng, int rate)
    {
        var x = new float[(int)(0.8f * rate)];
        SvFilter crack = default, wood = default, low = default;
        crack.Set(rng.Range(1500f, 2200f), 0.8f, rate);
        wood.Set(rng.Range(380f, 460f), 4f, rate);
        low.Set(180f, 0.7f, rate);
        Span<float> planks = [rng.Range(0.18f, 0.24f), rng.Range(0.3f, 0.38f), rng.Range(0.42f, 0.5f)];
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            float v = crack.Band(noise) * 2.0f * MathF.Exp(-t / 0.05f) + wood.Band(noise) * 3.0f * MathF.Exp(-t / 0.09f)
                    + low.Low(noise) * 2.0f * MathF.Exp(-t / 0.06f);
            foreach (float at in planks)
            {
                float tp = t - at;
                if (tp >= 0f) v += wood.Band(noise) * 1.5f * MathF.Exp(-tp / 0.03f);
            }
            x[i] = Osc.SoftClip(v * 1.2f);
        }
        return x;
    }

    /// <summary>An oil drum caving in: a deep boom with a wobbling metallic ring.</summary>
    public static float[] BarrelBreak(ref SynthRandom rng, int rate)
    {
        float boom = rng.Range(70f, 90f), ring = rng.Range(300f, 380f);
        var x = new float[(int)(0.9f * rate)];
        SvFilter bang = default;
        bang.Set(900f, 0.8f, rate);
        float pb = 0f, pr = 0f, pr2 = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            pb = Osc.Advance(pb, boom * (1f + 0.5f * MathF.Exp(-t / 0.04f)) / rate);
            float wobble = 1f + 0.01f * MathF.Sin(MathF.Tau * 7f * t);
            pr = Osc.Advance(pr, ring * wobble / rate);
            pr2 = Osc.Advance(pr2, ring * 2.31f * wobble / rate);
            float v = Osc.Sine(pb) * 1.4f * MathF.Exp(-t / 0.2f) + bang.Band(noise) * 1.6f * MathF.Exp(-t / 0.03f)
                    + (Osc.Sine(pr) * 0.5f + Osc.Sine(pr2) * 0.3f) * MathF.Exp(-t / 0.3f);
            x[i] = Osc.SoftClip(v * 1.2f);
        }
        return x;
    }

    /// <summary>Cardboard crushed: a soft papery crumple with no ring at all.</summary>
    public static float[] BoxBreak(ref SynthRandom rng, int rate)
    {
        var x = new float[(int)(0.5f * rate)];
        SvFilter paper = default, thump = default;
        paper.Set(rng.Range(1100f, 1500f), 0.6f, rate);
        thump.Set(200f, 0.7f, rate);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            float crackle = rng.Range(0f, 1f) < 0.04f ? rng.Range(0.5f, 1.5f) : 0.3f;
            float v = paper.Band(noise) * crackle * 2.5f * MathF.Exp(-t / 0.12f) + thump.Low(noise) * 2.0f * MathF.Exp(-t / 0.05f);
            x[i] = Osc.SoftClip(v);
        }
        return x;
    }

    /// <summary>A knee or fist landed on a held body: a close, meaty thud and the rustle of clothes.</summary>
    public static float[] GrabHit(ref SynthRandom rng, int rate)
    {
        var x = new float[(int)(0.35f * rate)];
        SvFilter meat = default, cloth = default;
        meat.Set(rng.Range(150f, 190f), 1.2f, rate);
        cloth.Set(rng.Range(2400f, 3000f), 0.7f, rate);
        float p = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)rate;
            float noise = rng.Noise();
            p = Osc.Advance(p, (60f + 80f * MathF.Exp(-t / 0.025f)) / rate);
            float v = Osc.Sine(p) * 1.5f * MathF.Exp(-t / 0.08f) + meat.Band(noise) * 2.5f * MathF.Exp(-t / 0.05f)
                    + cloth.Band(noise) * 0.5f * MathF.Exp(-t / 0.04f);
            x[i] = Osc.SoftClip(v * 1.5f);
        }
        return x;
    }
}
