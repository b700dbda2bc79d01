using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>
/// Counts the daily gifts left: five a day, a day being 24 hours from the last gift taken (or from the first start
/// when none was taken yet). The count is checked when a manager starts, not while the menu is open. Lives on the
/// persistent services object.
/// </summary>
public sealed class GiftManager : Component
{
    public const int GiftsPerDay = 5;
    public const int OrangesPerGift = 100;
    public const string CountKey = "countAds";
    public const string LastWatchKey = "lastimeWatch";
    public static readonly TimeSpan GiftDay = TimeSpan.FromDays(1);

    public static GiftManager? instance { get; private set; }

    /// <summary>Gifts left today, 0 to 5.</summary>
    public int countAds;

    protected override void Awake()
    {
        if (instance == null || instance.gameObject.destroyed) instance = this;
        SceneManager.DontDestroyOnLoad(gameObject);
        CheckDay();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Refills when a gift day has passed since the last gift. A clock set back finds the last gift in its future and
    /// refills nothing, and the stamp is left alone so that putting the clock right refills no sooner than it would
    /// have. A stored time that cannot be read restarts the day from now with the count as stored.
    /// </summary>
    public void CheckDay()
    {
        var now = GameClock.Now;
        if (!PlayerPrefs.HasKey(LastWatchKey))
        {
            PlayerPrefs.SetString(LastWatchKey, GameClock.Encode(now));
            Refill();
            return;
        }
        if (!GameClock.TryDecode(PlayerPrefs.GetString(LastWatchKey), out var last))
        {
            Debug.LogWarning($"The time of the last daily gift ('{PlayerPrefs.GetString(LastWatchKey)}') cannot be read; the gift day starts again now.");
            PlayerPrefs.SetString(LastWatchKey, GameClock.Encode(now));
            countAds = StoredCount();
            return;
        }
        if (now - last >= GiftDay) Refill();
        else countAds = StoredCount();
    }

    /// <summary>One gift taken: one fewer left today, and the day counts from now.</summary>
    public void GetGift()
    {
        countAds = Math.Max(0, countAds - 1);
        PlayerPrefs.SetInt(CountKey, countAds);
        PlayerPrefs.SetString(LastWatchKey, GameClock.Encode(GameClock.Now));
    }

    private void Refill()
    {
        countAds = GiftsPerDay;
        PlayerPrefs.SetInt(CountKey, GiftsPerDay);
    }

    // A count written by hand or by another build is kept within the day's range.
    private static int StoredCount() => Math.Clamp(PlayerPrefs.GetInt(CountKey, GiftsPerDay), 0, GiftsPerDay);
}
