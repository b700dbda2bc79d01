using System.Diagnostics;
using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>
/// Times a scene frame by frame. It first runs until the frame time has settled, judged from the frames themselves
/// rather than a fixed count: the JIT keeps replacing quick first-pass code with optimised code for thousands of
/// frames, and a benchmark that starts timing too early measures the compiler instead of the game. Then it times
/// several repeats and reports the median and 99th percentile of each, with their spread across the repeats, and
/// the bytes allocated per frame on the game thread.
/// </summary>
public static class FrameBench
{
    /// <summary>
    /// One window of the settling check lasts at least this many frames and this long: the runtime waits for
    /// about 100 ms without new compiling before it starts counting calls for optimisation, so a window shorter than
    /// that could see a quiet JIT that is only waiting.
    /// </summary>
    public const int WindowFrames = 300;

    public const double WindowMs = 250;

    /// <summary>
    /// Settled: the last windows' medians agree within this fraction and the JIT compiled at most a handful of methods
    /// in them (a long fight still meets a rare path now and then, such as a first weapon throw).
    /// </summary>
    public const double SettledSpread = 0.05;

    public const int SettledCompiles = 4;

    public const int SettledWindows = 3;

    /// <summary>Never warm for longer than this; a scene that does not settle says so.</summary>
    public const int MaxWarmupFrames = 60_000;

    public readonly record struct Result(string name, int warmupFrames, bool settled, Stats median, Stats p99, double bytesPerFrame, long totalBytes, int repeats, int frames, string note);

    /// <summary>One figure over the repeats: its median, smallest and largest.</summary>
    public readonly record struct Stats(double median, double min, double max)
    {
        public static Stats Of(double[] values)
        {
            var sorted = (double[])values.Clone();
            Array.Sort(sorted);
            return new Stats(sorted[sorted.Length / 2], sorted[0], sorted[^1]);
        }
    }

    /// <param name="note">Read once the timing is done, to show the scene was still under load at the end.</param>
    public static Result Run(string name, Action setUp, Func<string>? note = null, int repeats = 5, int frames = 2000, float frameTime = 1f / 60f)
    {
        Debug.consoleEnabled = false;
        GameLoop.Reset();
        setUp();
        var (warmup, settled) = WarmUp(frameTime);

        var times = new double[frames];
        var medians = new double[repeats];
        var p99s = new double[repeats];
        long bytes = 0;
        for (int r = 0; r < repeats; r++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            TimeFrames(times, frameTime);
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            medians[r] = Percentile(times, 0.5);
            p99s[r] = Percentile(times, 0.99);
        }
        string said = note?.Invoke() ?? "";
        GameLoop.Reset();
        return new Result(name, warmup, settled, Stats.Of(medians), Stats.Of(p99s), bytes / (double)(frames * repeats), bytes, repeats, frames, said);
    }

    /// <summary>Frames until the settling check passes, and whether it did before the limit.</summary>
    private static (int frames, bool settled) WarmUp(float frameTime)
    {
        var window = new List<double>(WindowFrames * 16);
        var recent = new Queue<double>();
        var compiledAt = new Queue<long>();
        int total = 0;
        while (total < MaxWarmupFrames)
        {
            compiledAt.Enqueue(System.Runtime.JitInfo.GetCompiledMethodCount());
            window.Clear();
            long began = Stopwatch.GetTimestamp();
            while (window.Count < WindowFrames || Stopwatch.GetElapsedTime(began).TotalMilliseconds < WindowMs)
            {
                long start = Stopwatch.GetTimestamp();
                GameLoop.Tick(frameTime);
                window.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            total += window.Count;
            recent.Enqueue(Percentile([.. window], 0.5));
            if (recent.Count > SettledWindows)
            {
                recent.Dequeue();
                compiledAt.Dequeue();
            }
            if (recent.Count < SettledWindows) continue;
            bool quietJit = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledAt.Peek() <= SettledCompiles;
            double lo = recent.Min(), hi = recent.Max();
            if (quietJit && hi - lo <= SettledSpread * lo) return (total, true);
        }
        return (total, false);
    }

    /// <summary>Fills <paramref name="times"/> with the milliseconds of as many consecutive frames.</summary>
    public static void TimeFrames(double[] times, float frameTime)
    {
        double toMs = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Tick(frameTime);
            times[i] = (Stopwatch.GetTimestamp() - start) * toMs;
        }
    }

    /// <summary>The value below which <paramref name="fraction"/> of the times fall (sorts a copy).</summary>
    public static double Percentile(double[] times, double fraction)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static void Print(Result r)
    {
        string warm = r.settled ? $"settled after {r.warmupFrames}" : $"NOT settled after {r.warmupFrames}";
        Console.WriteLine($"{r.name,-30} median {Us(r.median)}  p99 {Us(r.p99)}  {r.bytesPerFrame,7:F1} B/frame  ({r.repeats}x{r.frames} frames, {warm} frames){(r.note.Length > 0 ? "; " + r.note : "")}");
    }

    /// <summary>Microseconds: the median over the repeats, then their range.</summary>
    private static string Us(Stats s) => $"{s.median * 1000,7:F1} µs [{s.min * 1000:F1}–{s.max * 1000:F1}]";
}
