namespace Brawlway.Engine;

/// <summary>A sound as 16-bit PCM samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        this.name = name;
        this.samples = samples;
        frequency = sampleRate;
        this.channels = channels;
    }

    public string name { get; }

    public short[] samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int frequency { get; }

    public int channels { get; }

    public int sampleFrames => samples.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => sampleFrames / (float)frequency;

    /// <summary>The back end's handle for this clip on the sound device, if it made one.</summary>
    public IAudioClipHandle? deviceHandle { get; set; }
}
