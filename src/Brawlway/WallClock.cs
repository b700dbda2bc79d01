using System.Diagnostics;
using System.Globalization;
using Brawlway.Game.Meta;

namespace Brawlway.App;

/// <summary>
/// The wall clock the game's <see cref="GameClock"/> starts on. For tests only, <see cref="TestVariable"/> sets it to
/// another local time at start-up (yyyy-MM-ddTHH:mm:ss), from which it runs on in real time: a test can then move a
/// run past the offline reward's line or into the next gift day without waiting for it.
/// </summary>
internal static class WallClock
{
    public const string TestVariable = "BRAWLWAY_TEST_CLOCK";
    public const string TestFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>Points <see cref="GameClock"/> at the wall clock, or at the test's time; false with the reason for a time that is not one.</summary>
    public static bool TryInstall(Func<string, string?> environment, out string? problem)
    {
        problem = null;
        string? text = environment(TestVariable);
        if (string.IsNullOrEmpty(text))
        {
            GameClock.UseSystemClock();
            return true;
        }
        if (!DateTime.TryParseExact(text, TestFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var start))
        {
            problem = $"{TestVariable} is '{text}', which is not a local time written {TestFormat}. Unset it to run on the real clock.";
            return false;
        }
        var running = Stopwatch.StartNew();
        GameClock.now = () => start + running.Elapsed;
        return true;
    }
}
