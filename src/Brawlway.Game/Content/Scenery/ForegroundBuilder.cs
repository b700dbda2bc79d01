/*
 * Lines the camera side of the street with tall, mostly darkened props that slide past in front of
 * the fight. Build walks along z at random gaps, has the method for the plan's theme assemble one
 * piece, then attaches the component that fades it. Those methods only add shapes to a new object
 * and return it. The random source is shared with the caller, so the order of draws decides the
 * layout for a given seed.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// Silhouettes between the camera and the fight, one every stretch of street, in the theme's own kind: a lamp post
/// downtown, a tree trunk in the park, a stack of crates at the docks, a pillar in the subway, a chimney on the roof,
/// a lantern pole at the market. Each fades while a fighter stands behind it.
/// </summary>
internal static class ForegroundBuilder
{
    /// <summary>
    /// StreetBuilder passes the generator here last, after the other random scenery, so extra draws
    /// in those builders move these pieces, while extra draws here move nothing else.
    /// </summary>
    public static void Build(Transform street, StreetPlan plan, StreetLayout l, System.Random rng)
    {
        var p = plan.palette;
        var t = Shapes.Piece(street, "Foreground", Vector3.Zero).transform;
        // Smaller x is nearer the camera: with the jitter below, each origin lands 0.5 to 1.5
        // either side of this line's middle value, that is 1 to 2 units beyond the pavement's end.
        float x = l.nearPavementEnd - 1.5f;
        // The gap is drawn anew after each piece. A default block runs from -36 to 36, so the
        // first piece stands between -30 and -22 and three to five fit.
        for (float z = plan.sceneryFrom + rng.Range(6f, 14f); z < plan.sceneryTo; z += rng.Range(16f, 24f))
        {
            var at = new Vector3(x + rng.Range(-0.5f, 0.5f), 0f, z);
            var piece = plan.theme switch
            {
                StreetTheme.Park => Trunk(t, p, at, rng),
                StreetTheme.Docks => CrateStack(t, p, at, rng),
                StreetTheme.Subway => Pillar(t, at),
                StreetTheme.Rooftop => Chimney(t, p, at),
                StreetTheme.NightMarket => LanternPole(t, p, at),
                _ => Post(t, p, at),
            };
            var fade = piece.AddComponent<ForegroundFade>();
            // Set by theme, not measured from the shapes, so keep it in step with them: the crates
            // reach 0.9 from their origin along z, a pillar only 0.42.
            fade._halfWidth = plan.theme == StreetTheme.Docks ? 1f : 0.6f;
        }
    }

    private static GameObject Post(Transform parent, StreetPalette p, Vector3 at)
    {
        var post = Shapes.Piece(parent, "NearLamp", at);
        Shapes.Add(post, ShapeKind.Cylinder, new(0f, 3.5f, 0f), new(0.28f, 7f, 0.28f), p.metal * 0.7f);
        Shapes.Block(post, new(-0.25f, 2.2f, -0.2f), new(0.25f, 3f, 0.2f), Color.FromHex("#2A2A2A"));
        // Centred just outside the box face at x = -0.25, so the lights bulge out towards the
        // camera.
        Shapes.Add(post, ShapeKind.Sphere, new(-0.26f, 2.8f, 0f), new(0.14f, 0.14f, 0.14f), Color.FromHex("#E03020"), glow: true);
        Shapes.Add(post, ShapeKind.Sphere, new(-0.26f, 2.4f, 0f), new(0.14f, 0.14f, 0.14f), Color.FromHex("#30C040"), glow: true);
        return post;
    }

    private static GameObject Trunk(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var tree = Shapes.Piece(parent, "NearTree", at);
        // The capsule spans y = -0.25 to 7.25, which sinks its rounded foot below street level.
        Shapes.Add(tree, ShapeKind.Capsule, new(0f, 3.5f, 0f), new(0.7f, 7.5f, 0.7f), p.wood * 0.6f).taper = 1.3f;
        Shapes.Add(tree, ShapeKind.Sphere, new(0.3f, 6.8f, 0.8f), new(3.2f, 2.6f, 3.2f), p.prop * 0.7f);
        Shapes.Add(tree, ShapeKind.Sphere, new(0f, 0.3f, 0.6f), new(1.4f, 1.0f, 1.6f), rng.Vary(p.prop * 0.8f));
        return tree;
    }

    private static GameObject CrateStack(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var stack = Shapes.Piece(parent, "NearCrates", at);
        Shapes.Block(stack, new(-0.6f, 0f, -0.9f), new(0.6f, 1.2f, 0.9f), p.wood * 0.8f);
        Shapes.Block(stack, new(-0.5f, 1.2f, -0.7f), new(0.5f, 2.2f, 0.6f), p.wood * 0.9f);
        // The draw is spent whether or not the third crate appears, so the outcome does not shift
        // later pieces.
        if (rng.Chance(0.6f)) Shapes.Block(stack, new(-0.45f, 2.2f, -0.5f), new(0.45f, 3f, 0.3f), p.wood * 0.75f);
        return stack;
    }

    private static GameObject Pillar(Transform parent, Vector3 at)
    {
        var pillar = Shapes.Piece(parent, "NearPillar", at);
        Shapes.Block(pillar, new(-0.4f, 0f, -0.4f), new(0.4f, 6.3f, 0.4f), Color.FromHex("#BEB8A8"));
        // Stands 0.02 proud of the pillar, as flush faces would fight over the same depth.
        Shapes.Block(pillar, new(-0.42f, 2.4f, -0.42f), new(0.42f, 2.8f, 0.42f), Color.FromHex("#2E7A5A"));
        return pillar;
    }

    private static GameObject Chimney(Transform parent, StreetPalette p, Vector3 at)
    {
        var chimney = Shapes.Piece(parent, "NearChimney", at);
        Shapes.Block(chimney, new(-0.5f, 0f, -0.6f), new(0.5f, 3.6f, 0.6f), Color.FromHex("#8A4A3A"));
        Shapes.Block(chimney, new(-0.6f, 3.6f, -0.7f), new(0.6f, 3.8f, 0.7f), Color.FromHex("#6A3A2E"));
        // Spans y = 3.8 to 4.4, so it rests on the cap; raise both together.
        Shapes.Add(chimney, ShapeKind.Cylinder, new(0f, 4.1f, 0.2f), new(0.3f, 0.6f, 0.3f), p.metal);
        return chimney;
    }

    private static GameObject LanternPole(Transform parent, StreetPalette p, Vector3 at)
    {
        var pole = Shapes.Piece(parent, "NearLanternPole", at);
        Shapes.Add(pole, ShapeKind.Cylinder, new(0f, 3f, 0f), new(0.22f, 6f, 0.22f), Color.FromHex("#7A1E1E"));
        Shapes.Block(pole, new(-0.05f, 4.5f, -1f), new(0.05f, 4.6f, 1f), Color.FromHex("#7A1E1E"));
        // The lantern tops reach y = 4.25, a quarter unit under the arm.
        Shapes.Add(pole, ShapeKind.Capsule, new(0f, 3.9f, -0.9f), new(0.45f, 0.7f, 0.45f), Color.FromHex("#FF4030"), glow: true);
        Shapes.Add(pole, ShapeKind.Capsule, new(0f, 3.9f, 0.9f), new(0.45f, 0.7f, 0.45f), Color.FromHex("#FFB040"), glow: true);
        return pole;
    }
}
