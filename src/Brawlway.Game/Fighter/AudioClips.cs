using Brawlway.Engine;

namespace Brawlway.Game.Fighter;

/// <summary>One named sound of a sound or music bank; callers ask for it by name and one variant is picked at random.</summary>
public sealed class AudioClips
{
    public string name = "";
    public float volume = 1f;
    public bool loop;
    public AudioClip[] clip = [];
}
