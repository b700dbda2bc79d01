namespace Brawlway.Engine;

/// <summary>Where a long clip's samples are kept when not in memory (a file); read a block at a time as it plays.</summary>
public interface IAudioSampleStore
{
    /// <summary>Samples in all (frames times channels).</summary>
    int sampleCount { get; }

    /// <summary>
    /// Fills <paramref name="into"/> with the samples from <paramref name="sample"/> on, allocating nothing; called
    /// on the frame's thread, so it must be quick. A store that can no longer read gives silence rather than throw.
    /// </summary>
    void Read(int sample, Span<short> into);
}
