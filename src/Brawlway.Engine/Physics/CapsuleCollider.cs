using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlway.Engine;

/// <summary>A capsule standing along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, "radius");
    }

    /// <summary>Total height, caps included; a height under twice the radius makes a sphere.</summary>
    public float height
    {
        get => _height;
        set => SetLength(ref _height, value, "height");
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float r = MathF.Max(_radius * MathF.Max(a.X, a.Z), MinimumExtent);
        float straight = _height * a.Y - 2f * r;
        if (straight <= MinimumExtent) return new SphereShape(r);
        return new CapsuleShape(r, straight);
    }
}
