using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Fighter;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

// The level from its loading to its last enemy: the level object and the fighters, the enemies' scaling and their
// oranges, the waves and where their enemies come in, and the side bounds the fighters are held in.
public sealed partial class GamePlayManager
{
    public const string PlayerSpawnPosName = "PlayerSpawnPos";
    public const string OrangePath = "Orange";
    public const string CratePath = "Crate";
    public const float SeeDistanceAtSetUp = 8f;
    public const float SeeDistanceOfSpawned = 50f;
    public const float SeeDistanceInArena = 5f;
    public const float BossMusicDelay = 1.5f;
    public const float UnlockBoundsDelay = 0.5f;
    /// <summary>How close the player must come to the cleared wave's end before the pointer goes away.</summary>
    public const float WaveEndReach = 2f;
    /// <summary>The last tutorial stage; a stored stage beyond it means the tutorial is finished.</summary>
    public const int LastTutorialStage = 5;

    private static readonly Vector2 WaveSpawnOffset = new(2f, 5f);
    private static readonly Vector2 BossSpawnOffset = new(7f, 10f);

    // ---- Set-up ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (!_buildsLevel) return;
        Application.targetFrameRate = 60;
        _levelCompleted = false;
        _gameOver = false;
        _bossInTheScene = false;
        _clampCharacterPositions = false;

        FindSceneParts();
        _currentLevel = GlobalVariables._level == 0 ? 1 : GlobalVariables._level;

        if (!LoadLevelObject()) return;
        var level = _levelDesignScript!;
        _down = level._down;
        _up = level._up;
        if (level._specialBossScene)
        {
            _left = LevelDesignScript.SpecialBossLeft;
            _right = LevelDesignScript.SpecialBossRight;
            _colorEffectScript?.SpecialBossEffect();
        }

        var player = CreatePlayer();
        if (player == null) return;
        SetUpCamera(player);
        SetUpHud(player);
        CreateWaveEnemies();
        SetUpEnemies(player);
        GiveBreakableObjectsOranges();
        MakeStreetWeaponsAvailable();
        PrepareSkyCrates();

        _totalOranges = DataFunctions.GetIntData(Config.PP_Orange_Count, 100);
        player._dontRun = false;
        adsMenu?.SetActive(false);
        AnalyticsManager.instance?.OnStartLevel(Decimal(_currentLevel));
        enablePowerBoxInBattle = AnalyticsManager.GetBoolData("enablePowerBoxInBattle");
    }

    /// <summary>
    /// The resource path of the level object: the stored tutorial stage while a tutorial runs and is not finished,
    /// else the numbered level. A tutorial that was never started plays its first stage.
    /// </summary>
    public static string LevelPath(bool tutorial, int storedStage, int level)
    {
        if (tutorial && storedStage <= LastTutorialStage)
            return "Levels/Tutorial" + Decimal(Math.Max(1, storedStage));
        return "Levels/Level" + Decimal(level);
    }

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

    private void FindSceneParts()
    {
        _makeNoise ??= GetComponent<MakeNoise>();
        _giveMeTheMusic ??= GetComponent<GiveMeTheMusic>();
        _gamePlayMenu ??= FindInScene<GamePlayMenu>();
        _hUDScript ??= FindInScene<HUDScript>();
        _powerUpScript ??= FindInScene<PowerUpScript>();
        _gameOverScript ??= FindInScene<GameOverScript>();
        _levelCompletedScript ??= FindInScene<LevelCompletedScript>();
        _handPointer ??= FindInScene<HandPointer>();
        _colorEffectScript ??= FindInScene<ColorEffectScript>();
        if (_gamePlayMenu != null) _gamePlayMenu._gamePlayManager = this;
        if (_powerUpScript != null) _powerUpScript._gamePlayManager = this;
        if (_handPointer != null) _handPointer._gamePlayManager = this;
        if (_colorEffectScript != null)
        {
            _colorEffectScript._effectVignette?.SetActive(false);
            _colorEffectScript.AwakeProc();
        }
    }

    private bool LoadLevelObject()
    {
        _levelDesignScript = FindInScene<LevelDesignScript>();
        if (_levelDesignScript != null)
        {
            _currentLevel = _levelDesignScript._level;
            return true;
        }
        int stage = DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0);
        string path = LevelPath(GlobalVariables._tutorial, stage, _currentLevel);
        var template = Resources.Load(path);
        if (template == null)
        {
            Debug.LogError($"There is no level object at \"{path}\": register the level under that path, or start a level from 1 to {LevelCatalog.LastLevel()}.");
            return false;
        }
        var root = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        _levelDesignScript = root.GetComponentInChildren<LevelDesignScript>(includeInactive: true);
        if (_levelDesignScript == null)
        {
            Debug.LogError($"The level object \"{path}\" carries no LevelDesignScript: add one to its root.");
            return false;
        }
        if (_levelDesignScript._waves.Length == 0)
        {
            Debug.LogError($"The level object \"{path}\" has no waves: give it at least one.");
            return false;
        }
        return true;
    }

    private CharacterControl? CreatePlayer()
    {
        if (GlobalVariables._player != null) _playerPrefab = GlobalVariables._player;
        if (_playerPrefab == null)
        {
            Debug.LogError("The level has no player fighter: set GamePlayManager._playerPrefab or hand one over in GlobalVariables._player.");
            return null;
        }
        var spawn = FindTransformInScene(PlayerSpawnPosName);
        var at = spawn?.position ?? Vector3.Zero;
        var go = _playerPrefab.Instantiate(at, Quaternion.Identity);
        _playerControl = go.GetComponent<PlayerControl>();
        var fighter = go.GetComponent<CharacterControl>();
        if (_playerControl == null || fighter == null)
        {
            Debug.LogError($"The player template \"{_playerPrefab.name}\" lacks a PlayerControl or a CharacterControl: build it as a player fighter.");
            return null;
        }
        fighter._gamePlayManager = this;
        _playerControl.AwakeProc();
        fighter._stayInStage = true;
        if (!string.IsNullOrEmpty(_playerControl._name)) AnalyticsManager.instance?.LogEvent(_playerControl._name);
        return fighter;
    }

    private void SetUpCamera(CharacterControl player)
    {
        _camFollow ??= FindInScene<CamFollow>();
        if (_camFollow != null)
        {
            _camFollow.SetPosition(player.transform.position);
            _camFollow._target = player.transform;
            _camFollow._minLeft = _levelDesignScript!._startPoint;
        }
        _camShake ??= FindInScene<CamShake>();
        _camSlowMotionDelay ??= FindInScene<CamSlowMotionDelay>();
    }

    private void SetUpHud(CharacterControl player)
    {
        _collectedOranges = 0;
        var hud = _hUDScript;
        if (hud == null) return;
        hud.ShowPlayer(_playerControl!);
        hud.ChangePlayerHealth(player._maximumHealth, player._currentHealth);
        hud.ChangeLevelName(_currentLevel);
        hud.ChangeLevelStatus(0f);
        hud.ChangeCollectedOrangeText(0);
    }

    private void CreateWaveEnemies()
    {
        foreach (var wave in _levelDesignScript!._waves)
        {
            wave._stillEnemies.Clear();
            wave._waveEnemies.Clear();
            wave._bossEnemies.Clear();
            foreach (var still in wave.stillEnemies) AddEnemy(still._enemy, still._position, wave._stillEnemies);
            foreach (var enemy in wave.waweEnemies) AddEnemy(enemy, Vector3.Zero, wave._waveEnemies);
            foreach (var boss in wave.bossEnemies) AddEnemy(boss, Vector3.Zero, wave._bossEnemies);
        }
        _currentWaveInd = 0;
    }

    private static void AddEnemy(TemplateRef enemy, Vector3 at, List<EnemyControl> into)
    {
        var template = enemy.Resolve();
        if (template == null)
        {
            Debug.LogError($"No enemy template is registered at \"{enemy.path}\": register it before the level loads, or fix the level's enemy path.");
            return;
        }
        var control = template.Instantiate(at, Quaternion.Identity).GetComponent<EnemyControl>();
        if (control == null)
        {
            Debug.LogError($"The enemy template \"{enemy.path}\" has no EnemyControl: build it as an enemy fighter.");
            return;
        }
        into.Add(control);
    }

    private void SetUpEnemies(CharacterControl player)
    {
        var enemies = FindAllInScene<EnemyControl>();
        _allEnemieCount = _currentEnemieCount = enemies.Count;
        float m = Config.DiffucultyMultiplayers[DataFunctions.GetDifficultyIndex()];
        int level = _currentLevel;
        bool arena = _levelDesignScript!._specialBossScene;

        _levelOrangeCount = LevelOrangeBudget(m, level);
        var shares = SpreadOranges(_levelOrangeCount, enemies.Count);
        var orange = Resources.Load(OrangePath);
        if (orange == null && _levelOrangeCount > 0)
            Debug.LogError($"No \"{OrangePath}\" template is registered, so enemies drop no oranges: register the pickups before the level loads.");

        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            enemy._orangeCount = shares[i];
            enemy._playerCharacterControl = player;
            enemy.AwakeProc();
            var fighter = enemy.GetComponent<CharacterControl>();
            if (fighter != null)
            {
                fighter._gamePlayManager = this;
                fighter._ShadowTransform?.gameObject.SetActive(false);
            }
            enemy.gameObject.SetActive(false);
            enemy._seeDistance = SeeDistanceAtSetUp;

            var (health, power, weapon) = EnemyStatistics(enemy._boss, arena, m, level);
            enemy._health = health;
            enemy._punchPower = enemy._kickPower = power;
            enemy._weaponTecnique = weapon;
            if (enemy._boss && arena)
            {
                enemy._seeDistance = SeeDistanceInArena;
                if (fighter != null) fighter._stayInStage = true;
            }
            enemy.SetValues();
            _levelDesignScript._dropCreateDamage = Scaled(Config.DropCrateDamage, m, level, 1);

            enemy._orangeCounts = SplitOranges(enemy._orangeCount);
            if (orange == null) continue;
            foreach (var _ in enemy._orangeCounts) AddOrangeToPool(orange);
        }
    }

    private void AddOrangeToPool(Template orange)
    {
        var go = orange.Instantiate(Vector3.Zero, Quaternion.Identity);
        go.SetActive(false);
        var pickup = go.GetComponent<Orange>();
        if (pickup != null) _oranges.Add(pickup);
    }

    // ---- Start and per frame --------------------------------------------------------------------

    protected override void Start()
    {
        if (!_buildsLevel || _levelDesignScript == null || _playerControl == null) return;
        SetWave();
        var level = _levelDesignScript;
        if (level._dropPercent > 0) InvokeRepeating(nameof(DropCrate), level._dropCratefreqSecond, level._dropCratefreqSecond);
        Invoke(nameof(UnlockLeftRightCalculate), UnlockBoundsDelay);
        if (AnalyticsManager.instance is { } analytics) analytics.currentScene = "GamePlay";
        ReportRun();
    }

    protected override void Update()
    {
        if (!_buildsLevel || _levelDesignScript == null || _playerControl == null) return;
        if (!_levelDesignScript._specialBossScene) CalculateLeftRightBounds();
        if (_checkPlayerInWave && _prewiusWaveEndPoint - _playerControl.transform.position.Z < WaveEndReach)
        {
            _checkPlayerInWave = false;
            _handPointer?.DeActivateHandPointer();
        }
        ReportRun();
    }

    public void UnlockLeftRightCalculate() => _clampCharacterPositions = true;

    /// <summary>
    /// The side bounds are the screen's edges where the player stands, brought in by the fighter's wall distance. The
    /// camera looks along +x from the near side of the street, so its right is +z.
    /// </summary>
    public void CalculateLeftRightBounds()
    {
        var camera = Camera.main;
        var player = _playerControl;
        if (camera == null || player == null) return;
        var eye = camera.transform;
        var at = player.transform.position;
        float depth = Vector3.Dot(at - eye.position, eye.forward);
        if (depth <= camera.nearClipPlane) return;
        Span<Vector3> corners = _viewCorners;
        camera.ViewCornersAt(depth, corners);
        float zl = corners[0].Z, zr = corners[0].Z;
        for (int i = 1; i < corners.Length; i++)
        {
            zl = MathF.Min(zl, corners[i].Z);
            zr = MathF.Max(zr, corners[i].Z);
        }
        float w = player.GetComponent<CharacterControl>()?._wallCheckDist ?? 0f;
        _left = zl + w;
        _right = zr - w;
    }

    // ---- Waves ----------------------------------------------------------------------------------

    public void SetWave()
    {
        var level = _levelDesignScript;
        if (level == null || (uint)_currentWaveInd >= (uint)level._waves.Length) return;
        var wave = level._waves[_currentWaveInd];
        bool arena = level._specialBossScene;

        if (arena) _giveMeTheMusic?.PlayMusic("SPBoss");
        else if (NotPoweredUp()) _giveMeTheMusic?.PlayMusic("Game");

        if (wave._stillEnemies.Count > 0)
        {
            foreach (var enemy in wave._stillEnemies)
            {
                if (arena) enemy._seeDistance = SeeDistanceInArena;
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
            count = active == limit ? 1 : Engine.Random.Range(1, limit - active + 1);
            count = Math.Min(count, list.Count);
        }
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
            if (_oranges.Count == 0) break;
            var orange = _oranges[0];
            orange.Spawn(at);
            orange._orangeCount = worth;
            _oranges.RemoveAt(0);
        }

        _currentEnemieCount = Math.Max(0, _currentEnemieCount - 1);
        _levelCompletePercent = _allEnemieCount > 0 ? (1f - (float)_currentEnemieCount / _allEnemieCount) * 100f : 100f;
        _hUDScript?.ChangeLevelStatus(_levelCompletePercent);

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
        if (_activeEnemies.Count > 0) return;
        if (wave._bossEnemies.Count > 0)
        {
            ReleaseBosses(wave);
            return;
        }

        if (_currentWaveInd < _levelDesignScript!._waves.Length - 1)
        {
            _prewiusWaveEndPoint = wave._endPoint;
            _handPointer?.ActivateHandPointer();
            _checkPlayerInWave = true;
            _currentWaveInd++;
            SetWave();
            return;
        }

        _gameOver = true;
        _camFollow?.Reset();
        _camSlowMotionDelay?.StartSlowMotionDelay(0.5f);
        CancelInvoke(nameof(LevelCompLeted));
        Invoke(nameof(LevelCompLeted), LevelCompletedDelay);
    }

    public void BossMusic()
    {
        _camFollow?.BossEffect();
        if (NotPoweredUp()) _giveMeTheMusic?.PlayMusic("Boss");
    }

    /// <summary>May hand an enemy entering the fight one of the level's weapons.</summary>
    public void GiveWeapon(EnemyControl enemy)
    {
        var fighter = enemy.GetComponent<CharacterControl>();
        var offers = _levelDesignScript?._giveWeapons;
        if (fighter == null || offers == null || offers.Length == 0) return;
        if (fighter._leftHandWeapon != 0 || fighter._rightHandWeapon != 0 || fighter._bothtHandWeapon != 0) return;
        var offer = offers[Engine.Random.Range(0, offers.Length)];
        if (Engine.Random.Range(0, 100) < offer._percent) EquipGivenWeapon(fighter, offer._weapon);
    }

    /// <summary>Drop tick: now and then a crate falls from the sky somewhere on screen.</summary>
    public void DropCrate()
    {
        var level = _levelDesignScript;
        if (level == null || level._dropPercent < 1 || _gameOver || Time.timeScale <= 0f) return;
        if (_playerControl == null || _playerControl._waitForInput) return;
        if (Engine.Random.Range(0, 100) >= level._dropPercent) return;
        DropCrateFromSky(level);
    }

    // ---- Helpers --------------------------------------------------------------------------------

    private Wave? CurrentWave
    {
        get
        {
            var waves = _levelDesignScript?._waves;
            return waves != null && (uint)_currentWaveInd < (uint)waves.Length ? waves[_currentWaveInd] : null;
        }
    }

    private bool NotPoweredUp() => PlayerFighter is not { } f || f._powerUpSpeedMultiplyer == 1.0f;

    private static void Activate(EnemyControl enemy)
    {
        enemy.gameObject.SetActive(true);
        enemy.GetComponent<CharacterControl>()?._ShadowTransform?.gameObject.SetActive(true);
    }

    // The run's figures for the headless report, each set only when it changes: the report boxes what it holds.
    private void ReportRun()
    {
        bool first = _reportedWave == -1;
        if (first)
        {
            RunReport.Set("level", _currentLevel);
            RunReport.Set("difficulty", DataFunctions.GetDifficultyIndex());
        }
        if (first || _reportedCompleted != _levelCompleted) RunReport.Set("levelCompleted", _reportedCompleted = _levelCompleted);
        // "gameOver" says the level has ended, won or lost, as readers already expect; "won" tells the two apart.
        if (first || _reportedGameOver != _gameOver) RunReport.Set("gameOver", _reportedGameOver = _gameOver);
        bool won = _levelCompleted && _gameOver;
        if (first || _reportedWon != won) RunReport.Set("won", _reportedWon = won);
        if (_reportedWave != _currentWaveInd) RunReport.Set("wave", _reportedWave = _currentWaveInd);
        if (first || _reportedEnemiesLeft != _currentEnemieCount) RunReport.Set("enemiesLeft", _reportedEnemiesLeft = _currentEnemieCount);
        if (first || _reportedCollected != _collectedOranges) RunReport.Set("orangesCollected", _reportedCollected = _collectedOranges);
        if (first || _reportedTotal != _totalOranges) RunReport.Set("totalOranges", _reportedTotal = _totalOranges);
        ReportProps(first);
    }

    private T? FindInScene<T>() where T : class
    {
        foreach (var root in gameObject.scene.rootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    private Transform? FindTransformInScene(string objectName)
    {
        foreach (var root in gameObject.scene.rootObjects)
        {
            if (root.name == objectName) return root.transform;
            var found = root.transform.FindDeep(objectName);
            if (found != null) return found;
        }
        return null;
    }

    private List<T> FindAllInScene<T>() where T : class
    {
        var all = new List<T>();
        var some = new List<T>();
        foreach (var root in gameObject.scene.rootObjects)
        {
            some.Clear();
            root.GetComponentsInChildren(some, includeInactive: true);
            all.AddRange(some);
        }
        return all;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
