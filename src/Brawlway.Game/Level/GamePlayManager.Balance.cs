namespace Brawlway.Game.Level;

// How rich a level is: its orange budget for the difficulty and the level number, shared out among its enemies.
// The enemies' own numbers come from FighterStatsPipeline.
public sealed partial class GamePlayManager
{
    /// <summary>
    /// The level's orange budget: the difficulty's share of the base budget plus its growth with the level number,
    /// each part truncated on its own as the balance tables were tuned.
    /// </summary>
    public static int LevelOrangeBudget(float difficultyMultiplier, int level)
    {
        float a = difficultyMultiplier * Config.LevelOrangeCount;
        float b = a * Config.LevelOrangeMultiplyer;
        b *= level - 1;
        return (int)a + (int)b;
    }

    /// <summary>Oranges of each of <paramref name="enemyCount"/> enemies: an even share, the remainder to the first ones.</summary>
    public static int[] SpreadOranges(int budget, int enemyCount)
    {
        if (enemyCount <= 0) return [];
        var shares = new int[enemyCount];
        int each = budget / enemyCount, rest = budget % enemyCount;
        for (int i = 0; i < enemyCount; i++) shares[i] = each + (i < rest ? 1 : 0);
        return shares;
    }

    /// <summary>
    /// The pickups an enemy's oranges fall as: one per orange up to the pickup limit, beyond it five pickups sharing
    /// the oranges, the first ones one more.
    /// </summary>
    public static int[] SplitOranges(int oranges)
    {
        const int most = Config.MaximumSpawnOrangeCount;
        if (oranges <= most)
        {
            var ones = new int[Math.Max(0, oranges)];
            Array.Fill(ones, 1);
            return ones;
        }
        var pickups = new int[most];
        for (int i = 0; i < most; i++) pickups[i] = oranges / most + (i < oranges % most ? 1 : 0);
        return pickups;
    }
}
