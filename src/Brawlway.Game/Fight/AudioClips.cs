using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>One named sound of a sound or music bank; callers ask for it by name and one variant is picked at random.</summary>
public sealed class AudioClips
{
    public string name = "";
    public float volume = 1f;
    public bool loop;
    public AudioClip[] clip = [];

    /// <summary>How far each play's pitch strays from the take's, as a fraction (0.05 is ±5 %); 0 plays it as made.</summary>
    public float pitchSpread;

    /// <summary>How far each play's level strays under the entry's volume, in dB; 0 plays it at the volume.</summary>
    public float levelSpreadDb;

    /// <summary>How far the music dips under this sound, in dB; 0 leaves the music alone.</summary>
    public float duckDb;
}
