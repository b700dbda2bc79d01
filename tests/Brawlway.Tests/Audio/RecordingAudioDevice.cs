using Brawlway.Engine;

namespace Brawlway.Tests.Audio;

/// <summary>Keeps what the engine told the device, one line per call, and which voices it believes are sounding.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> calls = new();
    public readonly Dictionary<int, string> sounding = new();
    public readonly Dictionary<int, float> volumes = new();
    /// <summary>Every play in order: the clip, where in it, and at what volume and pitch.</summary>
    public readonly List<(string clip, float offset, float volume, float pitch)> plays = new();

    public void Play(int voice, AudioClip clip, float offset, float volume, float pitch, bool loop)
    {
        calls.Add($"play {voice} {clip.name}{(loop ? " loop" : "")}");
        sounding[voice] = clip.name;
        volumes[voice] = volume;
        plays.Add((clip.name, offset, volume, pitch));
    }

    public void Stop(int voice)
    {
        calls.Add($"stop {voice}");
        sounding.Remove(voice);
    }

    public void Pause(int voice) => calls.Add($"pause {voice}");
    public void Resume(int voice) => calls.Add($"resume {voice}");
    public void SetVolume(int voice, float volume) => volumes[voice] = volume;
    public void SetPitch(int voice, float pitch) => calls.Add($"pitch {voice} {pitch}");
    public void Seek(int voice, float seconds) => calls.Add($"seek {voice}");
    public void Update() { }
}
