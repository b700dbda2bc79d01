namespace Brawlway.Engine;

/// <summary>Plays clips: one main clip (looping or not) and any number of one-shots over it. (Filled in by the audio system.)</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }
    public bool mute { get; set; }
    public bool playOnAwake { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public float time { get; set; }

    public void Play() => isPlaying = clip != null;

    public void Stop() => isPlaying = false;

    public void Pause() => isPlaying = false;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) { }
}
