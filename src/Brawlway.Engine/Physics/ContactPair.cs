using System.Numerics;

namespace Brawlway.Engine;

/// <summary>Two colliders known to touch; <see cref="a"/> has the lower creation id.</summary>
internal struct ContactPair
{
    public Collider a;
    public Collider b;
    /// <summary>Where and how they met: reported again when they part.</summary>
    public Vector3 point;
    /// <summary>Unit normal pointing from b towards a.</summary>
    public Vector3 normal;
    /// <summary>The last step in which a trigger test found them overlapping.</summary>
    public int triggerStep;

    public static long Key(Collider x, Collider y)
        => x.id < y.id ? ((long)x.id << 32) | (uint)y.id : ((long)y.id << 32) | (uint)x.id;
}
