/*
 * Builds a physics sphere from a radius and a scale, keeping it round when the scale is uneven.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlway.Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, "radius");
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        // The largest axis wins: radius 0.5 at scale (1, -3, 2) gives 1.5, unless MinimumExtent is
        // larger.
        return new SphereShape(MathF.Max(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), MinimumExtent));
    }
}
