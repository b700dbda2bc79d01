using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>Attacks and combos: the punch and kick chains, the special families, input combos, the attack routine and the hit test.</summary>
public sealed partial class CharacterControl
{
    internal static readonly WaitForSeconds JumpAttackArming = new(0.1f);
    private static readonly Vector2 GroundFightBox = new(1.0f, 1.7f);
    // Enough for every fighter and prop a blow can reach at once; extra overlaps are ignored for that blow.
    private readonly Collider[] _hitBuffer = new Collider[32];
    // Routines of input combos and jump attacks, reused so that an attack makes no garbage.
    private readonly RoutinePool<ComboRoutine> _comboRoutines;
    private readonly RoutinePool<JumpAttackRoutine> _attackRoutines;

    // ---- Attack requests ------------------------------------------------------------------------

    /// <summary>The next punch of the current chain (or a jump, ground or weapon action instead).</summary>
    public void PunchCombo()
    {
        if (!BeginAttackRequest(punch: true)) return;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);

        if (_state is AnimStates.JUMP or AnimStates.AIR)
        {
            // Too close to the ground the jump punch would land after touching down.
            if (DistanceToGround() > 0.6f) PrepeareAttack(_jumpPunches);
            return;
        }
        if (WeaponAction()) return;
        if (GroundFight() && _groundPunches._attacks.Length >= 1)
        {
            PrepeareAttack(_groundPunches);
            return;
        }

        _kickInd = Engine.Random.Range(0, _kicks.Length);
        AdvanceChain(_punches, ref _punchInd);
    }

    /// <summary>The next kick of the current chain (or a jump or ground kick instead).</summary>
    public void KickCombo()
    {
        if (!BeginAttackRequest(punch: false)) return;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);

        if (_state is AnimStates.JUMP or AnimStates.AIR)
        {
            if (DistanceToGround() > 0.6f) PrepeareAttack(_jumpKicks);
            return;
        }
        if (GroundFight() && _groundKicks._attacks.Length >= 1)
        {
            PrepeareAttack(_groundKicks);
            return;
        }

        _punchInd = Engine.Random.Range(0, _punches.Length);
        AdvanceChain(_kicks, ref _kickInd);
    }

    public void PowerPunchCombo()
    {
        if (!BeginAttackRequest(punch: true)) return;
        _currentDamage = 2f * _punchDamage;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        PrepeareAttack(_powerPunchs);
    }

    public void FlyingPunchCombo()
    {
        if (!BeginAttackRequest(punch: true)) return;
        _flyingAttack = true;
        _currentDamage = 1.5f * _punchDamage;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        PrepeareAttack(_flyingPunchs);
    }

    public void FlyingKickCombo()
    {
        if (!BeginAttackRequest(punch: false)) return;
        _flyingAttack = true;
        _currentDamage = 1.5f * _kickDamage;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        PrepeareAttack(_flyingKicks);
    }

    /// <summary>An attack behind the fighter; the player control sets <see cref="_backAttack"/> before and turns the fighter after.</summary>
    public void BackPunchCombo()
    {
        if (!BeginAttackRequest(punch: true)) return;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        PrepeareAttack(_punchBacks);
    }

    public void BackKickCombo()
    {
        if (!BeginAttackRequest(punch: false)) return;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        PrepeareAttack(_kickBacks);
    }

    /// <summary>
    /// The guard all attack requests share. Returns false when the request is refused or already handled: a carried
    /// object is thrown instead, and a fighter holding an opponent plays a finisher.
    /// </summary>
    private bool BeginAttackRequest(bool punch)
    {
        if (CantAttack()) return false;
        if (_lifting)
        {
            LiftThrow();
            return false;
        }
        _currentDamage = punch ? _punchDamage : _kickDamage;
        if (_state == AnimStates.GRAB)
        {
            GrabFinisher(punch);
            return false;
        }
        return true;
    }

    /// <summary>While holding: the last attack of a random chain lands on the opponent the hold then releases.</summary>
    private void GrabFinisher(bool punch)
    {
        if (_waitingGrabReaction) return;
        if (_groundGrab)
        {
            PrepeareAttack(punch ? _groundPunches : _groundKicks);
            return;
        }
        var chains = punch ? _punches : _kicks;
        if (chains.Length == 0) return;
        int chain = Engine.Random.Range(0, chains.Length);
        if (punch) _punchInd = chain;
        else _kickInd = chain;
        // An empty chain must not leave the shared cursor negative, or every later chain attack would be refused.
        _comboInd = Math.Max(0, chains[chain]._attacks.Length - 1);
        PrepeareAttack(chains[chain]);
    }

    /// <summary>Plays the chain attack at the cursor, starting a new random chain when the current one is done.</summary>
    private void AdvanceChain(AttackSet[] chains, ref int chainInd)
    {
        if (chains.Length == 0) return;
        var current = (uint)chainInd < (uint)chains.Length ? chains[chainInd] : null;
        if (current == null || _comboInd >= current._attacks.Length)
        {
            _comboInd = 0;
            chainInd = Engine.Random.Range(0, chains.Length);
        }
        else if (_comboInd == 0)
        {
            chainInd = Engine.Random.Range(0, chains.Length);
        }
        if (_test) chainInd = chains.Length - 1;
        PrepeareAttack(chains[chainInd]);
    }

    /// <summary>Chooses the attack of a set and starts it: the one at the chain cursor, or a random one.</summary>
    public void PrepeareAttack(AttackSet attackSet)
    {
        var attacks = attackSet._attacks;
        if (attackSet._comboStyle)
        {
            if ((uint)_comboInd >= (uint)attacks.Length) return;
            MakeAttack(attacks[_comboInd]);
            // The chain resets when no chain attack follows within a second.
            CancelInvoke(nameof(CancelCombo));
            Invoke(nameof(CancelCombo), 1.0f);
        }
        else
        {
            var attack = RandomElement(attacks);
            if (attack != null) MakeAttack(attack);
        }
    }

    /// <summary>Timed call "CancelCombo": the chain starts again at its first attack.</summary>
    public void CancelCombo() => _comboInd = 0;

    /// <summary>"AttackLock" event: the committed phase is over and the next attack may chain.</summary>
    public void AttackLock()
    {
        _attackLock = false;
        _flyingAttack = false;
        if (_backAttack)
        {
            _backAttack = false;
            // Snap rather than turn: the back attack already faces the new side.
            _rot = _direction == 1 ? 0f : 180f;
        }
    }

    /// <summary>Timed call "EndPowerPunchEffect": hides the hand glow of a power attack unless the power-up keeps it on.</summary>
    public void EndPowerPunchEffect()
    {
        if (_playerControl != null && _playerControl._poweredUp) return;
        if (powerUpEffectLeft == null || !powerUpEffectLeft.activeSelf) return;
        powerUpEffectLeft.SetActive(false);
        powerUpEffectRight?.SetActive(false);
    }

    // ---- Input combos ---------------------------------------------------------------------------

    /// <summary>Starts the input combo whose code is <paramref name="comboIndex"/> read as a decimal number; true when one started.</summary>
    public bool CheckCombo(string comboIndex)
    {
        if (_comboStarts || _flyingAttack || _lifting) return false;
        if (_state is not (AnimStates.IDLE or AnimStates.ATTACK or AnimStates.POWERINGUP)) return false;
        if (string.IsNullOrEmpty(comboIndex) || comboIndex.Length > 3) return false;
        if (!int.TryParse(comboIndex, NumberStyles.None, CultureInfo.InvariantCulture, out int code)) return false;

        ComboO? combo = null;
        foreach (var c in _combo._combos)
        {
            if (c._comboIndex == code)
            {
                combo = c;
                break;
            }
        }
        if (combo == null) return false;

        _comboStarts = true;
        _currentDamage = (_punchDamage + _kickDamage) * 0.5f;
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        StartCoroutine(_comboRoutines.Take().For(combo));
        return true;
    }

    // ---- The attack routine ---------------------------------------------------------------------

    /// <summary>
    /// Starts an attack: its first step (state, lock, animation) runs at once. Only a jump attack goes on over the
    /// following frames, so only it needs a routine, a pooled one; the others end in that first step and take none.
    /// </summary>
    public Coroutine? MakeAttack(AttackO attackObject)
    {
        // An inactive fighter takes the routine path, which refuses to start there, as it always has.
        if (attackObject._attackType == AttackType.JumpAttack || !gameObject.activeInHierarchy)
            return StartCoroutine(_attackRoutines.Take().For(attackObject));
        BeginAttack(attackObject);
        return null;
    }

    internal void BeginAttack(AttackO a)
    {
        _hitBefore.Clear();
        _state = AnimStates.ATTACK;
        _usedWeapon = null;
        _attackLock = true;
        _currentAttackObject = a;

        if (a._attackStyle == AttackStyle.PowerAttack)
        {
            if (IsPlayer)
            {
                CameraEffect(-1.0f);
                PlaySound(Voice(SoundNames.PowerUp));
                powerUpEffectLeft?.SetActive(true);
                powerUpEffectRight?.SetActive(true);
                CancelInvoke(nameof(EndPowerPunchEffect));
                Invoke(nameof(EndPowerPunchEffect), 1.0f);
            }
            // Power animations are authored facing the player's way; the record is shared, so this is rewritten every time.
            a.Attack._mirrorAnimation = IsPlayer ? _direction != 1 : _direction == 1;
        }

        SetAnimationState(AnimatorNames.Attack, a.Attack);
    }

    // ---- Hit box and hit test -------------------------------------------------------------------

    /// <summary>The colliders of opponents and breakable objects in the box in front of the fighter.</summary>
    public ReadOnlySpan<Collider> DrawHitBox(Vector2 CollSize)
    {
        var center = _myTransform.position + new Vector3(0f, 1.0f, CollSize.X * _direction * 0.5f);
        // Authored sizes are taken as lengths, so a sign slip in the data cannot make the query fail mid-attack.
        var halfExtents = new Vector3(MathF.Abs(_hitZdistance), MathF.Abs(CollSize.Y), MathF.Abs(CollSize.X) * 0.5f);
        // Partners share the player layer, so only friendly fire lets a player's blow reach them; grabs and throws keep
        // the plain mask, which is why the layer is added here and not to HitLayerMask.
        int mask = HitLayerMask;
        if (IsPlayer && friendlyFireEnabled) mask |= 1 << PlayerLayer;
        int count = Physics.OverlapBoxNonAlloc(center, halfExtents, _hitBuffer, Quaternion.Identity, mask);
        return new ReadOnlySpan<Collider>(_hitBuffer, 0, Math.Min(count, _hitBuffer.Length));
    }

    /// <summary>"Check4Hit" event: the current attack's blow lands on what its hit box touches.</summary>
    public void Check4Hit()
    {
        if (_currentAttackObject == null) return;
        Check4Hit(DrawHitBox(_currentAttackObject.CollSize));
    }

    /// <summary>The hit test over the colliders a hit box returned, in query order.</summary>
    internal void Check4Hit(ReadOnlySpan<Collider> colliders)
    {
        var attack = _currentAttackObject;
        if (attack == null) return;
        bool hitStanding = false;
        bool touchedAnew = false;

        foreach (var c in colliders)
        {
            if (c == null || _hitBefore.Contains(c)) continue;
            _hitBefore.Add(c);
            touchedAnew = true;

            if (c.gameObject.layer == DestroyableObjectLayer)
            {
                var breakable = c.GetComponentInParent<BreakableObj>();
                if (breakable != null && !breakable._lifted) breakable.Breake(_direction);
                continue;
            }

            var target = c.GetComponentInParent<CharacterControl>();
            if (target == null || target == this || !target.CanReact(attack)) continue;

            if (IsPlayer) target._enemyControl?.Defence();
            if (target._state is not (AnimStates.KNOCKDOWN or AnimStates.KNOCKINGDOWN)) hitStanding = true;
            target._attackDirection = _direction;
            float damage = _powerUpSpeedMultiplyer > 1f ? _currentDamage * 2f : _currentDamage;
            target._hitStopTaken = 0f;
            target.MakeReaction(attack, damage, _usedWeapon, _usedWeapon != null, true, this);
            // The attacker shares the hold of a blow that landed, so the contact reads on both bodies.
            if (target._hitStopTaken > 0f) HitStop(target._hitStopTaken);
        }

        if (_test)
        {
            _comboInd += 1;
            return;
        }
        if (colliders.Length == 0)
        {
            _comboInd = 0;
            return;
        }
        if (IsPlayer) _standingGrabCount = 0;
        // A jump attack tests every frame; shaking again for bodies it already struck would restart the shake each frame.
        if (touchedAnew && attack._attackStyle != AttackStyle.PowerAttack) Shake(_comboStarts ? 0.2f : 0.1f);

        if (!hitStanding) return;
        _comboInd += 1;
        var weapon = _usedWeapon;
        if (weapon == null) return;
        weapon._useCount -= 1;
        if (weapon._useCount == 0 && weapon._broken != null)
        {
            weapon.BrokeWeapon();
            PlaySound(weapon._breakSound);
        }
    }

    /// <summary>An opponent lies on the ground within reach, so a punch or kick becomes a ground attack.</summary>
    public bool GroundFight()
    {
        foreach (var c in DrawHitBox(GroundFightBox))
        {
            if (c == null || c.gameObject.layer == DestroyableObjectLayer) continue;
            var fighter = c.GetComponentInParent<CharacterControl>();
            if (fighter != null && fighter._state == AnimStates.KNOCKDOWN) return true;
        }
        return false;
    }
}
