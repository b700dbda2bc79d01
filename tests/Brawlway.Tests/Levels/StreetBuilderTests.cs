/*
 * Checks the street block generator: its ground and walls, its repeatability by seed, and the
 * colours its palette sets. Blocks come from StreetBuilder.BuildBlock and are inspected at once,
 * with no frames run in between, through their colliders, their shapes or the global render
 * settings.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Presentation;

namespace Brawlway.Tests.Levels;

public sealed class StreetBuilderTests : EngineFixture
{
    /// <summary>
    /// Takes shape centres from local into world space; otherwise two streets that differ only in
    /// where their pieces stand could look equal.
    /// </summary>
    private static List<(Vector3 at, Vector3 size, Color color)> Shapes(GameObject root)
    {
        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes);
        return [.. shapes.Select(s => (Vector3.Transform(s.center, s.transform.localToWorldMatrix), s.size, s.color))];
    }

    [Fact]
    public void A_block_is_forty_units_of_street_closed_at_both_ends_standing_on_ground_at_zero()
    {
        var block = StreetBuilder.BuildBlock(startZ: -20f, seed: 3);
        var ground = block.transform.FindDeep("Ground")!.GetComponent<BoxCollider>()!;
        Assert.Equal(0f, ground.center.Y + ground.size.Y * 0.5f, 4);

        var left = block.transform.FindDeep("WallLeft")!.GetComponent<BoxCollider>()!;
        var right = block.transform.FindDeep("WallRight")!.GetComponent<BoxCollider>()!;
        // Measures the wall faces turned towards the street: from -20 to 20 gives the forty units.
        Assert.Equal(-20f, left.center.Z + left.size.Z * 0.5f, 4);
        Assert.Equal(20f, right.center.Z - right.size.Z * 0.5f, 4);

        // The side walls stand outside the band, so a fighter on its edge is never pushed by them.
        var near = block.transform.FindDeep("WallNear")!.GetComponent<BoxCollider>()!;
        var far = block.transform.FindDeep("WallFar")!.GetComponent<BoxCollider>()!;
        Assert.InRange(near.center.X + near.size.X * 0.5f, -3f, -2.2f);
        Assert.InRange(far.center.X - far.size.X * 0.5f, 2.2f, 3f);

        var environment = LayerMask.NameToLayer("Environment");
        Assert.All(new[] { ground, left, right, near, far }, c => Assert.Equal(environment, c.gameObject.layer));

        Assert.NotNull(block.GetComponent<LevelLook>());
        Assert.NotNull(Light.sun);
        Assert.InRange(Shapes(block).Count, 50, 600);
    }

    [Fact]
    public void The_same_seed_builds_the_same_street_and_another_seed_a_different_one()
    {
        var a = Shapes(StreetBuilder.BuildBlock(seed: 5));
        var b = Shapes(StreetBuilder.BuildBlock(seed: 5));
        var c = Shapes(StreetBuilder.BuildBlock(seed: 6));
        // Tuples are compared exactly and in order, so the same seed must give equal floats and
        // the same sequence of shapes.
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void The_look_sets_fog_and_ambient_when_it_wakes_and_gives_the_camera_its_sky()
    {
        // The camera has to exist before the block, because the look hands over its sky while the
        // block is being built.
        var camera = new GameObject("Camera").AddComponent<Brawlway.Engine.Camera>();
        StreetBuilder.BuildBlock(palette: StreetPalettes.Night);
        Assert.Equal(StreetPalettes.Night.sky, camera.backgroundColor);
        Assert.Equal(StreetPalettes.Night.fog, RenderSettings.fogColor);
        Assert.Equal(StreetPalettes.Night.ambient, RenderSettings.ambientLight);
        Assert.Equal(StreetPalettes.Night.sun, Light.sun!.color);
    }
}
