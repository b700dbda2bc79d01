namespace Brawlway.Bench;

/// <summary>The level benchmark at 4, 8, 16 and 32 enemies: how the cost of a frame grows with the crowd.</summary>
public static class ScaleBench
{
    public static readonly int[] Crowds = [4, 8, 16, 32];

    public static void Run()
    {
        foreach (int n in Crowds) FrameBench.Print(LevelBench.Run(n));
    }
}
