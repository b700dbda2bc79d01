using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>
/// The offline reward: 50 oranges for every hour since the menu was last opened, at most 200, rounded to the
/// nearest hour with halves going to the even one. Computed each time the menu opens and replaced, never added to.
/// </summary>
public sealed class OfflineManager
{
    public const string LastPlayKey = "lastimePlay";
    public const int OrangesPerHour = 50;
    public const int MaximumReward = 200;

    private static OfflineManager? _instance;

    public static OfflineManager? instance => _instance;

    /// <summary>Oranges waiting to be claimed; 0 when nothing is waiting.</summary>
    public int offlineReward;

    public static OfflineManager getInstance() => _instance ??= new OfflineManager();

    /// <summary>
    /// Counts the time since the menu was last opened and stamps now. A clock set back (negative hours) keeps the
    /// waiting reward as it was and keeps the later stamp, so that putting the clock right again pays nothing for the
    /// hours it was wound back. An unreadable stamp counts as no time away.
    /// </summary>
    public void Init()
    {
        var now = GameClock.Now;
        if (!PlayerPrefs.HasKey(LastPlayKey)) PlayerPrefs.SetString(LastPlayKey, GameClock.Encode(now));
        if (GameClock.TryDecode(PlayerPrefs.GetString(LastPlayKey), out var last))
        {
            double hours = (now - last).TotalHours;
            if (hours > 0) offlineReward = RewardFor(hours);
            if (hours < 0) return;
        }
        else
        {
            Debug.LogWarning($"The time the menu was last opened ('{PlayerPrefs.GetString(LastPlayKey)}') cannot be read; no offline reward is counted for it.");
        }
        PlayerPrefs.SetString(LastPlayKey, GameClock.Encode(now));
    }

    /// <summary>The reward for a time away: whole hours (halves to even) at 50 each, capped at 200.</summary>
    public static int RewardFor(double hours)
    {
        if (!(hours > 0)) return 0;
        double whole = Math.Round(Math.Min(hours, MaximumReward), MidpointRounding.ToEven);
        return (int)Math.Min(MaximumReward, whole * OrangesPerHour);
    }

    /// <summary>Forgets the manager; the next start of the app (or test) begins with nothing waiting.</summary>
    public static void Reset() => _instance = null;
}
