/*
 * Lines the far pavement with stalls and food carts, then hangs two lantern strings along the
 * whole stretch. Build walks z in random steps and gives each slot to FoodCart or Stall, which
 * model their piece around a local origin at pavement height. Negative x is the customer side,
 * where canopies slope down and signs hang. The strings come last and draw nothing from rng, so
 * their spacing can change without altering the stalls.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// A night market in front of the shop fronts: stalls under striped canopies with their goods and a lantern each,
/// food carts under umbrellas, and strings of glowing lanterns hung along the street.
/// </summary>
internal static class MarketBuilder
{
    private static readonly Color[] Goods = [Color.FromHex("#F2A03A"), Color.FromHex("#E04A3A"), Color.FromHex("#F2E04A"), Color.FromHex("#6AC04A"), Color.FromHex("#F2F2E8")];
    private static readonly Color[] Lanterns = [Color.FromHex("#FF4A3A"), Color.FromHex("#FFB03A"), Color.FromHex("#FF6AB0")];

    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var market = Shapes.Piece(street, "Market", Vector3.Zero);
        var t = market.transform;
        float from = plan.sceneryFrom, to = plan.sceneryTo;

        // The smallest step is 3.6 and a canopy is 3.2 long, starting at z because the stall's
        // centre is at z + 1.6. That leaves at least 0.4 between neighbouring stalls.
        for (float z = from + rng.Range(0f, 2f); z < to; z += rng.Range(3.6f, 4.6f))
        {
            if (rng.Chance(0.2f)) FoodCart(t, p, new(l.farKerb + 1.2f, PropBuilder.KerbHeight, z + 1.5f), rng);
            else Stall(t, p, new(l.farKerb + 1.6f, PropBuilder.KerbHeight, z + 1.6f), rng);
        }

        // Lantern strings run along the street over the stalls and over the near pavement.
        foreach (float x in new[] { l.lampLine + 0.5f, l.nearKerb - 1.5f })
        {
            var wire = Shapes.Piece(t, "LanternString", new(x, 0f, 0f));
            Shapes.Block(wire, new(-0.01f, 4.6f, from), new(0.01f, 4.62f, to), Color.FromHex("#202020"));
            int i = 0;
            // i advances with z and picks the colour, so the lanterns repeat the palette in order.
            for (float z = from + 0.6f; z < to; z += 2.2f, i++)
            {
                // The absolute value used below lets lanterns only hang lower, between 4.1 and
                // 4.35. The first, 0.6 along, has a sag of about 0.07 and hangs near 4.28.
                float sag = 0.25f * MathF.Sin((z - from) * 0.45f);
                Shapes.Add(wire, ShapeKind.Sphere, new(0f, 4.35f - MathF.Abs(sag), z), new(0.32f, 0.38f, 0.32f), Lanterns[i % Lanterns.Length], glow: true);
            }
        }
    }

    private static void Stall(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var stall = Shapes.Piece(parent, "Stall", at);
        var canopy = rng.Pick(p.awnings);
        Shapes.Block(stall, new(-0.6f, 0f, -1.4f), new(0.6f, 0.95f, 1.4f), p.wood);
        Shapes.Block(stall, new(-0.65f, 0.95f, -1.45f), new(0.65f, 1.0f, 1.45f), p.wood * 1.2f);
        foreach (var (x, z) in new[] { (-0.6f, -1.4f), (-0.6f, 1.4f), (0.6f, -1.4f), (0.6f, 1.4f) })
            Shapes.Block(stall, new(x - 0.04f, 0f, z - 0.04f), new(x + 0.04f, 2.4f, z + 0.04f), p.metal);
        var top = Shapes.Piece(stall.transform, "Canopy", new(0f, 2.5f, 0f));
        // The tilt lowers the -x edge by about 0.19, and the stripes and lip turn with it as
        // children.
        top.transform.localEulerAngles = new(0f, 0f, 12f);
        // Six stripes of about 0.53 fill the 3.2 length, alternating the awning colour with white.
        for (int i = 0; i < 6; i++)
            Shapes.Block(top, new(-0.9f, -0.03f, -1.6f + i * (3.2f / 6f)), new(0.9f, 0.03f, -1.6f + (i + 1) * (3.2f / 6f)), i % 2 == 0 ? canopy : Color.white);
        Shapes.Block(top, new(-0.95f, -0.25f, -1.6f), new(-0.88f, 0.03f, 1.6f), canopy);
        // Goods sit 0.55 apart from -1.1 to 1.1. Their lowest point is 1.01, just above the
        // counter top at 1.0, and the random x keeps them on it.
        for (int g = 0; g < 5; g++)
            Shapes.Add(stall, ShapeKind.Sphere, new(rng.Range(-0.4f, 0.3f), 1.12f, -1.1f + g * 0.55f), new(0.26f, 0.22f, 0.26f), rng.Pick(Goods));
        Shapes.Add(stall, ShapeKind.Sphere, new(-0.7f, 2.0f, 0f), new(0.3f, 0.36f, 0.3f), rng.Pick(Lanterns), glow: true);
        // Lantern and sign glow here whatever the palette's neonSigns says.
        Shapes.Block(stall, new(-0.72f, 1.3f, -0.9f), new(-0.66f, 1.8f, 0.9f), rng.Pick(p.signs), glow: true);
    }

    private static void FoodCart(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var cart = Shapes.Piece(parent, "FoodCart", at);
        var paint = rng.Pick(p.awnings);
        Shapes.Block(cart, new(-0.5f, 0.35f, -0.9f), new(0.5f, 1.1f, 0.9f), paint);
        Shapes.Block(cart, new(-0.55f, 1.1f, -0.95f), new(0.55f, 1.16f, 0.95f), p.metal);
        Shapes.Add(cart, ShapeKind.Cylinder, new(0f, 1.9f, 0f), new(0.05f, 1.6f, 0.05f), p.metal);
        // The umbrella is a wide, flat capsule shaped by its taper; the pole ends at 2.7, inside
        // it.
        Shapes.Add(cart, ShapeKind.Capsule, new(0f, 2.55f, 0f), new(2.2f, 0.6f, 2.2f), Color.Lerp(paint, Color.white, 0.4f)).taper = 0.05f;
        Shapes.Add(cart, ShapeKind.Cylinder, new(0.3f, 1.3f, 0.4f), new(0.35f, 0.25f, 0.35f), Color.FromHex("#8A8A8A"));
        // A pale sphere with alpha 0.35 floats above the pot as steam.
        Shapes.Add(cart, ShapeKind.Sphere, new(0.3f, 1.55f, 0.4f), new(0.3f, 0.2f, 0.3f), new Color(1f, 1f, 1f, 0.35f));
        var wheels = Shapes.Piece(cart.transform, "Wheels", Vector3.Zero);
        // Turning the parent by 90 degrees lays the cylinders on their sides with the axle along
        // x. It also turns their positions: local (0.3, 0.52) becomes x = -0.52, y = 0.3, so a
        // wheel of radius 0.3 touches the ground beside the cart's front. To move a wheel, change
        // x for height and y for depth.
        wheels.transform.localEulerAngles = new(0f, 0f, 90f);
        Shapes.Add(wheels, ShapeKind.Cylinder, new(0.3f, 0.52f, -0.5f), new(0.6f, 0.08f, 0.6f), Color.FromHex("#1A1A1A"));
        Shapes.Add(wheels, ShapeKind.Cylinder, new(0.3f, 0.52f, 0.5f), new(0.6f, 0.08f, 0.6f), Color.FromHex("#1A1A1A"));
    }
}
