using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// A contact between two colliders, as seen from one of them: the other collider, its object and layer, and the speed
/// at which the two met. The engine reuses instances; copy what you need during the callback.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public int layer => gameObject.layer;
    /// <summary>Relative velocity of the two bodies at the contact point.</summary>
    public Vector3 relativeVelocity { get; internal set; }
    /// <summary>First contact point, in world space.</summary>
    public Vector3 point { get; internal set; }
    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; internal set; }
}
