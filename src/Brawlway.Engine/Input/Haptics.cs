namespace Brawlway.Engine;

/// <summary>
/// Rumble on the player's device, where there is one (a gamepad's motors). The app plugs its device in; without
/// one, or while it reports no pad, every call does nothing. Counts the pulses asked for, for tests and the run report.
/// </summary>
public static class Haptics
{
    /// <summary>A device that can rumble: a gamepad, or a stand-in in tests.</summary>
    public interface IDevice
    {
        bool present { get; }
        /// <summary>Both motors at <paramref name="strength"/> (0 to 1) for <paramref name="seconds"/>.</summary>
        void Rumble(float strength, float seconds);
        void Stop();
    }

    public static IDevice? device { get; set; }

    /// <summary>Whether something is there to rumble now.</summary>
    public static bool present => device is { present: true };

    /// <summary>Pulses sent to a present device since the start (or the last reset).</summary>
    public static int pulses { get; private set; }

    public static void Rumble(float strength, float seconds)
    {
        if (!present || !(seconds > 0f)) return;
        pulses++;
        device!.Rumble(Math.Clamp(strength, 0f, 1f), seconds);
    }

    public static void Stop()
    {
        if (present) device!.Stop();
    }

    internal static void Reset()
    {
        device = null;
        pulses = 0;
    }
}
