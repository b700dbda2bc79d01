namespace Brawlway.App.Audio;

/// <summary>Connects the engine's audio sources to the sound device, or keeps them silent when there is none. (Filled in with the audio back end.)</summary>
internal static class AppAudio
{
    /// <summary>Opens the device unless <paramref name="silent"/>; a missing device leaves audio silent with one log line.</summary>
    public static void Start(bool silent) { }

    public static void Stop() { }
}
