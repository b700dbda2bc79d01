using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>
/// Mirrors the engine's voices onto raylib's audio device: one-shots and plain plays on aliased sounds, loops on
/// streams it feeds itself. The engine keeps all timing; this only starts, stops and adjusts what it is told to.
/// Everything the device mixes then passes the output limiter, so a pile-up of loud sounds never clips.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int OnStream = -1;

    /// <summary>Uploads per frame of clips whose samples have just arrived, so that none of them stalls a frame.</summary>
    private const int UploadsPerFrame = 3;

    /// <summary>raylib mixes in 32-bit float stereo; the device's rate is not reported, 48 kHz is the common one.</summary>
    private const int OutputRate = 48000, OutputChannels = 2;

    private static OutputLimiter? _limiter;

    private readonly List<RaylibClip> _clips = new();
    private readonly List<RaylibClip> _waitingUpload = new();
    private (RaylibClip? clip, int alias)[] _voices = new (RaylibClip?, int)[64];
    private long _plays;
    private bool _limiting;
    private SoundBank? _bank;
    private string? _cacheFolder;
    private int _updates;

    /// <summary>Puts the limiter on the device's mixed output.</summary>
    public void AttachLimiter()
    {
        if (_limiting) return;
        _limiter = new OutputLimiter(OutputRate, OutputChannels);
        Raylib.AttachAudioMixedProcessor(&LimitMixed);
        _limiting = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMixed(void* buffer, uint frames)
    {
        var limiter = _limiter;
        if (limiter == null || buffer == null) return;
        limiter.Process(new Span<float>(buffer, (int)frames * OutputChannels));
    }

    /// <summary>
    /// Starts filling <paramref name="bank"/> once the first frame is on screen (so the title is not kept waiting
    /// by the cache or the synthesizer), and says in the log when it has all its samples and where they came from.
    /// </summary>
    public void Fill(SoundBank bank, string? cacheFolder)
    {
        _bank = bank;
        _cacheFolder = cacheFolder;
    }

    /// <summary>Uploads clips ahead of time, as their samples arrive, so that the first play of each does not stall a frame.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            // A few a frame from the first one on, so that no frame pays for all of them.
            _waitingUpload.Add(ClipOf(clip));
        }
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
        // A clip whose samples have not arrived stays silent; the engine plays a looping one again once they have.
        if (!clip.isReady) return;
        var device = ClipOf(clip);
        if (loop && device.streamUsable)
        {
            // One stream per clip: a second loop of the same clip takes it over.
            if (device.musicOwner >= 0) Stop(device.musicOwner);
            device.musicOwner = voice;
            Raylib.SetAudioStreamVolume(device.stream, volume);
            Raylib.SetAudioStreamPitch(device.stream, PitchOf(pitch));
            device.StartStream(offset, loop: true);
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
            Raylib.StopAudioStream(clip.stream);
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
        if (alias == OnStream) Raylib.PauseAudioStream(clip.stream);
        else Raylib.PauseSound(clip.SoundAt(alias));
    }

    public void Resume(int voice)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.ResumeAudioStream(clip.stream);
        else Raylib.ResumeSound(clip.SoundAt(alias));
    }

    public void SetVolume(int voice, float volume)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.SetAudioStreamVolume(clip.stream, volume);
        else Raylib.SetSoundVolume(clip.SoundAt(alias), volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryGet(voice, out var clip, out int alias)) return;
        if (alias == OnStream) Raylib.SetAudioStreamPitch(clip.stream, PitchOf(pitch));
        else Raylib.SetSoundPitch(clip.SoundAt(alias), PitchOf(pitch));
    }

    /// <summary>Only streams can seek; a sound keeps going from where it is, which for short effects is inaudible.</summary>
    public void Seek(int voice, float seconds)
    {
        if (TryGet(voice, out var clip, out int alias) && alias == OnStream) clip.SeekStream(seconds);
    }

    public void Update()
    {
        // The engine updates audio before the frame is drawn: the second update comes after the first frame.
        if (_updates < 2 && ++_updates == 2) _bank?.StartInBackground(_cacheFolder);
        if (_bank is { isComplete: true } bank)
        {
            _bank = null;
            if (bank.failure != null) Debug.LogException(bank.failure);
            else Debug.Log($"audio: the sound bank is ready, {bank.source} in {bank.buildTime.TotalMilliseconds:F0} ms");
        }
        for (int i = 0; i < _clips.Count; i++)
        {
            var clip = _clips[i];
            if (clip.musicOwner >= 0) clip.FeedStream();
        }
        // In the bank's order, which is the order the game first needs them: the menu's sounds first.
        int uploads = 0;
        for (int i = 0; i < _waitingUpload.Count && uploads < UploadsPerFrame;)
        {
            var clip = _waitingUpload[i];
            if (!clip.clip.isReady)
            {
                i++;
                continue;
            }
            clip.LoadSounds();
            _waitingUpload.RemoveAt(i);
            uploads++;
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
        if (_limiting)
        {
            Raylib.DetachAudioMixedProcessor(&LimitMixed);
            _limiting = false;
        }
        for (int v = 0; v < _voices.Length; v++) Stop(v);
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
        _waitingUpload.Clear();
    }
}
