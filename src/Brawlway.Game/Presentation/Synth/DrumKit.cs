/*
 * Adds synthesized drum hits to a looping buffer. Each drum sets its own length in samples, mixes
 * decaying tones with filtered or raw noise from a generator seeded by the caller, and sums the
 * result into the loop. Wrap finds the first index, the sample loop then returns to 0 at the
 * buffer's end, and Tail fades the last stretch. Filters, phases and decays are local to a call,
 * so hits share nothing but the buffer.
 */
namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// Synthesized drums written into a loop: a hit near the end of the loop rings on into its start, so the loop point
/// is as seamless as any other bar line.
/// </summary>
internal static class DrumKit
{
    /// <summary>
    /// The pitch drops from top to bottom with a 32 ms time constant: a heavy kick starts at 170 Hz
    /// and is near 90 Hz after 32 ms. A noise click of a few milliseconds marks the attack.
    /// </summary>
    public static void Kick(float[] loop, int start, float velocity, bool heavy, int rate, uint seed)
    {
        float top = heavy ? 170f : 150f, bottom = heavy ? 44f : 50f, decay = heavy ? 0.3f : 0.22f;
        var rng = new SynthRandom(seed);
        int n = (int)((heavy ? 0.5f : 0.4f) * rate);
        float phase = 0f;
        Decay sweep = new(0.032f, rate), level = new(decay, rate), snap = new(0.0025f, rate, 0.35f);
        int j = Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            phase = Osc.Advance(phase, (bottom + (top - bottom) * sweep.Next()) / rate);
            float body = Osc.Sine(phase) * level.Next();
            float click = rng.Noise() * snap.Next();
            // Velocity is applied after the clip, so a softer hit is quieter but just as driven. A
            // heavy kick still has about 19% of its body level at its last sample, so it needs
            // Tail to end without a click.
            loop[j] += (Osc.SoftClip((body + click) * (heavy ? 2.2f : 1.6f)) * velocity * 0.95f) * Tail(k, n, rate);
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>
    /// Two fixed tones, 185 and 330 Hz, give the drum's body and die away faster than the noise
    /// that forms the rattle.
    /// </summary>
    public static void Snare(float[] loop, int start, float velocity, bool heavy, int rate, uint seed)
    {
        var rng = new SynthRandom(seed);
        int n = (int)(0.45f * rate);
        // Each filter keeps its own running state, so the two that split the same noise must stay
        // separate.
        SvFilter high = default, band = default, air = default;
        high.Set(heavy ? 1000f : 1400f, 0.7f, rate);
        band.Set(3200f, 0.9f, rate);
        // The wires' hiss stops short of the very top, which would only add harshness.
        air.Set(7000f, 0.7f, rate);
        float p1 = 0f, p2 = 0f;
        Decay toneLevel = new(0.045f, rate, 0.6f), rattleLevel = new(heavy ? 0.15f : 0.12f, rate);
        int j = Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            p1 = Osc.Advance(p1, 185f / rate);
            p2 = Osc.Advance(p2, 330f / rate);
            float tone = (Osc.Sine(p1) + 0.5f * Osc.Sine(p2)) * toneLevel.Next();
            float noise = air.Low(rng.Noise());
            float rattle = (high.High(noise) * 0.6f + band.Band(noise) * 0.8f) * rattleLevel.Next();
            loop[j] += ((tone + rattle) * velocity * 0.75f) * Tail(k, n, rate);
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>A hand clap: three quick bursts, then the room.</summary>
    public static void Clap(float[] loop, int start, float velocity, int rate, uint seed)
    {
        var rng = new SynthRandom(seed);
        int n = (int)(0.3f * rate);
        SvFilter band = default;
        band.Set(1300f, 1.2f, rate);
        Decay tailLevel = new(0.07f, rate);
        int j = Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)rate;
            // A ramp from 1 to 0 that restarts every 10 ms, three times: at 13 ms it stands at
            // 0.7.
            float burst = t < 0.03f ? 1f - (t % 0.01f) / 0.01f : 0f;
            // The decay advances only when Next is called, so the tail starts at full level at 20
            // ms, together with the third burst.
            float tail = t >= 0.02f ? tailLevel.Next() : 0f;
            loop[j] += (band.Band(rng.Noise()) * (burst + tail * 0.8f) * velocity * 1.1f) * Tail(k, n, rate);
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>
    /// Open and closed hats differ only in decay and length; velocity is already in the decay's
    /// starting value.
    /// </summary>
    public static void Hat(float[] loop, int start, float velocity, bool open, int rate, uint seed)
    {
        float decay = open ? 0.18f : 0.028f;
        var rng = new SynthRandom(seed);
        int n = (int)((open ? 0.6f : 0.12f) * rate);
        SvFilter high = default, band = default;
        high.Set(6500f, 0.7f, rate);
        band.Set(9000f, 1.2f, rate);
        Decay level = new(decay, rate, velocity * 0.38f);
        int j = Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            float noise = rng.Noise();
            loop[j] += ((high.High(noise) * 0.7f + band.Band(noise) * 0.5f) * level.Next()) * Tail(k, n, rate);
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>
    /// The longest hit, 2.4 seconds. In a shorter loop it wraps more than once and adds to its own
    /// earlier samples.
    /// </summary>
    public static void Crash(float[] loop, int start, float velocity, int rate, uint seed)
    {
        var rng = new SynthRandom(seed);
        int n = (int)(2.4f * rate);
        SvFilter high = default, band = default;
        high.Set(4000f, 0.7f, rate);
        band.Set(7000f, 0.8f, rate);
        Decay level = new(0.7f, rate);
        int j = Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)rate;
            float noise = rng.Noise();
            float env = MathF.Min(1f, t / 0.002f) * level.Next();
            loop[j] += ((high.High(noise) * 0.6f + band.Band(noise) * 0.5f) * env * velocity * 0.3f) * Tail(k, n, rate);
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>
    /// The pitch starts at 1.5 times hz and settles on it, so hz is the note the drum ends on: 100
    /// begins at 150.
    /// </summary>
    public static void Tom(float[] loop, int start, float velocity, float hz, int rate, uint seed)
    {
        var rng = new SynthRandom(seed);
        int n = (int)(0.6f * rate);
        float phase = 0f;
        SvFilter low = default;
        low.Set(900f, 0.7f, rate);
        Decay bend = new(0.04f, rate, 0.5f), body = new(0.2f, rate), thump = new(0.03f, rate, 0.5f);
        int j = Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            phase = Osc.Advance(phase, hz * (1f + bend.Next()) / rate);
            float v = Osc.Sine(phase) * body.Next() + low.Low(rng.Noise()) * thump.Next();
            loop[j] += (Osc.SoftClip(v * 1.5f) * velocity * 0.8f) * Tail(k, n, rate);
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>1 until the last 15 ms of a hit, then a straight fall to 0: no hit ends on a step, however it decays.</summary>
    public static float Tail(int k, int n, int rate)
    {
        // At 48000 Hz the fade is 720 samples. Should it round down to 0, k < n holds for each
        // sample of a hit, so the division is not reached.
        int fade = rate * 15 / 1000;
        return k < n - fade ? 1f : (n - k) / (float)fade;
    }

    /// <summary>
    /// Brings an index from either side into the loop: with length 100, 205 gives 5 and -5 gives
    /// 95, as % keeps the sign. A length of 0 throws, so the loop must not be empty.
    /// </summary>
    public static int Wrap(int index, int length)
    {
        index %= length;
        return index < 0 ? index + length : index;
    }
}
