using Brawlway.Engine;

namespace Brawlway.Game.Presentation;

/// <summary>
/// The player's fighter feels its hits: a short strong pulse for a heavy blow, a longer one for a normal hit, a
/// triple buzz for a refusal. On the desktop the pulse goes to the gamepad's motors when one is plugged in, and
/// the vibration setting ("Ha") switches it off.
/// </summary>
public static class Vibration
{
    public const long PopMilliseconds = 50;
    public const long PeekMilliseconds = 100;
    public static readonly long[] NopePattern = [0, 50, 50, 50];

    // A phone motor has one strength; a pad's two motors read a heavy blow best at full and a touch at half.
    private const float PopStrength = 1f;
    private const float PeekStrength = 0.55f;

    /// <summary>Whether a rumble device is there and the player has not turned vibration off.</summary>
    public static bool enabled => Haptics.present && DataFunctions.GetIntData(Config.PP_Haptic, 1) != 0;

    public static void VibratePop() => Vibrate(PopMilliseconds, PopStrength);

    public static void VibratePeek() => Vibrate(PeekMilliseconds, PeekStrength);

    public static void VibrateNope() => Vibrate(NopePattern, -1);

    public static void Vibrate(long milliseconds) => Vibrate(milliseconds, PopStrength);

    /// <summary>
    /// A pattern of off and on times in milliseconds, starting with off. A pad plays it as one pulse as long as its
    /// on times together; <paramref name="repeat"/> is not looped (there is no call that would stop it).
    /// </summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        long on = 0;
        for (int i = 1; i < pattern.Length; i += 2) on += Math.Max(0, pattern[i]);
        Vibrate(on, PeekStrength);
    }

    public static void Cancel() => Haptics.Stop();

    public static bool HasVibrator() => Haptics.present;

    private static void Vibrate(long milliseconds, float strength)
    {
        if (!enabled || milliseconds <= 0) return;
        Haptics.Rumble(strength, milliseconds / 1000f);
    }
}
