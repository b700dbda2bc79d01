/*
 * Checks the numbers an enemy starts with: how a level's orange budget is computed, shared out and
 * split into pickups, and how health, power and weapon statistics scale with difficulty and level.
 * Static functions are called directly with tables of expected values. The whole-level tests
 * register a level object first and then call Play, whose manager holds the enemies and the pickup
 * pool they read. Expected repeats the scaling formula in float, so the tables can demand exact
 * equality.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Director;

/// <summary>What the set-up gives every enemy: its share of the level's oranges, its pickups and its statistics.</summary>
public sealed class EnemySetUpTests : DirectorFixture
{
    /// <summary>
    /// The budgets fit 40 x m plus 5 % of that for each level past the first: m 1.5 at level 4
    /// gives 60 + 3 x 3 = 69.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 10, 58)]
    [InlineData(1.0f, 1, 40)]
    [InlineData(1.5f, 4, 69)]
    [InlineData(3.0f, 48, 402)]
    public void The_orange_budget_grows_with_difficulty_and_level(float m, int level, int budget) =>
        Assert.Equal(budget, GamePlayManager.LevelOrangeBudget(m, level));

    [Fact]
    public void Fifty_eight_oranges_over_seven_enemies_give_the_first_two_one_more()
    {
        RegisterLevel("Levels/Level10", () => [Wave(2, [.. Enumerable.Range(0, 7).Select(i => Still(2f + i))])]);
        var manager = Play(level: 10);

        Assert.Equal(58, manager._levelOrangeCount);
        var enemies = AllEnemies(manager);
        // 58 / 7 is 8 with 2 left over, and the remainder goes one each to the first enemies in
        // order.
        Assert.Equal([9, 9, 8, 8, 8, 8, 8], enemies.Select(e => e._orangeCount));
        // Every enemy splits its oranges into the five pickups the pool holds for it.
        Assert.Equal(35, manager._oranges.Count);
        Assert.All(manager._oranges, o => Assert.False(o.gameObject.activeSelf));

        var first = enemies[0];
        manager.EnemyDie(first);
        Assert.Equal(30, manager._oranges.Count);
        var dropped = SceneManager.activeScene.rootObjects
            .Select(r => r.GetComponent<Orange>()).Where(o => o != null && o.gameObject.activeSelf).Select(o => o!._orangeCount);
        // The dead enemy's 9 oranges are 1 for each of five pickups with 4 left over, so four
        // carry 2 and one carries 1. Sorting frees the check from the order of the root objects.
        Assert.Equal([2, 2, 2, 2, 1], dropped.OrderByDescending(n => n));
    }

    /// <summary>
    /// A pickup that would carry nothing is left out, so 3 oranges make three pickups and 0 makes
    /// an empty array.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 3, 3, 2, 2, 2 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(6, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(0, new int[0])]
    public void Oranges_fall_as_at_most_five_pickups(int oranges, int[] pickups) =>
        Assert.Equal(pickups, GamePlayManager.SplitOranges(oranges));

    // The design's order in single precision: base x m, then 5 % of that, times the levels past the first one.
    private static float Expected(float baseValue, float m, int level, int k)
    {
        // k is the level at which growth is zero. Below it growth is negative: base 45 with m 1,
        // level 1 and k 4 gives 45 - 2.25 x 3 = 38.25. Another order of the float operations may
        // round differently and break the exact comparisons.
        float scaled = baseValue * m;
        float growth = scaled * 0.05f;
        return scaled + growth * (level - k);
    }

    public static TheoryData<bool, bool, int, int, float, float, float> Rows()
    {
        var data = new TheoryData<bool, bool, int, int, float, float, float>();
        foreach (int d in new[] { 0, 1, 2, 3 })
        foreach (int level in new[] { 1, 12, 48 })
        {
            float m = Config.DiffucultyMultiplayers[d];
            data.Add(false, false, d, level, Expected(4.8f, m, level, 1), Expected(1.6f, m, level, 1), Expected(0.2f, m, level, 1));
            data.Add(true, false, d, level, Expected(20f, m, level, 1), Expected(2.4f, m, level, 1), Expected(0.3f, m, level, 1));
            // In the arena an ordinary enemy's health grows from level 12 but its power and weapon
            // from level 1; the arena boss grows from level 4 in all three.
            data.Add(false, true, d, level, Expected(1.6f, m, level, 12), Expected(1.6f, m, level, 1), Expected(0.2f, m, level, 1));
            data.Add(true, true, d, level, Expected(45f, m, level, 4), Expected(4f, m, level, 4), Expected(0.5f, m, level, 4));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Statistics_of_each_enemy_row(bool boss, bool arena, int d, int level, float health, float power, float weapon)
    {
        var (h, p, w) = FighterStatsPipeline.EnemyStatistics(boss, arena, Config.DiffucultyMultiplayers[d], level);
        Assert.Equal(health, h);
        Assert.Equal(power, p);
        Assert.Equal(weapon, w);
    }

    [Fact]
    public void An_ordinary_enemy_of_level_48_keeps_the_single_precision_health()
    {
        float single = FighterStatsPipeline.EnemyStatistics(false, false, 1f, 48).health;
        // The 1.0 factors turn the whole sum into double arithmetic, which rounds once at the
        // cast; the float version rounds at each step and lands on a neighbouring value.
        double wide = 4.8f * 1.0 + 4.8f * 1.0 * 0.05f * 47;
        Assert.NotEqual((float)wide, single);
        Assert.Equal(16.080002f, single);
    }

    [Fact]
    public void The_arena_scales_its_fighters_from_their_own_levels()
    {
        RegisterLevel("Levels/Level12", () => [Wave(2, [Still(1f), Still(3f, boss: true)])], specialBoss: true);
        var manager = Play(level: 12, difficulty: 2);

        var enemies = AllEnemies(manager);
        var ordinary = enemies.Single(e => !e._boss);
        var boss = enemies.Single(e => e._boss);
        // An ordinary enemy of the arena level has exactly m x 1.6 health.
        Assert.Equal(2f * 1.6f, ordinary._health);
        Assert.Equal(ordinary._health, ordinary._characterControl!._maximumHealth);
        Assert.Equal(Expected(45f, 2f, 12, 4), boss._health);
        // Boss power is 8 + 0.4 x 8 = 11.2, and a punch deals a third of it, about 3.73.
        Assert.Equal(Expected(4f, 2f, 12, 4) / 3f, boss._characterControl!._punchDamage);
        Assert.True(boss._characterControl._stayInStage);
        Assert.Equal(GamePlayManager.SeeDistanceInArena, boss._seeDistance);
        Assert.Equal(Expected(0.25f, 2f, 12, 1), manager._levelDesignScript!._dropCreateDamage);
    }
}
