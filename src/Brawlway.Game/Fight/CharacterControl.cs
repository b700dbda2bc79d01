using System.Numerics;
using System.Runtime.CompilerServices;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Fight;

/// <summary>
/// The fighter: one component shared by the player and every enemy. The controller beside it (player input or enemy
/// AI) decides; this component executes, owns the logical state and drives the animator through named parameters,
/// triggers and a clip-override table. Attacks, reactions, locomotion, grabs, weapons and the power-up live in the
/// partial files of the same name.
/// </summary>
public sealed partial class CharacterControl : Component
{
    // ---- Identity and switches, locomotion, moves -----------------------------------------------

    /// <summary>While set the fighter neither updates, nor clamps, nor reacts to contacts, nor returns to idle.</summary>
    public bool _dontRun;
    public bool _stayInStage;
    public cinsiyet _cinsiyet;
    /// <summary>Turn rate of the model (interpolation factor per second).</summary>
    public float _rotSpeed = 10f;
    /// <summary>Walking speed in units per second.</summary>
    public float _speed = 2.5f;
    public float _jumpForce = 4f;
    /// <summary>Half depth of every attack hit box.</summary>
    public float _hitZdistance = 1.5f;
    /// <summary>Seconds a knocked-down fighter lies before it gets up.</summary>
    public float _standUpTime;
    public AnimationO _idle = new();
    public AnimationO _walk = new();
    /// <summary>Test mode: always the last chain, and every hit test advances the chain cursor.</summary>
    public bool _test;
    public AttackSet[] _punches = [];
    public int _punchInd;
    public AttackSet[] _kicks = [];
    public int _kickInd;
    public ComboSet _combo = new();
    public bool _comboStarts;
    public AttackSet _powerPunchs = new();
    /// <summary>Authored for symmetry; no request plays it.</summary>
    public AttackSet _powerKicks = new();
    public AttackSet _flyingPunchs = new();
    public AttackSet _flyingKicks = new();
    public AttackSet _punchBacks = new();
    public AttackSet _kickBacks = new();
    public AttackSet _jumpPunches = new();
    public AttackSet _jumpKicks = new();
    public AttackSet _groundPunches = new();
    public AttackSet _groundKicks = new();
    public ReactionSet _reactions = new();

    // ---- Weapons --------------------------------------------------------------------------------

    public Transform? LeftHandWeaponHolder;
    public Transform? RightHandWeaponHolder;
    /// <summary>Starting weapons: indices into <see cref="Config.WeaponNames"/>; 0 is none.</summary>
    public int _bothtHandWeapon;
    public int _leftHandWeapon;
    public int _rightHandWeapon;
    // Sized for every weapon a level lays out, so that walking past them never grows the lists mid-fight.
    public List<Weapons> _holdedWeaopons = new(8);
    public List<Weapons> _weaponsInRange = new(16);
    public Weapons? _pickedWeapon;
    public Weapons? _usedWeapon;
    public Weapons? _throwedWeapon;
    public int _switchHandInd;

    // ---- Grabs and lifting ----------------------------------------------------------------------

    public AnimationO _grabEmpty = new();
    public GrabSet[] _flyingGrabs = [];
    public GrabSet[] _standingGrabs = [];
    public GrabSet[] _groundGrabs = [];
    public GrabSet? _currentGrab;
    public int _grabbedDirection;
    /// <summary>On the held fighter: a grabber has taken hold of it.</summary>
    public bool _iamGrabbed;
    /// <summary>On the grabber: it holds an opponent.</summary>
    public bool _grabbed;
    public bool _waitingGrabReaction;
    public bool _groundGrab;
    public bool _flyingGrab;
    /// <summary>On the player: grabs started since its last landed or taken blow.</summary>
    public int _standingGrabCount;
    public CharacterControl? _enemyCharacterControl;
    public BreakableObj? _liftedObj;
    public bool _lifting;

    // ---- Shadow and effects ---------------------------------------------------------------------

    public Transform? _ShadowTransform;
    /// <summary>Shadow scale when standing on the ground.</summary>
    public float _blobShadowSize = 1.0f;
    /// <summary>Height above the ground that adds 1 to the shadow scale.</summary>
    public float _distanceScale = 2.0f;
    public bool _followTerrainRotation;
    public float _rayDist = 10.0f;
    public float _yoffset = 0.1f;
    public GameObject? _customHitEffect;
    public GameObject? HitEffect;
    public GameObject? DefendEffect;
    public GameObject? DustEffectJump;
    public GameObject? DustEffectLand;

    // ---- Health and damage ----------------------------------------------------------------------

    /// <summary>The catalogue entry the fighter was built from; none for one put together by hand.</summary>
    public FighterDefinition? definition { get; internal set; }
    /// <summary>The fighter's numbers, from <see cref="FighterStatsPipeline"/>; <see cref="ApplyStats"/> alone replaces them.</summary>
    public FighterStats stats { get; private set; } = FighterStats.None;
    public float _maximumHealth => stats.health;
    public float _currentHealth;
    public float _punchDamage => stats.punchDamage;
    public float _kickDamage => stats.kickDamage;
    public float _grabDamage => stats.grabDamage;
    public float _weaponDamageMuliplyer => stats.weaponDamageMuliplyer;

    // ---- State and attack bookkeeping -----------------------------------------------------------

    public AnimStates _state = AnimStates.IDLE;
    /// <summary>Facing: 1 towards +z, -1 towards -z.</summary>
    public int _direction = 1;
    /// <summary>Facing of the last attacker that hit this fighter, written by the attacker before the reaction.</summary>
    public int _attackDirection;
    /// <summary>Horizontal force of the current knock-down, used again when the body hits the ground.</summary>
    public float _knockDownForce;
    public AttackO? _currentAttackObject;
    public float _currentDamage;
    /// <summary>An action is in its committed phase: no new attacks or grabs.</summary>
    public bool _attackLock;
    public bool _flyingAttack;
    public bool _backAttack;
    /// <summary>Chain cursor: the next attack within a combo-style chain, shared by punches and kicks.</summary>
    public int _comboInd;
    /// <summary>Margin the level keeps between the player and the screen edges.</summary>
    public float _wallCheckDist = 0.75f;
    /// <summary>Speed factor of movement and animations; above 1 while powered up.</summary>
    public float _powerUpSpeedMultiplyer = 1.0f;
    public GameObject? powerUpEffectLeft;
    public GameObject? powerUpEffectRight;
    /// <summary>Power-bar gain of the player per blow an enemy takes.</summary>
    public float _powerUpAttackValue = 0.095f;
    /// <summary>Power-bar loss of the player per blow taken.</summary>
    public float _powerUpHitValue = 0.3f;

    // ---- Links and layers -----------------------------------------------------------------------

    public Transform _myTransform = null!;
    /// <summary>The model node, which carries the animator.</summary>
    public Transform? _animatorTransform;
    public Animator? _animator;
    public AnimatorOverrideController? _animatorOverrideController;
    public PlayerControl? _playerControl;
    public Rigidbody? _myRigidbody;
    public AnimationEvents? _animationEvents;
    public EnemyControl? _enemyControl;
    /// <summary>
    /// The level director, set when it spawns the fighter: the fighter reports its death there and reads the level's
    /// bounds and free weapons. Everything else it tells through its events.
    /// </summary>
    public GamePlayManager? _gamePlayManager;
    public Flicker? _flicker;
    /// <summary>"F" for a female fighter, "" otherwise; prefixed to voice sound names.</summary>
    public string _femalePrefix = "";
    /// <summary>Layer of this fighter's opponents.</summary>
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    /// <summary>Layer every player stands on, partners included.</summary>
    public int PlayerLayer;
    public int EnvironmentLayer;
    /// <summary>Current yaw of the model in degrees.</summary>
    public float _rot;
    /// <summary>What this fighter's blows and throws can hit: opponents and breakable objects.</summary>
    public LayerMask HitLayerMask;
    /// <summary>Colliders already hit by the current attack, with room for all one blow can reach, so it never grows mid-fight.</summary>
    public List<Collider> _hitBefore = new(32);

    private bool _setUp;
    private bool _warnedNotSetUp;
    /// <summary>Seconds a defeated enemy lies still before it blinks out.</summary>
    private const float DeathBlinkDelay = 1.5f;
    // Voice names with the female prefix, built once per name instead of on every hit; room for all the fighter's
    // voices, so a first death cry mid-fight does not grow it.
    private readonly Dictionary<string, string> _voiceNames = new(16, StringComparer.Ordinal);

    private bool IsPlayer => _playerControl != null;

    // ---- Set-up ---------------------------------------------------------------------------------

    // Made with the fighter, so that even its first combo or jump attack in a fight costs nothing.
    public CharacterControl()
    {
        _comboRoutines = new RoutinePool<ComboRoutine>(() => new ComboRoutine(this));
        _attackRoutines = new RoutinePool<JumpAttackRoutine>(() => new JumpAttackRoutine(this));
    }

    /// <summary>Set-up, called by the controller's own set-up when the level spawns the fighter.</summary>
    public void AwakeProc()
    {
        _myTransform = transform;
        _myRigidbody = GetComponent<Rigidbody>();
        _animator = GetComponentInChildren<Animator>();
        if (_animator != null)
        {
            WrapAnimatorController();
        }
        else
        {
            Debug.LogWarning($"Fighter '{name}' has no Animator on its model: add one to the model child so that its moves play.");
        }
        _animationEvents = GetComponentInChildren<AnimationEvents>();
        _flicker = GetComponent<Flicker>();
        _flicker?.ReadyRoutine();
        Waits.Seconds(DeathBlinkDelay);

        _ShadowTransform = SpawnDetached("Shadow", deactivate: false)?.transform;
        HitEffect = SpawnDetached("HitEffect", deactivate: true);
        DefendEffect = SpawnDetached("DefendEffect", deactivate: true);
        DustEffectJump = SpawnDetached("DustEffectJump", deactivate: true);
        DustEffectLand = SpawnDetached("DustEffectLand", deactivate: true);
        _customHitEffect?.SetActive(false);
        SetUpImpact();
        // The shared waits of the combos' pauses are made now rather than at a first combo mid-fight.
        foreach (var combo in _combo._combos)
            foreach (var set in combo._movementSets)
                foreach (var movement in set._movements) Waits.Seconds(movement._delay);

        _femalePrefix = _cinsiyet == cinsiyet.Female ? SoundNames.FemalePrefix : "";
        _voiceNames.Clear();

        _playerControl = GetComponent<PlayerControl>();
        if (_playerControl == null)
        {
            EnemyLayer = LayerMask.NameToLayer("Player");
            _enemyControl = GetComponent<EnemyControl>();
            if (_enemyControl != null && string.IsNullOrEmpty(_enemyControl._name))
            {
                var names = _cinsiyet == cinsiyet.Female ? Config.FemaleNames : Config.MaleNames;
                _enemyControl._name = names[Engine.Random.Range(0, names.Length)];
            }
            _direction = -1;
            _rot = 180f;
        }
        else
        {
            EnemyLayer = LayerMask.NameToLayer("Enemy");
            _enemyControl = null;
            _playerControl.SetValues();
            ApplyStats(FighterStatsPipeline.CharacterControlAwakeProc(_playerControl.stats));
            powerUpEffectLeft = SpawnHandEffect(LeftHandWeaponHolder);
            powerUpEffectRight = SpawnHandEffect(RightHandWeaponHolder);
            _direction = 1;
            _rot = 0f;
        }

        PlayerLayer = LayerMask.NameToLayer("Player");
        DestroyableObjectLayer = LayerMask.NameToLayer("DestroyableObject");
        EnvironmentLayer = LayerMask.NameToLayer("Environment");
        HitLayerMask = (1 << DestroyableObjectLayer) | (1 << EnemyLayer);
        _setUp = true;

        AlreadyHasWeapon();
    }

    /// <summary>
    /// The one way a fighter's numbers change: it takes <paramref name="numbers"/> (its full health with them) and so
    /// does the enemy brain beside it.
    /// </summary>
    public void ApplyStats(FighterStats numbers)
    {
        stats = numbers;
        _currentHealth = numbers.health;
        (_enemyControl ?? GetComponent<EnemyControl>())?.TakeStats(numbers);
    }

    private GameObject? SpawnDetached(string path, bool deactivate)
    {
        var template = Resources.Load(path);
        if (template == null) return null;
        var go = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        go.transform.SetParent(null);
        if (deactivate) go.SetActive(false);
        return go;
    }

    private static GameObject? SpawnHandEffect(Transform? holder)
    {
        var template = Resources.Load("PowerUpEffect");
        if (template == null) return null;
        var go = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        if (holder != null)
        {
            go.transform.SetParent(holder, worldPositionStays: false);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One * holder.localScale.X / 20f;
        }
        go.SetActive(false);
        return go;
    }

    /// <summary>Puts a fresh clip-override table over whatever the animator plays; earlier tables stay visible underneath.</summary>
    private void WrapAnimatorController()
    {
        if (_animator == null) return;
        var current = _animator.runtimeAnimatorController;
        if (current == null)
        {
            Debug.LogWarning($"The Animator of fighter '{name}' has no controller: assign its runtimeAnimatorController before the fighter sets up.");
            _animatorOverrideController = null;
        }
        else
        {
            _animatorOverrideController = new AnimatorOverrideController(current);
            _animator.runtimeAnimatorController = _animatorOverrideController;
        }
        _animatorTransform = _animator.transform;
    }

    // The root is known as soon as the component lives, so operations called before the controller's set-up still find it.
    protected override void Awake() => _myTransform = transform;

    protected override void Start()
    {
        if (!_setUp && !_warnedNotSetUp)
        {
            _warnedNotSetUp = true;
            Debug.LogWarning($"Fighter '{name}' started without set-up: call its controller's AwakeProc (or CharacterControl.AwakeProc) when spawning it.");
        }
        _powerUpSpeedMultiplyer = 1f;
        _animator = GetComponentInChildren<Animator>();
        WrapAnimatorController();
        SetLocomotionAnimationStates();
    }

    // ---- Per-frame work -------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (_dontRun || !_setUp) return;
        UpdateHitStop();

        if (_state is not (AnimStates.ATTACK or AnimStates.PICK or AnimStates.LIFT))
        {
            _attackLock = false;
            _flyingAttack = false;
            _backAttack = false;
        }

        _animator?.SetFloat(AnimatorNames.GroundDist, DistanceToGround());

        CheckWeaponInRange();
        GrabCheck();
        AnimatorMovement();
        ShadowFollow();

        _playerControl?.UpdateProc();
        _enemyControl?.UpdateProc();
    }

    protected override void LateUpdate()
    {
        if (_dontRun || !_setUp) return;
        var level = _gamePlayManager;
        if (level == null || !level._clampCharacterPositions) return;

        var p = _myTransform.position;
        p.X = Clamp(p.X, level._up, level._down);
        if (_stayInStage)
        {
            // Enemies keep a unit inside the edges so that they never stand where the player cannot reach them.
            p.Z = IsPlayer ? Clamp(p.Z, level._left, level._right) : Clamp(p.Z, level._left + 1f, level._right - 1f);
        }
        _myTransform.position = p;
    }

    // Bounds come from level data and may be authored the wrong way round; clamp as a float clamp does rather than throw.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    // ---- Permission tests -----------------------------------------------------------------------

    /// <summary>Walking is not allowed.</summary>
    public bool CantMove() => _state is AnimStates.HIT or AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN
        or AnimStates.STANDINGUP or AnimStates.ATTACK or AnimStates.PICK or AnimStates.GRAB or AnimStates.GRABBED
        or AnimStates.DEFENCE or AnimStates.DEATH or AnimStates.LIFT;

    /// <summary>Turning is not allowed.</summary>
    public bool CantRotate() => _state is AnimStates.HIT or AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN
        or AnimStates.STANDINGUP or AnimStates.PICK or AnimStates.GRAB or AnimStates.GRABBED or AnimStates.DEFENCE
        or AnimStates.DEATH or AnimStates.LIFT;

    /// <summary>An input combo may not start.</summary>
    public bool CantCombo() => _comboStarts || _flyingAttack || _lifting
        || _state is not (AnimStates.IDLE or AnimStates.ATTACK or AnimStates.POWERINGUP);

    /// <summary>An attack may not start.</summary>
    public bool CantAttack() => _attackLock || _state is AnimStates.HIT or AnimStates.KNOCKINGDOWN
        or AnimStates.KNOCKDOWN or AnimStates.STANDINGUP or AnimStates.JUMPATTACK or AnimStates.GRABBED
        or AnimStates.DEATH or AnimStates.LIFT;

    /// <summary>A jump may not start.</summary>
    public bool CantJump() => _flyingAttack || _lifting
        || _state is not (AnimStates.IDLE or AnimStates.ATTACK or AnimStates.GRAB or AnimStates.POWERINGUP)
        || DistanceToGround() > 0.5f;

    /// <summary>A grab may not start.</summary>
    public bool CantGrab() => _attackLock || _state is AnimStates.JUMP or AnimStates.AIR or AnimStates.HIT
        or AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN or AnimStates.STANDINGUP or AnimStates.JUMPATTACK
        or AnimStates.PICK or AnimStates.GRABBED or AnimStates.DEATH or AnimStates.LIFT;

    /// <summary>The guard may not go up.</summary>
    public bool CantDefence() => _flyingAttack || _lifting
        || _state is not (AnimStates.IDLE or AnimStates.GRAB or AnimStates.GRABBED or AnimStates.DEFENCE or AnimStates.POWERINGUP);

    /// <summary>A dodge is not possible.</summary>
    public bool CantEskiv() => _flyingAttack || _state is AnimStates.JUMP or AnimStates.AIR
        or AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN or AnimStates.STANDINGUP or AnimStates.JUMPATTACK
        or AnimStates.PICK or AnimStates.DEATH or AnimStates.LIFT;

    // ---- Animator -------------------------------------------------------------------------------

    /// <summary>Idle and walk speeds, mirror flags and clips.</summary>
    public void SetLocomotionAnimationStates()
    {
        if (_animator == null) return;
        _animator.SetFloat(AnimatorNames.IdleSpeed, _idle._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(AnimatorNames.IdleMirror, _idle._mirrorAnimation);
        SetClip(AnimatorNames.Idle, _idle._animation);
        _animator.SetFloat(AnimatorNames.WalkSpeed, _walk._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(AnimatorNames.WalkMirror, _walk._mirrorAnimation);
        SetClip(AnimatorNames.Walk, _walk._animation);
    }

    /// <summary>Plays an animation through a named state: its speed, mirror flag, clip and trigger.</summary>
    public void SetAnimationState(string stateName, AnimationO animationObj)
    {
        if (_animator == null) return;
        _animator.SetFloat(SpeedParameter(stateName), animationObj._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(MirrorParameter(stateName), animationObj._mirrorAnimation);
        SetClip(stateName, animationObj._animation);
        _animator.SetTrigger(stateName);
    }

    private void SetClip(string stateName, AnimationClip? clip)
    {
        if (_animatorOverrideController != null) _animatorOverrideController[stateName] = clip;
    }

    // The states the fighter plays through are few; naming their parameters here keeps hits from building strings.
    private static string SpeedParameter(string stateName) => stateName switch
    {
        AnimatorNames.Attack => AnimatorNames.AttackSpeed,
        AnimatorNames.Reaction => AnimatorNames.ReactionSpeed,
        AnimatorNames.Die => AnimatorNames.DieSpeed,
        AnimatorNames.Lift => AnimatorNames.LiftSpeed,
        AnimatorNames.Idle => AnimatorNames.IdleSpeed,
        AnimatorNames.Walk => AnimatorNames.WalkSpeed,
        _ => stateName + "Speed",
    };

    private static string MirrorParameter(string stateName) => stateName switch
    {
        AnimatorNames.Attack => AnimatorNames.AttackMirror,
        AnimatorNames.Reaction => AnimatorNames.ReactionMirror,
        AnimatorNames.Die => AnimatorNames.DieMirror,
        AnimatorNames.Lift => AnimatorNames.LiftMirror,
        AnimatorNames.Idle => AnimatorNames.IdleMirror,
        AnimatorNames.Walk => AnimatorNames.WalkMirror,
        _ => stateName + "Mirror",
    };

    public void SetAnimTrigger(string name) => _animator?.SetTrigger(name);

    public void SetAnimBool(string anim, bool tf) => _animator?.SetBool(anim, tf);

    public void SetAnimFloat(string anim, float value) => _animator?.SetFloat(anim, value);

    /// <summary>Clears every pending trigger, so that a reaction is not followed by an attack queued before it.</summary>
    public void ResetTriggers()
    {
        if (_animator == null) return;
        _animator.ResetTrigger(AnimatorNames.Attack);
        _animator.ResetTrigger(AnimatorNames.Reaction);
        _animator.ResetTrigger(AnimatorNames.Die);
        _animator.ResetTrigger(AnimatorNames.PickUp);
        _animator.ResetTrigger(AnimatorNames.Lift);
        _animator.ResetTrigger(AnimatorNames.KnockDown);
        _animator.ResetTrigger(AnimatorNames.Throw);
        _animator.SetBool(AnimatorNames.JumpAttacking, false);
        _animator.SetBool(AnimatorNames.Jump, false);
    }

    /// <summary>Back to idle when an animation ends, or into death when the health is gone.</summary>
    public void ToIDLE()
    {
        if (_dontRun) return;
        if (_state is AnimStates.IDLE or AnimStates.KNOCKINGDOWN or AnimStates.GRABBED or AnimStates.DEATH) return;
        // Only a jump still in the air goes on; one that has touched down ends here like any other action.
        if (_state == AnimStates.JUMP && _animator != null && !_animator.GetBool(AnimatorNames.Col2Ground)) return;

        if (_currentHealth > 0f)
        {
            _iamGrabbed = false;
            _state = AnimStates.IDLE;
            _animator?.SetBool(AnimatorNames.KnockingDown, false);
            _animator?.SetBool(AnimatorNames.JumpAttacking, false);
            if (_enemyControl != null && _enemyControl._dontMove)
            {
                _enemyControl._dontMove = false;
                _enemyControl.Seed();
            }
        }
        else
        {
            var death = RandomElement(_reactions._diesStand);
            if (death != null) SetAnimationState(AnimatorNames.Die, death);
            _animator?.SetBool(AnimatorNames.Death, true);
            _state = AnimStates.DEATH;
        }
    }

    // ---- Shared helpers -------------------------------------------------------------------------

    /// <summary>A uniformly chosen element, or null for an empty or missing table (which then plays nothing).</summary>
    internal static T? RandomElement<T>(T[]? items) where T : class
        => items == null || items.Length == 0 ? null : items[Engine.Random.Range(0, items.Length)];

    internal void PlaySound(string soundName) => SoundRequested?.Invoke(this, soundName);

    /// <summary>The fighter's voice: the name with the female prefix when there is one.</summary>
    internal string Voice(string soundName)
    {
        if (_femalePrefix.Length == 0) return soundName;
        if (!_voiceNames.TryGetValue(soundName, out var voice))
        {
            voice = _femalePrefix + soundName;
            _voiceNames[soundName] = voice;
        }
        return voice;
    }

    private void Shake(float strength) => ShakeRequested?.Invoke(this, strength);

    internal void SlowMotion(float duration) => SlowMotionRequested?.Invoke(this, duration);

    internal void CameraEffect(float value) => ZoomRequested?.Invoke(this, value);
}
