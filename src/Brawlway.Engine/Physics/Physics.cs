using System.Numerics;

namespace Brawlway.Engine;

/// <summary>World queries and settings of the physics simulation.</summary>
public static class Physics
{
    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>All layers: the default mask of queries.</summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// The nearest hit along the ray within <paramref name="maxDistance"/> on the masked layers. Triggers, disabled
    /// colliders, inactive objects and shapes the ray starts inside are skipped. Allocates nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => PhysicsSystem.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Whether anything on the masked layers lies along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => PhysicsSystem.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on the masked layers that overlap the box, in a stable
    /// order (creation order of the colliders), and returns how many; allocates nothing. Triggers count; disabled
    /// colliders and inactive objects do not. When more overlap than <paramref name="results"/> holds, the oldest are kept.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers)
        => PhysicsSystem.OverlapBox(center, halfExtents, results, orientation, layerMask);

    /// <summary>Whether bodies on two layers collide; queries ignore this matrix and use their mask.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => PhysicsSystem.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
            throw new ArgumentOutOfRangeException(nameof(layer1), $"Layers {layer1} and {layer2}: a layer is a number from 0 to 31; find it with LayerMask.NameToLayer.");
        return !PhysicsSystem.LayersCollide(layer1, layer2);
    }
}
