using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

/// <summary>
/// The layer matrix and triggers, as the physics library asks about them during a step. The broad phase drops pairs
/// of ignored layers before any shape test and settles the pairs <see cref="SquareBoxContact"/> works out itself; the
/// narrow phase checks again (a layer may have changed since the pair started) and turns trigger contacts into
/// overlap reports that push nothing.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (!PhysicsSystem.LayersCollide(a.collider.gameObject.layer, b.collider.gameObject.layer)) return false;
        // A pair worked out in closed form is settled here; the library's general test would only repeat it, slower.
        return !SquareBoxContact.TryRegister(PhysicsSystem.world, a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        var ca = a.collider;
        var cb = b.collider;
        if (!PhysicsSystem.LayersCollide(ca.gameObject.layer, cb.gameObject.layer)) return false;
        if (!ca.isTrigger && !cb.isTrigger) return true;
        // Only a real overlap counts for a trigger, not a contact the solver merely predicts.
        if (penetration >= 0f) PhysicsSystem.NoteTriggerOverlap(ca, cb, pointA, normal);
        return false;
    }
}
