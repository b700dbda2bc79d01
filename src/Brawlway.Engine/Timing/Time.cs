namespace Brawlway.Engine;

/// <summary>
/// Game time as the frame loop advances it. Real time is the unscaled clock handed to each frame, so a headless
/// run with a fixed frame time sees the same real time on every run.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds since the game started.</summary>
    public static float time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Unscaled seconds since the game started.</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start-up; keeps running while the time scale is 0.</summary>
    public static float realtimeSinceStartup => unscaledTime;

    /// <summary>Scaled seconds of one physics step.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time at the current physics step.</summary>
    public static float fixedTime { get; private set; }

    /// <summary>Frames completed since start-up.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Who wants game time slowed or stopped; the only way to change <see cref="timeScale"/>.</summary>
    public static TimeScale scale { get; } = new();

    /// <summary>Multiplier of game time: 0 pauses, 0.5 is slow motion. <see cref="scale"/> decides it.</summary>
    public static float timeScale => scale.value;

    /// <summary>The longest frame the simulation accepts; a stall (a debugger, a slow load) must not explode physics.</summary>
    public const float MaximumDeltaTime = 0.1f;

    internal static void Reset()
    {
        time = deltaTime = unscaledTime = unscaledDeltaTime = fixedTime = 0f;
        frameCount = 0;
        scale.Clear();
        fixedDeltaTime = 0.02f;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        // Clamp lets a NaN through, and one NaN frame would make every clock and body NaN for good.
        unscaledDeltaTime = float.IsNaN(unscaledDelta) ? 0f : Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        deltaTime = unscaledDeltaTime * scale.value;
        time += deltaTime;
    }

    internal static void AdvanceFixed() => fixedTime += fixedDeltaTime;

    internal static void EndFrame() => frameCount++;
}
