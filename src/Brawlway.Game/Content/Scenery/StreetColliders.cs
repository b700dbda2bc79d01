using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// The static ground and the invisible walls: along both sides of the band, so that knocked and thrown bodies stay
/// in the street, and across both ends, beyond where enemies come in from off screen.
/// </summary>
internal static class StreetColliders
{
    private const float WallHeight = 12f;
    private const float Thickness = 1f;

    public static void Build(Transform street, StreetPlan plan, StreetLayout l)
    {
        float length = plan.wallRight - plan.wallLeft;
        float mid = (plan.wallLeft + plan.wallRight) * 0.5f;
        float across = l.buildingFront - l.nearPavementEnd;
        float acrossMid = (l.buildingFront + l.nearPavementEnd) * 0.5f;

        // The ground's top is the street level, y = 0.
        Wall(street, "Ground", new(acrossMid, -0.5f, mid), new(across + 40f, 1f, length + 40f));
        Wall(street, "WallNear", new(l.nearWall - Thickness * 0.5f, WallHeight * 0.5f, mid), new(Thickness, WallHeight, length));
        Wall(street, "WallFar", new(l.farWall + Thickness * 0.5f, WallHeight * 0.5f, mid), new(Thickness, WallHeight, length));
        Wall(street, "WallLeft", new(l.middle, WallHeight * 0.5f, plan.wallLeft - Thickness * 0.5f), new(across, WallHeight, Thickness));
        Wall(street, "WallRight", new(l.middle, WallHeight * 0.5f, plan.wallRight + Thickness * 0.5f), new(across, WallHeight, Thickness));
    }

    /// <summary>A static box on the environment layer.</summary>
    public static BoxCollider Wall(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.layer = LayerMask.NameToLayer("Environment");
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        go.SetActive(true);
        return box;
    }
}
