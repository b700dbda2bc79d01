/*
 * Lays out the quay in separate passes along z, each with its own random start and step:
 * warehouses at the back, container stacks before them, cranes, then small things at both edges.
 * Build places the pieces in street coordinates under one "Docks" parent, and each helper models
 * its piece around a local origin. There x grows away from the street, so details on a front have
 * negative x. The passes share one System.Random, so a change to an early pass also changes what
 * the later ones draw.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// A quay: corrugated warehouses with roller doors, stacks of ribbed shipping containers in front of them, gantry
/// cranes standing over it all, and mooring posts, crates and pallets along the edges.
/// </summary>
internal static class DocksBuilder
{
    private static readonly Color[] ContainerColors =
        [Color.FromHex("#B8442E"), Color.FromHex("#2E6A9A"), Color.FromHex("#D8A030"), Color.FromHex("#3E7A4A"), Color.FromHex("#8A8A8A"), Color.FromHex("#6A3A7A")];

    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var docks = Shapes.Piece(street, "Docks", Vector3.Zero);
        var t = docks.transform;
        float from = plan.sceneryFrom, to = plan.sceneryTo;

        // The step is the warehouse's own width plus a gap, so the loop header has no increment.
        for (float z = from; z < to;)
        {
            float width = rng.Range(14f, 22f);
            Warehouse(t, p, new(l.buildingFront + 1f, 0f, z + width * 0.5f), width, rng);
            z += width + rng.Range(0.5f, 2f);
        }

        // Stacks are at least 7 apart. A container is 6 long and shifts by up to 0.4 either way,
        // taking 6.8 at most, so neighbours can't overlap.
        for (float z = from + rng.Range(0f, 4f); z < to; z += rng.Range(7f, 12f))
        {
            // Gives 1 to 3 levels. The pitch of 2.6 is slightly more than a container's 2.55
            // height, so stacked boxes don't cut into each other.
            int high = rng.Next(1, 4);
            for (int level = 0; level < high; level++)
                Container(t, new(l.farKerb + 2f, level * 2.6f, z + rng.Range(-0.4f, 0.4f)), rng.Pick(ContainerColors), rng);
        }

        // Cranes are sparse, and a short stretch may get none, since the first one starts 8 to 16
        // in.
        for (float z = from + rng.Range(8f, 16f); z < to; z += rng.Range(30f, 45f))
            Crane(t, new(l.buildingFront - 1f, 0f, z));

        for (float z = from + rng.Range(2f, 5f); z < to; z += rng.Range(5f, 9f))
        {
            // Crates reach at most 1.1 past the kerb, which leaves them clear of the containers
            // that start at 2.
            var at = new Vector3(l.farKerb + 0.6f, 0f, z);
            if (rng.Chance(0.5f)) Crates(t, p, at, rng);
            else MooringPost(t, p, at);
        }
        for (float z = from + rng.Range(4f, 8f); z < to; z += rng.Range(6f, 10f))
            MooringPost(t, p, new(l.nearPropLine, 0f, z));
    }

    private static void Warehouse(Transform parent, StreetPalette p, Vector3 at, float width, System.Random rng)
    {
        var w = Shapes.Piece(parent, "Warehouse", at);
        float half = width * 0.5f, height = rng.Range(7f, 10f);
        var wall = rng.Vary(rng.Pick(p.walls));
        Shapes.Block(w, new(0f, 0f, -half), new(14f, height, half), wall);
        Shapes.Block(w, new(-0.3f, height, -half - 0.3f), new(14f, height + 0.4f, half + 0.3f), wall * 0.75f);
        // Ribs every 1.5 give the corrugated look; they stop below the roof slab.
        for (float z = -half + 0.5f; z < half; z += 1.5f)
            Shapes.Block(w, new(-0.08f, 0.3f, z - 0.08f), new(0f, height - 0.2f, z + 0.08f), wall * 0.85f);
        // One door per full 8 of width, but at least one: 14 gives 1, 20 gives 2, centred at -5
        // and 5.
        int doors = Math.Max(1, (int)(width / 8f));
        for (int d = 0; d < doors; d++)
        {
            float dz = -half + width * (d + 0.5f) / doors;
            // Front details are layered by depth: ribs end at -0.08, the door at -0.12, its slats
            // at -0.14 and the sign at -0.16, so each covers the one before.
            Shapes.Block(w, new(-0.12f, 0f, dz - 2f), new(-0.06f, 4.5f, dz + 2f), Color.FromHex("#5A5E62"));
            for (float y = 0.5f; y < 4.5f; y += 0.8f)
                Shapes.Block(w, new(-0.14f, y, dz - 2f), new(-0.1f, y + 0.05f, dz + 2f), Color.FromHex("#44484C"));
            Shapes.Block(w, new(-0.16f, 4.7f, dz - 1.2f), new(-0.06f, 5.4f, dz + 1.2f), Color.FromHex("#E0D8C0"));
        }
    }

    private static void Container(Transform parent, Vector3 at, Color paint, System.Random rng)
    {
        var c = Shapes.Piece(parent, "Container", at);
        // Varied once before use, so ribs and frames are darker shades of the same paint.
        paint = rng.Vary(paint, 0.1f);
        Shapes.Block(c, new(0f, 0f, -3f), new(2.4f, 2.55f, 3f), paint);
        for (float z = -2.5f; z < 3f; z += 1f)
            Shapes.Block(c, new(-0.05f, 0.1f, z - 0.07f), new(0f, 2.45f, z + 0.07f), paint * 0.8f);
        // The bottom and top frames stand out 0.06 against the ribs' 0.05 and cover the rib ends.
        Shapes.Block(c, new(-0.06f, 0f, -3f), new(2.46f, 0.12f, 3f), paint * 0.6f);
        Shapes.Block(c, new(-0.06f, 2.43f, -3f), new(2.46f, 2.55f, 3f), paint * 0.7f);
    }

    private static void Crane(Transform parent, Vector3 at)
    {
        var yellow = Color.FromHex("#E0B020");
        var crane = Shapes.Piece(parent, "Crane", at);
        // Two leg frames, 6 apart along the street. Each has legs at x = 0 and x = 10, with braces
        // between their inner faces at y = 2, 5.5, 9 and 12.5.
        foreach (float z in new[] { -3f, 3f })
        {
            Shapes.Block(crane, new(-0.4f, 0f, z - 0.4f), new(0.4f, 16f, z + 0.4f), yellow);
            Shapes.Block(crane, new(9.6f, 0f, z - 0.4f), new(10.4f, 16f, z + 0.4f), yellow);
            for (float y = 2f; y < 16f; y += 3.5f)
                Shapes.Block(crane, new(0.4f, y, z - 0.15f), new(9.6f, y + 0.3f, z + 0.15f), yellow * 0.9f);
        }
        // The beam rests on the legs at 16, well above the tallest warehouse roof at 10.4, and
        // reaches 14 out over the street. The cable and hook hang from it at x = -10.
        Shapes.Block(crane, new(-14f, 16f, -3.4f), new(12f, 17.2f, 3.4f), yellow);
        Shapes.Block(crane, new(2f, 17.2f, -2f), new(7f, 19.5f, 2f), Color.FromHex("#D8D4C8"));
        Shapes.Block(crane, new(-10f, 13f, -0.05f), new(-9.9f, 16f, 0.05f), Color.FromHex("#202020"));
        Shapes.Block(crane, new(-10.6f, 12.4f, -0.8f), new(-9.3f, 13f, 0.8f), Color.FromHex("#303030"));
    }

    private static void MooringPost(Transform parent, StreetPalette p, Vector3 at)
    {
        var post = Shapes.Piece(parent, "MooringPost", at);
        Shapes.Add(post, ShapeKind.Cylinder, new(0f, 0.35f, 0f), new(0.4f, 0.7f, 0.4f), p.metal);
        // The cap starts at 0.69, just inside the post's top at 0.7, so no gap shows.
        Shapes.Add(post, ShapeKind.Cylinder, new(0f, 0.75f, 0f), new(0.6f, 0.12f, 0.6f), p.metal);
    }

    private static void Crates(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var pile = Shapes.Piece(parent, "Crates", at);
        Shapes.Block(pile, new(-0.5f, 0f, -0.7f), new(0.5f, 0.15f, 0.7f), p.wood * 0.8f);
        Shapes.Block(pile, new(-0.45f, 0.15f, -0.6f), new(0.45f, 1.0f, 0.3f), p.wood);
        if (rng.Chance(0.6f)) Shapes.Block(pile, new(-0.35f, 1.0f, -0.5f), new(0.35f, 1.6f, 0.15f), p.wood * 1.1f);
        // The band is 0.01 larger than the lower crate all round, which keeps it visible on its
        // sides.
        Shapes.Block(pile, new(-0.46f, 0.5f, -0.61f), new(0.46f, 0.6f, 0.31f), p.wood * 0.7f);
    }
}
