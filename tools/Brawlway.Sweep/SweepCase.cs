namespace Brawlway.Sweep;

/// <summary>One headless run of the grid: a level on a difficulty with a seed, fought by that many bots.</summary>
public sealed record SweepCase(int level, int difficulty, int seed, int players = 1);
