using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation.Cameras;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Hud;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Level;

/// <summary>
/// The director of one level. This file holds its state; the level's loading, waves and spawning, its outcome, and
/// its pickups and power bar are operations in the partial files beside it.
/// </summary>
public sealed partial class GamePlayManager : Component
{
    /// <summary>Default player fighter, replaced by the menu's choice when there is one.</summary>
    public Template? _playerPrefab;
    public int _currentLevel;
    public PlayerControl? _playerControl;
    public readonly List<EnemyControl> _activeEnemies = new();
    public readonly List<Weapons> _allWeapons = new();
    public readonly List<Weapons> _availableWeapons = new();
    public readonly List<Orange> _oranges = new();
    public int _currentWaveInd;
    public bool _gameOver;
    public bool _secondChanceUsed;
    public bool _levelCompleted;
    public float _levelCompletePercent;
    public int _allEnemieCount;
    public int _currentEnemieCount;
    public int _totalOranges;
    public int _levelOrangeCount;
    public int _collectedOranges;
    /// <summary>The offer to double the power for a video.</summary>
    public GameObject? adsMenu;

    public GamePlayMenu? _gamePlayMenu;
    public HUDScript? _hUDScript;
    public PowerUpScript? _powerUpScript;
    public GameOverScript? _gameOverScript;
    public LevelCompletedScript? _levelCompletedScript;
    public HandPointer? _handPointer;
    public CamFollow? _camFollow;
    public CamShake? _camShake;
    public CamSlowMotionDelay? _camSlowMotionDelay;
    public ColorEffectScript? _colorEffectScript;
    public GiveMeTheMusic? _giveMeTheMusic;
    public MakeNoise? _makeNoise;

    /// <summary>World x band of the fighters, copied from the level.</summary>
    public float _up;
    public float _down;
    /// <summary>Current world z limits of the fighters.</summary>
    public float _left;
    public float _right;
    public bool _bossInTheScene;
    public bool _checkPlayerInWave;
    public float _prewiusWaveEndPoint;
    /// <summary>Range of the distance beyond the visible limit at which enemies spawn.</summary>
    public Vector2 _randomSpawnOffset = new(1f, 3f);
    public bool _spawnSameTime;
    public bool _spawnLeft;
    /// <summary>Fighters clamp their position to the limits above; false at set-up, true shortly after the start.</summary>
    public bool _clampCharacterPositions;
    public readonly List<Transform> _bananaTransform = new();
    public readonly List<Transform> _x2PowerItemTransform = new();
    /// <summary>Remote switch for double-power items.</summary>
    public bool enablePowerBoxInBattle = true;

    /// <summary>
    /// Builds the level at creation: the director of a game-play scene. Off for a manager that its builder hands the
    /// fighters directly (the practice street, tests), which must not load a level of its own.
    /// </summary>
    public bool _buildsLevel;
    public LevelDesignScript? _levelDesignScript;

    // The camera's corners at the fighters' depth, reused by the per-frame bounds.
    private readonly Vector3[] _viewCorners = new Vector3[4];
    // What the run report last heard, so that a figure is boxed only when it changes.
    private int _reportedWave = -1;
    private int _reportedEnemiesLeft = -1;
    private int _reportedCollected = -1;
    private int _reportedTotal = -1;
    private bool _reportedGameOver;
    private bool _reportedWon;
    private bool _reportedCompleted;
}
