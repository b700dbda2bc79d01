using Brawlway.Engine;

namespace Brawlway.App.Audio;

/// <summary>
/// What the device keeps about one clip: which voices play it. At most <see cref="MaxOverlaps"/> plays of one clip
/// sound at once (a fifth cuts the oldest, which by then has mostly faded), so that a pile-up of the same hit does
/// not swamp the mix; and one voice at a time loops it (a second loop takes it over).
/// </summary>
internal sealed class RaylibClip : IAudioClipHandle
{
    public const int MaxOverlaps = 4;

    private readonly int[] _owners = [-1, -1, -1, -1];
    private readonly long[] _startedAt = new long[MaxOverlaps];

    public RaylibClip(RaylibAudioDevice owner) => this.owner = owner;

    /// <summary>The device that made this; a clip played on a later device gets a fresh one.</summary>
    public RaylibAudioDevice owner { get; }

    /// <summary>The voice looping the clip, or -1.</summary>
    public int musicOwner { get; set; } = -1;

    /// <summary>The voice to cut for a new play when every overlap is taken, or -1 when one is free.</summary>
    public int OldestIfFull()
    {
        int oldest = 0;
        for (int i = 0; i < MaxOverlaps; i++)
        {
            if (_owners[i] < 0) return -1;
            if (_startedAt[i] < _startedAt[oldest]) oldest = i;
        }
        return _owners[oldest];
    }

    /// <summary>Counts <paramref name="voice"/> as playing the clip from <paramref name="now"/> (a count of plays); call once one is free.</summary>
    public void Take(int voice, long now)
    {
        for (int i = 0; i < MaxOverlaps; i++)
        {
            if (_owners[i] >= 0) continue;
            _owners[i] = voice;
            _startedAt[i] = now;
            return;
        }
    }

    public void Release(int voice)
    {
        if (musicOwner == voice) musicOwner = -1;
        for (int i = 0; i < MaxOverlaps; i++)
            if (_owners[i] == voice) _owners[i] = -1;
    }
}
