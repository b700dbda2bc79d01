using System.Numerics;

namespace Brawlway.Engine;

/// <summary>A shape on an object. With a <see cref="Rigidbody"/> on the object (or a parent) it moves with the body; without one it is static.</summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape in the object's local axes.</summary>
    public Vector3 center { get; set; }

    /// <summary>A trigger reports contacts but does not push.</summary>
    public bool isTrigger { get; set; }

    public float friction { get; set; } = 0.6f;
    public float bounciness { get; set; }

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
