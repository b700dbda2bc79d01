using System.Diagnostics.Tracing;
using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>
/// What the level's steady frames still allocate, by type: the wave of eight runs long after it has settled while the
/// runtime's allocation ticks are counted. The runtime raises a tick about once per 100 KB allocated and names the
/// type that crossed the mark, so the counts share out the bytes roughly, and a type that allocates rarely may not
/// show. Run it when the level benchmark reports bytes per frame, to learn where they come from. Then the level's
/// physics world steps on its own, without the game around it, for the physics library's own share.
/// </summary>
public static class AllocsBench
{
    private const int SettleRepeats = 30;
    private const int Repeats = 300;
    private const int Frames = 2000;
    private const int PhysicsSteps = 100_000;

    private sealed class TickListener : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public readonly Dictionary<string, int> ticks = new();
        public volatile bool counting;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
            lock (ticks) ticks[type] = ticks.GetValueOrDefault(type) + 1;
        }
    }

    public static void Run()
    {
        Debug.consoleEnabled = false;
        GameLoop.Reset();
        LevelBench.SetUp(8);
        var times = new double[Frames];
        for (int i = 0; i < SettleRepeats; i++) FrameBench.TimeFrames(times, 1f / 60f);

        using var listener = new TickListener();
        // The listener's events arrive on another thread, a little late: wait for it at both ends.
        Thread.Sleep(500);
        listener.counting = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Repeats; i++) FrameBench.TimeFrames(times, 1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Thread.Sleep(1000);
        listener.counting = false;

        int frames = Repeats * Frames;
        Console.WriteLine($"allocations, wave of 8: {bytes} B in {frames} frames, {bytes / (double)frames:F2} B/frame; {LevelBench.Census()}");
        Print(listener);

        lock (listener.ticks) listener.ticks.Clear();
        listener.counting = true;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < PhysicsSteps; i++) PhysicsSystem.Step(Time.fixedDeltaTime);
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Thread.Sleep(1000);
        listener.counting = false;
        Console.WriteLine($"the physics step alone: {bytes} B in {PhysicsSteps} steps, {bytes / (double)PhysicsSteps:F4} B/step");
        Print(listener);
        GameLoop.Reset();
    }

    private static void Print(TickListener listener)
    {
        lock (listener.ticks)
            foreach (var (type, count) in listener.ticks.OrderByDescending(t => t.Value).ThenBy(t => t.Key, StringComparer.Ordinal))
                Console.WriteLine($"  {count,5} ticks  {type}");
    }
}
