/*
 * Pins the table by which FighterStatsPipeline.EnemyLeveler turns a level and the boss and special
 * flags into an enemy's attack rhythm and chances. It passes the default statistics in and reads
 * the returned ones, with no fighter or frames involved.
 */
using Brawlway.Game.Fight;

namespace Brawlway.Tests.Control;

public sealed class EnemyLevelerTests : EngineFixture
{
    /// <summary>
    /// Chances grow by one point per level up to a cap of their own: an ordinary enemy attacks at
    /// 40 plus 10 at level 10, but stops at 70 by level 40. A negative level counts as 0. The
    /// ordinary combat rate shrinks instead, at level 3 from 0.5 to 0.44 and from 1.0 to 0.9775,
    /// while a boss keeps the same rate at every level.
    /// </summary>
    [Theory]
    // level, boss, special | combat rate min, max | attack, combo, grab, dashing grab, defence, dodge, avoid grab, jump, dash
    [InlineData(0, false, false, 0.5f, 1.0f, 40, 0, 0, 0, 15, 10, 0, 15, 15)]
    [InlineData(10, false, false, 0.3f, 0.925f, 50, 0, 10, 0, 25, 20, 10, 15, 15)]
    [InlineData(40, false, false, 0.3f, 0.7f, 70, 0, 15, 0, 30, 25, 20, 15, 15)]
    [InlineData(-5, false, false, 0.5f, 1.0f, 40, 0, 0, 0, 15, 10, 0, 15, 15)]
    [InlineData(0, true, false, 0.2f, 0.5f, 40, 0, 5, 0, 30, 30, 30, 5, 5)]
    [InlineData(25, true, false, 0.2f, 0.5f, 65, 25, 20, 0, 55, 55, 55, 5, 5)]
    [InlineData(100, true, false, 0.2f, 0.5f, 70, 30, 20, 0, 60, 60, 60, 5, 5)]
    [InlineData(0, true, true, 0.1f, 0.4f, 50, 5, 10, 5, 50, 50, 50, 5, 5)]
    [InlineData(7, true, true, 0.1f, 0.4f, 57, 12, 17, 12, 57, 57, 57, 5, 5)]
    [InlineData(100, true, true, 0.1f, 0.4f, 80, 50, 40, 15, 80, 80, 80, 5, 5)]
    // Special without boss: the ordinary table, but the special attack chance and dashing grabs.
    [InlineData(3, false, true, 0.44f, 0.9775f, 53, 0, 3, 8, 18, 13, 3, 15, 15)]
    public void Each_rank_scales_its_chances_with_the_level_within_its_limits(int level, bool boss, bool sp,
        float rateMin, float rateMax, int attack, int combo, int grab, int flyingGrab, int defence, int eskiv,
        int avoidGrab, int jump, int dash)
    {
        var e = FighterStatsPipeline.EnemyLeveler(FighterStats.EnemyDefaults, level, boss, sp);

        Assert.Equal(rateMin, e.combatRate.X, 4);
        Assert.Equal(rateMax, e.combatRate.Y, 4);
        Assert.Equal(
            new[] { attack, combo, grab, flyingGrab, defence, eskiv, avoidGrab, jump, dash },
            new[] { e.attackFreq, e.comboAttackFreq, e.grabFreq, e.flyingGrabFreq, e.defenceFreq, e.eskivFreq, e.avoidGrabFreq, e.jumpAttackFreq, e.flyingAttackFreq });
        // These abilities are expected for every rank and level, so they are checked outside the
        // table.
        Assert.True(e.canPickWeapon && e.canLift && e.canAttackWhilePlayerInAir);
    }
}
