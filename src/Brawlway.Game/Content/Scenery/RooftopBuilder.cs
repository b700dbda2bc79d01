/*
 * Dresses the far side of a rooftop street in bands of growing x: random clutter up to
 * buildingFront, then the parapet, then lower roofs beyond it. Build fixes the parapet's x first,
 * because the towers, billboards and lower roofs are placed from it, and then walks z once per
 * kind of object. The private methods each add one piece at a given point; of these only Billboard
 * draws from the random generator. That generator goes on to the skyline and foreground, so a
 * changed number of draws here alters them too.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// A flat roof high over the city: a parapet along the far edge with the tops of lower buildings beyond it, air
/// conditioning units, vents, a water tower on its stand, aerials with warning lights and the back of a billboard.
/// </summary>
internal static class RooftopBuilder
{
    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var roof = Shapes.Piece(street, "Rooftop", Vector3.Zero);
        var t = roof.transform;
        float from = plan.sceneryFrom, to = plan.sceneryTo;
        // RoadBuilder's pavement reaches buildingFront + 0.5 with its top at 0.12; the strip laid
        // from buildingFront to this x tops out at 0.1, so the two do not share a surface where
        // they overlap.
        float parapetX = l.buildingFront + 1.5f;

        var parapet = Shapes.Piece(t, "Parapet", Vector3.Zero);
        Shapes.Block(parapet, new(parapetX, 0f, from - 20f), new(parapetX + 0.5f, 1.1f, to + 20f), p.kerb);
        Shapes.Block(parapet, new(parapetX - 0.05f, 1.1f, from - 20f), new(parapetX + 0.55f, 1.2f, to + 20f), p.kerb * 1.1f);
        // The roof goes on to the parapet; beyond it, the roofs of lower buildings.
        Shapes.Block(parapet, new(l.buildingFront, -0.5f, from - 20f), new(parapetX, 0.1f, to + 20f), p.pavement);
        // The header has no step: z moves on at the end of the body by the block's own width plus
        // a gap of 1 to 4, so blocks never overlap. The last one may run past the end.
        for (float z = from - 20f; z < to + 20f;)
        {
            float width = rng.Range(8f, 16f);
            float top = rng.Range(-7f, -2.5f);
            var color = rng.Vary(rng.Pick(p.walls), 0.1f);
            // The near face varies from 3 to 9 beyond the parapet while the far face stays at 20,
            // so blocks are 11 to 17 deep.
            Shapes.Block(t.gameObject, new(parapetX + 3f + rng.Range(0f, 6f), -20f, z), new(parapetX + 20f, top, z + width), color);
            z += width + rng.Range(1f, 4f);
        }

        for (float z = from + rng.Range(1f, 4f); z < to; z += rng.Range(4f, 7f))
        {
            // The widest unit is 0.7 to each side of its centre, so the 0.8 margin keeps clutter
            // off the far kerb line.
            var at = new Vector3(rng.Range(l.farKerb + 0.8f, l.buildingFront - 0.5f), 0f, z);
            switch (rng.Next(4))
            {
                case 0: AirCon(t, p, at); break;
                case 1: Vent(t, p, at); break;
                // The vent's centre is 1.6 along z and the unit ends at 0.8, so even the vent's
                // wider cap clears it by about 0.5.
                case 2: AirCon(t, p, at); Vent(t, p, at + new Vector3(0.5f, 0f, 1.6f)); break;
                default: Skylight(t, p, at); break;
            }
        }
        for (float z = from + rng.Range(3f, 8f); z < to; z += rng.Range(15f, 22f))
            WaterTower(t, p, new(parapetX - 2f, 0f, z));
        for (float z = from + rng.Range(15f, 25f); z < to; z += rng.Range(30f, 40f))
            Billboard(t, p, new(parapetX + 0.6f, 0f, z), rng);
        for (float z = from + rng.Range(3f, 9f); z < to; z += rng.Range(9f, 14f))
            Aerial(t, p, new(l.buildingFront - 0.3f, 0f, z));
    }

    private static void AirCon(Transform parent, StreetPalette p, Vector3 at)
    {
        var unit = Shapes.Piece(parent, "AirCon", at);
        Shapes.Block(unit, new(-0.6f, 0f, -0.8f), new(0.6f, 1.1f, 0.8f), Color.FromHex("#C8C8C0"));
        Shapes.Add(unit, ShapeKind.Cylinder, new(0f, 1.12f, 0f), new(0.9f, 0.05f, 0.9f), Color.FromHex("#3A3A3A"));
        // This panel sits on the small-x side, the one facing the street.
        Shapes.Block(unit, new(-0.62f, 0.2f, -0.6f), new(-0.6f, 0.9f, 0.6f), Color.FromHex("#9A9A94"));
    }

    private static void Vent(Transform parent, StreetPalette p, Vector3 at)
    {
        var vent = Shapes.Piece(parent, "Vent", at);
        Shapes.Add(vent, ShapeKind.Cylinder, new(0f, 0.6f, 0f), new(0.35f, 1.2f, 0.35f), p.metal);
        Shapes.Add(vent, ShapeKind.Cylinder, new(0f, 1.3f, 0f), new(0.55f, 0.18f, 0.55f), p.metal * 1.2f);
    }

    private static void Skylight(Transform parent, StreetPalette p, Vector3 at)
    {
        var light = Shapes.Piece(parent, "Skylight", at);
        Shapes.Block(light, new(-0.7f, 0f, -1f), new(0.7f, 0.35f, 1f), p.kerb);
        Shapes.Block(light, new(-0.6f, 0.35f, -0.9f), new(0.6f, 0.42f, 0.9f), p.glass);
    }

    private static void WaterTower(Transform parent, StreetPalette p, Vector3 at)
    {
        var tower = Shapes.Piece(parent, "WaterTower", at);
        foreach (var (x, z) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
            Shapes.Block(tower, new(x - 0.08f, 0f, z - 0.08f), new(x + 0.08f, 3f, z + 0.08f), p.metal);
        Shapes.Add(tower, ShapeKind.Cylinder, new(0f, 4.4f, 0f), new(2.6f, 2.8f, 2.6f), p.wood);
        // Hoops land at 3.3, 4.0, 4.7 and 5.4 on a tank spanning 3.0 to 5.8, and stand out 0.03
        // from it.
        for (float y = 3.3f; y < 5.8f; y += 0.7f)
            Shapes.Add(tower, ShapeKind.Cylinder, new(0f, y, 0f), new(2.66f, 0.08f, 2.66f), p.metal);
        // Add returns the new renderer, which lets taper be set here; the cap is centred on the
        // tank's top.
        Shapes.Add(tower, ShapeKind.Capsule, new(0f, 5.8f, 0f), new(2.7f, 1.2f, 2.7f), p.metal * 1.2f).taper = 0.1f;
    }

    private static void Billboard(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var board = Shapes.Piece(parent, "Billboard", at);
        Shapes.Block(board, new(0.2f, 0f, -3.5f), new(0.4f, 3f, -3.3f), p.metal);
        Shapes.Block(board, new(0.2f, 0f, 3.3f), new(0.4f, 3f, 3.5f), p.metal);
        // The face looks towards small x, so the two panels after it are set 0.03 forward on that
        // side to show against it.
        Shapes.Block(board, new(0f, 3f, -4f), new(0.2f, 6.5f, 4f), rng.Pick(p.signs), glow: p.neonSigns);
        Shapes.Block(board, new(-0.03f, 3.4f, -3.5f), new(0f, 6.1f, 0.5f), rng.Pick(p.awnings), glow: p.neonSigns);
        Shapes.Block(board, new(-0.03f, 4.2f, 1f), new(0f, 5.6f, 3.5f), Color.white, glow: p.neonSigns);
    }

    private static void Aerial(Transform parent, StreetPalette p, Vector3 at)
    {
        var aerial = Shapes.Piece(parent, "Aerial", at);
        Shapes.Add(aerial, ShapeKind.Cylinder, new(0f, 3f, 0f), new(0.08f, 6f, 0.08f), p.metal);
        // Gives four crossbars, at 3.5, 4.3, 5.1 and 5.9, just under the mast's top at 6.
        for (float y = 3.5f; y < 6f; y += 0.8f)
            Shapes.Block(aerial, new(-0.03f, y, -0.6f), new(0.03f, y + 0.04f, 0.6f), p.metal);
        // The warning light glows whatever the palette, unlike the billboards, which follow
        // neonSigns.
        Shapes.Add(aerial, ShapeKind.Sphere, new(0f, 6.05f, 0f), new(0.16f, 0.16f, 0.16f), Color.FromHex("#FF3030"), glow: true);
    }
}
