namespace Brawlway.Engine;

/// <summary>
/// A sound as 16-bit PCM samples, interleaved when stereo. A clip may be made before its samples exist (they are
/// synthesized or loaded in the background): its length is known from the start, so sources start, wrap and end on
/// time whether or not it can be heard yet. A long clip (a music track) may keep its samples on disk instead, read a
/// block at a time as it plays (see <see cref="MoveSamplesTo"/>).
/// </summary>
public sealed class AudioClip
{
    /// <summary>The samples: a <c>short[]</c> in memory, an <see cref="IAudioSampleStore"/> elsewhere, or null before they exist.</summary>
    private object? _data;
    private readonly int _sampleFrames;

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1, int loopStartFrame = 0)
        : this(name, Validate(samples, channels).Length / channels, sampleRate, channels, loopStartFrame)
    {
        _data = samples;
    }

    /// <summary>A clip whose samples come later through <see cref="SetSamples"/>; until then it plays silently.</summary>
    public AudioClip(string name, int sampleFrames, int sampleRate, int channels = 1, int loopStartFrame = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleFrames < 0) throw new ArgumentOutOfRangeException(nameof(sampleFrames), sampleFrames, "A clip cannot be shorter than nothing.");
        if (loopStartFrame < 0 || (loopStartFrame > 0 && loopStartFrame >= sampleFrames))
            throw new ArgumentOutOfRangeException(nameof(loopStartFrame), loopStartFrame, $"The loop must start inside the clip's {sampleFrames} frames.");
        this.name = name;
        _sampleFrames = sampleFrames;
        frequency = sampleRate;
        this.channels = channels;
        loopStart = loopStartFrame;
    }

    private static short[] Validate(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return samples;
    }

    public string name { get; }

    /// <summary>
    /// The samples; empty until they are ready (see <see cref="isReady"/>). For a clip kept on disk this reads them
    /// all into a new array each time: what plays it uses <see cref="Read"/>.
    /// </summary>
    public short[] samples
    {
        get
        {
            switch (Volatile.Read(ref _data))
            {
                case short[] inMemory: return inMemory;
                case IAudioSampleStore store:
                    var all = new short[_sampleFrames * channels];
                    store.Read(0, all);
                    return all;
                default: return [];
            }
        }
    }

    /// <summary>The samples exist: the clip can be heard.</summary>
    public bool isReady => Volatile.Read(ref _data) != null;

    /// <summary>The samples are held elsewhere than in memory (see <see cref="MoveSamplesTo"/>).</summary>
    public bool isStored => Volatile.Read(ref _data) is IAudioSampleStore;

    /// <summary>
    /// Copies samples from frame <paramref name="frame"/> on into <paramref name="into"/> (interleaved; its length
    /// a whole number of frames, not past the end), allocating nothing. False, with <paramref name="into"/> left
    /// as it was, when the clip has no samples yet.
    /// </summary>
    public bool Read(int frame, Span<short> into)
    {
        switch (Volatile.Read(ref _data))
        {
            case short[] inMemory:
                inMemory.AsSpan(frame * channels, into.Length).CopyTo(into);
                return true;
            case IAudioSampleStore store:
                store.Read(frame * channels, into);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Samples per second per channel.</summary>
    public int frequency { get; }

    public int channels { get; }

    public int sampleFrames => _sampleFrames;

    /// <summary>Length in seconds.</summary>
    public float length => _sampleFrames / (float)frequency;

    /// <summary>Where a loop goes back to, in frames: after an intro that is heard once, the loop returns here.</summary>
    public int loopStart { get; }

    public double loopStartSeconds => loopStart / (double)frequency;

    /// <summary>Hands over the samples of a clip made without them; safe from any thread, and only once.</summary>
    public void SetSamples(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length != _sampleFrames * channels)
            throw new ArgumentException($"'{name}' holds {_sampleFrames} frames, not {samples.Length / channels}.", nameof(samples));
        if (Interlocked.CompareExchange(ref _data, samples, null) != null)
            throw new InvalidOperationException($"'{name}' already has its samples.");
    }

    /// <summary>
    /// Hands over samples held elsewhere (on disk), read as the clip plays; safe from any thread. A clip whose
    /// samples are in memory lets them go for the store, which must hold the very same samples: a voice playing
    /// the clip goes on from the store where it had got to.
    /// </summary>
    public void MoveSamplesTo(IAudioSampleStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.sampleCount != _sampleFrames * channels)
            throw new ArgumentException($"'{name}' holds {_sampleFrames} frames, not {store.sampleCount / channels}.", nameof(store));
        var previous = Volatile.Read(ref _data);
        if (previous is IAudioSampleStore || Interlocked.CompareExchange(ref _data, store, previous) != previous)
            throw new InvalidOperationException($"'{name}' already keeps its samples elsewhere.");
    }

    /// <summary>The back end's handle for this clip on the sound device, if it made one.</summary>
    public IAudioClipHandle? deviceHandle { get; set; }
}
