using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

/// <summary>
/// A collider's shape as the physics world sees it: the primitive placed at the collider's offset within its body,
/// carrying its collider so that contacts, filters and queries find their way back without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;

    public ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        this.collider = collider;
    }
}
