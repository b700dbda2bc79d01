using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>
/// The wave of eight as a player meets it: timed from the level's first frame in a fresh process, before any
/// warm-up, as the shipped game runs it. Each repeat is its own process, so the JIT starts cold every time.
/// </summary>
public static class FirstFrameBench
{
    public const string ChildFlag = "--first-frames-child";
    private const int Frames = 3600;
    private const int Repeats = 5;

    public static void Run()
    {
        var medians = new double[Repeats];
        var p99s = new double[Repeats];
        var firstSecond = new double[Repeats];
        var bytes = new double[Repeats];
        for (int r = 0; r < Repeats; r++)
        {
            var figures = ChildRun.Run(ChildFlag);
            (medians[r], p99s[r], firstSecond[r], bytes[r]) = (figures[0], figures[1], figures[2], figures[3]);
        }
        var b = FrameBench.Stats.Of(bytes);
        var m = FrameBench.Stats.Of(medians);
        var p = FrameBench.Stats.Of(p99s);
        var f = FrameBench.Stats.Of(firstSecond);
        Console.WriteLine($"{"Level, 8 from the first frame",-30} median {m.median * 1000,7:F1} µs [{m.min * 1000:F1}–{m.max * 1000:F1}]  p99 {p.median * 1000,7:F1} µs [{p.min * 1000:F1}–{p.max * 1000:F1}]  first second {f.median * 1000:F1} µs/frame  {b.median:F1} B/frame after the first {SettleFrames / 60} s [{b.min:F1}–{b.max:F1}]  ({Repeats} processes x {Frames} frames)");
    }

    /// <summary>Allocation is counted from here on: pools and buffers fill while the fight first reaches its size.</summary>
    private const int SettleFrames = 600;

    /// <summary>
    /// In the child process: set up, time every frame from the first; print median, p99, the first second's mean and
    /// the bytes allocated a frame after the first seconds.
    /// </summary>
    public static int Child()
    {
        Debug.consoleEnabled = false;
        LevelBench.SetUp(8);
        var early = new double[SettleFrames];
        var late = new double[Frames - SettleFrames];
        FrameBench.TimeFrames(early, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        FrameBench.TimeFrames(late, 1f / 60f);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)late.Length;
        double[] times = [.. early, .. late];
        ChildRun.Print(FrameBench.Percentile(times, 0.5), FrameBench.Percentile(times, 0.99), early.Take(60).Average(), bytes);
        return 0;
    }
}
