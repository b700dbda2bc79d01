/*
 * Steps the physics world directly, without the game loop's frames, to get the cost of a step and
 * of the fighters' queries separately. Run silences the debug console, lets Measure do the work,
 * prints three lines and restores what it changed. Measure resets, seeds the random numbers,
 * builds the scene and warms it up before timing, and that order matters because BuildScene and
 * Drive draw from the same random sequence. One step number runs on through warm-up and
 * measurement, and Drive derives each fighter's turns from it.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>
/// The physics world under a fight-sized load: 12 fighters (capsules that cannot turn) walking about, 14 boxes and
/// 14 balls tumbling among them, inside walls on a ground slab, with the hit and ground queries fighters make each
/// frame. Reports time per step and bytes allocated per step once warm.
/// </summary>
public static class PhysicsBench
{
    private const int Fighters = 12;
    private const int Boxes = 14;
    private const int Balls = 14;
    private const int WarmUpSteps = 300;
    private const int MeasuredSteps = 2000;

    public static void Run(TextWriter? output = null)
    {
        output ??= Console.Out;
        // Kept so that the finally block can give the caller its own setting back, even when
        // Measure throws.
        bool console = Debug.consoleEnabled;
        Debug.consoleEnabled = false;
        try
        {
            var (stepMs, stepBytes, queryUs, queryBytes) = Measure();
            // The number of walls is plain text here, so it has to be changed by hand along with
            // the Wall calls in BuildScene.
            output.WriteLine($"physics: {Fighters + Boxes + Balls} bodies ({Fighters} locked capsules, {Boxes} boxes, {Balls} balls) and 5 static walls");
            output.WriteLine($"physics: step median {stepMs.median:F3} ms, mean {stepMs.mean:F3} ms, worst {stepMs.worst:F3} ms; {stepBytes:F1} bytes allocated per step");
            output.WriteLine($"physics: {Fighters} box overlaps + {Fighters} rays per frame took {queryUs:F1} µs; {queryBytes:F1} bytes allocated per frame");
        }
        finally
        {
            GameLoop.Reset();
            Debug.consoleEnabled = console;
        }
    }

    /// <summary>
    /// Returns the step times in milliseconds, the bytes per step, the microseconds of queries per
    /// frame and the bytes of queries per frame, in that order.
    /// </summary>
    private static ((double median, double mean, double worst), double, double, double) Measure()
    {
        GameLoop.Reset();
        // Must come before BuildScene: the starting places of boxes and balls, and later the
        // walking velocities, all come from this seed.
        Brawlway.Engine.Random.InitState(1);
        var fighters = BuildScene();
        var results = new Collider[16];
        // Leaves out the Player and Item layers, so the overlaps look for fighters 1 to 11 and the
        // boxes, not for fighter 0 or the balls.
        int hitMask = LayerMask.GetMask("Enemy", "DestroyableObject", "Crate");
        int groundMask = LayerMask.GetMask("Environment");

        for (int i = 0; i < WarmUpSteps; i++) Frame(i, fighters, results, hitMask, groundMask, out _);

        var stepTimes = new double[MeasuredSteps];
        double queryTicks = 0;
        long stepBytes = 0, queryBytes = 0;
        for (int i = 0; i < MeasuredSteps; i++)
        {
            // Runs before the counters are read, so steering the fighters counts towards neither
            // figure. The step number goes on from 300, which keeps the turns in rhythm after the
            // warm-up.
            Drive(WarmUpSteps + i, fighters);
            // The byte counter is read before the first timestamp and again after the last, so
            // reading it is not part of the measured time.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            PhysicsSystem.Step(Time.fixedDeltaTime);
            long end = Stopwatch.GetTimestamp();
            stepBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            stepTimes[i] = (end - start) * 1000.0 / Stopwatch.Frequency;

            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            Queries(fighters, results, hitMask, groundMask);
            queryTicks += Stopwatch.GetTimestamp() - start;
            queryBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        // Sorting puts the median at index 1000, the upper of the two middle values, and the worst
        // step at the end.
        Array.Sort(stepTimes);
        double mean = stepTimes.Average();
        // Query time goes from ticks to microseconds and then to a share per frame: at 10,000,000
        // ticks a second, 400,000 ticks are 40,000 µs, or 20 µs for each of 2000 frames.
        return ((stepTimes[MeasuredSteps / 2], mean, stepTimes[^1]),
            stepBytes / (double)MeasuredSteps,
            queryTicks * 1e6 / Stopwatch.Frequency / MeasuredSteps,
            queryBytes / (double)MeasuredSteps);
    }

    /// <summary>
    /// One untimed warm-up round, with the same calls in the same order as the measured loop, so
    /// that their code has already run when timing starts.
    /// </summary>
    private static void Frame(int step, List<Rigidbody> fighters, Collider[] results, int hitMask, int groundMask, out int hits)
    {
        Drive(step, fighters);
        PhysicsSystem.Step(Time.fixedDeltaTime);
        hits = Queries(fighters, results, hitMask, groundMask);
    }

    /// <summary>Fighters change their walking direction now and then, as players and enemies do.</summary>
    private static void Drive(int step, List<Rigidbody> fighters)
    {
        for (int i = 0; i < fighters.Count; i++)
        {
            // Each fighter turns every 40 steps, 7 steps apart from its neighbour: fighter 0 at 0
            // and 40, fighter 1 at 33 and 73. With 12 fighters no two turn on the same step.
            if ((step + i * 7) % 40 != 0) continue;
            var v = fighters[i].velocity;
            // The vertical speed is carried over so that a turn in mid-air does not interrupt a
            // jump or fall.
            fighters[i].velocity = new Vector3(Brawlway.Engine.Random.Range(-2f, 2f), v.Y, Brawlway.Engine.Random.Range(-3f, 3f));
            // Every fifth turn is also a hop: fighter 0 hops at steps 0 and 200, fighter 1 at 193,
            // where 193 / 40 + 1 is 5.
            if ((step / 40 + i) % 5 == 0) fighters[i].AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        }
    }

    /// <summary>
    /// The result adds overlap counts to whole units of ray distance, so it is not a number of
    /// hits.
    /// </summary>
    private static int Queries(List<Rigidbody> fighters, Collider[] results, int hitMask, int groundMask)
    {
        int total = 0;
        foreach (var f in fighters)
        {
            var p = f.transform.position;
            total += Physics.OverlapBoxNonAlloc(p + new Vector3(0f, 1f, 0.8f), new Vector3(1.5f, 0.85f, 0.5f), results, Quaternion.Identity, hitMask);
            // Starts half a unit above the feet, clear of the ground's surface. Feet at height 1.2
            // give a distance of 1.7, which adds 1; a standing fighter adds 0.
            if (Physics.Raycast(p + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 10f, groundMask)) total += (int)hit.distance;
        }
        return total;
    }

    private static List<Rigidbody> BuildScene()
    {
        int environment = LayerMask.NameToLayer("Environment");
        // The slab's top lies at y = 0 and the walls' inner faces at x = ±5.5 and z = ±11.5, so
        // the random places below, within ±5 and ±10, fall inside.
        Wall("ground", new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, 30f), environment);
        Wall("back", new Vector3(-6f, 2f, 0f), new Vector3(1f, 4f, 30f), environment);
        Wall("front", new Vector3(6f, 2f, 0f), new Vector3(1f, 4f, 30f), environment);
        Wall("left", new Vector3(0f, 2f, -12f), new Vector3(16f, 4f, 1f), environment);
        Wall("right", new Vector3(0f, 2f, 12f), new Vector3(16f, 4f, 1f), environment);

        var fighters = new List<Rigidbody>();
        for (int i = 0; i < Fighters; i++)
        {
            var go = new GameObject($"fighter {i}") { layer = LayerMask.NameToLayer(i == 0 ? "Player" : "Enemy") };
            go.transform.position = new Vector3(-4f + (i % 4) * 2.5f, 0.05f, -9f + (i / 4) * 6f);
            var capsule = go.AddComponent<CapsuleCollider>();
            // Half the height of 1.8, which puts the capsule's foot at the object's position; the
            // offsets in Queries count from there.
            capsule.center = new Vector3(0f, 0.9f, 0f);
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 1f;
            rb.constraints = RigidbodyConstraints.FreezeRotation;
            fighters.Add(rb);
        }
        for (int i = 0; i < Boxes + Balls; i++)
        {
            bool box = i < Boxes;
            var go = new GameObject(box ? $"crate {i}" : $"ball {i}") { layer = LayerMask.NameToLayer(box ? "Crate" : "Item") };
            // Each body starts 0.3 higher than the one before, from 1 to 9.1, so they rain down
            // over the first steps.
            go.transform.position = new Vector3(Brawlway.Engine.Random.Range(-5f, 5f), 1f + i * 0.3f, Brawlway.Engine.Random.Range(-10f, 10f));
            if (box) go.AddComponent<BoxCollider>().size = new Vector3(0.8f);
            else go.AddComponent<SphereCollider>().radius = 0.3f;
            go.AddComponent<Rigidbody>().mass = 0.5f;
        }
        return fighters;
    }

    /// <summary>
    /// Gets a collider but no Rigidbody, which is what keeps it fixed while the others move.
    /// </summary>
    private static void Wall(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }
}
