/*
 * Checks how an enemy gets its numbers and its timing, and how the list of enemies is kept.
 * SetValues copies the statistics to the fighter, and Seed draws a new stop distance and speed and
 * starts the combat lock, which holds back attacks until it runs out. Returning to idle after an
 * action goes through the same reseeding. The last tests cover membership of EnemyControl.all and
 * the memory cost of scanning it and deciding each frame.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using EngineRandom = Brawlway.Engine.Random;

namespace Brawlway.Tests.Control;

public sealed class EnemyControlSetUpTests : EnemyControlFixture
{
    // ---- Statistics -------------------------------------------------------------------------------

    [Theory]
    // health, punch power, kick power, technique -> punch damage, kick damage, grab damage
    [InlineData(10f, 2f, 2f, 0.5f, 0.6667f, 1f, 0.8333f)]
    [InlineData(48f, 9f, 4f, 1.5f, 3f, 2f, 2.5f)]
    public void SetValues_turns_the_scaled_statistics_into_health_and_damages(float health, float punch, float kick,
        float technique, float punchDamage, float kickDamage, float grabDamage)
    {
        ai.Tune(s => s with { health = health, punchPower = punch, kickPower = kick, weaponTecnique = technique });

        ai.SetValues();

        Assert.Equal(health, enemy._maximumHealth);
        Assert.Equal(health, enemy._currentHealth);
        Assert.Equal(punchDamage, enemy._punchDamage, 4);
        Assert.Equal(kickDamage, enemy._kickDamage, 4);
        Assert.Equal(grabDamage, enemy._grabDamage, 4);
        Assert.Equal(technique, enemy._weaponDamageMuliplyer);
    }

    [Fact]
    public void An_enemy_without_a_fighter_reports_how_to_fix_it_and_does_nothing()
    {
        using var log = new Brawlway.Tests.Preferences.TempDataFolder();
        log.CaptureLog();
        var lone = new GameObject("Lone").AddComponent<EnemyControl>();
        lone.Tune(s => s with { defenceFreq = 100 });
        // The count is taken after the component is added, so only the six calls below are
        // measured. Two of them may report an error; the others must return quietly, or an enemy
        // set up wrongly would fill the log each frame.
        int errors = Debug.errorCount;

        lone.AwakeProc();
        lone.SetValues();
        lone.UpdateProc();
        lone.Defence();
        lone.AvoidGrabbing();
        lone.AttackAfterEskiv();
        // Long enough for a delayed guard drop or counter to fire, had one been scheduled without
        // a fighter.
        Seconds(0.6f);

        Assert.Equal(errors + 2, Debug.errorCount);
        string text = log.LogText();
        Assert.Contains("Enemy 'Lone' has no CharacterControl: add the fighter component beside its EnemyControl.", text);
        Assert.Contains("Enemy 'Lone' has no CharacterControl to take its statistics: add the fighter component beside its EnemyControl.", text);
    }

    // ---- Seed and the combat lock ---------------------------------------------------------------

    [Fact]
    public void Seed_draws_stop_distance_and_speed_within_their_ranges_and_ends_a_jump_attack()
    {
        float minStop = float.MaxValue, maxStop = float.MinValue, minSpeed = float.MaxValue, maxSpeed = float.MinValue;
        for (int seed = 0; seed < 200; seed++)
        {
            EngineRandom.InitState(seed);
            ai._jumpingAtackInProgress = true;

            ai.Seed();

            Assert.False(ai._jumpingAtackInProgress);
            Assert.True(ai._combatLock);
            minStop = MathF.Min(minStop, ai._stopDistance);
            maxStop = MathF.Max(maxStop, ai._stopDistance);
            minSpeed = MathF.Min(minSpeed, ai._moveSpeed);
            maxSpeed = MathF.Max(maxSpeed, ai._moveSpeed);
        }

        // Each extreme has to fall inside a narrow band at its limit. That proves two things at
        // once: no draw leaves the range, and the draws reach both ends of it.
        Assert.InRange(minStop, 0.75f, 0.8f);
        Assert.InRange(maxStop, 1.45f, 1.5f);
        Assert.InRange(minSpeed, enemy._speed - 0.3f, enemy._speed - 0.25f);
        Assert.InRange(maxSpeed, enemy._speed + 0.25f, enemy._speed + 0.3f);
    }

    /// <summary>
    /// With a speed of 0.1 the usual spread of 0.3 would reach down to -0.2, so the draw must be
    /// kept at zero or above.
    /// </summary>
    [Fact]
    public void A_very_slow_fighter_never_draws_a_speed_that_walks_it_backwards()
    {
        enemy._speed = 0.1f;
        for (int seed = 0; seed < 50; seed++)
        {
            EngineRandom.InitState(seed);
            ai.Seed();
            Assert.True(ai._moveSpeed >= 0f);
        }
    }

    [Fact]
    public void A_locked_enemy_at_its_stop_point_does_not_attack_until_the_lock_runs_out()
    {
        // Equal limits take the chance out of the lock's length: it lasts exactly 0.5 s, still
        // holding at 0.45 and over by 0.55.
        ai.Tune(s => s with { combatRate = new Vector2(0.5f, 0.5f) });
        StandAtRange(0f);
        ai.CombatLock();

        Seconds(0.45f);
        Assert.Equal(AnimStates.IDLE, enemy._state);
        Assert.True(ai._combatLock);

        Seconds(0.1f);
        Assert.True(StruckPlainly(enemy));
    }

    /// <summary>
    /// The first lock would end at 1.0 s. Seeding at 0.9 s moves the end to 1.9 s, so the enemy is
    /// still locked at 1.8 s and strikes by 1.95 s.
    /// </summary>
    [Fact]
    public void Seed_restarts_the_lock_from_its_own_draw()
    {
        ai.Tune(s => s with { combatRate = new Vector2(1f, 1f) });
        StandAtRange(0f);
        ai.CombatLock();
        Seconds(0.9f);

        ai.Seed();
        // Seed has just drawn another stop distance. Putting the fixed one back keeps the enemy at
        // its stop point, so that only the lock can delay the strike.
        ai._stopDistance = StopDistance;

        Seconds(0.9f);
        Assert.True(ai._combatLock);
        Assert.Equal(AnimStates.IDLE, enemy._state);
        Seconds(0.15f);
        Assert.True(StruckPlainly(enemy));
    }

    [Fact]
    public void Returning_to_idle_after_an_action_reseeds_and_locks()
    {
        ai.Tune(s => s with { combatRate = new Vector2(2f, 2f) });
        StandAtRange(0.2f);
        Frames(1);
        Assert.True(StruckPlainly(enemy));
        Frames(1);
        Assert.True(ai._dontMove);
        // Cleared by hand so that the lock found afterwards can only come from the return to idle.
        ai._combatLock = false;

        enemy.ToIDLE();

        Assert.False(ai._dontMove);
        Assert.True(ai._combatLock);
        Assert.InRange(ai._stopDistance, 0.75f, 1.5f);
    }

    // ---- Registry ---------------------------------------------------------------------------------

    [Fact]
    public void The_registry_holds_exactly_the_active_enemies()
    {
        var second = NewEnemy(8f)._enemyControl!;
        Assert.Equal(new[] { ai, second }, EnemyControl.all);

        ai.gameObject.SetActive(false);
        Assert.Equal(new[] { second }, EnemyControl.all);

        ai.gameObject.SetActive(true);
        GameObject.DestroyImmediate(second.gameObject);
        Assert.Equal(new[] { ai }, EnemyControl.all);
    }

    [Fact]
    public void Scanning_the_registry_and_deciding_each_frame_allocate_nothing()
    {
        ai.Tune(s => s with { canPickWeapon = true });
        // The bat is 25 units from the enemy and the player only 5, so it is examined on every
        // decision but never chosen, which keeps the scan inside the measurement.
        level._availableWeapons.Add(new GameObject("Far bat").AddComponent<Weapons>());
        level._availableWeapons[0].transform.position = new Vector3(0f, 0f, 30f);
        ai.Tune(s => s with { attackFreq = 0 });
        Frames(1);
        // Every path once before measuring: walking in, arriving, standing.
        for (int i = 0; i < 150; i++) ai.UpdateProc();
        enemy.transform.position = new Vector3(0f, 0f, 5f);
        // Runs the enumeration once too, so that one-time costs of first use do not count as
        // allocations per frame.
        foreach (var e in EnemyControl.all) _ = e;

        long before = GC.GetAllocatedBytesForCurrentThread();
        int seen = 0;
        for (int i = 0; i < 100; i++)
        {
            foreach (var e in EnemyControl.all) seen += e._iSaw ? 1 : 0;
            ai.UpdateProc();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One enemy that has seen the player, counted over 100 rounds; this also shows that the
        // loop really visited it.
        Assert.Equal(100, seen);
        Assert.Equal(0, allocated);
    }
}
