using System.Numerics;

namespace Brawlway.Engine;

/// <summary>A simulated body on its object; the colliders on the object and its children give it shape.</summary>
public sealed class Rigidbody : Component
{
    public float mass { get; set; } = 1f;
    public Vector3 velocity { get; set; }
    public Vector3 angularVelocity { get; set; }
    public bool isKinematic { get; set; }
    public bool useGravity { get; set; } = true;
    public RigidbodyConstraints constraints { get; set; }
    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }

    /// <summary>Torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }

    public void WakeUp() { }
}
