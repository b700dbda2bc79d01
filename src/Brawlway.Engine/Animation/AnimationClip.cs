namespace Brawlway.Engine;

/// <summary>A keyframed motion of the skeleton, with a root curve and timed events. (Filled in by the animation system.)</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public string name { get; }

    public float length { get; }

    public bool isLooping { get; set; }
}
