using System.Numerics;

namespace Brawlway.Engine;

/// <summary>World queries and settings of the physics simulation.</summary>
public static class Physics
{
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>All layers: the default mask of queries.</summary>
    public const int AllLayers = ~0;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on the masked layers; triggers are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on the masked layers that overlap the box, in a stable
    /// order (creation order of the colliders), and returns how many; allocates nothing.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers)
        => 0;

    /// <summary>Whether bodies on two layers collide; queries ignore this matrix and use their mask.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) { }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => false;
}
