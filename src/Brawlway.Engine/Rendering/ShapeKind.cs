namespace Brawlway.Engine;

/// <summary>The primitive shapes the renderer draws. Capsules and cylinders stand along their local Y axis.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    /// <summary>A flat quad in the local XZ plane, facing +Y.</summary>
    Plane,
    /// <summary>A flat disc in the local XZ plane, facing +Y (blob shadows, glows).</summary>
    Disc,
}
