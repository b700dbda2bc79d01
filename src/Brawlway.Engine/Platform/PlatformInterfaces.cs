using System.Runtime.InteropServices;

namespace Brawlway.Engine;

// Everything a back end (the Raylib app, a test's recorder) needs from the engine, and what it implements for it, in
// one place. The engine describes the frame — voices, UI graphics, their rects and texts — and the back end turns the
// description into sound and pixels. Nothing else of the engine is open to it.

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

/// <summary>A back end's own data for one clip (its samples uploaded to the sound device), kept on the clip.</summary>
public interface IAudioClipHandle;

/// <summary>A back end's own data for one text (its measured lines), kept on the text and rebuilt when it goes stale.</summary>
public interface ITextLayoutHandle;

/// <summary>The engine's side of the seam: what a back end plugs in and what it reads each frame.</summary>
public static class Backend
{
    /// <summary>
    /// The device voices are mirrored to; the back end sets it once at start-up (null means silence). Voices
    /// already sounding move over to the new device where they are.
    /// </summary>
    public static IAudioDevice audioDevice
    {
        get => AudioSystem.device;
        set => AudioSystem.device = value;
    }

    /// <summary>The UI graphics to draw this frame, back to front, after <see cref="UiSystem.UpdateLayout(int, int)"/>.</summary>
    public static ReadOnlySpan<Graphic> uiGraphics => CollectionsMarshal.AsSpan(UiSystem.graphics);
}
