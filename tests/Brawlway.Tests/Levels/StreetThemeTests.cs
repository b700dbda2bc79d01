using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Scenery;
using Brawlway.Game.Control;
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
        Assert.All(shapes, s => Assert.False(s.isTransparent && !s.additive));
    }
}
