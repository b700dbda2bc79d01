namespace Brawlway.Game.Level;

// How hard and how rich a level is: the enemies' statistics for the difficulty and the level number, and the
// level's orange budget shared out among its enemies.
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

    /// <summary>
    /// A statistic scaled to the difficulty and grown by 5 % of itself for every level past <paramref name="fromLevel"/>.
    /// Single precision in this order, so that every machine gives the same fighters.
    /// </summary>
    public static float Scaled(float baseValue, float difficultyMultiplier, int level, int fromLevel)
    {
        float scaled = baseValue * difficultyMultiplier;
        float growth = scaled * Config.LevelValuesMultiplyer;
        float levels = level - fromLevel;
        float grown = growth * levels;
        return scaled + grown;
    }

    /// <summary>Health, power and weapon technique of an enemy for the difficulty and the level.</summary>
    public static (float health, float power, float weaponTecnique) EnemyStatistics(bool boss, bool specialBossLevel, float m, int level)
    {
        if (boss && specialBossLevel)
            return (Scaled(Config.SPBossHealth, m, level, 4), Scaled(Config.SPBossPower, m, level, 4), Scaled(Config.SPBossWeaponTeqnique, m, level, 4));
        if (boss)
            return (Scaled(Config.BossHealth, m, level, 1), Scaled(Config.BossPower, m, level, 1), Scaled(Config.BossWeaponTeqnique, m, level, 1));
        float health = specialBossLevel ? Scaled(Config.ArcadeLevelFixedEnemyHealth, m, level, 12) : Scaled(Config.EnemyHealth, m, level, 1);
        return (health, Scaled(Config.EnemyPower, m, level, 1), Scaled(Config.EnemyWeaponTeqnique, m, level, 1));
    }
}
