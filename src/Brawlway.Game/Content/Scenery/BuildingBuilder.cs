/*
 * Fills the far side of the street with box-built fronts, from plan.sceneryFrom towards
 * plan.sceneryTo. BuildRow moves a z cursor along the street and gives each slot to Building,
 * sometimes after an Alley; Building picks a height, a ground floor (Shopfront or Doorway), one
 * kind of upper floor and then the extras. In a building's local space x = 0 is the wall face,
 * negative x points to the street, and z runs from -half to half. One System.Random is threaded
 * through it all, so adding or reordering a draw shifts the results of later ones.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// The row of building fronts across the street: shops with awnings and signs, or houses with a door, then upper
/// floors of windows. Office floors are one strip of glass with a few lit panes laid over it, which keeps tall
/// buildings cheap.
/// </summary>
internal static class BuildingBuilder
{
    private const float GroundFloor = 3.4f;
    private const float Storey = 3f;
    private const float Depth = 7f;
    /// <summary>
    /// Doors and windows stand this far out of the wall and reach 0.02 into it, so their faces
    /// never share a plane with the wall and flicker.
    /// </summary>
    private const float Proud = 0.06f;

    public static void BuildRow(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        float z = plan.sceneryFrom;
        // Only the start of a slot is checked, so the last building may run past sceneryTo.
        while (z < plan.sceneryTo)
        {
            if (rng.Chance(0.2f))
            {
                float gap = rng.Range(1.2f, 2.2f);
                Alley(street, plan.palette, l, z, gap);
                z += gap;
            }
            float width = rng.Range(7f, 12f);
            Building(street, plan.palette, l, z + width * 0.5f, width, rng);
            z += width;
        }
    }

    private static void Alley(Transform street, StreetPalette p, StreetLayout l, float z, float width)
    {
        var alley = Shapes.Piece(street, "Alley", new(l.buildingFront, 0f, z + width * 0.5f));
        // A low wall set 3 behind the building line closes the gap between two buildings.
        Shapes.Block(alley, new(3f, 0f, -width * 0.5f), new(3.4f, 3.2f, width * 0.5f), p.alley);
    }

    private static void Building(Transform street, StreetPalette p, StreetLayout l, float zCentre, float width, System.Random rng)
    {
        var b = Shapes.Piece(street, "Building", new(l.buildingFront, 0f, zCentre));
        // Next excludes its upper bound: one building in five gets 4 upper floors, the others 1 to
        // 3. With 2, the height is 3.4 + 2 * 3 = 9.4.
        int upper = rng.Chance(0.2f) ? 4 : rng.Next(1, 4);
        float height = GroundFloor + upper * Storey;
        float half = width * 0.5f;
        var wall = rng.Vary(rng.Pick(p.walls));

        Shapes.Block(b, new(0f, 0f, -half), new(Depth, height, half), wall);
        // The cap overhangs the front by 0.2 and starts below the roof line, so it wraps the
        // wall's top edge.
        Shapes.Block(b, new(-0.2f, height - 0.15f, -half - 0.1f), new(Depth, height + 0.3f, half + 0.1f), p.trim);
        Shapes.Block(b, new(-0.04f, 0f, -half), new(0.02f, 0.45f, half), wall * 0.7f);

        if (rng.Chance(0.65f)) Shopfront(b, p, half, rng);
        else Doorway(b, p, half, rng);

        // Drawn once per building, so its upper floors are all glass strips or all separate
        // windows.
        bool office = rng.Chance(0.35f);
        for (int f = 0; f < upper; f++)
        {
            // Windows start 0.75 above their floor and are 1.5 tall; floor 0 spans 4.15 to 5.65.
            float y0 = GroundFloor + f * Storey + 0.75f;
            float y1 = y0 + 1.5f;
            if (office) GlassFloor(b, p, half, y0, y1, rng);
            else WindowFloor(b, p, half, y0, y1, rng);
        }
        // Needs two upper floors, as a ladder joins two landings. Keeping z in the middle half
        // makes the 3.2 long landing fit: at width 7 it reaches at most 1.75 + 1.6 = 3.35 of 3.5.
        if (!office && upper >= 2 && rng.Chance(0.45f)) FireEscape(b, p, rng.Range(-half * 0.5f, half * 0.5f), upper);
        if (rng.Chance(0.35f)) HangingSign(b, p, rng.Chance(0.5f) ? -half + 0.8f : half - 0.8f, rng);

        // The rooftop tank is 2 tall around height + 1.2, so its foot at height + 0.2 sinks into
        // the cap, which ends at height + 0.3.
        if (rng.Chance(0.3f))
            Shapes.Add(b, ShapeKind.Cylinder, new(Depth * 0.5f, height + 1.2f, rng.Range(-half + 1.5f, half - 1.5f)), new(1.6f, 2f, 1.6f), p.wood);
    }

    private static void Shopfront(GameObject b, StreetPalette p, float half, System.Random rng)
    {
        // The door keeps to the +z end and the window fills the rest. With half = 3.5 the window
        // spans -2.9 to 1.2 and the door 1.35 to 2.45.
        float doorZ = half - 1.6f;
        // After dark the shop windows glow.
        var shopGlass = p.neonSigns ? Color.Lerp(p.glass, p.litWindow, 0.6f) : p.glass;
        Shapes.Block(b, new(-Proud, 0.5f, -half + 0.6f), new(0.02f, 2.4f, doorZ - 0.7f), shopGlass, glow: p.neonSigns);
        Shapes.Block(b, new(-Proud, 0f, doorZ - 0.55f), new(0.02f, 2.3f, doorZ + 0.55f), p.door);
        Awning(b, p, rng.Pick(p.awnings), half);
        // The sign covers 40 to 70 percent of the front and ends at 3.3, just under GroundFloor.
        float signHalf = half * rng.Range(0.4f, 0.7f);
        Shapes.Block(b, new(-0.14f, 2.9f, -signHalf), new(0f, 3.3f, signHalf), rng.Pick(p.signs), glow: p.neonSigns);
    }

    /// <summary>A striped awning sloping down towards the street, with a hanging lip at its front.</summary>
    private static void Awning(GameObject b, StreetPalette p, Color color, float half)
    {
        var awning = Shapes.Piece(b.transform, "Awning", new(-0.05f, 3.0f, 0f));
        // Stripes and lip are children of the tilted piece, so they are laid out flat and turn
        // with it; the outer edge at x = -1.45 drops by about 0.59.
        awning.transform.localEulerAngles = new(0f, 0f, 24f);
        float from = -half + 0.4f, to = half - 0.4f;
        // Rounding down makes stripes slightly wider than 1.1 so that they fill the span exactly:
        // a span of 6.2 gives 5 stripes of 1.24.
        int stripes = Math.Max(2, (int)((to - from) / 1.1f));
        float w = (to - from) / stripes;
        for (int i = 0; i < stripes; i++)
            Shapes.Block(awning, new(-1.45f, -0.04f, from + i * w), new(0f, 0.04f, from + (i + 1) * w), i % 2 == 0 ? color : Color.Lerp(color, p.trim, 0.75f));
        Shapes.Block(awning, new(-1.5f, -0.28f, from), new(-1.42f, 0.04f, to), color * 0.85f);
    }

    /// <summary>A fire escape: a landing with a rail at every upper floor, joined by a ladder.</summary>
    private static void FireEscape(GameObject b, StreetPalette p, float z, int floors)
    {
        var iron = Color.Lerp(p.metal, Color.black, 0.35f);
        for (int f = 0; f < floors; f++)
        {
            // The landing's top is at 0.66 above the floor, just below the windows, which start at
            // 0.75.
            float y = GroundFloor + f * Storey + 0.6f;
            Shapes.Block(b, new(-1.2f, y, z - 1.6f), new(-Proud, y + 0.06f, z + 1.6f), iron);
            Shapes.Block(b, new(-1.2f, y + 0.9f, z - 1.6f), new(-1.14f, y + 0.95f, z + 1.6f), iron);
            for (int post = 0; post < 5; post++)
            {
                // Five posts 0.8 apart run from one end of the 3.2 long landing to the other.
                float pz = z - 1.6f + post * 0.8f;
                Shapes.Block(b, new(-1.2f, y, pz - 0.025f), new(-1.15f, y + 0.95f, pz + 0.025f), iron);
            }
            // The ladder down to the landing below; the lowest one stops a floor above the pavement.
            if (f > 0)
            {
                Shapes.Block(b, new(-0.9f, y - Storey, z + 1.0f), new(-0.86f, y, z + 1.04f), iron);
                Shapes.Block(b, new(-0.9f, y - Storey, z + 1.46f), new(-0.86f, y, z + 1.5f), iron);
                // Rungs start 0.3 above the lower landing and stop short of this one.
                for (float r = y - Storey + 0.3f; r < y; r += 0.35f)
                    Shapes.Block(b, new(-0.9f, r, z + 1.0f), new(-0.86f, r + 0.03f, z + 1.5f), iron);
            }
        }
    }

    /// <summary>A blade sign standing out from the wall on an arm, readable along the street.</summary>
    private static void HangingSign(GameObject b, StreetPalette p, float z, System.Random rng)
    {
        float y = GroundFloor + rng.Range(0.6f, 1.6f);
        Shapes.Block(b, new(-1.1f, y + 1.3f, z - 0.03f), new(-Proud, y + 1.36f, z + 0.03f), p.metal);
        Shapes.Block(b, new(-1.0f, y, z - 0.06f), new(-0.3f, y + 1.3f, z + 0.06f), rng.Pick(p.signs), glow: p.neonSigns);
        // The inner panel is 0.01 thicker on both sides than the board around it, so it shows on
        // both faces.
        Shapes.Block(b, new(-0.95f, y + 0.15f, z - 0.07f), new(-0.35f, y + 1.15f, z + 0.07f), rng.Pick(p.awnings), glow: p.neonSigns);
    }

    private static void Doorway(GameObject b, StreetPalette p, float half, System.Random rng)
    {
        float doorZ = rng.Range(-half + 1.5f, half - 1.5f);
        Shapes.Block(b, new(-Proud, 0f, doorZ - 0.6f), new(0.02f, 2.4f, doorZ + 0.6f), p.door);
        Shapes.Block(b, new(-0.6f, 0f, doorZ - 0.9f), new(0f, 0.2f, doorZ + 0.9f), p.kerb);
        // The window goes on the side with more room. In the tightest case, half = 3.5 and doorZ =
        // 0, it spans 1.8 to 3.4 and still fits.
        float windowZ = doorZ > 0f ? doorZ - 2.6f : doorZ + 2.6f;
        Pane(b, p, windowZ, 0.8f, 0.9f, 2.2f, rng);
    }

    private static void GlassFloor(GameObject b, StreetPalette p, float half, float y0, float y1, System.Random rng)
    {
        Shapes.Block(b, new(-Proud, y0, -half + 0.5f), new(0.02f, y1, half - 0.5f), p.glass);
        // Whole 1.6 cells that fit in the strip; a remainder stays plain glass. Width 10 gives a
        // strip of 9 and 5 cells.
        int panes = (int)((half * 2f - 1f) / 1.6f);
        for (int i = 0; i < panes; i++)
        {
            if (!rng.Chance(p.litChance)) continue;
            float z = -half + 0.5f + 0.8f + i * 1.6f;
            // The lit pane's face lies 0.03 in front of the strip, otherwise the two would share a
            // plane.
            Shapes.Block(b, new(-Proud - 0.03f, y0 + 0.1f, z - 0.6f), new(-Proud + 0.01f, y1 - 0.1f, z + 0.6f), p.litWindow, glow: true);
        }
    }

    private static void WindowFloor(GameObject b, StreetPalette p, float half, float y0, float y1, System.Random rng)
    {
        // About one window per 3 of width, held to 2 or 3: width 7 gives 2, width 12 would give 4
        // but is cut to 3.
        int count = Math.Clamp((int)(half * 2f / 3f), 2, 3);
        float spacing = half * 2f / count;
        // Each window sits in the middle of an equal share: width 9 puts them at -3, 0 and 3, each
        // 0.84 to either side.
        for (int i = 0; i < count; i++)
            Pane(b, p, -half + spacing * (i + 0.5f), MathF.Min(0.9f, spacing * 0.28f), y0, y1, rng);
    }

    /// <summary>One window centred at z; lit ones ignore the light so that they read as glowing.</summary>
    private static void Pane(GameObject b, StreetPalette p, float z, float halfWidth, float y0, float y1, System.Random rng)
    {
        bool lit = rng.Chance(p.litChance);
        Shapes.Block(b, new(-Proud, y0, z - halfWidth), new(0.02f, y1, z + halfWidth), lit ? p.litWindow : p.glass, glow: lit);
    }
}
