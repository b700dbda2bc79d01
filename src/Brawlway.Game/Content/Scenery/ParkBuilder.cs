/*
 * Lays out the park along z between sceneryFrom and sceneryTo: most of it beyond the far kerb,
 * with flower beds on the near side. Build walks that length once per kind of prop and hands
 * lamps, benches, fountains and trees to helpers that place one at a given point. The loops draw
 * from the same random generator as the skyline and foreground built afterwards, so adding,
 * removing or reordering a draw changes what later steps place for the same seed.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// A path through a city park: an iron railing along the far edge, clipped hedges, benches and old lamps on the
/// verge, a fountain now and then, and rows of trees whose crowns close the view in front of the skyline.
/// </summary>
internal static class ParkBuilder
{
    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var park = Shapes.Piece(street, "Park", Vector3.Zero);
        var t = park.transform;
        float from = plan.sceneryFrom, to = plan.sceneryTo;
        float railX = l.farKerb + 1.0f;

        var rail = Shapes.Piece(t, "Railing", Vector3.Zero);
        Shapes.Block(rail, new(railX - 0.03f, 0.75f, from), new(railX + 0.03f, 0.82f, to), p.metal);
        Shapes.Block(rail, new(railX - 0.03f, 0.3f, from), new(railX + 0.03f, 0.36f, to), p.metal);
        // Posts are 0.05 thick against the rails' 0.06, so they sit inside the rails where they
        // cross.
        for (float z = from; z < to; z += 1.5f)
            Shapes.Block(rail, new(railX - 0.025f, 0.1f, z - 0.025f), new(railX + 0.025f, 0.95f, z + 0.025f), p.metal);

        // The step is at least 5 and the longest hedge 4.5, so neighbours keep a gap of 0.5 or
        // more.
        for (float z = from; z < to; z += rng.Range(5f, 9f))
        {
            float length = rng.Range(2.5f, 4.5f);
            var hedge = Shapes.Piece(t, "Hedge", new(railX + 1.2f, 0f, z + length * 0.5f));
            Shapes.Block(hedge, new(-0.5f, 0f, -length * 0.5f), new(0.5f, 1.1f, length * 0.5f), rng.Vary(p.prop * 0.9f, 0.1f));
            Shapes.Add(hedge, ShapeKind.Capsule, new(0f, 1.1f, 0f), new(1f, 1f, 1f), rng.Vary(p.prop, 0.1f));
        }

        for (float z = from + rng.Range(2f, 6f); z < to; z += 16f)
            OldLamp(t, p, new(l.farKerb + 0.45f, 0f, z));
        for (float z = from + rng.Range(6f, 10f); z < to; z += rng.Range(9f, 14f))
            PropBuilder.Bench(t, p, new(l.farKerb + 0.55f, 0f, z)).transform.localEulerAngles = new(0f, 0f, 0f);
        for (float z = from + rng.Range(10f, 20f); z < to; z += rng.Range(35f, 50f))
            Fountain(t, p, new(railX + 4.5f, 0f, z));

        // Rows are 4.5 apart and a trunk strays up to 1 in x, so trunks of neighbouring rows stay
        // at least 2.5 apart.
        for (int row = 0; row < 3; row++)
        {
            float x = railX + 3.5f + row * 4.5f;
            for (float z = from + rng.Range(0f, 4f); z < to; z += rng.Range(4f, 7f))
                PropBuilder.BigTree(t, p, new(x + rng.Range(-1f, 1f), 0f, z), rng);
        }

        // Flower beds on the near verge, low enough never to hide a foot.
        for (float z = from + rng.Range(3f, 8f); z < to; z += rng.Range(10f, 16f))
        {
            var bed = Shapes.Piece(t, "FlowerBed", new(l.nearPropLine, 0f, z));
            Shapes.Block(bed, new(-0.6f, 0f, -1.2f), new(0.6f, 0.3f, 1.2f), p.kerb);
            // Flowers are spaced evenly from z = -1 to 1, inside the bed's half-length of 1.2;
            // only x and colour are random.
            for (int i = 0; i < 6; i++)
                Shapes.Add(bed, ShapeKind.Sphere, new(rng.Range(-0.4f, 0.4f), 0.38f, -1f + i * 0.4f), new(0.3f, 0.3f, 0.3f),
                    rng.Pick(new[] { Color.FromHex("#E04A6A"), Color.FromHex("#F2C84B"), Color.FromHex("#F2F2F2"), Color.FromHex("#9A4AD0") }));
        }
    }

    private static void OldLamp(Transform parent, StreetPalette p, Vector3 at)
    {
        var lamp = Shapes.Piece(parent, "ParkLamp", at);
        Shapes.Add(lamp, ShapeKind.Cylinder, new(0f, 1.6f, 0f), new(0.12f, 3.2f, 0.12f), p.metal);
        Shapes.Add(lamp, ShapeKind.Cylinder, new(0f, 0.15f, 0f), new(0.3f, 0.3f, 0.3f), p.metal);
        // The globe spans 3.14 to 3.56, so it covers the top of the 3.2 pole and meets the
        // underside of the cap.
        Shapes.Add(lamp, ShapeKind.Sphere, new(0f, 3.35f, 0f), new(0.42f, 0.42f, 0.42f), p.lampsLit ? p.lampGlow : Color.FromHex("#E8E4D0"), glow: p.lampsLit);
        Shapes.Add(lamp, ShapeKind.Cylinder, new(0f, 3.6f, 0f), new(0.3f, 0.08f, 0.3f), p.metal);
    }

    private static void Fountain(Transform parent, StreetPalette p, Vector3 at)
    {
        var fountain = Shapes.Piece(parent, "Fountain", at);
        Shapes.Add(fountain, ShapeKind.Cylinder, new(0f, 0.3f, 0f), new(4f, 0.6f, 4f), p.kerb);
        // The water's top lies at 0.61, just over the 0.6 basin, so the disc is not buried in it.
        Shapes.Add(fountain, ShapeKind.Cylinder, new(0f, 0.58f, 0f), new(3.6f, 0.06f, 3.6f), Color.FromHex("#4A8AB8"));
        Shapes.Add(fountain, ShapeKind.Cylinder, new(0f, 1.1f, 0f), new(0.4f, 1.2f, 0.4f), p.kerb);
        Shapes.Add(fountain, ShapeKind.Cylinder, new(0f, 1.7f, 0f), new(1.6f, 0.15f, 1.6f), p.kerb);
        Shapes.Add(fountain, ShapeKind.Capsule, new(0f, 2.2f, 0f), new(0.25f, 1.0f, 0.25f), new Color(0.75f, 0.88f, 1f, 0.7f));
    }
}
