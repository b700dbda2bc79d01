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
    /// <summary>
    /// Velocity of the other body relative to this one at the contact point, at the moment they met (a box landing on
    /// the ground at speed s sees (0, s, 0)). When they part, the relative velocity of the two bodies then.
    /// </summary>
    public Vector3 relativeVelocity { get; internal set; }
    /// <summary>First contact point, in world space. When they part, where they had met.</summary>
    public Vector3 point { get; internal set; }
    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; internal set; }

    internal void Set(Collider other, Vector3 relative, Vector3 contactPoint, Vector3 contactNormal)
    {
        collider = other;
        relativeVelocity = relative;
        point = contactPoint;
        normal = contactNormal;
    }

    /// <summary>Drops the reference so that a pooled instance does not keep a destroyed object alive.</summary>
    internal void Clear() => collider = null!;
}
