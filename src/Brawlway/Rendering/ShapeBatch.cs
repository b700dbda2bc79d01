using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.App.Rendering;

/// <summary>
/// The frame's triangles in world space: each shape's unit mesh placed by its matrix on the CPU, so that the whole
/// scene goes to the GPU in a handful of draws. Draw calls, not vertices, are what software GL pays for.
/// </summary>
internal sealed class ShapeBatch
{
    /// <summary>
    /// Room for the busiest frames of a full wave with its props bursting into pieces, which pass 64 K vertices: a
    /// batch that grows mid-fight makes a 3.7 MB array and a new GPU buffer in that frame.
    /// </summary>
    public const int InitialVertices = 128 * 1024;

    private ShapeVertex[] _vertices = new ShapeVertex[InitialVertices];
    private int _count;

    public ShapeVertex[] vertices => _vertices;

    public int count => _count;

    public void Clear() => _count = 0;

    /// <summary>
    /// Appends one shape; a shape squashed to nothing (a zero size or scale) adds nothing. <paramref name="pixelsPerUnit"/>
    /// is how many pixels one world unit spans at the shape's distance, which picks the level of detail of round kinds (infinity when it is at or behind the camera).
    /// </summary>
    public void Add(ShapeRenderer shape, float pixelsPerUnit = float.PositiveInfinity) => Add(shape, shape.shapeMatrix, pixelsPerUnit);

    /// <summary>As <see cref="Add(ShapeRenderer, float)"/>, with the shape's matrix already worked out.</summary>
    public void Add(ShapeRenderer shape, Matrix4x4 world, float pixelsPerUnit)
    {
        uint color = Pack(shape.color);
        bool lit = !shape.unlit;
        int level = UnitMeshes.LevelFor(RoundWidth(shape.shape, shape.size) * LargestScale(world) * pixelsPerUnit);
        if (shape.shape == ShapeKind.Capsule) AddCapsule(UnitMeshes.For(ShapeKind.Capsule, level), shape.size, shape.taper, shape.depth, world, color, lit);
        else AddScaled(UnitMeshes.For(shape.shape, level), ScaleOf(shape.shape, shape.size) * world, color, lit);
    }

    /// <summary>
    /// The width across a shape's round outline, before scale: what shows its facets. A tall thin limb needs few
    /// segments however long it is.
    /// </summary>
    private static float RoundWidth(ShapeKind kind, Vector3 size) => kind switch
    {
        ShapeKind.Disc => MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Z)),
        ShapeKind.Sphere or ShapeKind.Capsule or ShapeKind.Cylinder => MathF.Abs(size.X),
        _ => 0f,
    };

    /// <summary>A ball around the shape's centre (its matrix's translation) that holds all of it, whatever its kind.</summary>
    public static float BoundingRadius(Vector3 size, Matrix4x4 world) => 0.5f * size.Length() * LargestScale(world);

    private static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    /// <summary>How a kind stretches its unit mesh to the renderer's size.</summary>
    public static Matrix4x4 ScaleOf(ShapeKind kind, Vector3 size) => kind switch
    {
        ShapeKind.Sphere => Matrix4x4.CreateScale(size.X),
        ShapeKind.Cylinder => Matrix4x4.CreateScale(size.X, size.Y, size.X),
        ShapeKind.Plane or ShapeKind.Disc => Matrix4x4.CreateScale(size.X, 1f, size.Z),
        _ => Matrix4x4.CreateScale(size),
    };

    private void AddScaled(UnitMesh mesh, Matrix4x4 matrix, uint color, bool lit)
    {
        if (!NormalMatrix(matrix, out var normalMatrix, out bool mirrored)) return;
        int n = mesh.vertexCount;
        var dst = Reserve(n);
        var positions = mesh.positions;
        var normals = mesh.normals;
        for (int i = 0; i < n; i++)
        {
            ref var v = ref dst[mirrored ? Mirror(i) : i];
            v.position = Vector3.Transform(positions[i], matrix);
            v.normal = lit ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.Zero;
            v.color = color;
        }
    }

    private void AddCapsule(UnitMesh mesh, Vector3 size, float taper, float depth, Matrix4x4 matrix, uint color, bool lit)
    {
        if (!NormalMatrix(matrix, out var normalMatrix, out bool mirrored)) return;
        float radius = MathF.Max(size.X, 0f) * 0.5f;
        float halfLength = MathF.Max(size.Y * 0.5f - radius, 0f);
        // A tapered capsule is a cone between two balls: the lower ball shrinks (or grows) and the side tilts to
        // meet it, so side normals lean by the cone's slope.
        float bottom = radius * Math.Clamp(taper, 0f, 4f);
        bool tapered = bottom != radius && halfLength > 0f;
        // A flattened capsule is squashed along its local Z; its normals lean the other way to stay square to it.
        float squash = Math.Clamp(depth, 0.05f, 4f);
        bool flat = squash != 1f;
        float slope = tapered ? (radius - bottom) / (2f * halfLength) : 0f;
        int n = mesh.vertexCount;
        var dst = Reserve(n);
        var directions = mesh.positions;
        var signs = mesh.capSigns!;
        for (int i = 0; i < n; i++)
        {
            ref var v = ref dst[mirrored ? Mirror(i) : i];
            var d = directions[i];
            float r = signs[i] > 0f ? radius : bottom;
            var local = new Vector3(d.X * r, d.Y * r + signs[i] * halfLength, d.Z * r * squash);
            var normal = d;
            if (tapered && MathF.Abs(d.Y) < 1e-4f) normal = Vector3.Normalize(new Vector3(d.X, slope, d.Z));
            if (flat) normal = new Vector3(normal.X, normal.Y, normal.Z / squash);
            v.position = Vector3.Transform(local, matrix);
            v.normal = lit ? Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix)) : Vector3.Zero;
            v.color = color;
        }
    }

    private Span<ShapeVertex> Reserve(int n)
    {
        if (_count + n > _vertices.Length)
        {
            int size = _vertices.Length;
            while (size < _count + n) size *= 2;
            Array.Resize(ref _vertices, size);
        }
        var span = _vertices.AsSpan(_count, n);
        _count += n;
        return span;
    }

    /// <summary>
    /// The inverse transpose, which keeps normals square to their faces under uneven scale; and whether the matrix
    /// mirrors (a negative scale, as when a figure is flipped to face the other way), which turns faces inside out.
    /// </summary>
    private static bool NormalMatrix(Matrix4x4 m, out Matrix4x4 normalMatrix, out bool mirrored)
    {
        float determinant = m.GetDeterminant();
        mirrored = determinant < 0f;
        if (MathF.Abs(determinant) < 1e-12f || !Matrix4x4.Invert(m, out var inverse))
        {
            normalMatrix = default;
            return false;
        }
        normalMatrix = Matrix4x4.Transpose(inverse);
        return true;
    }

    /// <summary>Where vertex <paramref name="i"/> goes when a mirrored shape's triangles are wound back the right way round.</summary>
    private static int Mirror(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    public static uint Pack(Color c) =>
        Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    private static uint Byte(float channel) => (uint)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f);
}
