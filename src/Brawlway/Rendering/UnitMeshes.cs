using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.App.Rendering;

/// <summary>
/// Builds the unit triangles of every shape kind once. Sizes: box edges 1; sphere, cylinder and disc diameter 1;
/// cylinder height 1; plane 1 by 1; all centred on the origin. A capsule's unit is a sphere of radius 1 cut at its
/// equator, its halves pushed apart by the cylinder length at draw time. Round kinds come in three levels of detail,
/// chosen by how wide their round outline is on screen, since software GL pays for every vertex and triangle.
/// </summary>
internal static class UnitMeshes
{
    /// <summary>Detail levels from fine to small: round segments and sphere stacks of each.</summary>
    private static readonly (int segments, int stacks)[] Levels = { (20, 12), (12, 6), (8, 4), (6, 4) };

    /// <summary>Screen widths in pixels above which a level is used: the fine level above 120, the middle above 40, the coarse above 10; below that the smallest (an eye, a button) shows no facets anyway.</summary>
    private static readonly float[] LevelAbovePixels = { 120f, 40f, 10f, 0f };

    public static readonly UnitMesh Box = BuildBox();
    public static readonly UnitMesh Plane = BuildPlane();
    private static readonly UnitMesh[] Spheres = Array.ConvertAll(Levels, l => BuildSphere(l.segments, l.stacks));
    private static readonly UnitMesh[] Capsules = Array.ConvertAll(Levels, l => BuildCapsule(l.segments, l.stacks / 2));
    private static readonly UnitMesh[] Cylinders = Array.ConvertAll(Levels, l => BuildCylinder(l.segments));
    private static readonly UnitMesh[] Discs = Array.ConvertAll(Levels, l => BuildDisc(l.segments * 2));

    public static int levelCount => Levels.Length;

    /// <summary>The level for a round outline this many pixels wide on screen: 0 is the finest.</summary>
    public static int LevelFor(float pixels)
    {
        for (int i = 0; i < LevelAbovePixels.Length - 1; i++)
            if (pixels > LevelAbovePixels[i]) return i;
        return LevelAbovePixels.Length - 1;
    }

    public static UnitMesh For(ShapeKind kind, int level) => kind switch
    {
        ShapeKind.Box => Box,
        ShapeKind.Sphere => Spheres[level],
        ShapeKind.Capsule => Capsules[level],
        ShapeKind.Cylinder => Cylinders[level],
        ShapeKind.Plane => Plane,
        ShapeKind.Disc => Discs[level],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No mesh for this shape kind."),
    };

    private sealed class Builder
    {
        public readonly List<Vector3> positions = new();
        public readonly List<Vector3> normals = new();
        public readonly List<float> signs = new();

        /// <summary>Adds a triangle facing <paramref name="outward"/>, whatever order its corners come in; slivers are dropped.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector3 outward, float sa = 0f, float sb = 0f, float sc = 0f)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, outward) < 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
                (sb, sc) = (sc, sb);
            }
            positions.Add(a); positions.Add(b); positions.Add(c);
            normals.Add(na); normals.Add(nb); normals.Add(nc);
            signs.Add(sa); signs.Add(sb); signs.Add(sc);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd, Vector3 outward,
            float sa = 0f, float sb = 0f, float sc = 0f, float sd = 0f)
        {
            Triangle(a, b, c, na, nb, nc, outward, sa, sb, sc);
            Triangle(a, c, d, na, nc, nd, outward, sa, sc, sd);
        }

        public UnitMesh Build(bool withSigns = false) => new(positions.ToArray(), normals.ToArray(), withSigns ? signs.ToArray() : null);
    }

    private static Vector3 OnSphere(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    private static UnitMesh BuildBox()
    {
        var b = new Builder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n, n, n, n, n);
        }
        return b.Build();
    }

    private static UnitMesh BuildSphere(int segments, int stacks)
    {
        var b = new Builder();
        for (int i = 0; i < stacks; i++)
        {
            float t0 = MathF.PI * i / stacks, t1 = MathF.PI * (i + 1) / stacks;
            for (int j = 0; j < segments; j++)
            {
                float p0 = MathF.Tau * j / segments, p1 = MathF.Tau * (j + 1) / segments;
                Vector3 a = OnSphere(t0, p0), c = OnSphere(t0, p1), d = OnSphere(t1, p1), e = OnSphere(t1, p0);
                b.Quad(a * 0.5f, c * 0.5f, d * 0.5f, e * 0.5f, a, c, d, e, a + c + d + e);
            }
        }
        return b.Build();
    }

    private static UnitMesh BuildCapsule(int segments, int capStacks)
    {
        // Built with the halves one unit apart so that every triangle has area and a clear outward side; the
        // renderer moves each half by its own cylinder length.
        var b = new Builder();
        var lift = Vector3.UnitY * 0.5f;
        for (int i = 0; i < 2 * capStacks; i++)
        {
            float t0 = MathF.PI * i / (2 * capStacks), t1 = MathF.PI * (i + 1) / (2 * capStacks);
            float sign = i < capStacks ? 1f : -1f;
            for (int j = 0; j < segments; j++)
            {
                float p0 = MathF.Tau * j / segments, p1 = MathF.Tau * (j + 1) / segments;
                Vector3 a = OnSphere(t0, p0), c = OnSphere(t0, p1), d = OnSphere(t1, p1), e = OnSphere(t1, p0);
                b.Quad(a + lift * sign, c + lift * sign, d + lift * sign, e + lift * sign, a, c, d, e, a + c + d + e, sign, sign, sign, sign);
            }
        }
        for (int j = 0; j < segments; j++)
        {
            float p0 = MathF.Tau * j / segments, p1 = MathF.Tau * (j + 1) / segments;
            Vector3 n0 = OnSphere(MathF.PI / 2f, p0), n1 = OnSphere(MathF.PI / 2f, p1);
            b.Quad(n0 + lift, n1 + lift, n1 - lift, n0 - lift, n0, n1, n1, n0, n0 + n1, 1f, 1f, -1f, -1f);
        }
        // Stored without the lift: a vertex is its normal, placed at draw time by radius and half length.
        var mesh = b.Build(withSigns: true);
        for (int i = 0; i < mesh.vertexCount; i++) mesh.positions[i] = mesh.normals[i];
        return mesh;
    }

    private static UnitMesh BuildCylinder(int segments)
    {
        var b = new Builder();
        var top = Vector3.UnitY * 0.5f;
        for (int j = 0; j < segments; j++)
        {
            float p0 = MathF.Tau * j / segments, p1 = MathF.Tau * (j + 1) / segments;
            var n0 = new Vector3(MathF.Cos(p0), 0f, MathF.Sin(p0));
            var n1 = new Vector3(MathF.Cos(p1), 0f, MathF.Sin(p1));
            Vector3 r0 = n0 * 0.5f, r1 = n1 * 0.5f;
            b.Quad(r0 + top, r1 + top, r1 - top, r0 - top, n0, n1, n1, n0, n0 + n1);
            b.Triangle(top, r0 + top, r1 + top, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            b.Triangle(-top, r0 - top, r1 - top, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return b.Build();
    }

    // Planes and discs are drawn from both sides: a flat effect seen from below must not vanish.
    private static UnitMesh BuildPlane()
    {
        var b = new Builder();
        foreach (var n in new[] { Vector3.UnitY, -Vector3.UnitY })
            b.Quad(new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), n, n, n, n, n);
        return b.Build();
    }

    private static UnitMesh BuildDisc(int segments)
    {
        var b = new Builder();
        foreach (var n in new[] { Vector3.UnitY, -Vector3.UnitY })
        {
            for (int j = 0; j < segments; j++)
            {
                float p0 = MathF.Tau * j / segments, p1 = MathF.Tau * (j + 1) / segments;
                var r0 = new Vector3(MathF.Cos(p0), 0f, MathF.Sin(p0)) * 0.5f;
                var r1 = new Vector3(MathF.Cos(p1), 0f, MathF.Sin(p1)) * 0.5f;
                b.Triangle(Vector3.Zero, r0, r1, n, n, n, n);
            }
        }
        return b.Build();
    }
}
