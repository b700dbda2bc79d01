using System.Numerics;
using Brawlway.App.Rendering;
using Brawlway.Engine;

namespace Brawlway.Tests.App;

/// <summary>
/// The frame's draw plan: opaque shapes first and nearest first, then see-through ones farthest first, each blend
/// mode change a new draw, and nothing out of view or fully clear sent at all.
/// </summary>
public sealed class FrameBuilderTests : EngineFixture
{
    // The eye at the origin looking along +X, as the game's camera does.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 40f, 16f / 9f, 0.1f, 200f);

    private static void Box(float distance, Color color, bool additive = false)
    {
        var go = new GameObject("Box");
        go.transform.position = new Vector3(distance, 0f, 0f);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.color = color;
        shape.additive = additive;
    }

    /// <summary>The shapes' colours in the order their vertices were laid out, one entry a shape.</summary>
    private static List<uint> ColoursInOrder(FrameBuilder frame)
    {
        var order = new List<uint>();
        for (int i = 0; i < frame.batch.count; i++)
        {
            uint c = frame.batch.vertices[i].color;
            if (order.Count == 0 || order[^1] != c) order.Add(c);
        }
        return order;
    }

    [Fact]
    public void Opaque_shapes_go_nearest_first_then_see_through_ones_farthest_first_in_runs_by_blend_mode()
    {
        var farWall = new Color(1f, 0f, 0f);
        var nearWall = new Color(0f, 1f, 0f);
        var farGlass = new Color(0f, 0f, 1f, 0.5f);
        var midGlow = new Color(1f, 1f, 0f, 0.5f);
        var nearGlass = new Color(0f, 1f, 1f, 0.5f);
        // Registered in a muddled order on purpose.
        Box(12f, nearGlass);
        Box(30f, farWall);
        Box(20f, midGlow, additive: true);
        Box(10f, nearWall);
        Box(25f, farGlass);
        Box(15f, Color.clear);
        Box(-10f, nearWall);
        var frame = new FrameBuilder();

        frame.Build(RenderRegistry.shapes, View, 600f);

        Assert.Equal(new[] { nearWall, farWall, farGlass, midGlow, nearGlass }.Select(ShapeBatch.Pack), ColoursInOrder(frame));
        Assert.Equal(5, frame.shapesDrawn);
        int box = UnitMeshes.Box.vertexCount;
        Assert.Equal(new[]
        {
            new DrawRun(0, 2 * box, false),
            new DrawRun(2 * box, box, false),
            new DrawRun(3 * box, box, true),
            new DrawRun(4 * box, box, false),
        }, frame.runs);
        Assert.Equal(2 * box, frame.opaqueVertices);
    }

    [Fact]
    public void See_through_neighbours_share_one_draw()
    {
        Box(10f, new Color(1f, 1f, 1f, 0.5f));
        Box(20f, new Color(1f, 1f, 1f, 0.3f));
        var frame = new FrameBuilder();

        frame.Build(RenderRegistry.shapes, View, 600f);

        Assert.Equal(new[] { new DrawRun(0, 2 * UnitMeshes.Box.vertexCount, false) }, frame.runs);
        Assert.Equal(0, frame.opaqueVertices);
    }
}
