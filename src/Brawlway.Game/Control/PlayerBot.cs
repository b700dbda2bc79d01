using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Control;

/// <summary>
/// Plays the player's fighter through the same touch controls a person uses: it owns a scripted input source and
/// each frame sets the axes and taps the emulated keys. It walks to the nearest living opponent, lines up on the
/// street's depth, faces it and throws punch and kick chains with short gaps, sometimes a jump kick, and raises the
/// guard when it is low on health and an opponent swings nearby. Hurt, it fetches a health pickup lying near when no
/// opponent is close. With nobody near it walks right, where levels lead.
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

    // Frame counts, not seconds: the bot thinks in frames like the input it produces.
    private const int TapFrames = 1;
    private const int GuardFrames = 24;
    private const int GuardRest = 60;
    private const int JumpKickDelay = 12;

    private readonly InputState _input = new();
    private System.Random _random = new(0);
    private CharacterControl? _fighter;

    private KeyCode _tapKey = KeyCode.None;
    private int _tapFramesLeft;
    private int _cooldown;
    private int _chainLeft;
    private int _guardFramesLeft;
    private int _guardRest;
    private int _jumpKickIn;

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
        ReleaseAll();
    }

    protected override void Awake() => _fighter = GetComponent<CharacterControl>();

    protected override void OnEnable() => Input.AddSource(_input);

    protected override void OnDisable()
    {
        ReleaseAll();
        Input.RemoveSource(_input);
    }

    // ---- Per-frame work -------------------------------------------------------------------------

    protected override void Update()
    {
        // Presses last a frame so that every tap is a fresh key-down.
        if (_tapKey != KeyCode.None && --_tapFramesLeft <= 0)
        {
            _input.SetKey(_tapKey, false);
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

        var target = PickTarget(fighter);
        currentTarget = target;

        if (Guarding(fighter, target)) return;
        if (_jumpKickIn > 0 && --_jumpKickIn == 0)
        {
            Tap(KeyCode.X);
            return;
        }

        if (FetchHealth(fighter, target)) return;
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

    /// <summary>Holds the guard for a short while against a nearby swing when health is low; true while guarding.</summary>
    private bool Guarding(CharacterControl fighter, CharacterControl? target)
    {
        if (_guardFramesLeft > 0)
        {
            if (--_guardFramesLeft == 0)
            {
                _input.SetKey(KeyCode.V, false);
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
        _input.SetKey(KeyCode.V, true);
        SetStick(0f, 0f);
        return true;
    }

    /// <summary>Walks to the nearest health pickup when hurt and nobody is close; true while it does.</summary>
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
            if (pickup == null || !pickup.gameObject.activeInHierarchy) continue;
            float d = MathF.Abs(pickup.position.Z - me.Z) + MathF.Abs(pickup.position.X - me.X);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = pickup;
            }
        }
        if (best == null) return false;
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
        Attack();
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
        if (_tapKey != KeyCode.None) _input.SetKey(_tapKey, false);
        _tapKey = key;
        _tapFramesLeft = TapFrames;
        _input.SetKey(key, true);
    }

    private void SetStick(float upDown, float leftRight)
    {
        _input.SetAxis(Input.VerticalAxis, upDown);
        _input.SetAxis(Input.HorizontalAxis, leftRight);
    }

    /// <summary>Lets go of every key and centres the stick.</summary>
    public void ReleaseAll()
    {
        _input.ReleaseAll();
        _tapKey = KeyCode.None;
        _guardFramesLeft = 0;
    }
}
