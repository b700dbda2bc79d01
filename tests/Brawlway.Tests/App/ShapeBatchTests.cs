using System.Numerics;
using Brawlway.App.Rendering;
using Brawlway.Engine;

namespace Brawlway.Tests.App;

/// <summary>
/// The CPU side of the renderer: shapes placed in world space with the size each kind promises, faces wound to be
/// seen from outside (the GPU culls the others) and normals that agree with the faces, under any pose.
/// </summary>
public sealed class ShapeBatchTests : EngineFixture
{
    private static ShapeRenderer Make(ShapeKind kind, Vector3 size, Vector3 position = default, Vector3 euler = default, Vector3? scale = null)
    {
        var go = new GameObject(kind.ToString());
        go.transform.position = position;
        go.transform.rotation = MathEx.Euler(euler);
        go.transform.localScale = scale ?? Vector3.One;
        var shape = go.AddComponent<ShapeRenderer>();
        shape.shape = kind;
        shape.size = size;
        return shape;
    }

    private static (Vector3 min, Vector3 max) Bounds(ShapeBatch batch)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < batch.count; i++)
        {
            min = Vector3.Min(min, batch.vertices[i].position);
            max = Vector3.Max(max, batch.vertices[i].position);
        }
        return (min, max);
    }

    public static TheoryData<ShapeKind, Vector3, Vector3> Extents => new()
    {
        // kind, size, expected full extent along world X, Y, Z
        { ShapeKind.Box, new Vector3(2f, 1f, 3f), new Vector3(2f, 1f, 3f) },
        { ShapeKind.Sphere, new Vector3(1.5f, 9f, 9f), new Vector3(1.5f, 1.5f, 1.5f) },
        { ShapeKind.Capsule, new Vector3(1f, 3f, 7f), new Vector3(1f, 3f, 1f) },
        // A capsule shorter than its width is just a sphere of that width, never inside out.
        { ShapeKind.Capsule, new Vector3(1f, 0.5f, 1f), new Vector3(1f, 1f, 1f) },
        { ShapeKind.Cylinder, new Vector3(0.5f, 2f, 9f), new Vector3(0.5f, 2f, 0.5f) },
        { ShapeKind.Plane, new Vector3(4f, 9f, 2f), new Vector3(4f, 0f, 2f) },
        { ShapeKind.Disc, new Vector3(3f, 9f, 1f), new Vector3(3f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Each_kind_spans_its_size_around_its_centre(ShapeKind kind, Vector3 size, Vector3 extent)
    {
        var shape = Make(kind, size, position: new Vector3(5f, 1f, -2f));
        shape.center = new Vector3(0f, 0.5f, 0f);
        var batch = new ShapeBatch();

        batch.Add(shape);

        var (min, max) = Bounds(batch);
        var middle = new Vector3(5f, 1.5f, -2f);
        // Round kinds are polygons inscribed in the true circle, so their width may fall short by a few per cent.
        Assert.InRange(Vector3.Distance(max - min, extent), 0f, 0.04f * extent.Length());
        Assert.InRange(Vector3.Distance((min + max) * 0.5f, middle), 0f, 0.02f);
    }

    public static TheoryData<ShapeKind, Vector3, Vector3> Poses()
    {
        var data = new TheoryData<ShapeKind, Vector3, Vector3>();
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            data.Add(kind, Vector3.Zero, Vector3.One);
            data.Add(kind, new Vector3(30f, 45f, 10f), new Vector3(1f, 2.5f, 0.5f));
            // A figure flipped to face the other way by a negative scale.
            data.Add(kind, new Vector3(0f, 90f, 0f), new Vector3(1f, 1f, -1f));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Faces_are_wound_to_be_seen_from_outside_and_normals_agree_with_them(ShapeKind kind, Vector3 euler, Vector3 scale)
    {
        // Near, middling and far pick each level of detail.
        foreach (float distance in new[] { 1f, 10f, 1000f })
        {
            var batch = new ShapeBatch();
            var shape = Make(kind, new Vector3(1f, 2f, 1.5f), new Vector3(1f, 2f, 3f), euler, scale);
            batch.Add(shape, pixelsPerUnit: 600f / distance);

            Assert.True(batch.count > 0 && batch.count % 3 == 0);
            var v = batch.vertices;
            for (int i = 0; i < batch.count; i += 3)
            {
                var face = Vector3.Cross(v[i + 1].position - v[i].position, v[i + 2].position - v[i].position);
                if (face.LengthSquared() < 1e-10f) continue;
                for (int k = 0; k < 3; k++)
                {
                    Assert.InRange(v[i + k].normal.Length(), 0.999f, 1.001f);
                    Assert.True(Vector3.Dot(face, v[i + k].normal) > 0f, $"{kind}: triangle {i / 3} faces against its normal.");
                }
            }
        }
    }

    [Fact]
    public void Unlit_shapes_carry_no_normal_and_every_vertex_carries_the_colour()
    {
        var shape = Make(ShapeKind.Sphere, Vector3.One);
        shape.unlit = true;
        shape.color = new Color(1f, 0.5f, 0f, 0.25f);
        var batch = new ShapeBatch();

        batch.Add(shape);

        for (int i = 0; i < batch.count; i++)
        {
            Assert.Equal(Vector3.Zero, batch.vertices[i].normal);
            // Red in the lowest byte, as the GPU reads RGBA bytes.
            Assert.Equal(0x40_00_80_FFu, batch.vertices[i].color);
        }
    }

    [Fact]
    public void A_shape_squashed_to_nothing_adds_no_triangles()
    {
        var batch = new ShapeBatch();

        batch.Add(Make(ShapeKind.Box, Vector3.One, scale: new Vector3(1f, 0f, 1f)));

        Assert.Equal(0, batch.count);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.6f)]
    public void A_tapered_or_flattened_capsule_narrows_where_asked_and_keeps_its_normals_outward(float taper, float depth)
    {
        var shape = Make(ShapeKind.Capsule, new Vector3(1f, 3f, 1f));
        shape.taper = taper;
        shape.depth = depth;
        var batch = new ShapeBatch();

        batch.Add(shape);

        float topWidth = 0f, bottomWidth = 0f, deepest = 0f;
        for (int i = 0; i < batch.count; i++)
        {
            var v = batch.vertices[i];
            if (v.position.Y > 0.9f) topWidth = MathF.Max(topWidth, MathF.Abs(v.position.X));
            if (v.position.Y < -0.9f) bottomWidth = MathF.Max(bottomWidth, MathF.Abs(v.position.X));
            deepest = MathF.Max(deepest, MathF.Abs(v.position.Z));
            // Outward from the capsule's axis, whichever end the vertex belongs to.
            var fromAxis = v.position with { Y = 0f };
            if (fromAxis.LengthSquared() > 1e-4f) Assert.True(Vector3.Dot(v.normal, fromAxis) > 0f, $"normal {v.normal} at {v.position}");
        }
        Assert.Equal(0.5f, topWidth, 2);
        Assert.InRange(bottomWidth, 0.5f * taper - 0.03f, 0.5f * taper + 0.01f);
        Assert.InRange(deepest, 0.5f * depth * MathF.Max(1f, taper) - 0.03f, 0.5f * depth * MathF.Max(1f, taper) + 0.01f);
    }
}
