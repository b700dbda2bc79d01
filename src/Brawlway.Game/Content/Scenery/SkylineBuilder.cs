using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>Tall blocks far behind the street that the fog turns into a city skyline.</summary>
internal static class SkylineBuilder
{
    private const float Distance = 26f;

    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var skyline = Shapes.Piece(street, "Skyline", new(l.buildingFront + Distance, 0f, 0f));
        float z = plan.sceneryFrom - 30f;
        while (z < plan.sceneryTo + 30f)
        {
            float width = rng.Range(8f, 16f);
            float height = rng.Range(14f, 30f);
            float depth = rng.Range(0f, 10f);
            Shapes.Block(skyline, new(depth, 0f, z), new(depth + 10f, height, z + width), rng.Vary(plan.palette.skyline, 0.12f));
            z += width + rng.Range(0f, 5f);
        }
    }
}
