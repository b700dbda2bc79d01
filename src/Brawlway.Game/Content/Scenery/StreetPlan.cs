namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// What to build for one stretch of street: where the scenery runs, where the invisible end walls stand, the
/// depth band the fighters walk in, the look and the seed that arranges the buildings and props.
/// </summary>
public sealed record StreetPlan
{
    public required float sceneryFrom { get; init; }
    public required float sceneryTo { get; init; }
    /// <summary>World z of the walls that close the street at its two ends.</summary>
    public required float wallLeft { get; init; }
    public required float wallRight { get; init; }
    /// <summary>The fighters' band in world x; the road is built around it and walls keep bodies inside it.</summary>
    public float up { get; init; } = -2.2f;
    public float down { get; init; } = 2.2f;
    public int seed { get; init; } = 1;
    public StreetPalette palette { get; init; } = StreetPalettes.Morning;
    /// <summary>The kind of place: which buildings, props, ground and foreground are built.</summary>
    public StreetTheme theme { get; init; } = StreetTheme.Downtown;
    /// <summary>The ends are real brick walls across the street (a closed yard) rather than open street.</summary>
    public bool walledYard { get; init; }
    /// <summary>Low barriers across part of the band, to be jumped over.</summary>
    public StreetObstacle[] obstacles { get; init; } = [];
}
