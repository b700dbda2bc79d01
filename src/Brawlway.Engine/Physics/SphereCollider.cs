namespace Brawlway.Engine;

public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;
}
