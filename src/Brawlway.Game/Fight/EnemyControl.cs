using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>
/// An enemy's brain beside its fighter. The fighter calls <see cref="UpdateProc"/> every frame: the enemy stands
/// still until the player first comes within sight, then walks to a stop point in front of the player and, when its
/// combat lock has run out, rolls its frequency table for an action. Each enemy draws its own stop distance, speed and
/// lock length again whenever it returns to idle, so a group spreads out along the street and takes turns instead of
/// striking together; an enemy standing closer than its stop point backs away to it.
/// </summary>
public sealed class EnemyControl : Component
{
    private const float CloseRange = 0.5f;
    private const float MiddleRange = 3.5f;
    private const float LiftThrowRange = 2.0f;
    private const float JumpAttackRange = 1.5f;
    private const float JumpAttackDelay = 0.25f;
    private const float GuardTime = 0.5f;
    private const float ArrivedDistance = 0.05f;
    private const float BehindTolerance = 0.01f;

    private static readonly ActiveEnemyList Active = new();

    /// <summary>
    /// Every enemy whose object is active (hidden wave enemies are not in it; a dying enemy stays until its body
    /// blinks out, so test its fighter's <c>_state</c>). Scanning it allocates nothing. Enemies join when their object
    /// becomes active and leave when it is hidden or destroyed, which happens during a frame: walk it with an index
    /// rather than <c>foreach</c> when the loop itself may hide or destroy an enemy.
    /// </summary>
    public static ActiveEnemyList all => Active;

    // ---- Statistics and chances, from the pipeline ---------------------------------------------

    /// <summary>The enemy's numbers, from <see cref="FighterStatsPipeline"/>; its fighter's <see cref="CharacterControl.ApplyStats"/> hands them over.</summary>
    public FighterStats stats { get; private set; } = FighterStats.EnemyDefaults;
    /// <summary>A boss: its own scaling, the boss HUD and the boss death sound.</summary>
    public bool _boss => stats.boss;
    public float _health => stats.health;
    public float _punchPower => stats.punchPower;
    public float _kickPower => stats.kickPower;
    public float _weaponTecnique => stats.weaponTecnique;
    /// <summary>Display name in the HUD; an unnamed enemy gets one at fighter set-up.</summary>
    public string _name = "";
    /// <summary>
    /// Distance at which the enemy first notices the player: the pipeline's from the spawn, then the wave's that
    /// brings the enemy in.
    /// </summary>
    public float _seeDistance = FighterStats.EnemyDefaults.seeDistance;
    public Vector2 _combatRate => stats.combatRate;
    public int _attackFreq => stats.attackFreq;
    public int _comboAttackFreq => stats.comboAttackFreq;
    public int _grabFreq => stats.grabFreq;
    public int _flyingGrabFreq => stats.flyingGrabFreq;
    public int _defenceFreq => stats.defenceFreq;
    public int _eskivFreq => stats.eskivFreq;
    public int _avoidGrabFreq => stats.avoidGrabFreq;
    public int _jumpAttackFreq => stats.jumpAttackFreq;
    public int _flyingAttackFreq => stats.flyingAttackFreq;
    public bool _canPickWeapon => stats.canPickWeapon;
    public bool _canLift => stats.canLift;
    public bool _canAttackWhilePlayerInAir => stats.canAttackWhilePlayerInAir;

    // ---- Walking and deciding -------------------------------------------------------------------

    /// <summary>Where the enemy walks: its stop point or a weapon, always at the enemy's own height.</summary>
    public Vector3 destinationPos;
    /// <summary>How far in front of the player the enemy stops; drawn again by <see cref="Seed"/>.</summary>
    public float _stopDistance = 1f;
    /// <summary>Walking speed in units per second; drawn again by <see cref="Seed"/>.</summary>
    public float _moveSpeed;
    /// <summary>The enemy may not start an attack.</summary>
    public bool _combatLock;
    /// <summary>The player has been seen; from then on the enemy chases for good.</summary>
    public bool _iSaw;
    public bool _jumpingAtackInProgress;
    /// <summary>The weapon the enemy is walking to, reserved for it.</summary>
    public Weapons? _gonnaPickWeapon;
    /// <summary>The enemy is busy in a non-idle state; cleared when its fighter returns to idle.</summary>
    public bool _dontMove;

    // ---- Rewards and links ----------------------------------------------------------------------

    /// <summary>Oranges this enemy yields when it dies.</summary>
    public int _orangeCount;
    /// <summary>The same oranges split into pickups, one entry per pickup.</summary>
    public int[] _orangeCounts = [];
    public CharacterControl? _characterControl;
    /// <summary>The player's fighter, set by the level set-up.</summary>
    public CharacterControl? _playerCharacterControl;
    /// <summary>Scratch list of the weapons the enemy could fetch.</summary>
    public List<Weapons> _canPickableWeapons = new(16);

    // Combo codes as the fighter reads them, written once per code rather than on every combo.
    private readonly Dictionary<int, string> _comboCodes = new();

    // ---- Set-up ---------------------------------------------------------------------------------

    /// <summary>Set-up by the level when it spawns the enemy: the fighter's own set-up, then a first draw.</summary>
    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>();
        if (_characterControl == null)
        {
            Debug.LogError($"Enemy '{name}' has no CharacterControl: add the fighter component beside its EnemyControl.");
            return;
        }
        _characterControl.AwakeProc();
        Seed();
    }

    /// <summary>
    /// Turns the enemy's statistics into its fighter's health and damages (after the level scaled them), through
    /// the pipeline's step of the same name.
    /// </summary>
    public void SetValues()
    {
        var fighter = Fighter();
        if (fighter == null)
        {
            Debug.LogError($"Enemy '{name}' has no CharacterControl to take its statistics: add the fighter component beside its EnemyControl.");
            return;
        }
        fighter.ApplyStats(FighterStatsPipeline.EnemyControlSetValues(stats));
    }

    /// <summary>Part of <see cref="CharacterControl.ApplyStats"/>: the brain's share of the numbers.</summary>
    internal void TakeStats(FighterStats numbers) => stats = numbers;

    /// <summary>The brain's object has gone live; one made while its scene is still being built has not yet.</summary>
    public bool awake { get; private set; }

    protected override void Awake() => awake = true;

    /// <summary>New stop distance and speed, and a fresh combat lock; run at set-up and on each return to idle.</summary>
    public void Seed()
    {
        var fighter = Fighter();
        _stopDistance = Engine.Random.Range(0.75f, 1.5f);
        float speed = fighter?._speed ?? 0f;
        // A very slow fighter must not draw a negative speed and walk away from its target.
        _moveSpeed = MathF.Max(0f, Engine.Random.Range(speed - 0.3f, speed + 0.3f));
        _jumpingAtackInProgress = false;
        CombatLock();
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable()
    {
        Active.Remove(this);
        // A hidden or dead enemy no longer walks to its weapon; let the others have it.
        ForgetWeapon();
    }

    // ---- Per-frame work -------------------------------------------------------------------------

    /// <summary>The per-frame decision, called by the fighter's update.</summary>
    public void UpdateProc()
    {
        var fighter = _characterControl;
        // With partners the enemy may turn to another player; alone, the player it was given stays its target.
        if (fighter?._gamePlayManager is { severalPlayers: true } level) _playerCharacterControl = level.TargetFor(this);
        var player = _playerCharacterControl;
        if (fighter == null || player == null) return;

        if (fighter._state == AnimStates.IDLE)
        {
            if (_dontMove) return;
            if (!_iSaw)
            {
                float dp = Vector3.Distance(transform.position, player.transform.position);
                if (dp >= _seeDistance) return;
                _iSaw = true;
                // Aim now: the first decision measures its range from the walking target, which no walk has set yet.
                AimAtStopPoint(fighter, player);
            }
            if (!Combat()) Movement();
            return;
        }

        _dontMove = true;
        if (_jumpingAtackInProgress) fighter.Movement(new Vector3(0f, 0f, fighter._direction));
        else if (fighter._state == AnimStates.GRAB) Combat();
    }

    /// <summary>Tries to act; true when an action started and the enemy does not walk this frame.</summary>
    public bool Combat()
    {
        var fighter = _characterControl;
        if (fighter == null || _playerCharacterControl == null) return false;
        float d = Vector3.Distance(transform.position, destinationPos);

        if (d > CloseRange && d <= MiddleRange && !CantCombo())
        {
            var held = fighter._holdedWeaopons;
            if (held.Count == 1 && held[0]._useCount <= 0)
            {
                // A spent weapon: the punch throws it.
                fighter.PunchCombo();
                return true;
            }
            if (d <= LiftThrowRange && fighter._lifting)
            {
                // Carrying a crate: the punch throws it.
                fighter.PunchCombo();
                return true;
            }
            if (d <= JumpAttackRange && _gonnaPickWeapon == null)
            {
                if (Roll() <= _jumpAttackFreq)
                {
                    _jumpingAtackInProgress = true;
                    fighter.Jump();
                    CancelJumpingAttackInvoke();
                    Invoke(nameof(JumpingAttack), JumpAttackDelay);
                    return true;
                }
                if (Roll() <= _flyingAttackFreq)
                {
                    // A kind that owns only one dashing family always uses that one.
                    bool kick = fighter._flyingPunchs._attacks.Length == 0 || (fighter._flyingKicks._attacks.Length > 0 && Coin() == 1);
                    if (kick) fighter.FlyingKickCombo();
                    else fighter.FlyingPunchCombo();
                    return true;
                }
            }
        }

        if (d > CloseRange && fighter._state != AnimStates.GRAB) return false;

        if (_gonnaPickWeapon != null)
        {
            // Standing at the weapon: the punch picks it up.
            fighter.PunchCombo();
            ForgetWeapon();
            CombatLock();
            return true;
        }
        if (CantCombo()) return false;

        if (Roll() < _grabFreq)
        {
            bool flying = Roll() < _flyingGrabFreq;
            fighter.GrabCombo(flying);
            CombatLock();
            return true;
        }
        var combos = fighter._combo._combos;
        // A fighter without combos attacks plainly instead.
        if (Roll() < _comboAttackFreq && combos.Length > 0)
        {
            var combo = combos[Engine.Random.Range(0, combos.Length)];
            fighter.CheckCombo(ComboCode(combo._comboIndex));
            CombatLock();
            return true;
        }
        if (Coin() == 1) fighter.KickCombo();
        else fighter.PunchCombo();
        CombatLock();
        return true;
    }

    /// <summary>True when the enemy may not attack now: the dice, its lock, or what the player is doing.</summary>
    public bool CantCombo()
    {
        if (Roll() >= _attackFreq) return true;
        if (_combatLock) return true;
        var player = _playerCharacterControl;
        if (player == null) return true;
        if (player._playerControl != null && player._playerControl._inactive) return true;
        var state = player._state;
        if (state is AnimStates.ATTACK or AnimStates.GRAB or AnimStates.JUMPATTACK or AnimStates.KNOCKINGDOWN) return true;
        if (!_canAttackWhilePlayerInAir && state is AnimStates.AIR or AnimStates.JUMP) return true;
        return state == AnimStates.PICK;
    }

    /// <summary>Walks towards the stop point in front of the player, or to the weapon the enemy wants.</summary>
    public void Movement()
    {
        var fighter = _characterControl;
        var player = _playerCharacterControl;
        if (fighter == null || player == null) return;
        var position = transform.position;
        var target = player.transform.position;
        fighter._direction = target.Z > position.Z ? 1 : -1;

        var weapon = _gonnaPickWeapon;
        // A weapon in reach when it was chosen can end up past the edge as the screen follows the player; the enemy
        // would then stand pinned to the edge walking at it, and the level would wait for it for ever.
        if (weapon != null && IsFree(weapon) && StillReachable(fighter, weapon))
        {
            var weaponPosition = weapon.transform.position;
            float de = Vector3.Distance(position, weaponPosition);
            float dp = Vector3.Distance(position, target);
            if (dp < de)
            {
                // The player stands between: fight rather than fetch, and keep walking where it was heading.
                ForgetWeapon();
            }
            else
            {
                destinationPos = OnOwnGround(weaponPosition, position.Y);
            }
        }
        else
        {
            destinationPos = StopPoint(target, fighter._direction, position.Y);
            WeaponChecker();
        }

        float sign = (destinationPos.Z - position.Z) * fighter._direction < -BehindTolerance ? -1f : 1f;
        float moving = Vector3.Distance(position, destinationPos) > ArrivedDistance ? 1f : 0f;
        fighter.LookatDirection();
        transform.position = MoveTowards(position, destinationPos, _moveSpeed * moving * Time.deltaTime);
        fighter.SetAnimFloat(AnimatorNames.Speed, sign * moving);
    }

    /// <summary>Chooses the nearest free weapon this enemy can hold and reserves it.</summary>
    public void WeaponChecker()
    {
        if (!_canPickWeapon) return;
        _canPickableWeapons.Clear();
        ForgetWeapon();

        var fighter = _characterControl;
        var player = _playerCharacterControl;
        var level = fighter?._gamePlayManager;
        if (fighter == null || player == null || level == null) return;
        var held = fighter._holdedWeaopons;
        if (held.Count > 1) return;

        var position = transform.position;
        float playerDistance = Vector3.Distance(position, player.transform.position);
        foreach (var w in level._availableWeapons)
        {
            if (w == null || !IsFree(w) || w._enemyWantsToPick || w._enemyCantPick) continue;
            if (Vector3.Distance(position, w.transform.position) >= playerDistance) continue;
            // A weapon beyond the edge the enemy is held inside could never be reached: it would walk at it forever.
            if (!Reachable(fighter, level, w.transform.position.Z)) continue;
            bool fitsHand = held.Count == 0 || (w._animationHand != Hand.Both && held[0].holdedHand != Hand.Both);
            if (fitsHand) _canPickableWeapons.Add(w);
        }
        if (_canPickableWeapons.Count == 0) return;

        Weapons nearest = _canPickableWeapons[0];
        float nearestDistance = Vector3.Distance(position, nearest.transform.position);
        for (int i = 1; i < _canPickableWeapons.Count; i++)
        {
            float distance = Vector3.Distance(position, _canPickableWeapons[i].transform.position);
            if (distance < nearestDistance)
            {
                nearest = _canPickableWeapons[i];
                nearestDistance = distance;
            }
        }
        _gonnaPickWeapon = nearest;
        nearest._enemyWantsToPick = true;
    }

    // ---- Operations -----------------------------------------------------------------------------

    /// <summary>Locks attacking for a random time: short while holding an opponent, else from <see cref="_combatRate"/>.</summary>
    public void CombatLock()
    {
        _combatLock = true;
        CancelInvoke(nameof(CombatUnLock));
        float delay = _characterControl != null && _characterControl._state == AnimStates.GRAB
            ? Engine.Random.Range(0.1f, 0.5f)
            : Engine.Random.Range(_combatRate.X, _combatRate.Y);
        Invoke(nameof(CombatUnLock), delay);
    }

    /// <summary>Timed call "CombatUnLock".</summary>
    public void CombatUnLock() => _combatLock = false;

    /// <summary>Timed call "JumpingAttack": the blow at the top of the jump.</summary>
    public void JumpingAttack()
    {
        var fighter = _characterControl;
        if (fighter == null) return;
        if (Coin() == 1) fighter.KickCombo();
        else fighter.PunchCombo();
    }

    /// <summary>Drops a pending jump attack, lock or counter-attack; a blow taken calls this.</summary>
    public void CancelJumpingAttackInvoke()
    {
        CancelInvoke(nameof(JumpingAttack));
        CancelInvoke(nameof(CombatLock));
        CancelInvoke(nameof(Attack));
    }

    /// <summary>The player's blow is about to land: the enemy may raise its guard for a moment.</summary>
    public void Defence()
    {
        if (Roll() <= _defenceFreq) RaiseGuard();
    }

    /// <summary>Timed call "DefenceOff": lowers the guard.</summary>
    public void DefenceOff() => _characterControl?.Defence(false);

    /// <summary>The player tries to grab this enemy: it may guard or strike back.</summary>
    public void AvoidGrab()
    {
        if (Roll() <= _avoidGrabFreq) AvoidGrabbing();
    }

    /// <summary>Guards, or strikes back with a punch or a kick.</summary>
    public void AvoidGrabbing()
    {
        var fighter = _characterControl;
        if (fighter == null) return;
        if (Coin() == 1)
        {
            RaiseGuard();
            return;
        }
        if (Coin() == 1) fighter.KickCombo();
        else fighter.PunchCombo();
    }

    /// <summary>The enemy dodged: it strikes back a moment later.</summary>
    public void AttackAfterEskiv()
    {
        CancelInvoke(nameof(Attack));
        Invoke(nameof(Attack), Engine.Random.Range(0.2f, 0.5f));
    }

    /// <summary>Timed call "Attack": the counter-attack after a dodge.</summary>
    public void Attack()
    {
        var fighter = _characterControl;
        if (fighter == null) return;
        fighter.ToIDLE();
        if (Coin() == 1) fighter.KickCombo();
        else fighter.PunchCombo();
    }

    // ---- Helpers --------------------------------------------------------------------------------

    private CharacterControl? Fighter() => _characterControl ??= GetComponent<CharacterControl>();

    private void RaiseGuard()
    {
        _characterControl?.Defence(true);
        CancelInvoke(nameof(DefenceOff));
        Invoke(nameof(DefenceOff), GuardTime);
    }

    private void AimAtStopPoint(CharacterControl fighter, CharacterControl player)
    {
        var position = transform.position;
        var target = player.transform.position;
        fighter._direction = target.Z > position.Z ? 1 : -1;
        destinationPos = StopPoint(target, fighter._direction, position.Y);
    }

    /// <summary>The point <see cref="_stopDistance"/> in front of the player on the enemy's side.</summary>
    private Vector3 StopPoint(Vector3 player, int direction, float ownHeight)
        => new(player.X, ownHeight, player.Z - _stopDistance * direction);

    // Walking follows the ground: a target above (a jumping player, a weapon in the air) must not lift the enemy.
    private static Vector3 OnOwnGround(Vector3 target, float ownHeight) => new(target.X, ownHeight, target.Z);

    private static bool Reachable(CharacterControl fighter, Level.GamePlayManager level, float z)
        => !fighter._stayInStage || !level._clampCharacterPositions || (z >= level._left + 1f && z <= level._right - 1f);

    private static bool StillReachable(CharacterControl fighter, Weapons weapon)
        => fighter._gamePlayManager is not { } level || Reachable(fighter, level, weapon.transform.position.Z);

    private static bool IsFree(Weapons weapon) => !weapon._picked && !weapon.gameObject.destroyed;

    private void ForgetWeapon()
    {
        if (_gonnaPickWeapon != null) _gonnaPickWeapon._enemyWantsToPick = false;
        _gonnaPickWeapon = null;
    }

    private string ComboCode(int code)
    {
        if (!_comboCodes.TryGetValue(code, out var text))
        {
            text = code.ToString(CultureInfo.InvariantCulture);
            _comboCodes[code] = text;
        }
        return text;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance < 1e-6f) return maxDistance > 0f ? target : current;
        return current + delta / distance * maxDistance;
    }

    /// <summary>A roll: an integer in [0, 100).</summary>
    private static int Roll() => Engine.Random.Range(0, 100);

    /// <summary>A coin: 0 or 1.</summary>
    private static int Coin() => Engine.Random.Range(0, 2);
}
