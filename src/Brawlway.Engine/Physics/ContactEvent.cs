using System.Numerics;

namespace Brawlway.Engine;

/// <summary>A contact that began or ended during a step, waiting to be reported to both sides after it.</summary>
internal struct ContactEvent
{
    public Collider a;
    public Collider b;
    public Vector3 point;
    /// <summary>Unit normal pointing from b towards a.</summary>
    public Vector3 normal;
    /// <summary>Velocity of b relative to a at the contact point.</summary>
    public Vector3 relativeVelocity;
    public bool enter;
    /// <summary>A trigger overlap rather than a contact: overlap tests, not the library's arbiter, keep the pair.</summary>
    public bool trigger;
}
