using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>Street furniture, one object per prop, standing on the pavement level at its origin.</summary>
internal static class PropBuilder
{
    private const float Kerb = 0.12f;

    /// <summary>Height of the pavement above the road, for props that stand on it.</summary>
    public const float KerbHeight = Kerb;

    /// <summary>A lamp post whose arm and head reach out over the road (towards small x).</summary>
    public static GameObject Lamp(Transform parent, StreetPalette p, Vector3 at)
    {
        var lamp = Shapes.Piece(parent, "StreetLamp", at);
        Shapes.Add(lamp, ShapeKind.Cylinder, new(0f, Kerb + 2.1f, 0f), new(0.16f, 4.2f, 0.16f), p.metal);
        Shapes.Block(lamp, new(-1.1f, Kerb + 4.05f, -0.05f), new(0f, Kerb + 4.15f, 0.05f), p.metal);
        Shapes.Block(lamp, new(-1.4f, Kerb + 3.9f, -0.2f), new(-0.8f, Kerb + 4.1f, 0.2f), p.metal);
        Shapes.Block(lamp, new(-1.35f, Kerb + 3.84f, -0.15f), new(-0.85f, Kerb + 3.9f, 0.15f), p.lampsLit ? p.lampGlow : Color.gray, glow: p.lampsLit);
        return lamp;
    }

    public static GameObject Bin(Transform parent, StreetPalette p, Vector3 at)
    {
        var bin = Shapes.Piece(parent, "Bin", at);
        Shapes.Add(bin, ShapeKind.Cylinder, new(0f, Kerb + 0.45f, 0f), new(0.6f, 0.9f, 0.6f), p.prop);
        Shapes.Add(bin, ShapeKind.Cylinder, new(0f, Kerb + 0.94f, 0f), new(0.66f, 0.08f, 0.66f), p.metal);
        return bin;
    }

    public static GameObject Hydrant(Transform parent, StreetPalette p, Vector3 at)
    {
        var hydrant = Shapes.Piece(parent, "Hydrant", at);
        Shapes.Add(hydrant, ShapeKind.Cylinder, new(0f, Kerb + 0.3f, 0f), new(0.3f, 0.6f, 0.3f), p.hydrant);
        Shapes.Add(hydrant, ShapeKind.Sphere, new(0f, Kerb + 0.6f, 0f), new(0.3f, 0.3f, 0.3f), p.hydrant);
        Shapes.Block(hydrant, new(-0.1f, Kerb + 0.34f, -0.24f), new(0.1f, Kerb + 0.46f, 0.24f), p.hydrant);
        return hydrant;
    }

    /// <summary>A bench facing the road, its back on the far side.</summary>
    public static GameObject Bench(Transform parent, StreetPalette p, Vector3 at)
    {
        var bench = Shapes.Piece(parent, "Bench", at);
        Shapes.Block(bench, new(-0.25f, Kerb + 0.42f, -0.9f), new(0.25f, Kerb + 0.5f, 0.9f), p.wood);
        Shapes.Block(bench, new(0.2f, Kerb + 0.5f, -0.9f), new(0.28f, Kerb + 0.95f, 0.9f), p.wood);
        Shapes.Block(bench, new(-0.2f, Kerb, -0.8f), new(0.2f, Kerb + 0.42f, -0.7f), p.metal);
        Shapes.Block(bench, new(-0.2f, Kerb, 0.7f), new(0.2f, Kerb + 0.42f, 0.8f), p.metal);
        return bench;
    }

    /// <summary>A street tree; its crown stays above the shop signs so the fronts still read behind it.</summary>
    public static GameObject Tree(Transform parent, StreetPalette p, Vector3 at)
    {
        var tree = Shapes.Piece(parent, "Tree", at);
        Shapes.Add(tree, ShapeKind.Cylinder, new(0f, Kerb + 1.6f, 0f), new(0.24f, 3.2f, 0.24f), p.wood * 0.7f);
        Shapes.Add(tree, ShapeKind.Sphere, new(0f, Kerb + 4.1f, 0f), new(2.2f, 2f, 2.2f), p.prop);
        return tree;
    }

    public static GameObject Planter(Transform parent, StreetPalette p, Vector3 at)
    {
        var planter = Shapes.Piece(parent, "Planter", at);
        Shapes.Block(planter, new(-0.4f, Kerb, -0.4f), new(0.4f, Kerb + 0.5f, 0.4f), p.kerb);
        Shapes.Add(planter, ShapeKind.Sphere, new(0f, Kerb + 0.8f, 0f), new(0.9f, 0.9f, 0.9f), p.prop);
        return planter;
    }

    public static GameObject NewsBox(Transform parent, StreetPalette p, Vector3 at, Color color)
    {
        var box = Shapes.Piece(parent, "NewsBox", at);
        Shapes.Block(box, new(-0.25f, Kerb, -0.22f), new(0.25f, Kerb + 1f, 0.22f), color);
        return box;
    }

    /// <summary>Short posts in a row along the kerb; low enough never to hide a fighter's feet from the camera.</summary>
    public static GameObject Bollards(Transform parent, StreetPalette p, Vector3 at, int count)
    {
        var row = Shapes.Piece(parent, "Bollards", at);
        for (int i = 0; i < count; i++)
            Shapes.Add(row, ShapeKind.Cylinder, new(0f, Kerb + 0.35f, (i - (count - 1) * 0.5f) * 1.2f), new(0.18f, 0.7f, 0.18f), p.metal);
        return row;
    }

    /// <summary>A striped road-works barrier across z.</summary>
    public static GameObject Barrier(Transform parent, StreetPalette p, Vector3 at)
    {
        var barrier = Shapes.Piece(parent, "Barrier", at);
        Shapes.Block(barrier, new(-0.05f, Kerb, -0.9f), new(0.05f, Kerb + 0.9f, -0.8f), p.metal);
        Shapes.Block(barrier, new(-0.05f, Kerb, 0.8f), new(0.05f, Kerb + 0.9f, 0.9f), p.metal);
        Shapes.Block(barrier, new(-0.08f, Kerb + 0.55f, -1f), new(0.08f, Kerb + 0.85f, 1f), Color.white);
        Shapes.Block(barrier, new(-0.09f, Kerb + 0.55f, -0.4f), new(0.09f, Kerb + 0.85f, 0.1f), p.hydrant);
        return barrier;
    }

    /// <summary>
    /// A parked car, nose along +z; it stands on the road, not on the pavement. A body with a bonnet and a boot, a
    /// cabin of glass with pillars, lights at both ends and round wheels with hubcaps.
    /// </summary>
    public static GameObject Car(Transform parent, StreetPalette p, Vector3 at, Color paint)
    {
        var car = Shapes.Piece(parent, "ParkedCar", at);
        var glass = Color.Lerp(p.glass, Color.black, 0.25f);
        Shapes.Block(car, new(-0.9f, 0.28f, -2.05f), new(0.9f, 0.8f, 2.05f), paint);
        Shapes.Block(car, new(-0.88f, 0.8f, -1.95f), new(0.88f, 0.95f, 1.95f), paint * 0.95f);
        // The cabin: glass all round, the roof and the pillars in the paint.
        Shapes.Block(car, new(-0.8f, 0.95f, -1.05f), new(0.8f, 1.42f, 0.85f), glass);
        Shapes.Block(car, new(-0.82f, 1.42f, -0.95f), new(0.82f, 1.5f, 0.75f), paint);
        Shapes.Block(car, new(-0.83f, 0.95f, -0.12f), new(0.83f, 1.42f, 0.0f), paint);
        Shapes.Block(car, new(-0.83f, 0.95f, 0.72f), new(0.83f, 1.42f, 0.85f), paint * 0.9f);
        Shapes.Block(car, new(-0.83f, 0.95f, -1.05f), new(0.83f, 1.42f, -0.92f), paint * 0.9f);
        Shapes.Block(car, new(-0.7f, 0.55f, 2.04f), new(-0.4f, 0.7f, 2.08f), p.lampGlow, glow: true);
        Shapes.Block(car, new(0.4f, 0.55f, 2.04f), new(0.7f, 0.7f, 2.08f), p.lampGlow, glow: true);
        Shapes.Block(car, new(-0.7f, 0.58f, -2.08f), new(-0.45f, 0.7f, -2.04f), Color.FromHex("#C0201A"), glow: true);
        Shapes.Block(car, new(0.45f, 0.58f, -2.08f), new(0.7f, 0.7f, -2.04f), Color.FromHex("#C0201A"), glow: true);
        Shapes.Block(car, new(-0.92f, 0.25f, 1.95f), new(0.92f, 0.4f, 2.12f), p.metal);
        Shapes.Block(car, new(-0.92f, 0.25f, -2.12f), new(0.92f, 0.4f, -1.95f), p.metal);
        Wheels(car.transform, 0.34f, 0.92f, 1.3f);
        return car;
    }

    /// <summary>A parked scooter, nose along +z: a step board, a front shield, a seat and small round wheels.</summary>
    public static GameObject Scooter(Transform parent, StreetPalette p, Vector3 at, Color paint)
    {
        var scooter = Shapes.Piece(parent, "Scooter", at);
        Shapes.Block(scooter, new(-0.18f, 0.25f, -0.55f), new(0.18f, 0.35f, 0.45f), paint * 0.8f);
        Shapes.Block(scooter, new(-0.2f, 0.35f, -0.75f), new(0.2f, 0.7f, -0.2f), paint);
        Shapes.Block(scooter, new(-0.16f, 0.7f, -0.7f), new(0.16f, 0.8f, -0.25f), Color.FromHex("#1E1E1E"));
        Shapes.Block(scooter, new(-0.18f, 0.3f, 0.42f), new(0.18f, 0.95f, 0.58f), paint);
        Shapes.Add(scooter, ShapeKind.Cylinder, new(0f, 1.02f, 0.52f), new(0.05f, 0.16f, 0.05f), p.metal);
        Shapes.Block(scooter, new(-0.32f, 1.08f, 0.5f), new(0.32f, 1.12f, 0.55f), p.metal);
        Shapes.Block(scooter, new(-0.08f, 0.82f, 0.585f), new(0.08f, 0.9f, 0.6f), p.lampGlow, glow: p.lampsLit);
        Wheels(scooter.transform, 0.17f, 0.14f, 0.6f, hub: 0.16f, width: 0.12f, rearZ: -0.6f);
        return scooter;
    }

    /// <summary>
    /// Two wheels a side: round tyres laid on their axles (along x) with a bright hubcap outside. Turned a quarter
    /// about z, a local (a, b, c) of the wheel piece lands at (-b, a, c).
    /// </summary>
    private static void Wheels(Transform on, float radius, float halfTrack, float frontZ, float hub = 0.38f, float width = 0.26f, float? rearZ = null)
    {
        var wheels = Shapes.Piece(on, "Wheels", Vector3.Zero);
        wheels.transform.localEulerAngles = new(0f, 0f, 90f);
        var tyre = Color.FromHex("#161616");
        var cap = Color.FromHex("#B8BCC0");
        float back = rearZ ?? -frontZ;
        foreach (float z in new[] { back, frontZ })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                if (halfTrack < 0.2f && side > 0f) continue;
                float x = halfTrack < 0.2f ? 0f : side * (halfTrack - width * 0.5f);
                Shapes.Add(wheels, ShapeKind.Cylinder, new(radius, -x, z), new(radius * 2f, width, radius * 2f), tyre);
                if (halfTrack >= 0.2f)
                    Shapes.Add(wheels, ShapeKind.Cylinder, new(radius, -(x + side * (width * 0.5f + 0.005f)), z), new(radius * 2f * hub * 1.6f, 0.02f, radius * 2f * hub * 1.6f), cap);
            }
        }
    }

    /// <summary>A tree: trunk and a crown of a few overlapping balls, so crowns differ in outline.</summary>
    public static GameObject BigTree(Transform parent, StreetPalette p, Vector3 at, System.Random rng)
    {
        var tree = Shapes.Piece(parent, "Tree", at);
        float h = rng.Range(3.2f, 5f);
        Shapes.Add(tree, ShapeKind.Cylinder, new(0f, h * 0.5f, 0f), new(0.35f, h, 0.35f), p.wood * 0.7f);
        for (int i = 0; i < 4; i++)
        {
            var off = new Vector3(rng.Range(-0.7f, 0.7f), h + rng.Range(0f, 1.2f), rng.Range(-1f, 1f));
            float size = rng.Range(1.8f, 2.8f);
            Shapes.Add(tree, ShapeKind.Sphere, off, new(size, size, size), rng.Vary(p.prop, 0.15f));
        }
        return tree;
    }
}
