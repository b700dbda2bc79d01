using System.Diagnostics;
using Brawlway.Engine;
using Jitter2;
using Jitter2.Collision;

namespace Brawlway.Bench;

/// <summary>
/// Where a physics step of the wave of eight goes: the library's own stage timings, averaged over the measured
/// frames once the level has settled, beside the whole frame and the physics step as the engine runs it.
/// </summary>
public static class StagesBench
{
    private const int Frames = 3000;

    public static void Run()
    {
        Debug.consoleEnabled = false;
        GameLoop.Reset();
        LevelBench.SetUp(8);
        var settle = new double[FrameBench.WindowFrames];
        for (int i = 0; i < 40; i++) FrameBench.TimeFrames(settle, 1f / 60f);

        var world = PhysicsSystem.world;
        var stages = new double[world.DebugTimings.Length];
        var tree = new double[world.DynamicTree.DebugTimings.Length];
        int steps = PhysicsSystem.stepCount;
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < Frames; f++)
        {
            int before = PhysicsSystem.stepCount;
            GameLoop.Tick(1f / 60f);
            if (PhysicsSystem.stepCount == before) continue;
            for (int i = 0; i < stages.Length; i++) stages[i] += world.DebugTimings[i];
            for (int i = 0; i < tree.Length; i++) tree[i] += world.DynamicTree.DebugTimings[i];
        }
        double frameUs = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        steps = PhysicsSystem.stepCount - steps;
        int parked = world.RigidBodies.Count - 1 - PhysicsSystem.bodyCount - PhysicsSystem.staticCount; // 1: the library's null body
        Console.WriteLine($"physics stages, wave of 8: {PhysicsSystem.bodyCount} bodies, {PhysicsSystem.staticCount} statics, {parked} parked, {steps} steps in {Frames} frames, {frameUs:F1} µs a frame");
        double total = stages.Sum();
        for (int i = 0; i < stages.Length; i++)
            Console.WriteLine($"  {(World.Timings)i,-18} {stages[i] * 1000 / steps,7:F1} µs  {100 * stages[i] / total,5:F1}%");
        for (int i = 0; i < tree.Length; i++)
            Console.WriteLine($"  tree {(DynamicTree.Timings)i,-18} {tree[i] * 1000 / steps,7:F1} µs");
        GameLoop.Reset();
    }
}
