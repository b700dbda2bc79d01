using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Synth;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>
/// Mirrors the engine's voices onto raylib's audio device, each on a stream of its own fed from its clip's samples
/// (see <see cref="RaylibVoice"/>). The engine keeps all timing; this only starts, stops and adjusts what it is told
/// to. Everything the device mixes then passes the output limiter, so a pile-up of loud sounds never clips.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>raylib mixes in 32-bit float stereo; the device's rate is not reported, 48 kHz is the common one.</summary>
    private const int OutputRate = 48000, OutputChannels = 2;

    private static OutputLimiter? _limiter;

    /// <summary>The stream of each engine voice that sounds, by voice number.</summary>
    private RaylibVoice?[] _voices = new RaylibVoice?[64];
    /// <summary>Streams made and not in use, kept for the next plays: making one takes the device's lock.</summary>
    private readonly List<RaylibVoice> _free = new();
    private readonly List<RaylibVoice> _all = new();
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

    /// <summary>
    /// Makes the clips' handles, and <paramref name="streams"/> streams in their format, ahead of the first plays:
    /// so that no play in the game allocates, or waits for the device's lock to make a stream.
    /// </summary>
    public void Prepare(IEnumerable<AudioClip> clips, int streams)
    {
        AudioClip? first = null;
        foreach (var clip in clips)
        {
            ClipOf(clip);
            first ??= clip;
        }
        if (first == null) return;
        for (int i = 0; i < streams; i++)
        {
            var voice = new RaylibVoice(first.frequency, first.channels);
            _all.Add(voice);
            _free.Add(voice);
        }
    }

    private RaylibClip ClipOf(AudioClip clip)
    {
        if (clip.deviceHandle is RaylibClip known && known.owner == this) return known;
        var made = new RaylibClip(this);
        clip.deviceHandle = made;
        return made;
    }

    private RaylibVoice Rent(AudioClip clip)
    {
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var free = _free[i];
            if (!free.Fits(clip)) continue;
            _free[i] = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            return free;
        }
        var made = new RaylibVoice(clip.frequency, clip.channels);
        _all.Add(made);
        return made;
    }

    public void Play(int voice, AudioClip clip, float offset, float volume, float pitch, bool loop)
    {
        Stop(voice);
        if (voice >= _voices.Length) Array.Resize(ref _voices, Math.Max(voice + 1, _voices.Length * 2));
        // A clip whose samples have not arrived stays silent; the engine plays it again once they have.
        if (!clip.isReady) return;
        var handle = ClipOf(clip);
        if (loop)
        {
            if (handle.musicOwner >= 0) Stop(handle.musicOwner);
            handle.musicOwner = voice;
        }
        else
        {
            int oldest = handle.OldestIfFull();
            if (oldest >= 0) Stop(oldest);
            handle.Take(voice, ++_plays);
        }
        var stream = Rent(clip);
        stream.Start(clip, handle, offset, volume, PitchOf(pitch), loop);
        _voices[voice] = stream;
    }

    public void Stop(int voice)
    {
        if ((uint)voice >= (uint)_voices.Length || _voices[voice] is not { } stream) return;
        _voices[voice] = null;
        stream.handle?.Release(voice);
        stream.Stop();
        _free.Add(stream);
    }

    public void Pause(int voice) => At(voice)?.Pause();

    public void Resume(int voice) => At(voice)?.Resume();

    public void SetVolume(int voice, float volume) => At(voice)?.SetVolume(volume);

    public void SetPitch(int voice, float pitch) => At(voice)?.SetPitch(PitchOf(pitch));

    public void Seek(int voice, float seconds) => At(voice)?.Seek(seconds);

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
        for (int v = 0; v < _voices.Length; v++) _voices[v]?.Feed();
    }

    private RaylibVoice? At(int voice) => (uint)voice < (uint)_voices.Length ? _voices[voice] : null;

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
        foreach (var stream in _all) stream.Dispose();
        _all.Clear();
        _free.Clear();
    }
}
