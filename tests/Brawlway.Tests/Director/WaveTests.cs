/*
 * Drives the waves by calling EnemyDie and SpawnEnemy directly instead of fighting, then reads the
 * manager's lists and flags. A wave passes through fixed stages: its still enemies stand from the
 * start, its wave enemies follow in batches, its bosses come last, and the next wave or the win
 * follows. Each stage is started by the death that ends the one before it, inside the EnemyDie
 * call. Batch sizes can vary, so several checks accept a range or compare sums.
 */
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Director;

/// <summary>How the waves release their enemies, where the enemies come in, and when the level is won.</summary>
public sealed class WaveTests : DirectorFixture
{
    [Fact]
    public void Still_enemies_then_batches_then_bosses_then_the_next_wave_then_the_win()
    {
        RegisterLevel("Levels/Level1", () =>
        [
            Wave(2, [Still(2f), Still(4f)], wave: 3, bosses: 1, end: 20f),
            Wave(2, wave: 1, end: 40f),
        ]);
        var manager = Play();
        var first = manager._levelDesignScript!._waves[0];

        Assert.Equal(2, manager._activeEnemies.Count);
        Assert.Equal(3, first._waveEnemies.Count);

        // Wave enemies wait while a still enemy stands.
        manager.EnemyDie(manager._activeEnemies[0]);
        Assert.Single(manager._activeEnemies);
        Assert.Equal(3, first._waveEnemies.Count);

        manager.EnemyDie(manager._activeEnemies[0]);
        Assert.InRange(manager._activeEnemies.Count, 1, 2);
        // The batch size may be 1 or 2, but an enemy that comes in must leave the waiting list, so
        // the two counts add up to 3.
        Assert.Equal(3 - manager._activeEnemies.Count, first._waveEnemies.Count);

        // Batches never take the fight past the wave's limit, and the boss waits for the last of them.
        while (first._waveEnemies.Count > 0 || manager._activeEnemies.Any(e => !e._boss))
        {
            Assert.All(manager._activeEnemies, e => Assert.False(e._boss));
            Assert.Single(first._bossEnemies);
            // Indexing the first active enemy also proves that the fight never runs dry: if a
            // death left nobody standing while wave enemies still waited, this would throw on the
            // next turn.
            manager.EnemyDie(manager._activeEnemies[0]);
            Assert.InRange(manager._activeEnemies.Count, 0, 2);
        }
        var boss = Assert.Single(manager._activeEnemies);
        Assert.True(boss._boss);
        Assert.True(manager._bossInTheScene);
        Assert.Equal(0, manager._currentWaveInd);

        // The boss's death ends wave 0 in one call: the index moves on, the old wave's end at 20
        // is kept, the camera may go as far as the new end at 40, and the new wave's one enemy is
        // already in.
        manager.EnemyDie(boss);
        Assert.Equal(1, manager._currentWaveInd);
        Assert.True(manager._checkPlayerInWave);
        Assert.Equal(20f, manager._prewiusWaveEndPoint);
        Assert.True(manager._handPointer!.HandActive);
        Assert.Equal(40f, manager._camFollow!._maxRight);
        var last = Assert.Single(manager._activeEnemies);
        Assert.False(manager._gameOver);

        manager.EnemyDie(last);
        Assert.True(manager._gameOver);
        Assert.Equal(100f, manager._levelCompletePercent);
        Assert.Equal(0, manager._currentEnemieCount);
        // Just short of the delay the level must still be open. The next 0.6 s reach 0.4 s past
        // it, which covers the quarter second of slow motion with 0.15 s to spare.
        Seconds(GamePlayManager.LevelCompletedDelay - 0.2f);
        Assert.False(manager._levelCompleted);
        // The slow motion of the last blow stretches the wait by a quarter second.
        Seconds(0.6f);
        Assert.True(manager._levelCompleted);
    }

    [Fact]
    public void A_second_report_of_the_same_death_counts_once()
    {
        RegisterLevel("Levels/Level1", () => [Wave(2, [Still(2f), Still(4f)])]);
        var manager = Play();
        var enemy = manager._activeEnemies[0];
        manager.EnemyDie(enemy);
        manager.EnemyDie(enemy);
        Assert.Equal(1, manager._currentEnemieCount);
        // One of two enemies is 50 %. Counting the second report would give 100 % and a false win
        // while an enemy still stands.
        Assert.Equal(50f, manager._levelCompletePercent);
        Assert.False(manager._gameOver);
    }

    /// <summary>
    /// With _spawnSameTime off a batch is a single enemy. It still comes in when the active count
    /// equals the limit, as 2 of 2 shows, and is held back when the count is above it, as 3 of 2
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 2, 1)]
    public void A_batch_keeps_to_the_wave_limit(int active, int limit, int spawned)
    {
        RegisterLevel("Levels/Level1", () => [Wave(limit, [.. Enumerable.Range(0, active).Select(i => Still(2f + i))], wave: 4)]);
        var manager = Play();
        var wave = manager._levelDesignScript!._waves[0];
        Assert.Equal(active, manager._activeEnemies.Count);

        manager._spawnSameTime = false;
        // Calling SpawnEnemy directly passes over the rule that wave enemies wait for the still
        // ones, so the active count can be set by the number of still enemies.
        manager.SpawnEnemy(wave._waveEnemies);
        Assert.Equal(active + spawned, manager._activeEnemies.Count);
        Assert.Equal(4 - spawned, wave._waveEnemies.Count);
    }

    [Fact]
    public void A_batch_is_at_most_what_is_left_and_a_missing_list_is_ignored()
    {
        RegisterLevel("Levels/Level1", () => [Wave(5, wave: 2)]);
        var manager = Play();
        // The limit of 5 leaves room for more, but just two enemies are waiting, so the batch
        // cannot be larger than 2.
        Assert.InRange(manager._activeEnemies.Count, 1, 2);
        manager.SpawnEnemy(null);
        Assert.InRange(manager._activeEnemies.Count, 1, 2);
    }

    [Fact]
    public void Spawns_alternate_sides_starting_left_on_the_players_line()
    {
        // With a still enemy standing no batch comes in during Play, so the first left turn is not
        // used up before the loop below.
        RegisterLevel("Levels/Level1", () => [Wave(2, [Still(2f)])]);
        var manager = Play();
        // No frame runs after this, so the manager cannot replace these bounds before they are
        // used. Points then lie 2 to 5 outside them: -3 - 5 = -8 to -3 - 2 = -5 on the left, and 7
        // + 2 = 9 to 7 + 5 = 12 on the right.
        manager._left = -3f;
        manager._right = 7f;
        manager._randomSpawnOffset = new(2f, 5f);
        var player = manager._playerControl!.transform.position;

        for (int i = 0; i < 6; i++)
        {
            var p = manager.FindEnemySpawnPoint();
            Assert.Equal(player.X, p.X);
            Assert.Equal(player.Y, p.Y);
            if (i % 2 == 0) Assert.InRange(p.Z, -8f, -5f);
            else Assert.InRange(p.Z, 9f, 12f);
        }
    }

    [Fact]
    public void Spawned_enemies_come_in_beside_the_screen_and_watch_from_afar()
    {
        // A limit of 1 makes the first batch exactly one enemy; the other two must stay inactive
        // in the waiting list.
        RegisterLevel("Levels/Level1", () => [Wave(1, wave: 3)]);
        var manager = Play();
        var enemy = Assert.Single(manager._activeEnemies);
        Assert.True(enemy.gameObject.activeSelf);
        Assert.Equal(GamePlayManager.SeeDistanceOfSpawned, enemy._seeDistance);
        // The bounds were not yet computed when the first batch came in, so the first enemy stands left of zero.
        Assert.True(enemy.transform.position.Z < 0f);
        Assert.All(manager._levelDesignScript!._waves[0]._waveEnemies, e => Assert.False(e.gameObject.activeSelf));
    }
}
