using System.Numerics;

namespace Brawlway.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents along the object's local axes.</summary>
    public Vector3 size { get; set; } = Vector3.One;
}
