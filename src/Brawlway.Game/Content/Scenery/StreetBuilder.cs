using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// Builds a street from a plan: road and pavements, the static ground and walls, the far side the theme calls for
/// (building fronts and street furniture downtown, trees in the park, containers at the docks, a train in the
/// subway, roof clutter up top, stalls at the night market), the layered skyline, the foreground silhouettes and,
/// where asked, yard walls and barriers. The same seed builds the same street.
/// </summary>
public static class StreetBuilder
{
    public const float BlockLength = 40f;

    /// <summary>The street as a child of <paramref name="parent"/>, or as a root object.</summary>
    public static GameObject Build(StreetPlan plan, Transform? parent = null)
    {
        var street = new GameObject("Street");
        street.SetActive(false);
        if (parent != null) street.transform.SetParent(parent, worldPositionStays: false);
        BuildInto(street.transform, plan);
        street.SetActive(true);
        return street;
    }

    /// <summary>
    /// A 40-unit section of street from <paramref name="startZ"/>, closed at both ends, with its own sky and sun:
    /// a place to fight in outside the levels. Scenery runs on past the walls so the view never ends in the void.
    /// </summary>
    public static GameObject BuildBlock(float startZ = -20f, int seed = 1, StreetPalette? palette = null, Transform? parent = null,
        StreetTheme theme = StreetTheme.Downtown)
    {
        var p = StreetThemes.Palette(theme, palette ?? StreetPalettes.Morning);
        var plan = new StreetPlan
        {
            sceneryFrom = startZ - 16f,
            sceneryTo = startZ + BlockLength + 16f,
            wallLeft = startZ,
            wallRight = startZ + BlockLength,
            seed = seed,
            palette = p,
            theme = theme,
        };
        var block = new GameObject("StreetBlock");
        block.SetActive(false);
        if (parent != null) block.transform.SetParent(parent, worldPositionStays: false);
        BuildInto(block.transform, plan);
        LookBuilder.Attach(block, p);
        block.SetActive(true);
        return block;
    }

    private static void BuildInto(Transform street, StreetPlan plan)
    {
        var layout = new StreetLayout(plan.up, plan.down);
        var rng = new System.Random(plan.seed);
        RoadBuilder.Build(street, plan, layout);
        StreetColliders.Build(street, plan, layout);
        switch (plan.theme)
        {
            case StreetTheme.Park: ParkBuilder.Build(street, plan, layout, rng); break;
            case StreetTheme.Docks: DocksBuilder.Build(street, plan, layout, rng); break;
            case StreetTheme.Subway: SubwayBuilder.Build(street, plan, layout, rng); break;
            case StreetTheme.Rooftop: RooftopBuilder.Build(street, plan, layout, rng); break;
            case StreetTheme.NightMarket:
                BuildingBuilder.BuildRow(street, plan, layout, rng);
                MarketBuilder.Build(street, plan, layout, rng);
                break;
            default:
                BuildingBuilder.BuildRow(street, plan, layout, rng);
                FurnitureBuilder.Build(street, plan, layout, rng);
                break;
        }
        // Underground there is no sky to see the city against.
        if (plan.theme != StreetTheme.Subway) SkylineBuilder.Build(street, plan, layout, rng);
        ForegroundBuilder.Build(street, plan, layout, rng);
        if (plan.walledYard) YardBuilder.Build(street, plan, layout);
        foreach (var obstacle in plan.obstacles) ObstacleBuilder.Build(street, plan.palette, obstacle);
    }
}
