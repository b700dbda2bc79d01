/*
 * Builds a playable level in a single pass of Awake. Scene listeners, menus and camera parts are
 * looked up first, then the level object is found or loaded, and the player, camera, HUD, enemies
 * and pickups follow, each step reading fields that earlier ones filled. LoadLevelObject and
 * CreatePlayer can fail; Awake then stops and the later steps do not run. Enemies of all waves are
 * created up front, sorted into their wave's lists, given stats and oranges, and left inactive.
 * The generic scene searches at the end include inactive objects, which this way of working relies
 * on.
 */
using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Hud;
using Brawlway.Game.Presentation.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

// The level's set-up: the level object, the player, the camera and the HUD, and the enemies of every wave.
public sealed partial class GamePlayManager
{
    public const string PlayerSpawnPosName = "PlayerSpawnPos";
    /// <summary>
    /// Resource path of the pickup template. Set-up loads it for enemies and again for breakables;
    /// when nothing is registered there, counts are still assigned but no pickups are pooled.
    /// </summary>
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
        // Without this flag nothing below runs, so the level fields keep whatever they already
        // hold.
        if (!_buildsLevel) return;
        Application.targetFrameRate = 60;
        _levelCompleted = false;
        _gameOver = false;
        _bossInTheScene = false;
        _clampCharacterPositions = false;

        FindSceneParts();
        var session = GlobalVariables.session;
        // A session level of 0 counts as level 1. LoadLevelObject may still replace the number
        // with the one carried by a level object already in the scene.
        _currentLevel = session.level == 0 ? 1 : session.level;

        // From here on the steps read _levelDesignScript without a null check, so set-up must end
        // when no usable level object was found.
        if (!LoadLevelObject()) return;
        var level = _levelDesignScript!;
        _down = level._down;
        _up = level._up;
        // An arena takes its side bounds from constants instead of the level's progress. The
        // effect started here also carries the flag that InSpecialBossLevel reads, so it has to
        // follow FindSceneParts.
        if (level._specialBossScene)
        {
            _left = LevelDesignScript.SpecialBossLeft;
            _right = LevelDesignScript.SpecialBossRight;
            _colorEffectScript?.SpecialBossEffect();
        }

        var player = CreatePlayer();
        if (player == null) return;
        CreatePartners(player);
        SetUpCamera(player);
        SetUpHud(player);
        // The enemies must exist before SetUpEnemies, which finds them by searching the scene
        // rather than by reading the wave lists.
        CreateWaveEnemies();
        SetUpEnemies(player);
        GiveBreakableObjectsOranges();
        MakeStreetWeaponsAvailable();
        // Comes after oranges were dealt to the breakables, so the pooled crates are not in the
        // scene during that search; DropCrateFromSky sets their contents at each fall.
        PrepareSkyCrates();

        // With no stored balance the player starts from 100. Pickups add to this field in memory,
        // and it is written back when the level ends.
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
        // With a tutorial running, stage 0 gives "Levels/Tutorial1" and stage 5 gives
        // "Levels/Tutorial5"; stage 6 is past the last one, so level 7 gives "Levels/Level7".
        if (tutorial && storedStage <= LastTutorialStage)
            return "Levels/Tutorial" + Decimal(Math.Max(1, storedStage));
        return "Levels/Level" + Decimal(level);
    }

    /// <summary>
    /// Fills only the references that are still null, so parts assigned beforehand are kept. A part
    /// the scene lacks stays null, and its users skip it.
    /// </summary>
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
        // The camera's parts are found before any fighter is made, so that the first one connected is heard by them.
        _camFollow ??= FindInScene<CamFollow>();
        _camShake ??= FindInScene<CamShake>();
        _camSlowMotionDelay ??= FindInScene<CamSlowMotionDelay>();
        if (_gamePlayMenu != null) _gamePlayMenu._gamePlayManager = this;
        if (_powerUpScript != null) _powerUpScript._gamePlayManager = this;
        if (_handPointer != null) _handPointer._gamePlayManager = this;
        // AwakeProc is called from here so that the effect is prepared before Awake may ask it for
        // the special-boss look.
        if (_colorEffectScript != null)
        {
            _colorEffectScript._effectVignette?.SetActive(false);
            _colorEffectScript.AwakeProc();
        }
    }

    private bool LoadLevelObject()
    {
        // A level object already standing in the scene wins over the session: its own number
        // becomes the current level and no template is loaded.
        _levelDesignScript = FindInScene<LevelDesignScript>();
        if (_levelDesignScript != null)
        {
            _currentLevel = _levelDesignScript._level;
            return true;
        }
        var session = GlobalVariables.session;
        string path = LevelPath(session.tutorial, session.tutorialStage, _currentLevel);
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
        // The wave index starts at 0, so a loaded level needs at least one wave for it to point
        // at.
        if (_levelDesignScript._waves.Length == 0)
        {
            Debug.LogError($"The level object \"{path}\" has no waves: give it at least one.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns null when there is no prefab or the spawn yields no fighter, which ends Awake. On
    /// success _playerControl is set, which pickups, revive and crate drops depend on.
    /// </summary>
    private CharacterControl? CreatePlayer()
    {
        var seat = GlobalVariables.session.player;
        // The fighter chosen in the session's first seat overrides the prefab set on the director.
        if (seat.fighter != null) _playerPrefab = seat.fighter;
        if (_playerPrefab == null)
        {
            Debug.LogError("The level has no player fighter: set GamePlayManager._playerPrefab or name one in the fight session's first seat.");
            return null;
        }
        var spawn = FindTransformInScene(PlayerSpawnPosName);
        // Without a spawn marker in the scene the player starts at the origin.
        var at = spawn?.position ?? Vector3.Zero;
        var fighter = FighterSpawn.Player(_playerPrefab, at, this, seat.upgrades);
        if (fighter == null) return null;
        _playerControl = fighter.GetComponent<PlayerControl>();
        fighter._stayInStage = true;
        if (!string.IsNullOrEmpty(_playerControl!._name)) AnalyticsManager.instance?.LogEvent(_playerControl._name);
        return fighter;
    }

    private void SetUpCamera(CharacterControl player)
    {
        if (_camFollow == null) return;
        // The camera is placed at the player first, then told to follow, with the level's start
        // point as its left limit.
        _camFollow.SetPosition(player.transform.position);
        _camFollow._target = player.transform;
        _camFollow._minLeft = _levelDesignScript!._startPoint;
    }

    private void SetUpHud(CharacterControl player)
    {
        // The count and the power bar are set up ahead of the HUD check, so they are ready in a
        // level without a HUD too.
        _collectedOranges = 0;
        _powerUpScript?.Bind(player);
        var hud = _hUDScript;
        if (hud == null) return;
        hud.Bind(player);
        hud.ChangeLevelName(_currentLevel);
        hud.ChangeLevelStatus(0f);
        hud.ChangeCollectedOrangeText(0);
    }

    private void CreateWaveEnemies()
    {
        foreach (var wave in _levelDesignScript!._waves)
        {
            // The lists belong to the level object, so they are emptied first; otherwise entries
            // from an earlier filling would remain beside the new ones.
            wave._stillEnemies.Clear();
            wave._waveEnemies.Clear();
            wave._bossEnemies.Clear();
            // Only still enemies have a position in the level data. Wave and boss enemies are
            // created at the origin, and SetUpEnemies then switches them off.
            foreach (var still in wave.stillEnemies) AddEnemy(still._enemy, still._position, wave._stillEnemies);
            foreach (var enemy in wave.waweEnemies) AddEnemy(enemy, Vector3.Zero, wave._waveEnemies);
            foreach (var boss in wave.bossEnemies) AddEnemy(boss, Vector3.Zero, wave._bossEnemies);
        }
        _currentWaveInd = 0;
    }

    private static void AddEnemy(TemplateRef enemy, Vector3 at, List<EnemyControl> into)
    {
        var template = enemy.Resolve();
        // A missing template costs the wave one enemy but does not stop the level from loading.
        if (template == null)
        {
            Debug.LogError($"No enemy template is registered at \"{enemy.path}\": register it before the level loads, or fix the level's enemy path.");
            return;
        }
        var fighter = FighterSpawn.Create(template, at, player: false);
        if (fighter == null) return;
        var control = fighter.GetComponent<EnemyControl>()!;
        into.Add(control);
    }

    private void SetUpEnemies(CharacterControl player)
    {
        // Searches the whole scene, so enemies placed directly in the level object are counted and
        // set up along with those created for the waves.
        var enemies = FindAllInScene<EnemyControl>();
        _allEnemieCount = _currentEnemieCount = enemies.Count;
        int difficulty = GlobalVariables.session.difficulty;
        float m = FighterStatsPipeline.DifficultyMultiplier(difficulty);
        int level = _currentLevel;
        bool arena = _levelDesignScript!._specialBossScene;
        var session = StatsSession.Level(difficulty, level, arena, players: GlobalVariables.session.players.Count);

        // The budget depends on difficulty and level number. It is dealt out as one share per
        // enemy, matched by index below, and RevivePrice is half of it: a budget of 25 makes a
        // revive cost 12.
        _levelOrangeCount = LevelOrangeBudget(m, level);
        var shares = SpreadOranges(_levelOrangeCount, enemies.Count);
        var orange = Resources.Load(OrangePath);
        if (orange == null && _levelOrangeCount > 0)
            Debug.LogError($"No \"{OrangePath}\" template is registered, so enemies drop no oranges: register the pickups before the level loads.");

        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            enemy._orangeCount = shares[i];
            FighterSpawn.SetUpEnemy(enemy, player, this, session);
            var fighter = enemy._characterControl;
            fighter?._ShadowTransform?.gameObject.SetActive(false);
            // Switched off only after its set-up is done; later searches still find it because
            // they include inactive objects.
            enemy.gameObject.SetActive(false);
            if (enemy._boss && arena && fighter != null) fighter._stayInStage = true;
            // Depends on difficulty and level, not on the enemy, so each pass stores the same
            // value. DropCrateFromSky copies it into the falling crate.
            _levelDesignScript._dropCreateDamage = FighterStatsPipeline.Scaled(Config.DropCrateDamage, m, level, 1);

            // The share is split into the amounts of single pickups, and one pooled pickup is made
            // per entry: a split into three entries adds three. The split is kept even when no
            // template is registered.
            enemy._orangeCounts = SplitOranges(enemy._orangeCount);
            if (orange == null) continue;
            foreach (var _ in enemy._orangeCounts) AddOrangeToPool(orange);
        }
    }

    /// <summary>
    /// Pickups are created inactive during set-up, so that dropping them in play needs no new
    /// objects. An instance without an Orange component is not pooled.
    /// </summary>
    private void AddOrangeToPool(Template orange)
    {
        var go = orange.Instantiate(Vector3.Zero, Quaternion.Identity);
        go.SetActive(false);
        var pickup = go.GetComponent<Orange>();
        if (pickup != null) _oranges.Add(pickup);
    }

    // ---- Finding the scene's parts ----------------------------------------------------------------

    private T? FindInScene<T>() where T : class
    {
        // Roots are searched in scene order and the first match wins, so with two matching
        // components the one under the earlier root is returned.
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
            // The root's own name is checked before its descendants. The comparison is exact,
            // including upper and lower case.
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
            // One buffer serves all roots; it is emptied before each so that no root's components
            // are added to the result twice.
            some.Clear();
            root.GetComponentsInChildren(some, includeInactive: true);
            all.AddRange(some);
        }
        return all;
    }

    /// <summary>
    /// The invariant culture keeps resource paths and analytics texts the same whatever the
    /// device's language: 12 becomes "12".
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
