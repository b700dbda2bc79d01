namespace Brawlway.Engine;

/// <summary>One clip sounding on behalf of a source: its main clip or one of its one-shots.</summary>
internal struct AudioVoice
{
    public AudioSource? source;
    public AudioClip? clip;
    /// <summary>Seconds into the clip; kept in double so that a long loop does not drift.</summary>
    public double position;
    public float volumeScale;
    public bool loop;
    public bool oneShot;
    /// <summary>What the device was told at the last start: a looping device voice wraps by itself.</summary>
    public bool deviceLooping;
    /// <summary>The clip had its samples when the device was told to play it.</summary>
    public bool heard;

    public readonly bool inUse => source != null;
}
