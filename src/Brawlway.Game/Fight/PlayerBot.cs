using System.Numerics;
using System.Runtime.CompilerServices;
using Brawlway.Engine;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>
/// Plays the player's fighter through the same touch controls a person uses: it owns a scripted input source and
/// each frame sets the axes and taps the emulated keys. It walks to the nearest living opponent, lines up on the
/// street's depth, faces it and throws punch and kick chains with short gaps, sometimes a jump kick, and raises the
/// guard when it is low on health and an opponent swings nearby. It grabs an opponent now and then and presses on
/// through the hold's steps; when no opponent is close it fetches a health pickup if hurt, else a weapon lying nearby
/// or goes to a prop, which it breaks or lifts and throws at the next opponent; it powers up when the bar is all but
/// full and a fight is on. With nobody near it walks right, where levels lead.
/// Its choices come from its own seeded random source, so a run with the same seed plays the same.
/// </summary>
public sealed class PlayerBot : Component
{
    /// <summary>Opponents the bot may fight, filled by whoever builds the level; dead or inactive ones are skipped.</summary>
    public static readonly List<CharacterControl> targets = new();

    /// <summary>Chooses the opponent instead of <see cref="targets"/> when set; null means no opponent this frame.</summary>
    public Func<CharacterControl?>? _targetPicker;
    /// <summary>Opponents farther than this along the street are left for later; the bot walks right instead.</summary>
    public float _engageDistance = 10f;
    /// <summary>Distance along the street at which attacks are thrown.</summary>
    public float _attackReach = 1.1f;
    /// <summary>Depth difference that still counts as lined up.</summary>
    public float _lineUpTolerance = 0.2f;
    /// <summary>Fraction of the maximum health below which the bot guards against a nearby swing.</summary>
    public float _guardHealthFraction = 0.35f;
    /// <summary>An opponent this close that attacks is worth guarding against.</summary>
    public float _guardDistance = 2f;
    /// <summary>Health pickups lying in the level (the level's bananas), set by whoever builds the level; none when null.</summary>
    public List<Transform>? _healthPickups;
    /// <summary>Fraction of the maximum health below which the bot goes for a health pickup.</summary>
    public float _hurtFraction = 0.6f;
    /// <summary>A pickup is fetched only while no opponent is nearer than this.</summary>
    public float _safeDistance = 2.5f;
    /// <summary>Frames spent walking to one pickup before it is given up as out of reach (behind a wall, off the street).</summary>
    public int _fetchPatience = 240;
    /// <summary>Chance in percent that a blow in reach is a grab instead.</summary>
    public int _grabChance = 22;
    /// <summary>Weapons and props farther than this along the street are not worth the walk.</summary>
    public float _errandDistance = 7f;
    /// <summary>An opponent nearer than this keeps the bot fighting rather than fetching.</summary>
    public float _busyDistance = 3f;
    /// <summary>Chance in percent that a prop reached is lifted rather than broken where it stands.</summary>
    public int _liftChance = 60;

    // Frame counts, not seconds: the bot thinks in frames like the input it produces.
    private const int TapFrames = 1;
    private const int GuardFrames = 24;
    private const int GuardRest = 60;
    private const int JumpKickDelay = 12;

    private readonly InputState _input = new();
    private readonly HashSet<Transform> _unreachable = new();
    private Transform? _fetching;
    private int _fetchFrames;
    private System.Random _random = new(0);
    private CharacterControl? _fighter;
    private PowerUpScript? _powerBar;

    private KeyCode _tapKey = KeyCode.None;
    private int _tapFramesLeft;
    private int _cooldown;
    private int _chainLeft;
    private int _guardFramesLeft;
    private int _guardRest;
    private int _jumpKickIn;
    private int _grabTapIn;
    private int _carryFrames;
    private BreakableObj? _prop;
    // An errand that takes too long (the goal lies past the screen's edge, or something stands in the way) is
    // given up, and that goal is left alone from then on: forgetting it after a while let two goals out of reach
    // take turns for ever while the bot never walked on.
    private const int ErrandPatience = 240;
    private object? _errandGoal;
    private int _errandFrames;
    private readonly HashSet<object> _givenUp = new(ReferenceEqualityComparer.Instance);

    // How far the bot must lean a seat's stick before the seat's move key is held.
    private const float SeatStickPush = 0.3f;
    private SeatInput _seat = SeatInput.Of(0);

    /// <summary>The seat whose keys the bot presses: the first seat's keys and axes unless set.</summary>
    public SeatInput seat
    {
        get => _seat;
        set
        {
            ReleaseAll();
            _seat = value;
        }
    }

    /// <summary>The scripted source the bot presses; registered with the input kit while the bot is enabled.</summary>
    public InputState input => _input;

    /// <summary>The opponent chosen on the last frame, or null.</summary>
    public CharacterControl? currentTarget { get; private set; }

    // ---- Set-up ---------------------------------------------------------------------------------

    /// <summary>Restarts the bot's choices from <paramref name="seed"/>; the same seed plays the same fight.</summary>
    public void Seed(int seed)
    {
        _random = new System.Random(seed);
        _cooldown = _chainLeft = _guardFramesLeft = _guardRest = _jumpKickIn = 0;
        _unreachable.Clear();
        _givenUp.Clear();
        _errandGoal = null;
        _fetching = null;
        _fetchFrames = 0;
        ReleaseAll();
    }

    /// <summary>The power bar of the bot's fighter, handed over by whoever builds the level; without one the bot never powers up.</summary>
    public void UsePowerBar(PowerUpScript? bar) => _powerBar = bar;

    protected override void Awake() => _fighter = GetComponent<CharacterControl>();

    /// <summary>A fallen teammate to help up, when the bot has partners; null (or no picker) when there is none.</summary>
    public Func<CharacterControl?>? _fallenPicker;
    /// <summary>Standing this near a fallen teammate the bot holds Grab to help them up.</summary>
    public float _helpReach = 1f;
    private bool _helping;

    protected override void OnEnable() => Input.AddSource(_input);

    protected override void OnDisable()
    {
        ReleaseAll();
        Input.RemoveSource(_input);
    }

    // ---- Per-frame work -------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        // Presses last a frame so that every tap is a fresh key-down.
        if (_tapKey != KeyCode.None && --_tapFramesLeft <= 0)
        {
            Hold(_tapKey, false);
            _tapKey = KeyCode.None;
        }
        if (_cooldown > 0) _cooldown--;
        if (_guardRest > 0) _guardRest--;

        var fighter = _fighter ??= GetComponent<CharacterControl>();
        if (fighter == null || fighter._state == AnimStates.DEATH)
        {
            ReleaseAll();
            return;
        }

        if (HelpingUp(fighter)) return;
        var target = PickTarget(fighter);
        currentTarget = target;

        if (Guarding(fighter, target)) return;
        if (_jumpKickIn > 0 && --_jumpKickIn == 0)
        {
            Tap(KeyCode.X);
            return;
        }

        if (PoweringUp(fighter, target)) return;
        if (HoldingGrab(fighter)) return;
        if (Carrying(fighter, target)) return;
        if (FetchHealth(fighter, target)) return;
        if (Errand(fighter, target)) return;

        if (target == null)
        {
            SetStick(0f, 1f);
            return;
        }
        Fight(fighter, target);
    }

    private CharacterControl? PickTarget(CharacterControl fighter)
    {
        var picker = _targetPicker;
        var target = picker != null ? picker() : Nearest(fighter);
        if (target == null || !Alive(target) || target == fighter) return null;
        float dz = MathF.Abs(target.transform.position.Z - fighter.transform.position.Z);
        return dz <= _engageDistance ? target : null;
    }

    private static CharacterControl? Nearest(CharacterControl fighter)
    {
        var from = fighter.transform.position;
        CharacterControl? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in targets)
        {
            if (candidate == null || candidate == fighter || !Alive(candidate)) continue;
            float d = Vector3.DistanceSquared(candidate.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    private static bool Alive(CharacterControl c) => c.isActiveAndEnabled && c._state != AnimStates.DEATH && c._currentHealth > 0f;

    /// <summary>Walks to a fallen teammate and holds Grab beside them until they stand; true while doing so.</summary>
    private bool HelpingUp(CharacterControl fighter)
    {
        var fallen = _fallenPicker?.Invoke();
        if (fallen == null)
        {
            if (_helping) Hold(KeyCode.C, false);
            _helping = false;
            return false;
        }
        var d = fallen.transform.position - fighter.transform.position;
        d.Y = 0f;
        if (d.Length() > _helpReach)
        {
            if (_helping) Hold(KeyCode.C, false);
            _helping = false;
            var dir = Vector3.Normalize(d);
            // Up on the stick walks into the street, towards -x.
            SetStick(-dir.X, dir.Z);
            return true;
        }
        SetStick(0f, 0f);
        Hold(KeyCode.C, true);
        _helping = true;
        return true;
    }

    /// <summary>Holds the guard for a short while against a nearby swing when health is low; true while guarding.</summary>
    private bool Guarding(CharacterControl fighter, CharacterControl? target)
    {
        if (_guardFramesLeft > 0)
        {
            if (--_guardFramesLeft == 0)
            {
                Hold(KeyCode.V, false);
                _guardRest = GuardRest;
            }
            SetStick(0f, 0f);
            return true;
        }
        if (target == null || _guardRest > 0) return false;
        bool low = fighter._currentHealth < fighter._maximumHealth * _guardHealthFraction;
        bool swinging = target._state is AnimStates.ATTACK or AnimStates.JUMPATTACK;
        if (!low || !swinging) return false;
        if (Vector3.Distance(target.transform.position, fighter.transform.position) > _guardDistance) return false;

        _guardFramesLeft = GuardFrames;
        Hold(KeyCode.V, true);
        SetStick(0f, 0f);
        return true;
    }

    /// <summary>
    /// Walks to the nearest health pickup when hurt and nobody is close; true while it does. A pickup it has walked
    /// towards for <see cref="_fetchPatience"/> frames without taking it lies out of reach and is left alone.
    /// </summary>
    private bool FetchHealth(CharacterControl fighter, CharacterControl? target)
    {
        var pickups = _healthPickups;
        if (pickups == null || pickups.Count == 0) return false;
        if (fighter._currentHealth >= fighter._maximumHealth * _hurtFraction) return false;
        var me = fighter.transform.position;
        if (target != null && Vector3.Distance(target.transform.position, me) < _safeDistance) return false;

        Transform? best = null;
        float bestDistance = _engageDistance;
        for (int i = 0; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            if (pickup == null || !pickup.gameObject.activeInHierarchy || _unreachable.Contains(pickup)) continue;
            float d = MathF.Abs(pickup.position.Z - me.Z) + MathF.Abs(pickup.position.X - me.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = pickup;
            }
        }
        if (best == null) return false;
        if (best != _fetching)
        {
            _fetching = best;
            _fetchFrames = 0;
        }
        if (++_fetchFrames > _fetchPatience)
        {
            _unreachable.Add(best);
            _fetching = null;
            return false;
        }
        float dz = best.position.Z - me.Z;
        float dx = best.position.X - me.X;
        SetStick(MathF.Abs(dx) > _lineUpTolerance ? Math.Clamp(dx * 2f, -1f, 1f) : 0f, MathF.Abs(dz) > 0.2f ? MathF.Sign(dz) : 0f);
        return true;
    }

    private void Fight(CharacterControl fighter, CharacterControl target)
    {
        var me = fighter.transform.position;
        var them = target.transform.position;
        float dz = them.Z - me.Z;
        float dx = them.X - me.X;
        int side = dz >= 0f ? 1 : -1;

        // Up on the stick walks into the street, towards larger depth, so the stick follows the depth difference.
        float depth = MathF.Abs(dx) > _lineUpTolerance ? Math.Clamp(dx * 2f, -1f, 1f) : 0f;
        bool facing = fighter._direction == side;
        bool inReach = MathF.Abs(dz) <= _attackReach;
        // Out of reach it walks in; in reach but facing away a small push past the dead zone turns it round.
        float along = !inReach ? side : facing ? 0f : side * 0.5f;
        SetStick(depth, along);

        if (!inReach || !facing || depth != 0f || _cooldown > 0) return;
        bool grabbable = target._state is AnimStates.IDLE or AnimStates.HIT or AnimStates.KNOCKDOWN && MathF.Abs(dz) > 0.45f
            && MathF.Abs(dx) < 0.25f && fighter._holdedWeaopons.Count == 0;
        if (grabbable && _random.Next(0, 100) < _grabChance)
        {
            Tap(KeyCode.C);
            _cooldown = 20;
            return;
        }
        Attack();
    }

    // ---- Grabs, props, weapons and the power-up -------------------------------------------------

    /// <summary>While holding an opponent: press grab again soon after each step, so the combo runs to its end.</summary>
    private bool HoldingGrab(CharacterControl fighter)
    {
        if (fighter._state != AnimStates.GRAB) return false;
        SetStick(0f, 0f);
        if (fighter._waitingGrabReaction) _grabTapIn = _random.Next(4, 14);
        else if (--_grabTapIn <= 0)
        {
            Tap(KeyCode.C);
            _grabTapIn = 10;
        }
        return true;
    }

    /// <summary>Carrying a prop: walk it towards the opponent and throw it from a few steps off.</summary>
    private bool Carrying(CharacterControl fighter, CharacterControl? target)
    {
        if (!fighter._lifting) return false;
        if (fighter._state != AnimStates.IDLE)
        {
            SetStick(0f, 0f);
            return true;
        }
        _carryFrames++;
        if (target == null)
        {
            // Nobody to throw it at: carry it along the street for a while, then let fly.
            SetStick(0f, 1f);
            if (_carryFrames > 150) Tap(KeyCode.Z);
            return true;
        }
        var me = fighter.transform.position;
        var them = target.transform.position;
        float dz = them.Z - me.Z, dx = them.X - me.X;
        int side = dz >= 0f ? 1 : -1;
        float depth = MathF.Abs(dx) > _lineUpTolerance ? Math.Clamp(dx * 2f, -1f, 1f) : 0f;
        bool facing = fighter._direction == side;
        bool inRange = MathF.Abs(dz) < 4f;
        SetStick(depth, inRange && facing ? 0f : side);
        if ((inRange && facing && depth == 0f) || _carryFrames > 240) Tap(KeyCode.Z);
        return true;
    }

    /// <summary>With no opponent close, fetch a weapon lying near or go to a prop; true while on the way.</summary>
    private bool Errand(CharacterControl fighter, CharacterControl? target)
    {
        if (fighter._state != AnimStates.IDLE || _cooldown > 0) return false;
        var me = fighter.transform.position;
        if (target != null && Vector3.Distance(target.transform.position, me) < _busyDistance) return false;

        if (fighter._weaponsInRange.Count > 0 && CanHoldMore(fighter))
        {
            SetStick(0f, 0f);
            Tap(KeyCode.Z);
            _cooldown = 30;
            return true;
        }
        var weapon = NearestWeapon(fighter, me);
        Vector3? goal = weapon?._myTransform.position;
        _prop = null;
        if (goal == null)
        {
            _prop = NearestProp(fighter, me);
            if (_prop != null) goal = _prop.transform.position;
        }
        if (goal == null) return false;
        object goalObject = (object?)weapon ?? _prop!;
        if (goalObject != _errandGoal)
        {
            _errandGoal = goalObject;
            _errandFrames = 0;
        }
        if (++_errandFrames > ErrandPatience)
        {
            _givenUp.Add(goalObject);
            _errandGoal = null;
            return false;
        }
        var g = goal.Value;
        float dz = g.Z - me.Z, dx = g.X - me.X;
        int side = dz >= 0f ? 1 : -1;

        if (_prop != null && MathF.Abs(dz) < 1.1f && MathF.Abs(dx) < 0.6f)
        {
            // At the prop: face it and lift it or break it.
            if (fighter._direction != side)
            {
                SetStick(0f, side * 0.5f);
                return true;
            }
            SetStick(0f, 0f);
            if (_random.Next(0, 100) < _liftChance)
            {
                _carryFrames = 0;
                Tap(KeyCode.C);
            }
            else
            {
                Tap(KeyCode.Z);
            }
            _cooldown = 24;
            return true;
        }
        float depth = MathF.Abs(dx) > 0.15f ? Math.Clamp(dx * 2f, -1f, 1f) : 0f;
        // A prop is walked up to from the side, a weapon walked onto.
        float stop = _prop != null ? 0.8f : 0.3f;
        SetStick(depth, MathF.Abs(dz) > stop ? side : 0f);
        return true;
    }

    private static bool CanHoldMore(CharacterControl fighter)
    {
        var held = fighter._holdedWeaopons;
        return held.Count == 0 || (held.Count == 1 && held[0].holdedHand != Hand.Both);
    }

    private static bool OnScreen(CharacterControl fighter, float z)
    {
        var level = fighter._gamePlayManager;
        return level == null || !level._clampCharacterPositions || (z >= level._left && z <= level._right);
    }

    private Weapons? NearestWeapon(CharacterControl fighter, Vector3 me)
    {
        var level = fighter._gamePlayManager;
        if (level == null || !CanHoldMore(fighter)) return null;
        Weapons? best = null;
        float bestDistance = _errandDistance;
        var available = level._availableWeapons;
        for (int i = 0; i < available.Count; i++)
        {
            var w = available[i];
            if (w == null || w._picked || w.gone || w._throwed || !w.isActiveAndEnabled) continue;
            if (fighter._holdedWeaopons.Count == 1 && w._animationHand == Hand.Both) continue;
            var at = w._myTransform.position;
            if (at.Y > 0.8f || _givenUp.Contains(w) || !OnScreen(fighter, at.Z)) continue;
            float d = MathF.Abs(at.Z - me.Z);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = w;
            }
        }
        return best;
    }

    private BreakableObj? NearestProp(CharacterControl fighter, Vector3 me)
    {
        BreakableObj? best = null;
        float bestDistance = _errandDistance;
        var props = BreakableObj.standing;
        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (p.broken || p._lifted || p._throwed || _givenUp.Contains(p)) continue;
            var at = p.transform.position;
            if (!OnScreen(fighter, at.Z)) continue;
            float d = MathF.Abs(at.Z - me.Z);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>An all but full bar and a fight at hand: power up now rather than wait for the last blow.</summary>
    private bool PoweringUp(CharacterControl fighter, CharacterControl? target)
    {
        var player = fighter._playerControl;
        var bar = _powerBar;
        if (player == null || bar == null || player._poweredUp || target == null || fighter._state != AnimStates.IDLE) return false;
        if (Vector3.Distance(target.transform.position, fighter.transform.position) > 4f) return false;
        // Against a boss or a crowd a half-full bar is worth spending.
        bool hard = target._enemyControl is { _boss: true } || targets.Count >= 3;
        if (bar.value < (hard ? 0.4f : 0.7f)) return false;
        Tap(KeyCode.P);
        return true;
    }

    private void Attack()
    {
        if (_chainLeft == 0) _chainLeft = _random.Next(2, 5);
        int roll = _random.Next(0, 100);
        if (roll < 10)
        {
            Tap(KeyCode.Space);
            _jumpKickIn = JumpKickDelay;
            _chainLeft = 1;
        }
        else
        {
            Tap(roll < 60 ? KeyCode.Z : KeyCode.X);
        }

        // Short gaps within a chain, a breather after it.
        _chainLeft--;
        _cooldown = _chainLeft > 0 ? _random.Next(8, 17) : _random.Next(30, 51);
    }

    // ---- Operations -----------------------------------------------------------------------------

    private void Tap(KeyCode key)
    {
        if (_tapKey != KeyCode.None) Hold(_tapKey, false);
        _tapKey = key;
        _tapFramesLeft = TapFrames;
        Hold(key, true);
    }

    private void SetStick(float upDown, float leftRight)
    {
        if (_seat.index == 0)
        {
            _input.SetAxis(Input.VerticalAxis, upDown);
            _input.SetAxis(Input.HorizontalAxis, leftRight);
            return;
        }
        // Another seat's stick is its move keys.
        _input.SetKey(_seat.Key(GameAction.MoveUp), upDown >= SeatStickPush);
        _input.SetKey(_seat.Key(GameAction.MoveDown), upDown <= -SeatStickPush);
        _input.SetKey(_seat.Key(GameAction.MoveRight), leftRight >= SeatStickPush);
        _input.SetKey(_seat.Key(GameAction.MoveLeft), leftRight <= -SeatStickPush);
    }

    /// <summary>Holds or lets go the seat's key of the action whose first-seat key is <paramref name="key"/>.</summary>
    private void Hold(KeyCode key, bool held)
    {
        if (_seat.index != 0)
            foreach (var action in ControlBindings.actions)
                if (ControlBindings.GameKey(action) == key)
                {
                    key = _seat.Key(action);
                    break;
                }
        _input.SetKey(key, held);
    }

    /// <summary>Lets go of every key and centres the stick.</summary>
    public void ReleaseAll()
    {
        _input.ReleaseAll();
        _tapKey = KeyCode.None;
        _guardFramesLeft = 0;
    }
}
