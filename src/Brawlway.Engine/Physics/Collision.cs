namespace Brawlway.Engine;

/// <summary>A contact between two colliders, as seen from one of them.</summary>
public sealed class Collision
{
    public GameObject gameObject { get; internal set; } = null!;
}
