/*
 * Holds a box's full local extents and builds the physics box from them on demand; a changed size
 * only marks the shape for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawlway.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the object's local axes.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            CheckLength(value.X, "size");
            CheckLength(value.Y, "size");
            CheckLength(value.Z, "size");
            if (_size == value) return;
            _size = value;
            MarkReshaped();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // Abs keeps mirrored scales positive and the floor keeps flat boxes solid: size (2, 0, 1)
        // at scale (-1, 1, 1) gives (2, 0.0001, 1).
        var s = Vector3.Max(_size * Vector3.Abs(scale), new Vector3(MinimumExtent));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
