using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Services;

namespace Brawlway.Game.Fight.World;

/// <summary>
/// A crate or similar prop that stands in the street. Punched, kicked, jumped on, hit by something thrown or landing
/// after a throw or a drop, it breaks: its pieces show and blink away, and it releases its oranges and perhaps a
/// banana, a weapon or a double-power item. A fighter can lift it, carry it and throw it; a thrown one hurts the
/// fighters its box meets, each once, and breaks on the first thing it hits.
/// </summary>
public sealed class BreakableObj : Component
{
    /// <summary>Broken pieces: the object's second child, moved under the level at creation and hidden.</summary>
    public GameObject? _breakeGfx;
    public GamePlayManager? _gamePlayManager;
    public Flicker? _flicker;
    public string _breakSound = "";
    public AnimationO _liftAnimation = new();
    public AnimationO _liftOwerWriteAnimation = new();
    public AttackO _throwAttack = new();
    public float _throwDamage = 2f;
    public float _currentDamage;
    /// <summary>Throw impulse: x forward, y up.</summary>
    public Vector2 _throwForce = new(2f, 0.5f);
    /// <summary>Where the prop sits in the right hand's frame while carried overhead, between the raised hands.</summary>
    public Vector3 _carryOffset = new(0.22f, -0.3f, 0f);
    /// <summary>Held overhead by a fighter; written through <see cref="_lifted"/>.</summary>
    public bool lifted;
    public bool _throwed;
    public bool _throwedCheck;
    public int _throwDirection;
    public LayerMask HitLayerMask;
    public readonly List<Collider> _hitBefore = new();
    public Rigidbody? _myRigidBody;
    /// <summary>Oranges released on breaking, given by the level at set-up.</summary>
    public int _orangeCount;
    public float _spawnBananaChance;
    /// <summary>Health percent of the banana it drops; 0 keeps the banana's own.</summary>
    public float _bananaHealthPercent;
    /// <summary>Weapon indices into <see cref="Config.WeaponNames"/> that may drop.</summary>
    public int[] _spawnWeapons = [];
    public float _spawnChance = 100f;
    public int EnvironmentLayer;
    /// <summary>
    /// Reused by the level (the sky's crates): a break parks it out of sight instead of hiding its object, since an
    /// object shown again would rebuild its body in the physics world and make garbage every time a crate falls.
    /// </summary>
    public bool _pooled;
    /// <summary>Broken and parked out of sight, waiting to fall again.</summary>
    public bool parked { get; private set; }
    private static readonly Vector3 ParkingSpot = new(0f, -50f, 0f);
    /// <summary>Checks whether a rewarded video is ready; the double-power item drops only then. Swapped in tests.</summary>
    public static Func<bool> RewardVideoReady = () => AdsManager.instance != null && AdsManager.instance.isRewardVideoAvaiable();

    private static readonly List<BreakableObj> Standing = new();

    /// <summary>Props whose objects are active and unbroken, in the order they appeared; indexing allocates nothing.</summary>
    public static IReadOnlyList<BreakableObj> standing => Standing;

    private const float FlightArming = 0.01f;
    private const float Tumble = 5f;
    private float _flightStarts;
    private bool _broken;
    private Collider? _collider;
    private readonly Collider[] _hitBuffer = new Collider[16];

    /// <summary>Held overhead: its own collider is off while lifted.</summary>
    public bool _lifted
    {
        get => lifted;
        set
        {
            lifted = value;
            if (_collider != null) _collider.enabled = !value;
        }
    }

    /// <summary>It has broken and is gone from play.</summary>
    public bool broken => _broken;

    // ---- Set-up ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        _gamePlayManager ??= GamePlayManager.FindIn(gameObject.scene);
        _myRigidBody = GetComponent<Rigidbody>();
        if (_myRigidBody != null) _myRigidBody.isKinematic = true;
        _collider = GetComponent<Collider>();
        var t = transform;
        if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(true);
        if (t.childCount > 1)
        {
            _breakeGfx = t.GetChild(1).gameObject;
            _flicker = _breakeGfx.GetComponent<Flicker>();
            var pieces = _breakeGfx.transform;
            pieces.SetParent(_gamePlayManager != null ? _gamePlayManager.transform : null, worldPositionStays: true);
            _breakeGfx.SetActive(false);
        }
        EnvironmentLayer = LayerMask.NameToLayer("Environment");
    }

    /// <summary>
    /// Makes a broken or thrown prop stand again as new at <paramref name="position"/>: the sky's crates are pooled,
    /// so the next one that falls is an earlier one put back together.
    /// </summary>
    public void Restore(Vector3 position, Quaternion rotation)
    {
        _broken = false;
        _throwed = _throwedCheck = false;
        lifted = false;
        if (_collider != null) _collider.enabled = true;
        gameObject.layer = LayerMask.NameToLayer("DestroyableObject");
        var t = transform;
        t.SetParent(null, worldPositionStays: true);
        t.position = position;
        t.rotation = rotation;
        if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(true);
        if (_breakeGfx != null)
        {
            _flicker?.Stop();
            _breakeGfx.SetActive(false);
            _breakeGfx.GetComponent<PiecesScatter>()?.Gather();
        }
        if (_myRigidBody != null)
        {
            _myRigidBody.enabled = true;
            _myRigidBody.isKinematic = true;
            _myRigidBody.velocity = Vector3.Zero;
            _myRigidBody.angularVelocity = Vector3.Zero;
        }
        gameObject.SetActive(true);
        parked = false;
        if (!Standing.Contains(this)) Standing.Add(this);
    }

    protected override void OnEnable()
    {
        if (!Standing.Contains(this)) Standing.Add(this);
    }

    protected override void OnDisable() => Standing.Remove(this);

    // ---- Per-frame work -------------------------------------------------------------------------

    protected override void Update()
    {
        if (_throwedCheck && Time.time >= _flightStarts) Check4Hit();
    }

    // ---- Operations -----------------------------------------------------------------------------

    /// <summary>Breaks towards <paramref name="direction"/> along z and releases what it holds.</summary>
    public void Breake(int direction)
    {
        if (_broken) return;
        _broken = true;
        _throwedCheck = false;
        var at = transform.position;
        var level = _gamePlayManager;

        if (_breakeGfx != null)
        {
            var pieces = _breakeGfx.transform;
            var ground = at;
            if (Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var hit, 10f, 1 << EnvironmentLayer)) ground = hit.point;
            pieces.SetParent(level != null ? level.transform : null, worldPositionStays: true);
            pieces.position = ground;
            pieces.rotation = Quaternion.Identity;
            _breakeGfx.SetActive(true);
            var scatter = _breakeGfx.GetComponent<PiecesScatter>();
            scatter?.Scatter(direction);
            _flicker?.Begin(1.0f);
        }
        level?._makeNoise?.PlaySFX(_breakSound);
        level?.PropBroken(this);

        if (level != null)
        {
            for (int i = 0; i < _orangeCount && level._oranges.Count > 0; i++)
            {
                var orange = level._oranges[0];
                orange._orangeCount = 1;
                orange.Spawn(at);
                level._oranges.RemoveAt(0);
            }
        }
        _orangeCount = 0;

        if (_spawnBananaChance > Engine.Random.Range(0, 100))
        {
            var banana = level != null ? level.TakeBanana(at) : Resources.Load("Banana")?.Instantiate(at, Quaternion.Identity).GetComponent<Banana>();
            if (banana != null)
            {
                if (_bananaHealthPercent > 0f) banana._healthPercent = _bananaHealthPercent;
                banana.Spawn(at, direction);
            }
        }

        if (_spawnWeapons.Length > 0 && _spawnChance > Engine.Random.Range(0, 100))
        {
            int entry = _spawnWeapons[Engine.Random.Range(0, _spawnWeapons.Length)];
            if (entry > 0 && entry < Config.WeaponNames.Length)
            {
                var w = level != null ? level.TakeWeapon(entry, at)
                    : Resources.Load(CharacterControl.WeaponPath(entry))?.Instantiate(at, Quaternion.Identity).GetComponent<Weapons>();
                if (w != null && level != null && !level._availableWeapons.Contains(w)) level._availableWeapons.Add(w);
                var body = w?.GetComponent<Rigidbody>();
                if (body != null)
                {
                    float f = Time.fixedDeltaTime * Config.FORCE_MULTIPLYER;
                    body.AddForce(new Vector3(Engine.Random.Range(-0.2f, 0.2f) * f, 1.5f * f, Engine.Random.Range(0.2f, 0.4f) * direction * f));
                }
            }
        }

        bool playerPowered = level?._playerControl is { _poweredUp: true };
        if (!playerPowered && level != null && level.enablePowerBoxInBattle && RewardVideoReady())
        {
            level.TakeX2PowerItem(at)?.Spawn(at, 0);
        }

        if (_pooled) Park();
        else gameObject.SetActive(false);
    }

    /// <summary>Out of sight and out of the way until <see cref="Restore"/> drops it again; its object stays active.</summary>
    public void Park()
    {
        _broken = true;
        _throwed = _throwedCheck = false;
        parked = true;
        Standing.Remove(this);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        if (_myRigidBody != null)
        {
            _myRigidBody.isKinematic = true;
            _myRigidBody.velocity = Vector3.Zero;
            _myRigidBody.angularVelocity = Vector3.Zero;
        }
        transform.position = ParkingSpot;
    }

    /// <summary>Let fall from overhead by a fighter that was hit; it breaks where it lands.</summary>
    public void Drop(int direction)
    {
        _throwed = true;
        _throwDirection = direction;
        if (_myRigidBody != null) _myRigidBody.isKinematic = false;
        AddForce(new Vector2(Engine.Random.Range(-0.5f, 0.5f), Engine.Random.Range(0.5f, 1.2f)), direction);
    }

    /// <summary>Thrown along <paramref name="direction"/>: it flies, hurts what it meets and breaks.</summary>
    public void Throw(int direction, int hitLayerMask)
    {
        _hitBefore.Clear();
        _throwed = _throwedCheck = true;
        _throwDirection = direction;
        HitLayerMask = hitLayerMask;
        if (_myRigidBody != null) _myRigidBody.isKinematic = false;
        AddForce(_throwForce, direction);
        _flightStarts = Time.time + FlightArming;
    }

    /// <summary>An impulse along the street (x forward along <paramref name="direction"/>, y up) with a tumble.</summary>
    public void AddForce(Vector2 force, float direction) => ThrownFlight.Launch(_myRigidBody, force, direction, Tumble);

    public ReadOnlySpan<Collider> DrawHitBox(Vector2 size) => ThrownFlight.HitBox(transform.position, size, _hitBuffer, HitLayerMask);

    /// <summary>One flight test: other props break, fighters that can react take the blow once; any hit breaks it.</summary>
    public void Check4Hit()
    {
        bool hit = false;
        int destroyable = LayerMask.NameToLayer("DestroyableObject");
        foreach (var c in DrawHitBox(_throwAttack.CollSize))
        {
            if (c == null || _hitBefore.Contains(c)) continue;
            _hitBefore.Add(c);
            if (c.gameObject.layer == destroyable)
            {
                var other = c.GetComponentInParent<BreakableObj>();
                if (other == null || other == this || other._lifted) continue;
                other.Breake(_throwDirection);
                hit = true;
                continue;
            }
            var fighter = c.GetComponentInParent<CharacterControl>();
            if (fighter == null) continue;
            if (fighter.CanReact(_throwAttack))
            {
                if (fighter._state is AnimStates.KNOCKDOWN or AnimStates.DEATH) continue;
                fighter._attackDirection = _throwDirection;
                fighter.MakeReaction(_throwAttack, _currentDamage, null, true, false);
            }
            hit = true;
        }
        if (!hit) return;
        _throwedCheck = false;
        Breake(_throwDirection);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.layer != EnvironmentLayer) return;
        _throwedCheck = false;
        if (!_throwed) return;
        _throwed = false;
        Breake(_throwDirection);
    }
}
