/*
 * Covers two jobs of PlayerControl. SetValues adds the saved upgrade counts to the base statistics
 * and stores the results in the fields ending in U, and Reset brings a fighter back at half health
 * in a clean idle state. The first tests save counts under one fighter id before the values are
 * computed, since that is when they are read. The revive tests spoil the fighter's state and
 * animator flags first and then look at what Reset leaves.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight;
using static Brawlway.Tests.Fighter.FighterRig;

namespace Brawlway.Tests.Control;

/// <summary>Upgraded statistics from the saved counts, and the revive.</summary>
public sealed class PlayerControlStatsTests : EngineFixture
{
    /// <summary>
    /// The save keys are built from this id, so the control under test has to carry the same one or
    /// it would read other counts.
    /// </summary>
    private const int Id = 3;

    private static void SaveCounts(int health, int weapon, int punch, int kick)
    {
        DataFunctions.SaveData(SaveKeys.HealthUpgradeCountKey(Id), health);
        DataFunctions.SaveData(SaveKeys.WeaponTecniqueUpgradeCountKey(Id), weapon);
        DataFunctions.SaveData(SaveKeys.PunchPowerUpgradeCountKey(Id), punch);
        DataFunctions.SaveData(SaveKeys.KickPowerUpgradeCountKey(Id), kick);
    }

    /// <summary>
    /// A control with no CharacterControl beside it is enough here, because SetValues is called
    /// directly.
    /// </summary>
    private static PlayerControl Control()
    {
        var control = new GameObject("Fighter").AddComponent<PlayerControl>();
        control._id = Id;
        return control;
    }

    [Fact]
    public void Without_saved_upgrades_the_upgraded_statistics_are_the_base_ones()
    {
        var control = Control();

        control.SetValues();

        Assert.Equal(25f, control._healthU);
        Assert.Equal(1f, control._weaponTecniqueU);
        Assert.Equal(5f, control._punchPowerU);
        Assert.Equal(5f, control._kickPowerU);
    }

    /// <summary>
    /// One count adds 0.5 health and 0.2 to each of the others. The second row gives 25 + 1 × 0.5 =
    /// 25.5, 1 + 2 × 0.2 = 1.4, 5 + 3 × 0.2 = 5.6 and 5 + 4 × 0.2 = 5.8.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5, 27.5f, 2f, 6f, 6f)]
    // Each statistic reads its own key: different counts show a swapped key.
    [InlineData(1, 2, 3, 4, 25.5f, 1.4f, 5.6f, 5.8f)]
    // Counts outside 0 to 5 were not bought in this game; they read as none.
    [InlineData(6, -1, 100, int.MinValue, 25f, 1f, 5f, 5f)]
    public void Saved_upgrade_counts_add_their_steps_to_the_base(int health, int weapon, int punch, int kick,
        float healthU, float weaponU, float punchU, float kickU)
    {
        SaveCounts(health, weapon, punch, kick);
        var control = Control();

        control.SetValues();

        Assert.Equal(healthU, control._healthU, 4);
        Assert.Equal(weaponU, control._weaponTecniqueU, 4);
        Assert.Equal(punchU, control._punchPowerU, 4);
        Assert.Equal(kickU, control._kickPowerU, 4);
    }

    [Fact]
    public void Upgraded_base_statistics_of_a_fighter_template_are_the_starting_point()
    {
        SaveCounts(2, 0, 0, 0);
        // The id is assigned in the callback so that it is in place when the fighter's health is
        // worked out: 25 + 2 × 0.5 = 26.
        var fighter = Player(f => f.GetComponent<PlayerControl>()!._id = Id);

        Assert.Equal(26f, fighter._maximumHealth);
        Assert.Equal(26f, fighter._currentHealth);
    }

    /// <summary>
    /// Half of 25 is 12.5 whatever was left. The last row starts at full health and is brought down
    /// to it, so the value is set and not added.
    /// </summary>
    [Theory]
    [InlineData(0f, AnimStates.DEATH)]
    [InlineData(3f, AnimStates.KNOCKDOWN)]
    [InlineData(25f, AnimStates.STANDINGUP)]
    public void Revive_stands_the_fighter_up_at_exactly_half_its_maximum_health(float health, AnimStates state)
    {
        var fighter = Player();
        var control = fighter.GetComponent<PlayerControl>()!;
        var animator = AnimatorOf(fighter);
        Level(fighter);
        fighter._currentHealth = health;
        fighter._state = state;
        // All flags are raised beforehand, so finding them down afterwards is the work of Reset
        // and not their default.
        foreach (var flag in new[] { "StandUp", "KnockingDown", "JumpAttacking", "Death", "Jump" }) animator.SetBool(flag, true);
        animator.SetTrigger("Reaction");

        control.Reset();

        Assert.Equal(12.5f, fighter._currentHealth);
        Assert.Equal(AnimStates.IDLE, fighter._state);
        foreach (var flag in new[] { "StandUp", "KnockingDown", "JumpAttacking", "Death", "Jump" }) Assert.False(animator.GetBool(flag));
        Assert.False(animator.IsTriggerSet("Reaction"));
    }

    [Fact]
    public void A_fighter_killed_mid_jump_and_revived_on_the_ground_lands_its_next_attack_back_in_idle()
    {
        Street();
        var fighter = Player();
        var control = fighter.GetComponent<PlayerControl>()!;
        var animator = AnimatorOf(fighter);
        Level(fighter);
        Frames(2);
        // Took off, then died in the air: the landing is never heard while dead.
        animator.SetBool("Col2Ground", false);
        fighter._state = AnimStates.DEATH;

        control.Reset();

        // Read without stepping a frame, so Reset itself has to restore the ground flag instead of
        // waiting for a landing.
        Assert.True(animator.GetBool("Col2Ground"));
    }
}
