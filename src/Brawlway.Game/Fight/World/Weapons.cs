using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Fight.World;

/// <summary>
/// A hand weapon of the street. It lies shining and pickable, is held (out of physics, its colliders off), is thrown
/// (it flies and hurts the first fighters its box meets, each once) and then lies pickable again or, when its throws
/// are spent, blinks out. A weapon whose swings run out in the hand breaks: its pieces fall and blink away.
/// </summary>
public sealed class Weapons : Component
{
    /// <summary>Which weapon this is: its index into Config.WeaponNames.</summary>
    public int _kind;
    /// <summary>Enemies never choose this weapon.</summary>
    public bool _enemyCantPick;
    public float _damage = 1f;
    public float _throwDamage = 1f;
    /// <summary>Damage the next hit deals; the holder or thrower sets it.</summary>
    public float _currentDamage;
    public float _pickUpRange = 1f;
    /// <summary>The hand the weapon's animations are made for.</summary>
    public Hand _animationHand = Hand.Right;
    /// <summary>Swings left before the weapon breaks.</summary>
    public int _useCount = 10;
    /// <summary>The glow that shows while the weapon lies free; hidden while it is held.</summary>
    public GameObject? _shiningMaterial;
    /// <summary>Pieces shown when the weapon breaks.</summary>
    public GameObject? _broken;
    public AttackO[] _weaponAttacks = [];
    /// <summary>Throw impulse: x forward, y up.</summary>
    public Vector2 _throwForce = new(2.5f, 0.5f);
    /// <summary>The weapon disappears at once when a throw hits something.</summary>
    public bool _instantHide;
    /// <summary>Throws left; each throw takes one.</summary>
    public float _throwCount = 1f;
    public AttackO _throwAttack = new();
    /// <summary>Swing effect replayed with every use (a muzzle flash).</summary>
    public GameObject? _attackEffect;
    public string _hitSound = "";
    public string _breakSound = "";
    public string _dropSound = "";
    public Transform _myTransform = null!;
    public Rigidbody? _myRigidBody;
    public Flicker? _flickerEffect;
    public GamePlayManager? _gamePlayManager;
    public bool _throwed;
    public bool _throwedCheck;
    public int _throwDirection;
    public LayerMask HitLayerMask;
    /// <summary>The hand that holds it.</summary>
    public Hand holdedHand;
    public BoxCollider? GFXBox;
    /// <summary>Held by a fighter; written through <see cref="_picked"/>.</summary>
    public bool picked;
    /// <summary>An enemy has reserved it, so that no other enemy walks to it.</summary>
    public bool _enemyWantsToPick;
    public readonly List<Collider> _hitBefore = new();

    private const float DropSoundSpeed = 4f;
    private const float FlightArming = 0.01f;
    private const float WeaponSpin = 9f;
    private const float RestSpeed = 0.1f;
    private const float RestTime = 0.5f;
    private float _flightStarts;
    private float _restingFor;
    private int _firstUseCount;
    private float _firstThrowCount;
    private bool _gone;
    private readonly Collider[] _hitBuffer = new Collider[16];

    /// <summary>Held by a fighter: its colliders are off while held and on again when it is let go.</summary>
    public bool _picked
    {
        get => picked;
        set
        {
            picked = value;
            if (GFXBox != null) GFXBox.enabled = !value;
        }
    }

    /// <summary>The weapon is broken or has blinked out: nobody may pick it again.</summary>
    public bool gone => _gone;

    // ---- Set-up ---------------------------------------------------------------------------------

    protected override void Awake()
    {
        Prepare();
        _gamePlayManager ??= GamePlayManager.FindIn(gameObject.scene);
        if (_flickerEffect != null)
        {
            _flickerEffect.GFX.Clear();
            if (_broken != null)
            {
                _broken.SetActive(false);
                _flickerEffect.GFX.Add(_broken);
            }
            else if (_myTransform.childCount > 0)
            {
                _flickerEffect.GFX.Add(_myTransform.GetChild(0).gameObject);
            }
        }
        _attackEffect?.SetActive(false);
        if (!picked) ShiningMaterial();
        else DefaultMaterial();
    }

    protected override void Start()
    {
        var level = _gamePlayManager;
        if (level != null && !level._allWeapons.Contains(this)) level._allWeapons.Add(this);
    }

    /// <summary>
    /// Caches the weapon's own parts. A weapon made during another object's set-up (a starting weapon) is handed to
    /// a hand before its own set-up runs, so the fighter calls this first.
    /// </summary>
    public void Prepare()
    {
        if (_myTransform != null) return;
        _myTransform = transform;
        _firstUseCount = _useCount;
        _firstThrowCount = _throwCount;
        _myRigidBody = GetComponent<Rigidbody>();
        _flickerEffect = GetComponent<Flicker>();
        GFXBox ??= GetComponent<BoxCollider>();
    }

    // ---- Per-frame work -------------------------------------------------------------------------

    protected override void Update()
    {
        if (_throwedCheck && Time.time >= _flightStarts) Check4Hit();
        if (picked || _gone) return;
        Settle();
        var level = _gamePlayManager;
        if (level == null || !level._clampCharacterPositions) return;
        var p = _myTransform.position;
        float x = Math.Clamp(p.X, MathF.Min(level._up, level._down), MathF.Max(level._up, level._down));
        float z = p.Z;
        if (level._levelDesignScript is { _specialBossScene: true }) z = Math.Clamp(z, level._left + 1f, level._right - 1f);
        if (x != p.X || z != p.Z) _myTransform.position = new Vector3(x, p.Y, z);
    }

    // A weapon lying still is held still: the world then has no contacts to solve for it. A drop, a throw or a
    // break's toss sets it moving again.
    private void Settle()
    {
        var body = _myRigidBody;
        if (body == null || !body.enabled || body.isKinematic || _throwed) return;
        if (body.velocity.LengthSquared() > RestSpeed * RestSpeed || body.angularVelocity.LengthSquared() > RestSpeed * RestSpeed)
        {
            _restingFor = 0f;
            return;
        }
        _restingFor += Time.deltaTime;
        if (_restingFor < RestTime) return;
        body.isKinematic = true;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    // ---- Operations -----------------------------------------------------------------------------

    /// <summary>Lying free: the glow is on.</summary>
    public void ShiningMaterial() => _shiningMaterial?.SetActive(true);

    /// <summary>In a hand: the glow is off.</summary>
    public void DefaultMaterial() => _shiningMaterial?.SetActive(false);

    /// <summary>
    /// The last swing is spent: the intact model gives way to its pieces, which fall from the hand and blink out. The
    /// holder lets go of it, so its hand is free for the next weapon.
    /// </summary>
    public void BrokeWeapon()
    {
        if (_gone) return;
        _gone = true;
        if (_myTransform.childCount > 0) _myTransform.GetChild(0).gameObject.SetActive(false);
        DefaultMaterial();
        var holder = GetComponentInParent<CharacterControl>();
        holder?.LetGoOf(this);
        _myTransform.SetParent(null, worldPositionStays: true);
        _gamePlayManager?._availableWeapons.Remove(this);
        _gamePlayManager?._allWeapons.Remove(this);
        _broken?.SetActive(true);
        picked = false;
        if (_myRigidBody != null) _myRigidBody.enabled = false;
        if (_broken != null && _broken.GetComponent<PiecesScatter>() is { } scatter)
        {
            var at = _myTransform.position;
            float ground = Physics.Raycast(at, -Vector3.UnitY, out var hit, 10f, LayerMask.GetMask("Environment")) ? hit.point.Y : 0f;
            scatter.Scatter(holder != null ? holder._direction : 1, ground);
        }
        _gamePlayManager?.WeaponSpent(this);
        if (_flickerEffect != null) _flickerEffect.Begin(0.5f);
        else gameObject.SetActive(false);
    }

    /// <summary>Starts a throw along <paramref name="direction"/>: a tiny push when the start is blocked.</summary>
    public void Throw(int direction, int hitLayerMask)
    {
        _hitBefore.Clear();
        _throwed = _throwedCheck = true;
        _throwDirection = direction;
        HitLayerMask = hitLayerMask;
        _throwCount -= 1f;
        _picked = false;
        _enemyWantsToPick = false;
        if (_myRigidBody != null)
        {
            _myRigidBody.enabled = true;
            _myRigidBody.isKinematic = false;
        }

        bool blocked = false;
        foreach (var c in DrawHitBox(_throwAttack.CollSize))
        {
            if (c.gameObject.layer == LayerMask.NameToLayer("DestroyableObject")) blocked = true;
            else if (c.GetComponentInParent<CharacterControl>() is { } f && f._state is not (AnimStates.KNOCKDOWN or AnimStates.DEATH)) blocked = true;
            if (blocked) break;
        }
        AddForce(blocked ? new Vector2(0.1f, 0f) : _throwForce, direction);
        _flightStarts = Time.time + FlightArming;
    }

    /// <summary>An impulse along the street (x forward along <paramref name="direction"/>, y up) with a tumble.</summary>
    public void AddForce(Vector2 force, float direction) => ThrownFlight.Launch(_myRigidBody, force, direction, WeaponSpin);

    /// <summary>The colliders on <see cref="HitLayerMask"/> in the unrotated box round the weapon.</summary>
    public ReadOnlySpan<Collider> DrawHitBox(Vector2 size) => ThrownFlight.HitBox(_myTransform.position, size, _hitBuffer, HitLayerMask);

    /// <summary>One flight test: each collider is met once; a hit ends the tests and bounces the weapon off.</summary>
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
                var breakable = c.GetComponentInParent<BreakableObj>();
                if (breakable != null && !breakable._lifted)
                {
                    breakable.Breake(_throwDirection);
                    hit = true;
                }
                continue;
            }
            var fighter = c.GetComponentInParent<CharacterControl>();
            if (fighter == null || !fighter.CanReact(_throwAttack) || fighter._state is AnimStates.KNOCKDOWN or AnimStates.DEATH) continue;
            fighter._attackDirection = _throwDirection;
            hit = true;
            fighter.MakeReaction(_throwAttack, _currentDamage, this, true, true);
        }
        if (!hit) return;
        _throwedCheck = false;
        AddForce(new Vector2(Engine.Random.Range(-0.5f, 0.5f), Engine.Random.Range(0.9f, 1.1f)), 1f);
        if (_instantHide) TakeOutOfPlay(blink: false, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.layer != LayerMask.NameToLayer("Environment")) return;
        _throwedCheck = false;
        if (collision.relativeVelocity.Length() > DropSoundSpeed && _dropSound.Length > 0) _gamePlayManager?._makeNoise?.PlaySFX(_dropSound);
        if (!_throwed) return;
        _throwed = false;
        if (_gone) return;
        if (_throwCount > 0f)
        {
            picked = false;
            _enemyWantsToPick = false;
            var level = _gamePlayManager;
            if (level != null && !level._availableWeapons.Contains(this)) level._availableWeapons.Add(this);
            ShiningMaterial();
        }
        else
        {
            FlickerOut(0.5f);
        }
    }

    /// <summary>Blinks out for good after <paramref name="delay"/>; out of every list at once, so nobody reaches for it.</summary>
    private void FlickerOut(float delay) => TakeOutOfPlay(blink: true, delay);

    /// <summary>
    /// Out of every list at once, so nobody reaches for it; then it blinks out after <paramref name="delay"/>, or
    /// without <paramref name="blink"/> it is hidden on this very frame.
    /// </summary>
    private void TakeOutOfPlay(bool blink, float delay)
    {
        _gone = true;
        DefaultMaterial();
        _gamePlayManager?._availableWeapons.Remove(this);
        _gamePlayManager?._allWeapons.Remove(this);
        _gamePlayManager?.WeaponSpent(this);
        if (blink && _flickerEffect != null) _flickerEffect.Begin(delay);
        else gameObject.SetActive(false);
    }

    /// <summary>A free weapon too many on the street blinks out, as a spent one does.</summary>
    public void Retire() => FlickerOut(0f);

    /// <summary>
    /// Puts a spent weapon of the level back into play as new at <paramref name="position"/>: the weapons that fall
    /// out of props are earlier ones made whole again, so a break makes no garbage.
    /// </summary>
    public void Renew(Vector3 position, Quaternion rotation)
    {
        Prepare();
        _flickerEffect?.Stop();
        _gone = false;
        _throwed = _throwedCheck = false;
        _enemyWantsToPick = false;
        _useCount = _firstUseCount;
        _throwCount = _firstThrowCount;
        _restingFor = 0f;
        _hitBefore.Clear();
        _myTransform.SetParent(null, worldPositionStays: false);
        _myTransform.position = position;
        _myTransform.rotation = rotation;
        if (_myTransform.childCount > 0) _myTransform.GetChild(0).gameObject.SetActive(true);
        if (_broken != null)
        {
            _broken.SetActive(false);
            _broken.GetComponent<PiecesScatter>()?.Gather();
        }
        gameObject.SetActive(true);
        _picked = false;
        if (_myRigidBody != null)
        {
            _myRigidBody.enabled = true;
            _myRigidBody.isKinematic = false;
            _myRigidBody.velocity = Vector3.Zero;
            _myRigidBody.angularVelocity = Vector3.Zero;
        }
        ShiningMaterial();
    }
}
