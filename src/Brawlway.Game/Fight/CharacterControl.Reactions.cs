using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Presentation;

namespace Brawlway.Game.Fight;

/// <summary>Hit reactions, dodges, the guard, health, knock-down and stand-up, and death.</summary>
public sealed partial class CharacterControl
{
    private bool IsProtectedPlayer => _playerControl != null && _playerControl._inactive;

    /// <summary>Whether a blow of this kind can touch the fighter at all.</summary>
    public bool CanReact(AttackO attackObject)
    {
        // Lying on the ground, only a ground attack reaches.
        if (_state == AnimStates.KNOCKDOWN && attackObject._attackType != AttackType.GroundAttack) return false;
        if (IsProtectedPlayer) return false;
        return _state is not (AnimStates.KNOCKINGDOWN or AnimStates.PICK or AnimStates.GRAB or AnimStates.GRABBED
            or AnimStates.DEATH or AnimStates.LIFT);
    }

    /// <summary>
    /// The full reaction to a blow: dodge, block or take it. The attacker has written <see cref="_attackDirection"/>
    /// first; the blow comes from behind when that equals this fighter's own facing. <paramref name="attacker"/> is
    /// the fighter whose blow it is, or null for a thrown or falling object.
    /// </summary>
    public void MakeReaction(AttackO attackObject, float damage, Weapons? weapon, bool cantEskiv, bool slowMotionEffect,
        CharacterControl? attacker = null)
    {
        var a = attackObject;
        if (IsProtectedPlayer) return;

        if (_lifting) LiftDrop();
        if (_enemyControl != null)
        {
            _enemyControl._dontMove = true;
            _enemyControl.CancelJumpingAttackInvoke();
        }
        ResetTriggers();
        _animator?.SetFloat(AnimatorNames.Speed, 0f);

        var type = a._attackType;
        bool knock = a._knockDown;
        bool heavy = a._poweredAttack;
        float vertical = 1.0f;
        bool fromBehind = _attackDirection == _direction;

        if (_state == AnimStates.DEFENCE)
        {
            if (fromBehind)
            {
                // The guard does not cover the back.
                Defence(false);
                _state = AnimStates.HIT;
            }
            else if (IsPlayer)
            {
                if (type != AttackType.GroundAttack && !cantEskiv && !_flyingAttack)
                {
                    Defence(false);
                    _state = AnimStates.HIT;
                    Dodge(a, type);
                    return;
                }
                if (weapon != null)
                {
                    Defence(false);
                    _state = AnimStates.HIT;
                }
                Block(a);
                return;
            }
            else
            {
                if (!heavy && !knock)
                {
                    Block(a);
                    return;
                }
                // The guard breaks: the blow lands one level lighter and at half strength.
                Defence(false);
                _state = AnimStates.HIT;
                heavy = knock;
                knock = false;
                if (type == AttackType.JumpAttack) type = AttackType.FaceAttack;
                damage *= 0.5f;
            }
        }
        else
        {
            if (type != AttackType.GroundAttack && !cantEskiv && !fromBehind
                && EskivFreq() > Engine.Random.Range(0, 100) && !CantEskiv())
            {
                Dodge(a, type);
                _enemyControl?.AttackAfterEskiv();
                return;
            }
            // An airborne fighter is always knocked down.
            if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.JUMPATTACK)
            {
                knock = true;
                vertical = 0.5f;
            }
        }

        TakeHit(a, type, damage, weapon, knock, heavy, vertical, slowMotionEffect, attacker);
    }

    private int EskivFreq() => _playerControl != null ? stats.eskivFreq : _enemyControl != null ? _enemyControl._eskivFreq : 0;

    private void TakeHit(AttackO a, AttackType type, float damage, Weapons? weapon, bool knock, bool heavy, float vertical,
        bool slowMotionEffect, CharacterControl? attacker)
    {
        if (_flyingAttack)
        {
            knock = true;
            vertical = 0.5f;
        }
        if (weapon != null) PlaySound(weapon._hitSound);
        ShowHitEffect(a._hitPosition);
        LandImpact(a, knock, heavy);
        if (_powerUpSpeedMultiplyer > 1f) damage *= 0.5f;

        if (IsPlayer)
        {
            _standingGrabCount = 0;
            _playerControl!.MakeInaktive(heavy ? 1.5f : 0.75f);
        }
        // The power bars hear of the blow here, before the health drops.
        Damaged?.Invoke(this, damage, attacker);
        if (attacker != null) attacker.BlowLanded?.Invoke(attacker, this, damage);

        SetHealth(-damage);
        // The death check comes first: a lethal knock-down blow plays the death, not the knock-down.
        if (IsDeath()) return;

        if (a._attackStyle == AttackStyle.PowerAttack && !IsPlayer)
        {
            Shake(0.25f);
            CameraEffect(1.0f);
        }

        if (knock || heavy)
        {
            ChangeDirection();
            DropWeapon();
            PlaySound(SoundNames.HeavyHit);
            if (IsPlayer) Vibration.VibratePop();

            if (knock)
            {
                _state = AnimStates.KNOCKINGDOWN;
                KnockedDown?.Invoke(this);
                if (IsPlayer)
                {
                    PlaySound(Voice(SoundNames.PlayerKO));
                }
                else
                {
                    PlaySound(Voice(SoundNames.EnemyKO));
                    if (slowMotionEffect) SlowMotion(0.2f);
                }
                _animator?.SetBool(AnimatorNames.KnockingDown, true);
                _animator?.SetBool(AnimatorNames.StandUp, false);
                _animator?.SetTrigger(AnimatorNames.KnockDown);
                _knockDownForce = Engine.Random.Range(2.5f, 3.25f);
                AddForce(new Vector2(_knockDownForce, vertical * Engine.Random.Range(2.0f, 3.0f)));
                return;
            }

            PlaySound(Voice(SoundNames.Hurt));
            AddForce(new Vector2(Engine.Random.Range(0.5f, 1.5f), 0f));
            HeavyBlowTaken?.Invoke(this);
        }
        else
        {
            PlaySound(Voice(SoundNames.Hurt));
            PlaySound(SoundNames.NormalHit);
            if (IsPlayer) Vibration.VibratePeek();
            heavy = false;
        }

        bool lying = _state == AnimStates.KNOCKDOWN;
        if (!lying) _state = AnimStates.HIT;

        if (type == AttackType.GroundAttack && lying)
        {
            // A ground blow keeps the fighter down a moment longer, whatever it plays.
            StandUpInvoke(0.2f);
        }
        var reaction = a._customReactions.Length > 0
            ? RandomElement(a._customReactions)
            : RandomElement(ReactionTable(type, heavy, a._attackDirection, lying));
        if (reaction != null) SetAnimationState(AnimatorNames.Reaction, reaction);
    }

    /// <summary>The reaction-set table for a blow; null when the blow's side or type has none.</summary>
    private AnimationO[]? ReactionTable(AttackType type, bool heavy, AttackDirection side, bool lying)
    {
        var r = _reactions;
        bool right = side == AttackDirection.Right;
        bool left = side == AttackDirection.Left;
        switch (type)
        {
            case AttackType.FaceAttack:
                return right ? (heavy ? r._rightFaceHeavy : r._rightFaceWeak) : left ? (heavy ? r._leftFaceHeavy : r._leftFaceWeak) : null;
            case AttackType.BoddyAttack:
                return right ? (heavy ? r._rightBodyHeavy : r._rightBodyWeak) : left ? (heavy ? r._leftBodyHeavy : r._leftBodyWeak) : null;
            case AttackType.LegAttack:
                return right ? (heavy ? r._rightLegHeavy : r._rightLegWeak) : left ? (heavy ? r._leftLegHeavy : r._leftLegWeak) : null;
            case AttackType.JumpAttack:
                return right ? r._rightFaceHeavy : left ? r._leftFaceHeavy : null;
            case AttackType.GroundAttack:
                if (lying) return r._ground;
                return Engine.Random.Range(0, 2) == 0 ? r._leftBodyHeavy : r._rightBodyHeavy;
            default:
                return null;
        }
    }

    /// <summary>A dodge plays through the attack state and takes no damage.</summary>
    private void Dodge(AttackO a, AttackType type)
    {
        var r = _reactions;
        AnimationO[]? table = type switch
        {
            AttackType.FaceAttack or AttackType.JumpAttack => a._attackDirection switch
            {
                AttackDirection.Right => r._rightFaceEskiv,
                AttackDirection.Left => r._leftFaceEskiv,
                _ => null,
            },
            AttackType.BoddyAttack => r._bodyEskiv,
            AttackType.LegAttack => r._lowEskiv,
            _ => null,
        };
        PlaySound(Voice(SoundNames.Jump));
        AddForce(new Vector2(Engine.Random.Range(2.0f, 2.5f), 0f));
        _attackLock = true;
        var dodge = RandomElement(table);
        if (dodge != null) SetAnimationState(AnimatorNames.Attack, dodge);
    }

    /// <summary>The guard holds: a spark and a push, no damage.</summary>
    private void Block(AttackO a)
    {
        PlaySound(SoundNames.DefendHit);
        _animationEvents?.ShowDefendEffect(a._hitPosition);
        AddForce(new Vector2(Engine.Random.Range(1.5f, 2.0f), 0f));
        SetUIHealth();
    }

    // ---- Health and death -----------------------------------------------------------------------

    /// <summary>Adds <paramref name="value"/> (negative for damage), keeping the health within [0, maximum].</summary>
    public void SetHealth(float value)
    {
        float h = _currentHealth + value;
        _currentHealth = h <= 0f ? 0f : h > _maximumHealth ? _maximumHealth : h;
        HealthChanged?.Invoke(this, value);
        SetUIHealth();
    }

    /// <summary>Asks whoever shows this fighter's health to show it again.</summary>
    public void SetUIHealth() => HealthRefreshed?.Invoke(this);

    /// <summary>Starts the death when the health is exactly 0; true when it did.</summary>
    public bool IsDeath()
    {
        if (_currentHealth != 0f) return false;

        StopAllCoroutines();
        CancelInvoke();
        DropWeapon();

        var table = _state == AnimStates.STANDINGUP ? _reactions._diesStandingUp
            : _animator != null && _animator.GetBool(AnimatorNames.KnockingDown) ? _reactions._diesGround
            : _reactions._diesStand;
        var death = RandomElement(table);
        if (death != null) SetAnimationState(AnimatorNames.Die, death);
        _animator?.SetBool(AnimatorNames.Death, true);
        PlaySound(SoundNames.HeavyHit);

        if (IsPlayer) _playerControl!._inactive = true;
        Died?.Invoke(this);
        if (IsPlayer)
        {
            PlaySound(Voice(SoundNames.PlayerDeath));
            SlowMotion(0.2f);
            _gamePlayManager?.PlayerDie(this);
        }
        else
        {
            PlaySound(_enemyControl != null && _enemyControl._boss ? SoundNames.BossDeath : Voice(SoundNames.EnemyDeath));
            // The body stays visible a moment before it blinks out.
            _flicker?.StartFlicker(DeathBlinkDelay);
            SlowMotion(0.1f);
            if (_enemyControl != null) _gamePlayManager?.EnemyDie(_enemyControl);
        }

        _state = AnimStates.DEATH;
        _animator?.SetBool(AnimatorNames.KnockingDown, false);
        CancelInvoke(nameof(StandUp));
        _animator?.SetBool(AnimatorNames.StandUp, false);
        return true;
    }

    // ---- Guard, knock-down and stand-up ---------------------------------------------------------

    /// <summary>
    /// Raises or lowers the guard. Lowering leaves the state to the animator's idle hook, which runs as the guard
    /// animation gives way to the stance, unless the guard never played.
    /// </summary>
    public void Defence(bool tf)
    {
        if (CantDefence())
        {
            if (!tf) _animator?.SetBool(AnimatorNames.Defence, false);
            return;
        }
        _animator?.SetBool(AnimatorNames.Defence, tf);
        if (tf) _state = AnimStates.DEFENCE;
        // A guard raised and lowered while the animator was still cross-fading into the stance never plays: the
        // stance takes no new transition mid-fade, and its idle hook has already run. Nothing would end the guard,
        // and the fighter would stand in it for good, unable to walk or strike.
        else if (_state == AnimStates.DEFENCE && !GuardPlays()) ToIDLE();
    }

    /// <summary>The animator plays the guard or is fading into it; without an animator nothing plays it.</summary>
    private bool GuardPlays()
    {
        if (_animator == null) return false;
        return _animator.GetCurrentAnimatorStateInfo(0).IsName(AnimatorNames.Defence)
            || (_animator.IsInTransition(0) && _animator.GetNextAnimatorStateInfo(0).IsName(AnimatorNames.Defence));
    }

    /// <summary>The animator entered the lying animation: lie down and schedule the stand-up.</summary>
    public void KnockDown()
    {
        // A dead fighter stays dead even if its animation passes through the lying state.
        if (_state is AnimStates.KNOCKDOWN or AnimStates.DEATH) return;
        _iamGrabbed = false;
        _state = AnimStates.KNOCKDOWN;
        _animationEvents?.ShowDustEffectLand();
        PlaySound(SoundNames.Drop);
        PlaySound(Voice(SoundNames.Land));
        StandUpInvoke(_standUpTime);
        _animator?.SetBool(AnimatorNames.Col2Ground, true);
        _animator?.SetBool(AnimatorNames.JumpAttacking, false);
        Shake(0.3f);
    }

    /// <summary>Timed call "StandUp": starts getting up.</summary>
    public void StandUp()
    {
        if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.KNOCKINGDOWN or AnimStates.JUMPATTACK or AnimStates.DEATH) return;
        // Only a fighter lying down gets up. A call left over from a fall it has already got up from (a ground hold
        // that let go standing) would set STANDINGUP on a standing figure whose animator never plays the stand-up,
        // and the fighter would wait in it for good.
        if (_state != AnimStates.KNOCKDOWN) return;
        _playerControl?.MakeInaktive(0.5f);
        _state = AnimStates.STANDINGUP;
        _animator?.SetBool(AnimatorNames.StandUp, true);
    }

    /// <summary>Replaces any pending stand-up with one after <paramref name="standUpTime"/> seconds.</summary>
    public void StandUpInvoke(float standUpTime)
    {
        CancelInvoke(nameof(StandUp));
        Invoke(nameof(StandUp), standUpTime);
    }

    public void CancelStandUpInvoke() => CancelInvoke(nameof(StandUp));

    /// <summary>Hit spark at a height above the fighter, plus the fighter's own extra spark when it has one.</summary>
    public void ShowHitEffect(float position)
    {
        _animationEvents?.ShowHitEffect(position);
        if (_customHitEffect == null) return;
        _customHitEffect.transform.position = _myTransform.position + Vector3.UnitY * position;
        _customHitEffect.SetActive(false);
        _customHitEffect.SetActive(true);
    }
}
