namespace Brawlway.Game.Content.Scenery;

/// <summary>A low barrier across the band at world z, from x <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
public sealed record StreetObstacle(float z, float fromX, float toX, float height = 0.5f);
