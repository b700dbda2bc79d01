/*
 * Builds the platform scenery from boxes under one Subway piece: the back wall with its boards,
 * then the ceiling, the row of carriages, and the pillars with benches. Positions across the
 * platform come from StreetLayout, those along it from the plan's scenery range. Build draws from
 * the caller's rng as it goes and hands it on to Carriage, so adding, removing or reordering a
 * draw changes what later ones give for the same seed.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// An underground platform: a train standing at the far edge with lit windows, a tiled wall behind it with posters
/// and the station's name, tiled pillars along the platform and a low ceiling with strip lights.
/// </summary>
internal static class SubwayBuilder
{
    private static readonly Color Tile = Color.FromHex("#D8D4C4");
    private static readonly Color Band = Color.FromHex("#2E7A5A");
    private static readonly Color Train = Color.FromHex("#B8BEC4");
    private static readonly Color[] Posters = [Color.FromHex("#D04A3A"), Color.FromHex("#3A6AB0"), Color.FromHex("#E8B838"), Color.FromHex("#4AA070"), Color.FromHex("#8A4AA0")];

    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var subway = Shapes.Piece(street, "Subway", Vector3.Zero);
        var t = subway.transform;
        float from = plan.sceneryFrom - 10f, to = plan.sceneryTo + 10f;
        // With the default band, buildingFront is 8.4 and the wall stands at 10.9; the carriages
        // span 7.4 to 10.4 and clear it by 0.5.
        float wallX = l.buildingFront + 2.5f;

        var wall = Shapes.Piece(t, "Wall", Vector3.Zero);
        Shapes.Block(wall, new(wallX, 0f, from), new(wallX + 1f, 6f, to), Tile);
        Shapes.Block(wall, new(wallX - 0.04f, 2.4f, from), new(wallX, 2.8f, to), Band);
        Shapes.Block(wall, new(wallX - 0.04f, 5.2f, from), new(wallX, 5.4f, to), Band);
        // A name sign reaches 2 to either side of z and steps are at least 5, so neighbouring
        // boards can't overlap.
        for (float z = plan.sceneryFrom; z < plan.sceneryTo; z += rng.Range(5f, 8f))
        {
            if (rng.Chance(0.3f))
            {
                Shapes.Block(wall, new(wallX - 0.06f, 3.2f, z - 2f), new(wallX - 0.02f, 4.2f, z + 2f), Band * 0.7f);
                Shapes.Block(wall, new(wallX - 0.08f, 3.55f, z - 1.5f), new(wallX - 0.05f, 3.85f, z + 1.5f), Tile, glow: true);
            }
            else
            {
                Shapes.Block(wall, new(wallX - 0.06f, 3.1f, z - 0.8f), new(wallX - 0.02f, 4.6f, z + 0.8f), rng.Pick(Posters));
                Shapes.Block(wall, new(wallX - 0.08f, 3.3f, z - 0.6f), new(wallX - 0.05f, 3.9f, z + 0.6f), Tile * 0.95f);
            }
        }

        // The ceiling closes the view above, lit by strips that run down the platform.
        var ceiling = Shapes.Piece(t, "Ceiling", Vector3.Zero);
        Shapes.Block(ceiling, new(l.nearPavementEnd - 12f, 6.2f, from), new(wallX + 1f, 6.8f, to), Color.FromHex("#3A3C40"));
        foreach (float x in new[] { l.nearKerb + 1f, l.middle + 1.5f, l.farKerb + 1.5f })
            Shapes.Block(ceiling, new(x - 0.15f, 6.1f, from), new(x + 0.15f, 6.2f, to), p.lampGlow, glow: true);

        // Carriages are 15 long with gaps of 0.8, and one is started whenever z is short of the
        // end, so the last may run past it: -30 to 30 gives starts at -30, -14.2, 1.6 and 17.4.
        for (float z = from; z < to;)
        {
            float length = 15f;
            Carriage(t, p, new(l.farKerb + 2.2f, 0f, z + length * 0.5f), length, rng);
            z += length + 0.8f;
        }

        for (float z = plan.sceneryFrom + rng.Range(1f, 4f); z < plan.sceneryTo; z += 9f)
        {
            var pillar = Shapes.Piece(t, "Pillar", new(l.farKerb + 0.4f, 0f, z));
            Shapes.Block(pillar, new(-0.35f, 0f, -0.35f), new(0.35f, 6.2f, 0.35f), Tile);
            Shapes.Block(pillar, new(-0.37f, 2.4f, -0.37f), new(0.37f, 2.8f, 0.37f), Band);
            Shapes.Block(pillar, new(-0.37f, 0f, -0.37f), new(0.37f, 0.3f, 0.37f), Band * 0.6f);
            if (rng.Chance(0.5f)) PropBuilder.Bench(t, p, new(l.farKerb + 0.3f, 0f, z + 2.5f));
        }
    }

    /// <summary>
    /// The position is the middle of the carriage's platform-side face at ground level; the body
    /// extends 3 from there towards the wall.
    /// </summary>
    private static void Carriage(Transform parent, StreetPalette p, Vector3 at, float length, System.Random rng)
    {
        var car = Shapes.Piece(parent, "Carriage", at);
        float half = length * 0.5f;
        Shapes.Block(car, new(0f, 0.35f, -half), new(3f, 3.6f, half), Train);
        Shapes.Block(car, new(-0.02f, 0.35f, -half), new(0f, 0.9f, half), Train * 0.8f);
        Shapes.Block(car, new(-0.03f, 2.6f, -half), new(0f, 2.75f, half), Band);
        Shapes.Block(car, new(0.2f, 0f, -half + 1f), new(2.8f, 0.35f, half - 1f), Color.FromHex("#1E1E22"));
        for (int i = 0; i < 3; i++)
        {
            // Centres of three equal sections: for length 15 the doors stand at -5, 0 and 5.
            float dz = -half + length * (i + 0.5f) / 3f;
            Shapes.Block(car, new(-0.04f, 0.4f, dz - 0.7f), new(-0.01f, 2.5f, dz + 0.7f), Train * 0.7f);
            Shapes.Block(car, new(-0.05f, 1.3f, dz - 0.6f), new(-0.03f, 2.3f, dz - 0.05f), p.litWindow, glow: true);
            Shapes.Block(car, new(-0.05f, 1.3f, dz + 0.05f), new(-0.03f, 2.3f, dz + 0.6f), p.litWindow, glow: true);
            float wz = dz + length / 6f;
            // The window sits halfway to the next door, at -2.5 and 2.5. After the last door it
            // would be centred on the carriage end at 7.5, so it is left out and no rng draw is
            // made.
            if (wz < half - 0.5f)
                Shapes.Block(car, new(-0.05f, 1.5f, wz - 1.2f), new(-0.02f, 2.35f, wz + 1.2f), rng.Chance(0.8f) ? p.litWindow : p.glass, glow: true);
        }
    }
}
