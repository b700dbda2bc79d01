using System.Diagnostics;
using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>
/// Times a scene frame by frame: warm-up frames first (JIT, pools filling), then measured frames, reporting the
/// mean time and the bytes allocated per frame on the game thread.
/// </summary>
public static class FrameBench
{
    public readonly record struct Result(string name, int frames, double msPerFrame, double bytesPerFrame, long totalBytes);

    public static Result Run(string name, Action setUp, int warmupFrames, int frames, float frameTime = 1f / 60f)
    {
        Debug.consoleEnabled = false;
        GameLoop.Reset();
        setUp();
        for (int i = 0; i < warmupFrames; i++) GameLoop.Tick(frameTime);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) GameLoop.Tick(frameTime);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        GameLoop.Reset();
        return new Result(name, frames, watch.Elapsed.TotalMilliseconds / frames, bytes / (double)frames, bytes);
    }

    public static void Print(Result r)
        => Console.WriteLine($"{r.name,-28} {r.frames,7} frames  {r.msPerFrame,9:F4} ms/frame  {r.bytesPerFrame,10:F1} B/frame  ({r.totalBytes} B total)");
}
