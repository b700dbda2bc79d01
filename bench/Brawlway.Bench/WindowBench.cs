using Brawlway.App;
using Brawlway.App.Window;
using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>
/// The wave of eight drawn in the game's own window at 1280x720 and the game's frame rate, as a player sees it:
/// the work of a whole frame (mean, p99 and worst, without the wait for the frame rate), the time inside the
/// present call, the time from one frame to the next (mean and p99, the wait included), and bytes allocated a
/// frame. Each repeat is its own process with its own window. Needs a display (<c>xvfb-run -a</c>).
/// </summary>
public static class WindowBench
{
    public const string ChildFlag = "--window-child";
    /// <summary>Long enough to pass <see cref="FrameStats.SettledFrom"/> by a thousand frames and more.</summary>
    private const int Frames = 4800;
    private const int Repeats = 3;

    public static void Run()
    {
        var runs = Enumerable.Range(0, Repeats).Select(_ => ChildRun.Run(ChildFlag)).ToArray();
        FrameBench.Stats Of(int i) => FrameBench.Stats.Of(runs.Select(r => r[i]).ToArray());
        string Ms(FrameBench.Stats s) => $"{s.median:F2} ms [{s.min:F2}–{s.max:F2}]";
        string Us(FrameBench.Stats s) => $"{s.median * 1000:F0} µs [{s.min * 1000:F0}–{s.max * 1000:F0}]";
        Console.WriteLine($"{"Window, a wave of 8",-30} frame work mean {Ms(Of(0))}  p99 {Ms(Of(1))}  worst {Ms(Of(2))}  present {Ms(Of(3))}  frame to frame {Ms(Of(6))} p99 {Ms(Of(7))}  simulation median {Us(Of(9))} p99 {Us(Of(10))}  {Of(4).median:F1} B/frame [{Of(4).min:F1}–{Of(4).max:F1}], {Of(5).median:F1} after {FrameStats.SteadyFrom} frames [{Of(5).min:F1}–{Of(5).max:F1}], {Of(8).median:F1} after {FrameStats.SettledFrom} [{Of(8).min:F1}–{Of(8).max:F1}]  ({Repeats} processes x {Frames} frames)");
    }

    public static int Child()
    {
        Debug.consoleEnabled = false;
        LevelBench.Prepare(8);
        var options = new LaunchOptions { Scene = "Level", Frames = Frames, Autoplay = true, Seed = 3 };
        int code = WindowRunner.Run(options, Brawlway.App.Replay.RunSession.Plain(options), ContentCheck.Start(background: false));
        var stats = WindowRunner.lastRun;
        if (code != ExitCodes.Success || stats == null || stats.frames == 0) return code == 0 ? 1 : code;
        ChildRun.Print(stats.frameTimes.mean, stats.frameTimes.Percentile(0.99), stats.frameTimes.worst, stats.presentTimes.mean, stats.bytesPerFrame, stats.steadyBytesPerFrame,
            stats.intervals.mean, stats.intervals.Percentile(0.99), stats.settledBytesPerFrame,
            stats.simulationTimes.Percentile(0.5), stats.simulationTimes.Percentile(0.99));
        return 0;
    }
}
