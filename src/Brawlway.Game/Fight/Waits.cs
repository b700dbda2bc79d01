using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>
/// Shared waits for routines that run per attack, per death or per fade: a wait holds no per-routine state, and the
/// delays the game yields come from a handful of authored values, so one wait per value serves every routine.
/// </summary>
public static class Waits
{
    // Authored delays are few; a stray computed one beyond this many is made afresh rather than kept forever.
    private const int MostKept = 64;
    private static readonly Dictionary<float, WaitForSeconds> Scaled = new(MostKept);
    private static readonly Dictionary<float, WaitForSecondsRealtime> Real = new(MostKept);

    /// <summary>A wait of <paramref name="seconds"/> scaled seconds, the same instance for the same value.</summary>
    public static WaitForSeconds Seconds(float seconds)
    {
        if (Scaled.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitForSeconds(seconds);
        if (Scaled.Count < MostKept) Scaled[seconds] = wait;
        return wait;
    }

    /// <summary>A wait of <paramref name="seconds"/> real seconds, the same instance for the same value.</summary>
    public static WaitForSecondsRealtime Realtime(float seconds)
    {
        if (Real.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitForSecondsRealtime(seconds);
        if (Real.Count < MostKept) Real[seconds] = wait;
        return wait;
    }
}
