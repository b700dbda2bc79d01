namespace Brawlway.Sweep;

/// <summary>One headless run of the grid: a level on a difficulty with a seed.</summary>
public sealed record SweepCase(int level, int difficulty, int seed);
