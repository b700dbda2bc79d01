using System.Numerics;

namespace Brawlway.Engine;

public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Surface normal at the hit, pointing back towards the ray.</summary>
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
