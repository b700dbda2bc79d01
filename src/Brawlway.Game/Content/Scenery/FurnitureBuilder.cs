/*
 * Scatters street furniture in four independent passes along z: lamps, far pavement props, parked
 * vehicles and near pavement props. Build decides position and kind, and PropBuilder makes the
 * objects. The passes don't check each other's positions, and they share one System.Random, so a
 * new draw in one pass changes those after it.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// Places lamps at a steady rhythm on the far pavement, props between them, parked cars in the far lane and a few
/// low props on the near pavement.
/// </summary>
internal static class FurnitureBuilder
{
    private const float LampSpacing = 16f;

    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var furniture = Shapes.Piece(street, "Furniture", Vector3.Zero);
        var t = furniture.transform;
        float from = plan.sceneryFrom, to = plan.sceneryTo;

        // Just the first lamp's place is random; the rest follow at LampSpacing.
        for (float z = from + rng.Range(2f, 8f); z < to; z += LampSpacing)
            PropBuilder.Lamp(t, p, new(l.lampLine, 0f, z));

        // The usable strip of the far pavement, kept off both the kerb and the building fronts.
        float farX0 = l.farKerb + 1.1f, farX1 = l.buildingFront - 0.7f;
        for (float z = from + rng.Range(3f, 6f); z < to; z += rng.Range(4f, 7f))
        {
            var at = new Vector3(rng.Range(farX0, farX1), 0f, z);
            // Seven equally likely results, with 6 going to the default. Hydrants and trees
            // override the random x to stand at the kerb side, benches to stand by the wall.
            switch (rng.Next(7))
            {
                case 0: PropBuilder.Bin(t, p, at); break;
                case 1: PropBuilder.Hydrant(t, p, at with { X = farX0 }); break;
                case 2: PropBuilder.Bench(t, p, at with { X = farX1 - 0.3f }); break;
                case 3: PropBuilder.Planter(t, p, at); break;
                case 4: PropBuilder.NewsBox(t, p, at, rng.Pick(p.awnings)); break;
                case 5: PropBuilder.Tree(t, p, at with { X = farX0 }); break;
                default: PropBuilder.Barrier(t, p, at); break;
            }
        }

        // Stops 2 early because vehicles extend along z from their centre.
        for (float z = from + rng.Range(4f, 12f); z < to - 2f; z += rng.Range(9f, 16f))
        {
            if (rng.Chance(0.7f)) PropBuilder.Car(t, p, new(l.parkingLane, 0f, z), rng.Pick(p.cars));
            else PropBuilder.Scooter(t, p, new(l.parkingLane + 0.5f, 0f, z), rng.Pick(p.cars));
            // This scooter stands on the pavement, so it is raised by KerbHeight, unlike those in
            // the parking lane at y = 0.
            if (rng.Chance(0.4f)) PropBuilder.Scooter(t, p, new(l.farKerb + 0.8f, PropBuilder.KerbHeight, z + 3.2f), rng.Pick(p.awnings));
        }

        for (float z = from + rng.Range(5f, 10f); z < to; z += rng.Range(10f, 18f))
        {
            var at = new Vector3(l.nearPropLine, 0f, z);
            switch (rng.Next(3))
            {
                // Next(2, 4) gives 2 or 3 bollards.
                case 0: PropBuilder.Bollards(t, p, at, rng.Next(2, 4)); break;
                case 1: PropBuilder.Hydrant(t, p, at); break;
                default: PropBuilder.Bin(t, p, at); break;
            }
        }
    }
}
