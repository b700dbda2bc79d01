using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>The road surface with its markings, the kerbs and both pavements, as long boxes.</summary>
internal static class RoadBuilder
{
    private const float DashLength = 2.8f;
    private const float DashPeriod = 6f;
    private const float Paint = 0.012f;

    public static void Build(Transform street, StreetPlan plan, StreetLayout l)
    {
        var p = plan.palette;
        float from = plan.sceneryFrom, to = plan.sceneryTo;
        var road = Shapes.Piece(street, "Road", Vector3.Zero);

        // The ground slab under everything sits a little lower than the road, so the two never fight over a depth.
        Shapes.Block(road, new(l.nearPavementEnd - 30f, -0.6f, from - 30f), new(l.buildingFront + 40f, -0.03f, to + 30f), p.ground);
        Shapes.Block(road, new(l.nearKerb, -0.5f, from), new(l.farKerb, 0f, to), p.asphalt);

        Shapes.Block(road, new(l.nearKerb - 0.25f, -0.5f, from), new(l.nearKerb, 0.16f, to), p.kerb);
        Shapes.Block(road, new(l.nearPavementEnd, -0.5f, from), new(l.nearKerb - 0.25f, 0.12f, to), p.pavement);
        // A band of darker paving along the near kerb breaks up the wide plain pavement in front of the camera.
        Shapes.Block(road, new(l.nearKerb - 1.3f, -0.5f, from), new(l.nearKerb - 0.25f, 0.125f, to), p.pavement * 0.85f);
        Shapes.Block(road, new(l.farKerb, -0.5f, from), new(l.farKerb + 0.25f, 0.16f, to), p.kerb);
        Shapes.Block(road, new(l.farKerb + 0.25f, -0.5f, from), new(l.buildingFront + 0.5f, 0.12f, to), p.pavement);

        // Solid lines along both edges of the band show where the fight can go; the dashes run down the middle.
        Shapes.Block(road, new(l.up - 0.45f, -0.1f, from), new(l.up - 0.33f, Paint, to), p.laneMark);
        Shapes.Block(road, new(l.down + 0.33f, -0.1f, from), new(l.down + 0.45f, Paint, to), p.laneMark);
        for (float z = from + 1f; z + DashLength < to; z += DashPeriod)
            Shapes.Block(road, new(l.middle - 0.07f, -0.1f, z), new(l.middle + 0.07f, Paint, z + DashLength), p.laneMark);
    }
}
