/*
 * Feeds synthetic signals through OutputLimiter, which works in place on interleaved samples and
 * delays them by latencyFrames. The tests check its three promises: peaks end under the ceiling,
 * quiet signals pass bit for bit, and the gain moves smoothly around a peak. The limiter keeps its
 * state between Process calls, so one signal may be handed over in several pieces, in order.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Audio;

public sealed class OutputLimiterTests
{
    private const int Rate = 48000;

    public static TheoryData<string, int> Overloads() => new()
    {
        { "spike", 1 },
        { "loud sine", 2 },
        { "bursts", 2 },
        { "square at full scale", 1 },
    };

    /// <summary>
    /// Half a second of interleaved samples. The fixed seed makes the bursts repeatable; they are
    /// loud for 2400 frames (50 ms) out of 7200. The loud sine runs at 100 Hz on the first channel
    /// and 150 Hz on the second, so the channels peak at different times.
    /// </summary>
    private static float[] Signal(string kind, int channels)
    {
        var x = new float[Rate / 2 * channels];
        var rng = new System.Random(5);
        for (int f = 0; f < x.Length / channels; f++)
            for (int c = 0; c < channels; c++)
            {
                float t = f / (float)Rate;
                x[f * channels + c] = kind switch
                {
                    "spike" => f == 9000 ? 4f : 0.2f * MathF.Sin(2 * MathF.PI * 220 * t),
                    "loud sine" => 2f * MathF.Sin(2 * MathF.PI * (100 + 50 * c) * t),
                    "bursts" => (f / 2400 % 3 == 0 ? 3f : 0.3f) * (float)(rng.NextDouble() * 2 - 1),
                    _ => MathF.Sin(2 * MathF.PI * 60 * t) >= 0 ? 1f : -1f,
                };
            }
        return x;
    }

    [Theory]
    [MemberData(nameof(Overloads))]
    public void Nothing_leaves_the_limiter_above_its_ceiling(string kind, int channels)
    {
        var limiter = new OutputLimiter(Rate, channels);
        var x = Signal(kind, channels);
        // In blocks of uneven size, as a sound device hands them over.
        for (int at = 0, block = 37; at < x.Length; block = block * 7 % 1500 + 1)
        {
            // Blocks go 37, 260, 321 frames and so on, never over 1500. Multiplying by the
            // channels keeps frames whole, and the last block is cut to what remains.
            int frames = Math.Min(Math.Max(1, block) * channels, x.Length - at);
            limiter.Process(x.AsSpan(at, frames));
            at += frames;
        }
        Assert.True(x.Max(MathF.Abs) <= limiter.ceiling + 1e-6f, $"{kind} leaves at {x.Max(MathF.Abs):F3}");
    }

    [Fact]
    public void A_signal_under_the_knee_comes_through_unchanged_only_delayed()
    {
        var limiter = new OutputLimiter(Rate, 1);
        var input = new float[4800];
        for (int i = 0; i < input.Length; i++) input[i] = 0.5f * MathF.Sin(i * 0.03f);
        var output = (float[])input.Clone();
        limiter.Process(output);
        // Exact equality is meant: under the knee the gain must be exactly 1, not nearly so.
        for (int i = 0; i + limiter.latencyFrames < output.Length; i++) Assert.Equal(input[i], output[i + limiter.latencyFrames]);
    }

    [Fact]
    public void The_gain_falls_before_a_peak_and_recovers_after_it_instead_of_clipping_it()
    {
        var limiter = new OutputLimiter(Rate, 1);
        var x = new float[Rate];
        for (int i = 0; i < x.Length; i++) x[i] = 0.3f * MathF.Sin(i * 0.05f);
        int peakAt = 10000;
        x[peakAt] = 3f;
        var output = (float[])x.Clone();
        // The peak is already inside the limiter but needs another half latency to come out.
        limiter.Process(output.AsSpan(0, peakAt + limiter.latencyFrames / 2));
        // The peak has not come out yet, but the signal ahead of it is already being turned down.
        Assert.True(limiter.currentGain < 0.9f, $"gain {limiter.currentGain:F2} half a look-ahead before the peak");
        limiter.Process(output.AsSpan(peakAt + limiter.latencyFrames / 2));
        // Input frame n leaves at n + latencyFrames, so this is the peak itself; the lower bound
        // of 0.5 shows it still stands out from the 0.3 sine around it.
        int outAt = peakAt + limiter.latencyFrames;
        // Bent to the ceiling rather than cut flat: the limited peak is under it and the gain around it is smooth.
        Assert.InRange(output[outAt], 0.5f, limiter.ceiling);
        Assert.True(limiter.currentGain > 0.99f, $"gain {limiter.currentGain:F3} still held down half a second later");
    }
}
