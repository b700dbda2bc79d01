using System.Numerics;
using System.Runtime.Intrinsics;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>Turning rendered float signals into finished clips: level, edges and 16-bit samples.</summary>
internal static class Pcm
{
    // Whole tracks pass through these several times while the bank is built: they work a vector at a time.

    public static float Peak(ReadOnlySpan<float> x)
    {
        var peaks = Vector<float>.Zero;
        int i = 0;
        for (; i <= x.Length - Vector<float>.Count; i += Vector<float>.Count)
            peaks = Vector.Max(peaks, Vector.Abs(new Vector<float>(x[i..])));
        float peak = 0f;
        for (int k = 0; k < Vector<float>.Count; k++) peak = MathF.Max(peak, peaks[k]);
        for (; i < x.Length; i++) peak = MathF.Max(peak, MathF.Abs(x[i]));
        return peak;
    }

    /// <summary>
    /// Sum of squares, in four float lanes over short runs and in double across them, so long tracks stay exact.
    /// The lane count is fixed (not the machine's widest vector) so that every machine adds in the same order and
    /// levels the bank to the same samples.
    /// </summary>
    public static double Energy(ReadOnlySpan<float> x)
    {
        const int Run = 4096;
        double total = 0;
        for (int start = 0; start < x.Length; start += Run)
        {
            var run = x.Slice(start, Math.Min(Run, x.Length - start));
            var sums = Vector128<float>.Zero;
            int i = 0;
            for (; i <= run.Length - Vector128<float>.Count; i += Vector128<float>.Count)
            {
                var v = Vector128.Create(run.Slice(i, Vector128<float>.Count));
                sums += v * v;
            }
            total += (double)sums[0] + sums[1] + sums[2] + sums[3];
            for (; i < run.Length; i++) total += run[i] * run[i];
        }
        return total;
    }

    public static float Rms(ReadOnlySpan<float> x) => x.Length == 0 ? 0f : (float)Math.Sqrt(Energy(x) / x.Length);

    public static void Scale(Span<float> x, float gain)
    {
        int i = 0;
        for (; i <= x.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(x[i..]) * gain).CopyTo(x[i..]);
        for (; i < x.Length; i++) x[i] *= gain;
    }

    /// <summary>
    /// Levels a one-shot by perceived loudness: the mean of its full-range and small-speaker loudness (see
    /// <see cref="Loudness"/>) is brought to <paramref name="targetLufs"/>, so that a sound made mostly of low end does
    /// not vanish on a laptop; the loudest sample is still kept under <paramref name="peakCap"/>.
    /// </summary>
    public static void NormalizeLufs(Span<float> x, int rate, double targetLufs, float peakCap)
    {
        double full = Loudness.OfShot(x, rate), small = Loudness.OfShot(x, rate, smallSpeaker: true);
        float peak = Peak(x);
        if (peak < 1e-9f || full < -90) return;
        float gain = (float)Math.Pow(10, (targetLufs - 0.5 * (full + small)) / 20);
        Scale(x, MathF.Min(gain, peakCap / peak));
    }

    /// <summary>Short fades at both ends so that a one-shot never starts or stops with a click.</summary>
    /// <summary>
    /// Takes the DC out with a gentle one-pole high-pass (about 30 Hz): noise bursts through one-sided envelopes
    /// leave an offset that costs headroom. The start stays at zero, so nothing clicks.
    /// </summary>
    public static void BlockDc(Span<float> x, int rate)
    {
        float r = 1f - 2f * MathF.PI * 30f / rate;
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float y = x[i] - previousIn + r * previousOut;
            previousIn = x[i];
            previousOut = y;
            x[i] = y;
        }
    }

    public static void FadeEdges(Span<float> x, int rate, float fadeIn = 0.0005f, float fadeOut = 0.02f)
    {
        int inCount = Math.Min(x.Length, (int)(fadeIn * rate));
        for (int i = 0; i < inCount; i++) x[i] *= i / (float)inCount;
        int outCount = Math.Min(x.Length, (int)(fadeOut * rate));
        for (int i = 0; i < outCount; i++) x[x.Length - 1 - i] *= i / (float)outCount;
    }

    public static short[] ToShorts(ReadOnlySpan<float> x)
    {
        var result = new short[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            float v = Math.Clamp(x[i], -1f, 1f) * 32767f;
            result[i] = (short)MathF.Round(v);
        }
        return result;
    }
}
