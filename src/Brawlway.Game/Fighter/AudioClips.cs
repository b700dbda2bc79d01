using Brawlway.Engine;

namespace Brawlway.Game.Fighter;

/// <summary>One named entry of a sound bank; fighters only ever pass the name to the sound player.</summary>
public sealed class AudioClips
{
    public string name = "";
    public float volume = 1.0f;
    public bool loop;
    /// <summary>Variants of the sound; one is picked per play.</summary>
    public AudioClip[] clip = [];
}
