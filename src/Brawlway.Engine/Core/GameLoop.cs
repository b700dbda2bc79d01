using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// The frame loop. One call of <see cref="Tick"/> is one frame:
/// time; input and the UI pointer; fixed physics steps with their contact callbacks; Start of new components; Update; timed calls;
/// routines; animators (events, root motion); audio; LateUpdate; destruction; scene loads; end-of-frame work
/// (preferences are written). Drawing happens after Tick, in the app.
/// </summary>
public static class GameLoop
{
    internal static readonly ComponentRegistry components = new();
    internal static readonly TimedCalls timedCalls = new();
    internal static readonly RoutineRunner routines = new();
    internal static readonly DestroyQueue destroyQueue = new();
    private static readonly List<Action> EndOfFrame = new();
    private static float _physicsAccumulator;

    /// <summary>At most this many physics steps in one frame, so that a slow frame cannot snowball.</summary>
    public const int MaximumStepsPerFrame = 5;

    /// <summary>Number of components that take per-frame updates.</summary>
    public static int updatingComponents => components.updateCount;

    public static int pendingTimedCalls => timedCalls.pendingCount;

    public static int runningRoutines => routines.count;

    /// <summary>Work to run at the very end of each frame (for example writing changed preferences).</summary>
    public static void AddEndOfFrame(Action action) => EndOfFrame.Add(action);

    /// <summary>True while a frame is being run (between its time step and its end).</summary>
    public static bool inFrame { get; private set; }

    /// <summary>How far the frame has come from the last physics step towards the next, 0 to 1.</summary>
    internal static float stepFraction => Time.fixedDeltaTime > 0f ? Math.Clamp(_physicsAccumulator / Time.fixedDeltaTime, 0f, 1f) : 0f;

    // This and the other once-a-frame methods marked so are compiled fully optimised at their first call. Left to
    // the runtime's tiers they would reach its call count last, after every small method called many times a
    // frame, and run as quick first-pass code through the first seconds of a level (see docs/engine.md).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tick(float unscaledDeltaTime)
    {
        inFrame = true;
        Time.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame();
        UiSystem.ProcessPointer();

        _physicsAccumulator += Time.deltaTime;
        int steps = 0;
        while (_physicsAccumulator >= Time.fixedDeltaTime && steps < MaximumStepsPerFrame)
        {
            _physicsAccumulator -= Time.fixedDeltaTime;
            Time.AdvanceFixed();
            PhysicsSystem.Step(Time.fixedDeltaTime);
            steps++;
        }
        if (steps == MaximumStepsPerFrame) _physicsAccumulator = MathF.Min(_physicsAccumulator, Time.fixedDeltaTime);

        components.RunStarts();
        components.RunUpdates();
        timedCalls.Run(Time.time);
        routines.Run(Time.time, Time.realtimeSinceStartup);
        AnimationSystem.Update(Time.deltaTime);
        AudioSystem.Update(Time.unscaledDeltaTime);
        components.RunStarts();
        components.RunLateUpdates();
        destroyQueue.Process(Time.time);
        SceneManager.ProcessPending();
        foreach (var action in EndOfFrame)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError($"End-of-frame work failed: {e}");
            }
        }
        Time.EndFrame();
        inFrame = false;
    }

    /// <summary>Drops every object, call, routine and registration: a clean engine for the next run or test.</summary>
    public static void Reset()
    {
        SceneManager.DestroyAll();
        components.Clear();
        timedCalls.Clear();
        routines.Clear();
        destroyQueue.Clear();
        EndOfFrame.Clear();
        _physicsAccumulator = 0f;
        inFrame = false;
        Lifecycle.Reset();
        SceneManager.Reset();
        Resources.Clear();
        PhysicsSystem.Reset();
        AnimationSystem.Reset();
        AudioSystem.Reset();
        UiSystem.Reset();
        Input.Reset();
        Haptics.Reset();
        Application.ResetQuit();
        RenderRegistry.Clear();
        Camera.ClearAll();
        Light.ClearSun();
        RenderSettings.Reset();
        Time.Reset();
        Random.InitState(0);
        Debug.ResetCounters();
        Debug.RestoreDefaults();
        PlayerPrefs.Reset();
        DataFolderLock.RestoreDefaults();
        Application.ResetFocus();
    }
}
