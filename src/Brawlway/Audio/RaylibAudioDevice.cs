using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>
/// Mirrors the engine's voices onto raylib's audio device: one-shots and plain plays on aliased sounds, loops on
/// music streams. The engine keeps all timing; this only starts, stops and adjusts what it is told to.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int OnStream = -1;

    private readonly List<RaylibClip> _clips = new();
    private (RaylibClip? clip, int alias)[] _voices = new (RaylibClip?, int)[64];
    private long _plays;

    /// <summary>Uploads clips ahead of time so that the first play of each does not stall a frame.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) ClipOf(clip).LoadSounds();
    }

    /// <summary>Opens the streams of the looping tracks ahead of time, for the same reason.</summary>
    public void PreloadStreams(IEnumerable<AudioClip> tracks)
    {
        foreach (var track in tracks) _ = ClipOf(track).streamUsable;
    }

    private RaylibClip ClipOf(AudioClip clip)
    {
        if (clip.deviceHandle is RaylibClip known && known.owner == this) return known;
        var made = new RaylibClip(clip, this);
        clip.deviceHandle = made;
        _clips.Add(made);
        return made;
    }

    public void Play(int voice, AudioClip clip, float offset, float volume, float pitch, bool loop)
    {
        Stop(voice);
        if (voice >= _voices.Length) Array.Resize(ref _voices, Math.Max(voice + 1, _voices.Length * 2));
        var device = ClipOf(clip);
        if (loop && device.streamUsable)
        {
            // One stream per clip: a second loop of the same clip takes it over.
            if (device.musicOwner >= 0) Stop(device.musicOwner);
            ref var music = ref device.music;
            device.musicOwner = voice;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, PitchOf(pitch));
            Raylib.PlayMusicStream(music);
            if (offset > 0f) Raylib.SeekMusicStream(music, offset);
            _voices[voice] = (device, OnStream);
            return;
        }
        int alias = device.TakeAlias(voice, ++_plays, out int stolenFrom);
        if (alias < 0) return;
        if (stolenFrom >= 0 && stolenFrom != voice) _voices[stolenFrom] = default;
        var sound = device.SoundAt(alias);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, PitchOf(pitch));
        Raylib.PlaySound(sound);
        _voices[voice] = (device, alias);
    }

    public void Stop(int voice)
    {
        if ((uint)voice >= (uint)_voices.Length) return;
        var (clip, alias) = _voices[voice];
        if (clip == null) return;
        _voices[voice] = default;
        if (alias == OnStream)
        {
            Raylib.StopMusicStream(clip.music);
            clip.musicOwner = -1;
        }
        else if (clip.OwnerOf(alias) == voice)
        {
            Raylib.StopSound(clip.SoundAt(alias));
            clip.Release(alias);
        }
    }

    public void Pause(int voice)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.PauseMusicStream(clip.music);
        else Raylib.PauseSound(clip.SoundAt(alias));
    }

    public void Resume(int voice)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.ResumeMusicStream(clip.music);
        else Raylib.ResumeSound(clip.SoundAt(alias));
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.SetMusicVolume(clip.music, volume);
        else Raylib.SetSoundVolume(clip.SoundAt(alias), volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.SetMusicPitch(clip.music, PitchOf(pitch));
        else Raylib.SetSoundPitch(clip.SoundAt(alias), PitchOf(pitch));
    }

    /// <summary>Only streams can seek; a sound keeps going from where it is, which for short effects is inaudible.</summary>
    public void Seek(int voice, float seconds)
    {
        if (TryGet(voice, out var clip, out int alias) && alias == OnStream) Raylib.SeekMusicStream(clip.music, seconds);
    }

    public void Update()
    {
        for (int i = 0; i < _clips.Count; i++)
        {
            var clip = _clips[i];
            if (clip.musicOwner >= 0) Raylib.UpdateMusicStream(clip.music);
        }
    }

    private bool TryGet(int voice, out RaylibClip clip, out int alias)
    {
        clip = null!;
        alias = 0;
        if ((uint)voice >= (uint)_voices.Length || _voices[voice].clip == null) return false;
        (clip, alias) = (_voices[voice].clip!, _voices[voice].alias);
        return alias == OnStream || clip.OwnerOf(alias) == voice;
    }

    /// <summary>Pitch 0 holds the engine's clock; the device cannot play at 0, so it plays as slowly as it can.</summary>
    private static float PitchOf(float pitch) => MathF.Max(pitch, 0.01f);

    public void Dispose()
    {
        for (int v = 0; v < _voices.Length; v++) Stop(v);
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
    }
}
