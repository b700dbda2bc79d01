using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>Brick walls across the street at both ends, with hazard stripes, turning a stretch of road into a closed yard.</summary>
internal static class YardBuilder
{
    private const float Height = 3.6f;
    private const float Thickness = 0.6f;

    public static void Build(Transform street, StreetPlan plan, StreetLayout l)
    {
        EndWall(street, plan.palette, l, "YardWallLeft", plan.wallLeft - Thickness);
        EndWall(street, plan.palette, l, "YardWallRight", plan.wallRight);
    }

    private static void EndWall(Transform street, StreetPalette p, StreetLayout l, string name, float z0)
    {
        var wall = Shapes.Piece(street, name, new(0f, 0f, z0));
        float x0 = l.nearPavementEnd, x1 = l.buildingFront;
        Shapes.Block(wall, new(x0, 0f, 0f), new(x1, Height, Thickness), p.walls[0]);
        Shapes.Block(wall, new(x0, Height, -0.05f), new(x1, Height + 0.2f, Thickness + 0.05f), p.trim);
        // Stripes along the foot across the road, where the fighters' eyes are.
        var stripe = Color.FromHex("#E8B400");
        for (float x = l.up - 0.6f; x < l.down + 0.6f; x += 1.2f)
            Shapes.Block(wall, new(x, 0.2f, -0.04f), new(x + 0.6f, 0.8f, Thickness + 0.04f), stripe);
    }
}
