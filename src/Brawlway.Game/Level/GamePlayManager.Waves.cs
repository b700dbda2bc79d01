/*
 * Runs a level's fight as a chain driven by deaths. SetWave opens the wave at _currentWaveInd with
 * its first non-empty group: still enemies, then wave enemies, then bosses. From there EnemyDie
 * decides, on each death, whether to release more of the wave, open the next one or end the level.
 * The release methods set _spawnSameTime and _randomSpawnOffset just before SpawnEnemy reads them,
 * so they must stay paired. Spawning drains the wave's own lists, and an empty list is what tells
 * EnemyDie that a group is used up.
 */
using System.Numerics;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Level;

// The waves: which enemies come in when and where, what a death moves on, the boss music and given weapons.
public sealed partial class GamePlayManager
{
    // ---- Waves ----------------------------------------------------------------------------------

    public void SetWave()
    {
        var level = _levelDesignScript;
        if (level == null || (uint)_currentWaveInd >= (uint)level._waves.Length) return;
        var wave = level._waves[_currentWaveInd];
        bool arena = level._specialBossScene;

        if (arena) _giveMeTheMusic?.PlayMusic(MusicNames.SPBoss);
        else if (NotPoweredUp()) _giveMeTheMusic?.PlayMusic(MusicNames.Game);

        // Only one group starts here; EnemyDie releases the later ones as this one falls. Still
        // enemies stay in their list until they die, because that list holds the rest of the wave
        // back.
        if (wave._stillEnemies.Count > 0)
        {
            foreach (var enemy in wave._stillEnemies)
            {
                if (arena) enemy._seeDistance = SeeDistanceInArena;
                // The flag goes up with the first boss, so a second one in the same group does not
                // schedule the music again.
                if (enemy._boss && !_bossInTheScene && !arena)
                {
                    Invoke(nameof(BossMusic), BossMusicDelay);
                    _bossInTheScene = true;
                }
                Activate(enemy);
                _activeEnemies.Add(enemy);
                GiveWeapon(enemy);
            }
        }
        else if (wave._waveEnemies.Count > 0)
        {
            ReleaseWaveEnemies(wave);
        }
        else if (wave._bossEnemies.Count > 0)
        {
            ReleaseBosses(wave);
        }

        if (_camFollow != null) _camFollow._maxRight = wave._endPoint;
    }

    private void ReleaseWaveEnemies(Wave wave)
    {
        _spawnSameTime = false;
        // Lowering the flag lets a boss released after these enemies schedule the boss music.
        _bossInTheScene = false;
        _randomSpawnOffset = WaveSpawnOffset;
        SpawnEnemy(wave._waveEnemies);
    }

    private void ReleaseBosses(Wave wave)
    {
        if (!_bossInTheScene) Invoke(nameof(BossMusic), BossMusicDelay);
        _spawnSameTime = true;
        _bossInTheScene = true;
        _randomSpawnOffset = BossSpawnOffset;
        SpawnEnemy(wave._bossEnemies);
    }

    /// <summary>
    /// Brings enemies of <paramref name="list"/> in beside the screen: all of them at once for bosses, otherwise a
    /// random few that keep the fight within the wave's limit.
    /// </summary>
    public void SpawnEnemy(List<EnemyControl>? list)
    {
        if (list == null || list.Count == 0) return;
        int count;
        if (_spawnSameTime)
        {
            count = list.Count;
        }
        else
        {
            int active = _activeEnemies.Count;
            int limit = CurrentWave?._maxSpawnEnemyCount ?? 0;
            if (active > limit) return;
            // Range excludes its upper end: with a limit of 3 and 1 active, this gives 1 or 2.
            // With the limit exactly met one more still comes in, so 3 active can become 4; above
            // the limit nobody does.
            count = active == limit ? 1 : Engine.Random.Range(1, limit - active + 1);
            count = Math.Min(count, list.Count);
        }
        // The count is fixed beforehand because each pass shortens the list; removing the pick
        // also keeps an enemy from entering twice.
        for (int i = 0; i < count; i++)
        {
            int pick = Engine.Random.Range(0, list.Count);
            var enemy = list[pick];
            enemy.transform.position = FindEnemySpawnPoint();
            enemy._seeDistance = SeeDistanceOfSpawned;
            Activate(enemy);
            list.RemoveAt(pick);
            _activeEnemies.Add(enemy);
            if (!enemy._boss) GiveWeapon(enemy);
        }
    }

    /// <summary>A point on the player's line just beyond one side of the screen; the sides take turns, left first.</summary>
    public Vector3 FindEnemySpawnPoint()
    {
        float d = Engine.Random.Range(_randomSpawnOffset.X, _randomSpawnOffset.Y);
        // The flag picks the right side when true. With limits -5 and 5 and a distance of 2, the
        // points are z -7, then 7.
        float z = _spawnLeft ? _right + d : _left - d;
        _spawnLeft = !_spawnLeft;
        var p = _playerControl != null ? _playerControl.transform.position : Vector3.Zero;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>An enemy died: its oranges fall, the level's progress moves on and the next enemies come in.</summary>
    public void EnemyDie(EnemyControl enemy)
    {
        // A second report of the same death must neither count twice nor release more enemies.
        if (enemy == null || !_activeEnemies.Contains(enemy)) return;
        var fighter = enemy.GetComponent<CharacterControl>();
        var at = enemy.transform.position;
        foreach (int worth in enemy._orangeCounts)
        {
            // Each worth uses up one orange from the level's supply; once that is empty, the
            // remaining worths drop nothing.
            if (_oranges.Count == 0) break;
            var orange = _oranges[0];
            orange.Spawn(at);
            orange._orangeCount = worth;
            _oranges.RemoveAt(0);
        }

        _currentEnemieCount = Math.Max(0, _currentEnemieCount - 1);
        // With 10 enemies in all and 7 left this gives 30; a level without enemies counts as 100
        // rather than dividing by zero.
        _levelCompletePercent = _allEnemieCount > 0 ? (1f - (float)_currentEnemieCount / _allEnemieCount) * 100f : 100f;
        _hUDScript?.ChangeLevelStatus(_levelCompletePercent);

        // The dead enemy must leave the list before any release, since SpawnEnemy measures the
        // free room by its count.
        _activeEnemies.Remove(enemy);
        fighter?._ShadowTransform?.gameObject.SetActive(false);
        var wave = CurrentWave;
        if (wave == null) return;
        wave._stillEnemies.Remove(enemy);

        if (wave._stillEnemies.Count > 0) return;
        if (wave._waveEnemies.Count > 0)
        {
            ReleaseWaveEnemies(wave);
            return;
        }
        // Bosses and the next wave wait until the last active enemy has fallen.
        if (_activeEnemies.Count > 0) return;
        if (wave._bossEnemies.Count > 0)
        {
            ReleaseBosses(wave);
            return;
        }

        if (_currentWaveInd < _levelDesignScript!._waves.Length - 1)
        {
            // The old wave's end is kept before the index moves on, as SetWave already works with
            // the new wave.
            _prewiusWaveEndPoint = wave._endPoint;
            _handPointer?.ActivateHandPointer();
            _checkPlayerInWave = true;
            _currentWaveInd++;
            SetWave();
            return;
        }

        // Set on a win too; _levelCompleted tells the two apart. It also keeps the pause panel
        // shut during the delay.
        _gameOver = true;
        _camFollow?.Reset();
        _camSlowMotionDelay?.StartSlowMotionDelay(0.5f);
        CancelInvoke(nameof(LevelCompLeted));
        Invoke(nameof(LevelCompLeted), LevelCompletedDelay);
    }

    public void BossMusic()
    {
        _camFollow?.BossEffect();
        if (NotPoweredUp()) _giveMeTheMusic?.PlayMusic(MusicNames.Boss);
    }

    /// <summary>May hand an enemy entering the fight one of the level's weapons.</summary>
    public void GiveWeapon(EnemyControl enemy)
    {
        var fighter = enemy.GetComponent<CharacterControl>();
        var offers = _levelDesignScript?._giveWeapons;
        if (fighter == null || offers == null || offers.Length == 0) return;
        if (fighter._leftHandWeapon != 0 || fighter._rightHandWeapon != 0 || fighter._bothtHandWeapon != 0) return;
        var offer = offers[Engine.Random.Range(0, offers.Length)];
        // The roll is 0 to 99, so 30 percent succeeds on 0 to 29. Only the one drawn offer is
        // rolled: a failure leaves the enemy unarmed.
        if (Engine.Random.Range(0, 100) < offer._percent) EquipGivenWeapon(fighter, offer._weapon);
    }

    private Wave? CurrentWave
    {
        get
        {
            var waves = _levelDesignScript?._waves;
            return waves != null && (uint)_currentWaveInd < (uint)waves.Length ? waves[_currentWaveInd] : null;
        }
    }

    /// <summary>
    /// Without a player fighter this is true, so the music still plays.
    /// </summary>
    private bool NotPoweredUp() => PlayerFighter is not { } f || f._powerUpSpeedMultiplyer == 1.0f;

    private static void Activate(EnemyControl enemy)
    {
        enemy.gameObject.SetActive(true);
        enemy.GetComponent<CharacterControl>()?._ShadowTransform?.gameObject.SetActive(true);
    }
}
