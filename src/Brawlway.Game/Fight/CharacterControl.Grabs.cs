using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>
/// Grabs, lifting and throwing. The grabber drives both fighters through a grab combo: it writes the held fighter's
/// state, parameters and clips, and each step must be asked for within the step's window or the held one escapes.
/// </summary>
public sealed partial class CharacterControl
{
    private const float GuardBreakDelay = 0.25f;
    private const float EarlyGroundRelease = 0.75f;
    private static readonly Vector3 GrabReach = new(0.1f, 1.7f, 0.3f);
    private static readonly Vector3 LiftReach = new(1.0f, 1.0f, 0.2f);

    // ---- Requests -------------------------------------------------------------------------------

    /// <summary>The grab button: the next step while holding, else a throw of what is carried, else a new grab or lift.</summary>
    public void GrabCombo(bool flyingGrab)
    {
        if (_grabbed)
        {
            GrabAttack();
            return;
        }
        if (CantGrab()) return;
        if (_lifting)
        {
            LiftThrow();
            return;
        }
        _flyingGrab = flyingGrab;
        Grab();
    }

    /// <summary>While holding: the next step.</summary>
    public void GrabAttack()
    {
        _animator?.SetFloat(AnimatorNames.Speed, 0f);
        GrabbingAttack();
    }

    /// <summary>Seizes the opponent in front, or lifts the prop in front, or (the player) grabs at the air.</summary>
    public void Grab()
    {
        var t = GrabFight();
        if (t != null)
        {
            _animator?.SetFloat(AnimatorNames.Speed, 0f);
            if (IsPlayer && t._iamGrabbed && !_attackLock) GrabEmpty();
            else Grabbing(t);
            return;
        }
        var o = LiftObject();
        if (o != null)
        {
            _animator?.SetFloat(AnimatorNames.Speed, 0f);
            Lift(o);
            return;
        }
        if (IsPlayer && !_attackLock) GrabEmpty();
    }

    /// <summary>The opponent standing or lying right in front, at about the same height; null when there is none.</summary>
    public CharacterControl? GrabFight()
    {
        var center = _myTransform.position + new Vector3(0f, 1f, _direction);
        int n = Physics.OverlapBoxNonAlloc(center, GrabReach, _hitBuffer, Quaternion.Identity, HitLayerMask);
        float y = _myTransform.position.Y;
        for (int i = 0; i < n && i < _hitBuffer.Length; i++)
        {
            var c = _hitBuffer[i];
            if (c == null || c.gameObject.layer == DestroyableObjectLayer) continue;
            var f = c.GetComponentInParent<CharacterControl>();
            if (f == null || f == this) continue;
            if (MathF.Abs(f._myTransform.position.Y - y) < 0.5f) return f;
        }
        return null;
    }

    /// <summary>The breakable prop within lifting reach in front; null when there is none.</summary>
    public BreakableObj? LiftObject()
    {
        var center = _myTransform.position + new Vector3(0f, 1f, 0.5f * _direction);
        int n = Physics.OverlapBoxNonAlloc(center, LiftReach, _hitBuffer, Quaternion.Identity, HitLayerMask);
        for (int i = 0; i < n && i < _hitBuffer.Length; i++)
        {
            var c = _hitBuffer[i];
            if (c == null || c.gameObject.layer != DestroyableObjectLayer) continue;
            var o = c.GetComponentInParent<BreakableObj>();
            if (o != null && !o.broken) return o;
        }
        return null;
    }

    /// <summary>A grab at nothing: the swing plays from idle and the lock lifts by itself next frame.</summary>
    public void GrabEmpty()
    {
        if (_state != AnimStates.IDLE || _animator == null) return;
        _attackLock = true;
        _animator.SetFloat(AnimatorNames.AttackSpeed, _grabEmpty._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(AnimatorNames.AttackMirror, false);
        SetClip(AnimatorNames.Attack, _grabEmpty._animation);
        _animator.SetTrigger(AnimatorNames.Attack);
    }

    /// <summary>Takes hold of <paramref name="t"/>: a miss against an attacker, a guard break against a guard, or the hold.</summary>
    public void Grabbing(CharacterControl t)
    {
        if (_grabbed) return;
        if (t._state is AnimStates.JUMP or AnimStates.AIR or AnimStates.KNOCKINGDOWN or AnimStates.STANDINGUP
            or AnimStates.JUMPATTACK or AnimStates.GRABBED or AnimStates.DEATH) return;
        if (t._lifting) t.LiftDrop();

        GrabBegun?.Invoke(this, t);
        if (IsPlayer)
        {
            if (_standingGrabCount <= 1)
            {
                _standingGrabCount += 1;
                t._enemyControl?.AvoidGrab();
            }
            else
            {
                t._enemyControl?.AvoidGrabbing();
            }
        }
        else
        {
            _standingGrabCount = 0;
        }

        _grabbedDirection = _direction;
        t.CancelInvoke(nameof(StandUp));
        t._animator?.SetBool(AnimatorNames.StandUp, false);
        _enemyCharacterControl = t;
        t._iamGrabbed = true;

        GrabSet[] family;
        if (t._state == AnimStates.KNOCKDOWN)
        {
            family = _groundGrabs;
            _groundGrab = true;
        }
        else
        {
            _groundGrab = false;
            t._animator?.SetBool(AnimatorNames.KnockingDown, false);
            family = _flyingGrab ? _flyingGrabs : _standingGrabs;
        }
        // A kind without the family asked for holds with its standing grabs; one with none cannot hold at all.
        if (family.Length == 0) family = _standingGrabs;
        var grab = RandomElement(family);
        if (grab == null || grab._grabbCombos.Length == 0)
        {
            _enemyCharacterControl = null;
            t._iamGrabbed = false;
            GrabEmpty();
            GrabEnded?.Invoke(this);
            return;
        }
        _currentGrab = grab;

        if (t._state == AnimStates.ATTACK)
        {
            GrabEmpty();
            GrabEnded?.Invoke(this);
            return;
        }
        if (t._state == AnimStates.DEFENCE)
        {
            var first = grab._grabbCombos[0];
            grab._comboInd = 0;
            CancelInvoke(nameof(Escape));
            Invoke(nameof(Escape), GuardBreakDelay);
            if (_animator != null)
            {
                _animator.SetFloat(AnimatorNames.AttackSpeed, first._animSpeed);
                _animator.SetBool(AnimatorNames.AttackMirror, false);
                SetClip(AnimatorNames.Attack, first.Attack);
                _animator.SetTrigger(AnimatorNames.Attack);
            }
            return;
        }

        _state = AnimStates.GRAB;
        _grabbed = true;
        _waitingGrabReaction = false;
        t._state = AnimStates.GRABBED;
        _animator?.SetBool(AnimatorNames.Grab, true);
        t._animator?.SetBool(AnimatorNames.Grab, true);
        grab._comboInd = 0;
        // Face the held fighter at once, and it faces back.
        _direction = t._myTransform.position.Z >= _myTransform.position.Z ? 1 : -1;
        _grabbedDirection = _direction;
        _rot = _direction == 1 ? 0f : 180f;
        if (_animatorTransform != null) _animatorTransform.rotation = MathEx.Euler(0f, _rot, 0f);
        t._attackDirection = _direction;
        t.ChangeDirection();
        t.DropWeapon();
        t.SetUIHealth();
        GrabLanded?.Invoke(this, t);
        GrabbingAttack();
    }

    /// <summary>Plays the current step on both fighters.</summary>
    public void GrabbingAttack()
    {
        if (_waitingGrabReaction) return;
        var grab = _currentGrab;
        var t = _enemyCharacterControl;
        if (grab == null || t == null || (uint)grab._comboInd >= (uint)grab._grabbCombos.Length) return;
        var g = grab._grabbCombos[grab._comboInd];
        CancelInvoke(nameof(Escape));
        _waitingGrabReaction = true;
        _groundGrab = g._grounded;
        t._animator?.SetBool(AnimatorNames.KnockingDown, g._grounded);

        if (_animator != null)
        {
            _animator.SetFloat(AnimatorNames.AttackSpeed, g._animSpeed);
            _animator.SetBool(AnimatorNames.AttackMirror, false);
            SetClip(AnimatorNames.Attack, g.Attack);
            _animator.SetTrigger(AnimatorNames.Attack);
            if (g.AttackIdle != null) SetClip(AnimatorNames.GrabIdle, g.AttackIdle);
        }
        if (t._animator != null)
        {
            t._animator.SetFloat(AnimatorNames.ReactionSpeed, g._animSpeed);
            t._animator.SetBool(AnimatorNames.ReactionMirror, false);
            t.SetClip(AnimatorNames.Reaction, g.Reaction);
            t._animator.SetTrigger(AnimatorNames.Reaction);
            if (g.ReactionIdle != null) t.SetClip(AnimatorNames.GrabIdle, g.ReactionIdle);
        }
    }

    /// <summary>"GrabHit" event of a step: the blow lands on the held fighter.</summary>
    public void GrabHit()
    {
        var grab = _currentGrab;
        var t = _enemyCharacterControl;
        if (grab == null || t == null || !_grabbed || (uint)grab._comboInd >= (uint)grab._grabbCombos.Length) return;
        var g = grab._grabbCombos[grab._comboInd];

        BlowLanded?.Invoke(this, t, _grabDamage);
        t.ShowHitEffect(g._hitPosition);
        PlaySound(SoundNames.HeavyHit);
        PlaySound(SoundNames.GrabHit);
        // Unlike a punch or a kick, a grab blow is not scaled by either fighter's power-up.
        t.SetHealth(-_grabDamage);
        Shake(0.1f);

        if (t.IsDeath())
        {
            CancelInvoke(nameof(Escape));
            SetRelease();
            return;
        }
        if (grab._comboInd == grab._grabbCombos.Length - 1)
        {
            if (t.IsPlayer)
            {
                PlaySound(t.Voice(SoundNames.PlayerKO));
            }
            else
            {
                PlaySound(t.Voice(SoundNames.EnemyKO));
                SlowMotion(0.2f);
            }
        }
        else
        {
            PlaySound(t.Voice(SoundNames.Hurt));
        }
    }

    /// <summary>"GrabReaction" event at a step's end: the cursor moves on and the window for the next step opens.</summary>
    public void GrabReaction()
    {
        var grab = _currentGrab;
        var t = _enemyCharacterControl;
        if (grab == null || t == null || !_grabbed) return;
        if (t._currentHealth <= 0f || t._state == AnimStates.DEATH) return;
        _waitingGrabReaction = false;
        grab._comboInd += 1;
        if (grab._comboInd < grab._grabbCombos.Length)
        {
            CancelInvoke(nameof(Escape));
            Invoke(nameof(Escape), grab._releaseTime);
        }
        else
        {
            SetRelease();
        }
    }

    /// <summary>Every frame while holding: keeps the held fighter in place, or ends the hold another act broke.</summary>
    public void GrabCheck()
    {
        if (!_grabbed || _state == AnimStates.GRABBED) return;
        var t = _enemyCharacterControl;
        var grab = _currentGrab;
        if (t == null || grab == null) return;
        if (t._state == AnimStates.DEATH) return;

        if (t._state == AnimStates.GRABBED && _state == AnimStates.GRAB)
        {
            HoldInPlace(t, grab);
            return;
        }
        CancelInvoke(nameof(Escape));
        if (_state is not (AnimStates.JUMP or AnimStates.ATTACK)) ReleaseMe();
        if (t._state != AnimStates.KNOCKINGDOWN) ReleaseEnemy();
        SetRelease();
        HoldInPlace(t, grab);
    }

    private void HoldInPlace(CharacterControl t, GrabSet grab)
    {
        var me = _myTransform.position;
        var held = t._myTransform.position;
        t._myTransform.position = new Vector3(me.X, held.Y, me.Z + grab._grapPosition * _grabbedDirection);
    }

    /// <summary>Timed call "Escape": the held fighter breaks free.</summary>
    public void Escape()
    {
        ReleaseMe();
        ReleaseEnemy();
        SetRelease();
        PlaySound(SoundNames.Whoosh);
        PlaySound(Voice(SoundNames.Jump));
    }

    /// <summary>The grabber's release animation.</summary>
    public void ReleaseMe()
    {
        var g = CurrentStep();
        if (g == null || _animator == null || _currentGrab == null) return;
        _animator.SetFloat(AnimatorNames.AttackSpeed, _currentGrab._releaseAnimSpeed);
        _animator.SetBool(AnimatorNames.AttackMirror, false);
        SetClip(AnimatorNames.Attack, g.AttackRelease);
        _animator.SetTrigger(AnimatorNames.Attack);
    }

    /// <summary>The held fighter's release animation.</summary>
    public void ReleaseEnemy()
    {
        var g = CurrentStep();
        var t = _enemyCharacterControl;
        if (g == null || t?._animator == null || _currentGrab == null) return;
        t._animator.SetBool(AnimatorNames.Defence, false);
        t._animator.SetFloat(AnimatorNames.ReactionSpeed, _currentGrab._releaseAnimSpeed);
        t._animator.SetBool(AnimatorNames.ReactionMirror, false);
        t.SetClip(AnimatorNames.Reaction, g.ReactionRelease);
        t._animator.SetTrigger(AnimatorNames.Reaction);
    }

    /// <summary>Ends every grab: both fighters return to free play.</summary>
    public void SetRelease()
    {
        var t = _enemyCharacterControl;
        var grab = _currentGrab;
        if (t != null)
        {
            t._animator?.SetBool(AnimatorNames.Grab, false);
            if (t._currentHealth > 0f && t._state != AnimStates.DEATH)
            {
                if (_groundGrab)
                {
                    t._state = AnimStates.KNOCKDOWN;
                    bool stepsRemain = grab != null && grab._comboInd < grab._grabbCombos.Length;
                    t.StandUpInvoke(stepsRemain ? EarlyGroundRelease : t._standUpTime);
                }
                else
                {
                    t._state = AnimStates.HIT;
                }
            }
            // A dead fighter keeps the hold no longer; a living one is free for the next grab once it is up.
            if (t._state == AnimStates.DEATH) t._iamGrabbed = false;
        }
        if (t != null && t._state == AnimStates.DEATH && grab != null && grab._comboInd < grab._grabbCombos.Length - 1)
        {
            var g = CurrentStep();
            if (g?.AttackKO != null && _animator != null)
            {
                _animator.SetFloat(AnimatorNames.AttackSpeed, grab._releaseAnimSpeed);
                _animator.SetBool(AnimatorNames.AttackMirror, false);
                SetClip(AnimatorNames.Attack, g.AttackKO);
                _animator.SetTrigger(AnimatorNames.Attack);
            }
        }

        _state = AnimStates.ATTACK;
        _attackLock = true;
        _animator?.SetBool(AnimatorNames.Grab, false);
        _grabbed = false;
        _waitingGrabReaction = false;

        if (IsPlayer) _playerControl!.MakeInaktive(0.5f);
        GrabEnded?.Invoke(this);
        _enemyCharacterControl = null;
    }

    private GrabAnimations? CurrentStep()
    {
        var grab = _currentGrab;
        if (grab == null || grab._grabbCombos.Length == 0) return null;
        return grab._grabbCombos[Math.Clamp(grab._comboInd, 0, grab._grabbCombos.Length - 1)];
    }

    // ---- Lifting --------------------------------------------------------------------------------

    /// <summary>Starts lifting <paramref name="o"/>.</summary>
    public void Lift(BreakableObj o)
    {
        _lifting = true;
        _attackLock = true;
        _state = AnimStates.LIFT;
        o._lifted = true;
        _liftedObj = o;
        o.gameObject.layer = LayerMask.NameToLayer("Item");
        if (o._myRigidBody != null) o._myRigidBody.enabled = false;
        SetAnimationState(AnimatorNames.Lift, o._liftAnimation);
    }

    /// <summary>"Lifting" event: the object goes into the hands.</summary>
    public void Lifting()
    {
        PlaySound(Voice(SoundNames.Jump));
        var o = _liftedObj;
        if (o == null || RightHandWeaponHolder == null) return;
        var t = o.transform;
        t.SetParent(RightHandWeaponHolder, worldPositionStays: false);
        t.localPosition = o._carryOffset;
        t.localRotation = Quaternion.Identity;
    }

    /// <summary>"Lifted" event: carrying starts; the fighter walks with the load overhead.</summary>
    public void Lifted()
    {
        _attackLock = false;
        PlaySound(Voice(SoundNames.Land));
        var o = _liftedObj;
        if (o != null)
        {
            SetClip(AnimatorNames.Idle, o._liftOwerWriteAnimation._animation);
            SetClip(AnimatorNames.LiftLayer, o._liftOwerWriteAnimation._animation);
        }
        _animator?.SetLayerWeight(1, 1f);
    }

    /// <summary>Starts throwing the carried object.</summary>
    public void LiftThrow()
    {
        var o = _liftedObj;
        _attackLock = true;
        _state = AnimStates.ATTACK;
        SetClip(AnimatorNames.Idle, _idle._animation);
        _animator?.SetLayerWeight(1, 0f);
        if (o == null)
        {
            // The load is gone (it broke in the hands): nothing to throw, but the carrying ends.
            _lifting = false;
            _attackLock = false;
            return;
        }
        o._currentDamage = _weaponDamageMuliplyer * o._throwDamage * (_powerUpSpeedMultiplyer > 1f ? 2f : 1f);
        SetAnimationState(AnimatorNames.Attack, o._throwAttack.Attack);
    }

    /// <summary>"LiftThrowed" event: the object leaves the hands along the current facing.</summary>
    public void LiftThrowed()
    {
        PlaySound(Voice(SoundNames.Jump));
        PlaySound(SoundNames.Whoosh);
        _lifting = false;
        _attackLock = false;
        var o = _liftedObj;
        _liftedObj = null;
        if (o == null || o.gameObject.destroyed || o.broken) return;
        o._lifted = false;
        Detach(o);
        o.Throw(_direction, HitLayerMask);
    }

    /// <summary>Drops the carried object (a hit or a grab of the carrier); it breaks where it lands.</summary>
    public void LiftDrop()
    {
        _lifting = false;
        _attackLock = false;
        var o = _liftedObj;
        _liftedObj = null;
        SetClip(AnimatorNames.Idle, _idle._animation);
        _animator?.SetLayerWeight(1, 0f);
        if (o == null || o.gameObject.destroyed || o.broken) return;
        o._lifted = false;
        Detach(o);
        o.Drop(_direction);
    }

    private static void Detach(BreakableObj o)
    {
        o.transform.SetParent(null, worldPositionStays: true);
        if (o._myRigidBody != null) o._myRigidBody.enabled = true;
    }
}
