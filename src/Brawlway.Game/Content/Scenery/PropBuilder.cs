using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>Street furniture, one object per prop, standing on the pavement level at its origin.</summary>
internal static class PropBuilder
{
    private const float Kerb = 0.12f;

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

    /// <summary>A parked car, nose along +z; it stands on the road, not on the pavement.</summary>
    public static GameObject Car(Transform parent, StreetPalette p, Vector3 at, Color paint)
    {
        var car = Shapes.Piece(parent, "ParkedCar", at);
        Shapes.Block(car, new(-0.9f, 0.3f, -2f), new(0.9f, 0.95f, 2f), paint);
        Shapes.Block(car, new(-0.8f, 0.95f, -1.1f), new(0.8f, 1.45f, 0.9f), Color.Lerp(paint, p.glass, 0.7f));
        // Wheels are cylinders laid on their side (axis along x, flush with the near flank) so they read as wheels from the road;
        // turned a quarter about z, a local (a, b, c) lands at (-b, a, c).
        var wheels = Shapes.Piece(car.transform, "Wheels", Vector3.Zero);
        wheels.transform.localEulerAngles = new(0f, 0f, 90f);
        Shapes.Add(wheels, ShapeKind.Cylinder, new(0.35f, 0.75f, -1.3f), new(0.7f, 0.3f, 0.7f), Color.FromHex("#1B1B1B"));
        Shapes.Add(wheels, ShapeKind.Cylinder, new(0.35f, 0.75f, 1.3f), new(0.7f, 0.3f, 0.7f), Color.FromHex("#1B1B1B"));
        return car;
    }
}
