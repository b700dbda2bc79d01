using System.Runtime.InteropServices;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>
/// One clip on the sound device: a few aliased sounds over one sample buffer, so that the same hit can ring several
/// times at once, and a stream for when it loops, fed from the clip's own samples so that it wraps without a gap
/// to the clip's loop start (an intro is heard once). Both are made when first needed, once the samples exist.
/// </summary>
internal sealed unsafe class RaylibClip : IAudioClipHandle, IDisposable
{
    /// <summary>Overlapping plays of one clip; a fifth steals the oldest, which by then has mostly faded.</summary>
    public const int Aliases = 4;

    /// <summary>Frames the stream is fed at a time; two such blocks are queued, about a quarter second at 32 kHz.</summary>
    public const int StreamBlock = 4096;

    private readonly AudioClip _clip;
    private readonly Sound[] _sounds = new Sound[Aliases];
    private readonly int[] _owners = [-1, -1, -1, -1];
    private readonly long[] _startedAt = new long[Aliases];
    private bool _soundsLoaded;
    private AudioStream _stream;
    private bool _streamLoaded;
    private bool _streamUsable;
    private int _streamFrame;
    private bool _streamLooping;

    public RaylibClip(AudioClip clip, RaylibAudioDevice owner)
    {
        _clip = clip;
        this.owner = owner;
    }

    /// <summary>The device that made this; a clip played on a later device gets a fresh one.</summary>
    public RaylibAudioDevice owner { get; }

    public AudioClip clip => _clip;

    /// <summary>The voice playing the stream, or -1.</summary>
    public int musicOwner { get; set; } = -1;

    public bool soundsLoaded => _soundsLoaded;

    /// <summary>
    /// False when the device refused the sounds (it went away, or never came): raylib would dereference their
    /// missing buffers, so the caller leaves them alone and the clip stays silent.
    /// </summary>
    public bool soundsUsable { get; private set; }

    public bool streamUsable
    {
        get
        {
            if (!_streamLoaded) LoadStream();
            return _streamUsable;
        }
    }

    public AudioStream stream => _stream;

    public Sound SoundAt(int alias) => _sounds[alias];

    public int OwnerOf(int alias) => _owners[alias];

    public void Release(int alias) => _owners[alias] = -1;

    /// <summary>
    /// A free alias, or the one playing longest; its previous voice is returned in <paramref name="stolenFrom"/>.
    /// -1 when the sounds are not usable (or their samples are not there yet).
    /// </summary>
    public int TakeAlias(int voice, long now, out int stolenFrom)
    {
        if (!_soundsLoaded) LoadSounds();
        stolenFrom = -1;
        if (!soundsUsable) return -1;
        int chosen = -1;
        for (int i = 0; i < Aliases && chosen < 0; i++)
            if (_owners[i] < 0 || !Raylib.IsSoundPlaying(_sounds[i])) chosen = i;
        if (chosen < 0)
        {
            chosen = 0;
            for (int i = 1; i < Aliases; i++)
                if (_startedAt[i] < _startedAt[chosen]) chosen = i;
        }
        stolenFrom = _owners[chosen];
        _owners[chosen] = voice;
        _startedAt[chosen] = now;
        return chosen;
    }

    /// <summary>Uploads the samples as sounds; does nothing (and can be asked again) until the clip has them.</summary>
    public void LoadSounds()
    {
        if (_soundsLoaded || !_clip.isReady) return;
        _soundsLoaded = true;
        fixed (short* samples = _clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)_clip.sampleFrames,
                SampleRate = (uint)_clip.frequency,
                SampleSize = 16,
                Channels = (uint)_clip.channels,
                Data = samples,
            };
            // The device copies (and converts) the samples, so the pin can end here.
            _sounds[0] = Raylib.LoadSoundFromWave(wave);
        }
        soundsUsable = Raylib.IsSoundValid(_sounds[0]);
        if (!soundsUsable) return;
        for (int i = 1; i < Aliases; i++) _sounds[i] = Raylib.LoadSoundAlias(_sounds[0]);
    }

    private void LoadStream()
    {
        _streamLoaded = true;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBlock);
        _stream = Raylib.LoadAudioStream((uint)_clip.frequency, 16, (uint)_clip.channels);
        _streamUsable = Raylib.IsAudioStreamValid(_stream);
    }

    /// <summary>Starts the stream <paramref name="offset"/> seconds in, with both blocks queued before it plays.</summary>
    public void StartStream(float offset, bool loop)
    {
        if (!streamUsable || !_clip.isReady) return;
        Raylib.StopAudioStream(_stream);
        _streamLooping = loop;
        _streamFrame = Math.Clamp((int)(offset * _clip.frequency), 0, Math.Max(0, _clip.sampleFrames - 1));
        FeedStream();
        Raylib.PlayAudioStream(_stream);
    }

    public void SeekStream(float seconds) => _streamFrame = Math.Clamp((int)(seconds * _clip.frequency), 0, Math.Max(0, _clip.sampleFrames - 1));

    /// <summary>Tops up the stream's free blocks from the clip, wrapping to its loop start.</summary>
    public void FeedStream()
    {
        if (!_streamUsable || !_clip.isReady) return;
        var samples = _clip.samples;
        int ch = _clip.channels, frames = _clip.sampleFrames, loopStart = _clip.loopStart;
        Span<short> block = stackalloc short[StreamBlock * ch];
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            int filled = 0;
            while (filled < StreamBlock)
            {
                if (_streamFrame >= frames)
                {
                    if (!_streamLooping || frames == 0) break;
                    _streamFrame = loopStart;
                }
                int take = Math.Min(StreamBlock - filled, frames - _streamFrame);
                samples.AsSpan(_streamFrame * ch, take * ch).CopyTo(block[(filled * ch)..]);
                filled += take;
                _streamFrame += take;
            }
            block[(filled * ch)..].Clear();
            fixed (short* data = block) Raylib.UpdateAudioStream(_stream, data, StreamBlock);
        }
    }

    public void Dispose()
    {
        if (_soundsLoaded)
        {
            if (soundsUsable)
                for (int i = 1; i < Aliases; i++) Raylib.UnloadSoundAlias(_sounds[i]);
            if (soundsUsable) Raylib.UnloadSound(_sounds[0]);
            _soundsLoaded = false;
            soundsUsable = false;
        }
        if (_streamLoaded)
        {
            if (_streamUsable) Raylib.UnloadAudioStream(_stream);
            _streamLoaded = false;
            _streamUsable = false;
        }
    }
}
