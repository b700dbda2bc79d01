namespace Brawlway.Engine;

/// <summary>A capsule standing along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius { get; set; } = 0.5f;
    /// <summary>Total height, caps included.</summary>
    public float height { get; set; } = 2f;
}
