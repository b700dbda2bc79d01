namespace Brawlway.Game.Meta;

/// <summary>
/// The wall clock the daily gift, the offline reward and the ads' throttle read: the game's one clock. Tests and
/// tools set <see cref="now"/> to walk a day forwards or set the clock back; a recorded run puts its recording behind
/// it, so that a replay reads the very times the recording did. Nothing that shapes a run reads the system clock itself.
/// </summary>
public static class GameClock
{
    private static readonly Func<DateTime> SystemClock = () => DateTime.Now;

    public static Func<DateTime> now { get; set; } = SystemClock;

    public static DateTime Now => now();

    public static void UseSystemClock() => now = SystemClock;

    /// <summary>A time as the store keeps it: the 64-bit date-time encoding written in decimal.</summary>
    public static string Encode(DateTime time) => time.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time back; false for text that is not one (hand-edited, cut short, from another build).</summary>
    public static bool TryDecode(string? text, out DateTime time)
    {
        time = default;
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long binary))
            return false;
        try
        {
            time = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
