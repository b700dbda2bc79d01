using Brawlway.Engine;

namespace Brawlway.Game.Content.MoveList;

/// <summary>
/// The measured damages the move list shows, per fighter and upgrade level. Measuring takes a whole engine, so it
/// cannot run beside a level being played: the app plugs in a <see cref="measurer"/> that runs the bench elsewhere
/// (a process of its own) and hands the figures back. Results are kept for the run, so a second look is instant.
/// </summary>
public static class MoveDamages
{
    /// <summary>Runs the bench for (fighter id, punch upgrades, kick upgrades) away from the game; null where none can (headless runs).</summary>
    public static Func<int, int, int, Task<Dictionary<string, MoveMeasurement>>>? measurer { get; set; }

    private static readonly Dictionary<(int, int, int), Task<Dictionary<string, MoveMeasurement>>> Requests = new();

    /// <summary>Starts measuring if nobody has yet; returns null when no measurer is plugged in.</summary>
    public static Task<Dictionary<string, MoveMeasurement>>? Request(int fighterId, int punchUpgrades, int kickUpgrades)
    {
        var key = (fighterId, punchUpgrades, kickUpgrades);
        if (Requests.TryGetValue(key, out var task) && !task.IsFaulted) return task;
        if (measurer == null) return null;
        try
        {
            task = measurer(fighterId, punchUpgrades, kickUpgrades);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            Debug.LogWarning($"Could not measure the moves of fighter {fighterId}: {e.Message}");
            return null;
        }
        Requests[key] = task;
        return task;
    }

    /// <summary>For tests: no measurer and nothing kept.</summary>
    internal static void Reset()
    {
        measurer = null;
        Requests.Clear();
    }
}
