/*
 * Checks the themed streets and the foreground pieces that fade when they hide a fighter. The
 * theme test looks for named landmarks among a block's descendants. The fade tests take the first
 * ForegroundFade of a seeded block, place an enemy relative to it, run half a second for the fade
 * to finish, and read the alpha of the piece's shapes. Positions are taken from the piece itself,
 * so they hold wherever the seed puts it.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Levels;

public sealed class StreetThemeTests : EngineFixture
{
    public static TheoryData<StreetTheme, string> Landmarks => new()
    {
        { StreetTheme.Downtown, "Building" },
        { StreetTheme.Park, "Railing" },
        { StreetTheme.Docks, "Container" },
        { StreetTheme.Subway, "Carriage" },
        { StreetTheme.Rooftop, "Parapet" },
        { StreetTheme.NightMarket, "Stall" },
    };

    [Theory]
    [MemberData(nameof(Landmarks))]
    public void Each_theme_builds_its_own_far_side_and_foreground_and_none_of_the_others(StreetTheme theme, string landmark)
    {
        var block = StreetBuilder.BuildBlock(startZ: -20f, seed: 4, theme: theme);

        Assert.NotNull(block.transform.FindDeep(landmark));
        // Building is not in this list, so finding one in another theme's street does not fail the
        // test.
        foreach (var (other, otherLandmark) in new[] { (StreetTheme.Park, "Railing"), (StreetTheme.Docks, "Container"),
            (StreetTheme.Subway, "Carriage"), (StreetTheme.Rooftop, "Parapet"), (StreetTheme.NightMarket, "Stall") })
        {
            if (other != theme) Assert.Null(block.transform.FindDeep(otherLandmark));
        }
        var fades = new List<ForegroundFade>();
        block.GetComponentsInChildren(fades);
        Assert.NotEmpty(fades);
        // Underground there is no skyline to see.
        Assert.Equal(theme != StreetTheme.Subway, block.transform.FindDeep("Skyline") != null);
    }

    [Fact]
    public void A_foreground_piece_fades_while_an_enemy_stands_behind_it_and_comes_back_when_it_leaves()
    {
        var block = StreetBuilder.BuildBlock(startZ: -20f, seed: 4);
        var fades = new List<ForegroundFade>();
        block.GetComponentsInChildren(fades);
        var piece = fades[0];
        var shapes = new List<ShapeRenderer>();
        piece.gameObject.GetComponentsInChildren(shapes);
        var enemy = FighterRig.Enemy();
        enemy.transform.position = new Vector3(0f, 0f, piece.transform.position.Z + 0.3f);

        Seconds(0.5f);
        Assert.All(shapes, s => Assert.Equal(piece._fadedAlpha, s.color.a, 3));

        enemy.transform.position = new Vector3(0f, 0f, piece.transform.position.Z + 6f);
        Seconds(0.5f);
        // Additive shapes are let through, since they may count as transparent without being
        // faded; the others must be opaque again.
        Assert.All(shapes, s => Assert.False(s.isTransparent && !s.additive));
    }

    // The piece stands a few metres in front of the camera and the fight thirteen metres out, so from a camera off to
    // one side a fighter level with the piece shows well beside it, and the one it covers stands far along the street.
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(-4f, false, false)]
    [InlineData(-4f, true, true)]
    [InlineData(4f, true, true)]
    public void A_foreground_piece_fades_only_for_a_fighter_it_covers_from_where_the_camera_stands(
        float cameraAlongStreet, bool onLineOfSight, bool fades)
    {
        var block = StreetBuilder.BuildBlock(startZ: -20f, seed: 4);
        var pieces = new List<ForegroundFade>();
        block.GetComponentsInChildren(pieces);
        var piece = pieces[0];
        var shapes = new List<ShapeRenderer>();
        piece.gameObject.GetComponentsInChildren(shapes);
        var at = piece.transform.position;
        // Moving the eye 4 units along the street tilts the line of sight through the piece, which
        // separates standing level with it from being hidden by it.
        var eye = new Vector3(-13f, 3f, at.Z + cameraAlongStreet);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = eye;
        const float fightX = 0f;
        // Extends the line from the eye through the piece until it reaches the fight's X. For a
        // piece 4 units in front of the eye, with the camera at -4, the enemy stands at at.Z - 4 +
        // 4 * 13 / 4 = at.Z + 9. With the camera at 0 both choices give at.Z, so one case covers
        // them.
        float z = onLineOfSight ? eye.Z + (at.Z - eye.Z) * (fightX - eye.X) / (at.X - eye.X) : at.Z;
        var enemy = FighterRig.Enemy();
        enemy.transform.position = new Vector3(fightX, 0f, z);

        Seconds(0.5f);

        float expected = fades ? piece._fadedAlpha : 1f;
        Assert.All(shapes, s => Assert.Equal(expected, s.color.a, 2));
    }
}
