namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// Perceived loudness of a sound in LUFS-like units: the signal through the K-weighting of broadcast loudness
/// meters (a +4 dB shelf above 1.7 kHz and a 38 Hz high-pass), its power over the loudest window. Optionally first
/// through a 250 Hz high-pass, which stands in for a laptop's or a phone's speaker that plays nothing lower.
/// </summary>
public static class Loudness
{
    /// <summary>Window of a one-shot's loudness: about what the ear integrates a blow over.</summary>
    public const float ShotWindowSeconds = 0.1f;

    /// <summary>The loudest <see cref="ShotWindowSeconds"/> of the sound.</summary>
    public static double OfShot(ReadOnlySpan<float> x, int rate, bool smallSpeaker = false)
        => Loudest(Weigh(x, rate, smallSpeaker), Math.Max(1, (int)(ShotWindowSeconds * rate)));

    public static double OfShot(ReadOnlySpan<short> x, int rate, bool smallSpeaker = false)
    {
        var f = new float[x.Length];
        for (int i = 0; i < x.Length; i++) f[i] = x[i] / 32768f;
        return OfShot(f, rate, smallSpeaker);
    }

    /// <summary>
    /// Loudness of a long programme (a track): the mean power of its 400 ms blocks, less the near-silent ones and
    /// those 10 LU under the rest, as loudness meters gate it.
    /// </summary>
    public static double OfProgramme(ReadOnlySpan<float> x, int rate)
    {
        var k = Weigh(x, rate, smallSpeaker: false);
        int block = (int)(0.4 * rate), hop = block / 4;
        var powers = new List<double>();
        for (int s = 0; s + block <= k.Length; s += hop)
        {
            double e = 0;
            for (int i = s; i < s + block; i++) e += k[i] * k[i];
            powers.Add(e / block);
        }
        var loud = powers.Where(p => Lufs(p) > -70).ToList();
        if (loud.Count == 0) return -100;
        double gate = Lufs(loud.Average()) - 10;
        return Lufs(loud.Where(p => Lufs(p) > gate).Average());
    }

    private static double Lufs(double power) => -0.691 + 10 * Math.Log10(power + 1e-20);

    private static double Loudest(double[] k, int window)
    {
        window = Math.Min(window, Math.Max(1, k.Length));
        double e = 0, best = 0;
        for (int i = 0; i < k.Length; i++)
        {
            e += k[i] * k[i];
            if (i >= window) e -= k[i - window] * k[i - window];
            best = Math.Max(best, e);
        }
        return Lufs(best / window);
    }

    private static double[] Weigh(ReadOnlySpan<float> x, int rate, bool smallSpeaker)
    {
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = x[i];
        if (smallSpeaker)
        {
            var hp = Biquad.HighPass(250, 0.7071, rate);
            hp.Run(y);
            hp = Biquad.HighPass(250, 0.7071, rate);
            hp.Run(y);
        }
        // The meters' filters, worked out for any rate from their analogue prototypes.
        double K = Math.Tan(Math.PI * 1681.974450955533 / rate), Q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416), a0 = 1 + K / Q + K * K;
        new Biquad((vh + vb * K / Q + K * K) / a0, 2 * (K * K - vh) / a0, (vh - vb * K / Q + K * K) / a0, 2 * (K * K - 1) / a0, (1 - K / Q + K * K) / a0).Run(y);
        K = Math.Tan(Math.PI * 38.13547087602444 / rate);
        Q = 0.5003270373238773;
        a0 = 1 + K / Q + K * K;
        new Biquad(1, -2, 1, 2 * (K * K - 1) / a0, (1 - K / Q + K * K) / a0).Run(y);
        return y;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        public static Biquad HighPass(double hz, double q, int rate)
        {
            double w = 2 * Math.PI * hz / rate, alpha = Math.Sin(w) / (2 * q), c = Math.Cos(w), a0 = 1 + alpha;
            return new Biquad((1 + c) / 2 / a0, -(1 + c) / a0, (1 + c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
        }

        public void Run(double[] x)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < x.Length; i++)
            {
                double y = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1;
                x1 = x[i];
                y2 = y1;
                y1 = y;
                x[i] = y;
            }
        }
    }
}
