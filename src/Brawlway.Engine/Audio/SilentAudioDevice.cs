namespace Brawlway.Engine;

/// <summary>The device of headless runs and machines without a sound card: voices keep their timing and make no sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice instance = new();

    private SilentAudioDevice() { }

    public void Play(int voice, AudioClip clip, float offset, float volume, float pitch, bool loop) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float seconds) { }
    public void Update() { }
}
