using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>
/// One raylib stream in the clips' own format (16-bit at their rate), fed from the clip a block at a time: effects
/// and music alike. The device holds nothing but these two blocks per voice; converting to its own format happens
/// as it mixes, so no clip is ever copied whole into the device's 32-bit stereo (several times the clip's size).
/// A clip that ends is followed by silence until the engine stops the voice on its clock; a loop wraps to the
/// clip's loop start, so an intro is heard once.
/// </summary>
internal sealed unsafe class RaylibVoice : IDisposable
{
    /// <summary>
    /// Frames the stream is fed at a time; two such blocks are queued, about 0.37 s at 44.1 kHz, so that a long
    /// frame does not starve a voice. Starting, stopping and volume still act at once: they do not wait for the blocks.
    /// </summary>
    public const int Block = 8192;

    private AudioStream _stream;
    private int _frame;
    private bool _looping;

    public RaylibVoice(int rate, int channels)
    {
        this.rate = rate;
        this.channels = channels;
        Raylib.SetAudioStreamBufferSizeDefault(Block);
        _stream = Raylib.LoadAudioStream((uint)rate, 16, (uint)channels);
        usable = Raylib.IsAudioStreamValid(_stream);
    }

    public int rate { get; }

    public int channels { get; }

    /// <summary>False when the device refused the stream (it went away, or never came): it plays nothing.</summary>
    public bool usable { get; private set; }

    /// <summary>The clip it plays, or null while it is free.</summary>
    public AudioClip? clip { get; private set; }

    /// <summary>The clip's bookkeeping on this device (its other voices).</summary>
    public RaylibClip? handle { get; private set; }

    public bool Fits(AudioClip c) => c.frequency == rate && c.channels == channels;

    /// <summary>Starts <paramref name="c"/> <paramref name="offset"/> seconds in, with both blocks queued before it sounds.</summary>
    public void Start(AudioClip c, RaylibClip owner, float offset, float volume, float pitch, bool loop)
    {
        clip = c;
        handle = owner;
        _looping = loop;
        _frame = FrameAt(offset);
        if (!usable) return;
        Raylib.StopAudioStream(_stream);
        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.SetAudioStreamPitch(_stream, pitch);
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        if (usable && clip != null) Raylib.StopAudioStream(_stream);
        clip = null;
        handle = null;
    }

    public void Pause()
    {
        if (usable) Raylib.PauseAudioStream(_stream);
    }

    public void Resume()
    {
        if (usable) Raylib.ResumeAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        if (usable) Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void SetPitch(float pitch)
    {
        if (usable) Raylib.SetAudioStreamPitch(_stream, pitch);
    }

    /// <summary>Goes on from <paramref name="seconds"/> into the clip with the next block fed.</summary>
    public void Seek(float seconds) => _frame = FrameAt(seconds);

    /// <summary>Tops up the stream's free blocks from the clip.</summary>
    public void Feed()
    {
        var c = clip;
        if (!usable || c == null || !Raylib.IsAudioStreamProcessed(_stream)) return;
        int frames = c.sampleFrames, loopStart = c.loopStart;
        // On the stack: a block held by each of the device's streams would add up to half a megabyte.
        Span<short> block = stackalloc short[Block * channels];
        do
        {
            int filled = 0;
            while (filled < Block)
            {
                if (_frame >= frames)
                {
                    if (!_looping || frames == 0) break;
                    _frame = loopStart;
                }
                int take = Math.Min(Block - filled, frames - _frame);
                if (!c.Read(_frame, block.Slice(filled * channels, take * channels))) break;
                filled += take;
                _frame += take;
            }
            block[(filled * channels)..].Clear();
            fixed (short* data = block) Raylib.UpdateAudioStream(_stream, data, Block);
        } while (Raylib.IsAudioStreamProcessed(_stream));
    }

    private int FrameAt(float seconds)
    {
        var c = clip;
        if (c == null) return 0;
        return Math.Clamp((int)(seconds * c.frequency), 0, Math.Max(0, c.sampleFrames - 1));
    }

    public void Dispose()
    {
        clip = null;
        handle = null;
        if (usable) Raylib.UnloadAudioStream(_stream);
        usable = false;
        _stream = default;
    }
}
