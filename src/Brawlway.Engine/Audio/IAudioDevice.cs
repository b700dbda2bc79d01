namespace Brawlway.Engine;

/// <summary>
/// Where playing voices become sound. The engine owns every voice's clock and decides when a voice starts, wraps and
/// ends; a device only mirrors those decisions, so the game behaves the same with or without one.
/// Voice numbers are small, reused once a voice has been stopped.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> on <paramref name="voice"/>, <paramref name="offset"/> seconds into the clip.</summary>
    void Play(int voice, AudioClip clip, float offset, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Moves a playing voice to <paramref name="seconds"/> into its clip; a device that cannot seek may ignore it.</summary>
    void Seek(int voice, float seconds);

    /// <summary>Once a frame, after the engine has advanced its voices (for example to feed streams).</summary>
    void Update();
}
