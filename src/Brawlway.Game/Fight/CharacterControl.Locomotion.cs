using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>Walking, facing, root motion, the ground test, the blob shadow, jumps, pushes and ground contacts.</summary>
public sealed partial class CharacterControl
{
    private const float GroundRayLength = 10f;
    // Below this squared length a model offset counts as none, as the engine's vector comparison does.
    private const float RootMotionTolerance = 1e-10f;

    private int EnvironmentMask => 1 << EnvironmentLayer;

    /// <summary>Walks by the input: x is up-down (positive moves towards -x), z is left-right; y is ignored.</summary>
    public void Movement(Vector3 axis)
    {
        if (CantMove()) return;
        float s = _speed * _powerUpSpeedMultiplyer * Time.deltaTime;
        _myTransform.position += new Vector3(-axis.X * s, 0f, axis.Z * s);
    }

    /// <summary>The walk blend, damped over 0.05 s.</summary>
    public void WalkAnimation(float value)
    {
        if (CantMove()) return;
        _animator?.SetFloat(AnimatorNames.Speed, value, 0.05f, Time.deltaTime);
    }

    /// <summary>Turns the model gradually towards the facing.</summary>
    public void LookatDirection()
    {
        if (CantRotate()) return;
        float target = _direction == 1 ? 0f : 180f;
        _rot = MathEx.Lerp(_rot, target, _rotSpeed * Time.deltaTime);
        if (_animatorTransform != null) _animatorTransform.rotation = MathEx.Euler(0f, _rot, 0f);
    }

    /// <summary>Faces the last attacker at once.</summary>
    public void ChangeDirection()
    {
        _direction = -_attackDirection;
        _rot = _attackDirection == -1 ? 0f : 180f;
        if (_animatorTransform != null) _animatorTransform.rotation = MathEx.Euler(0f, _rot, 0f);
    }

    /// <summary>Moves the root by the model's animated offset, leaving the street depth alone.</summary>
    public void AnimatorMovement()
    {
        if (_animatorTransform == null) return;
        var local = _animatorTransform.localPosition;
        if (local.LengthSquared() < RootMotionTolerance) return;
        var offset = new Vector3(0f, local.Y, local.Z);
        _animatorTransform.localPosition = Vector3.Zero;
        _myTransform.position += offset * Math.Abs(_direction);
    }

    /// <summary>Height above the ground below, or 0 when there is none within 10 units.</summary>
    public float DistanceToGround()
    {
        var origin = _myTransform.position + new Vector3(0f, 0.2f, 0f);
        return Physics.Raycast(origin, -Vector3.UnitY, out var hit, GroundRayLength, EnvironmentMask) ? hit.distance : 0f;
    }

    /// <summary>Keeps the blob shadow on the ground below, growing with the height; it stays put when no ground is found.</summary>
    private const float ShadowRayLift = 0.2f;

    public void ShadowFollow()
    {
        if (_ShadowTransform == null) return;
        // Our fighters' roots stand at their feet, on the street's surface, where a ray starting exactly there would
        // begin inside the ground and miss it; start the ray a little higher, as the ground-distance ray does.
        var origin = _myTransform.position + Vector3.UnitY * ShadowRayLift;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, _rayDist + ShadowRayLift, EnvironmentMask)) return;
        SetShadowPosition(hit);
        SetShadowScale(_myTransform.position.Y - hit.point.Y);
        if (_followTerrainRotation) SetShadowRotation(hit.normal);
    }

    public void SetShadowPosition(RaycastHit hit)
    {
        if (_ShadowTransform != null) _ShadowTransform.position = hit.point + Vector3.UnitY * _yoffset;
    }

    public void SetShadowScale(float floorDistance)
    {
        if (_ShadowTransform == null) return;
        float s = _blobShadowSize + floorDistance / _distanceScale;
        _ShadowTransform.localScale = new Vector3(s, s, s);
    }

    public void SetShadowRotation(Vector3 normal)
    {
        if (_ShadowTransform != null) _ShadowTransform.rotation = FromToRotation(Vector3.UnitY, normal);
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(f, t), -1f, 1f);
        var axis = Vector3.Cross(f, t);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Parallel: nothing to turn, or half a turn about any axis across the vector.
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>Requests a jump; the animator's jump hook performs it. Carrying an object, the button throws it instead.</summary>
    public void Jump()
    {
        if (_lifting)
        {
            LiftThrow();
            return;
        }
        if (!CantJump()) _animator?.SetBool(AnimatorNames.Jump, true);
    }

    /// <summary>The take-off, from the animator's jump hook.</summary>
    public void Jumping()
    {
        if (CantJump()) return;
        _animator?.SetBool(AnimatorNames.Col2Ground, false);
        _animator?.SetBool(AnimatorNames.JumpAttacking, false);
        CancelInvoke(nameof(StandUp));
        _animationEvents?.ShowDustEffectJump();
        PlaySound(Voice(SoundNames.Jump));
        _animator?.SetBool(AnimatorNames.Jump, false);
        _state = AnimStates.JUMP;
        _myRigidbody?.AddForce(new Vector3(0f, _jumpForce * Time.fixedDeltaTime * Config.FORCE_MULTIPLYER, 0f));
    }

    /// <summary>Pushes the fighter: x along the last attacker's facing, y up. The body's own motion is dropped first.</summary>
    public void AddForce(Vector2 force)
    {
        if (_myRigidbody == null) return;
        _myRigidbody.velocity = Vector3.Zero;
        float f = Time.fixedDeltaTime * Config.FORCE_MULTIPLYER;
        _myRigidbody.AddForce(new Vector3(0f, force.Y * f, force.X * _attackDirection * f));
    }

    // ---- Ground contacts ------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_dontRun || !_setUp || _state == AnimStates.DEATH) return;
        int layer = collision.layer;

        if (layer == EnvironmentLayer)
        {
            if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.ATTACK or AnimStates.JUMPATTACK)
            {
                _animationEvents?.ShowDustEffectLand();
                PlaySound(Voice(SoundNames.Land));
                _animator?.SetBool(AnimatorNames.Col2Ground, true);
                _animator?.SetBool(AnimatorNames.JumpAttacking, false);
                // A plain jump has no routine of its own to end it: touching down does, whatever moves the fighter has.
                if (_state == AnimStates.JUMP && !StillRising()) ToIDLE();
            }
            else if (_state == AnimStates.KNOCKINGDOWN)
            {
                // The thrown body hits the ground, slides on and lies down.
                AddForce(new Vector2(_knockDownForce * 1.3f, 0f));
                KnockDown();
            }
        }
        else if (layer == DestroyableObjectLayer)
        {
            var breakable = collision.gameObject.GetComponentInParent<BreakableObj>();
            if (_state is AnimStates.JUMP or AnimStates.AIR)
            {
                breakable?.Breake(_direction);
            }
            else if (_state == AnimStates.KNOCKINGDOWN)
            {
                breakable?.Breake(-_direction);
            }
            else if (_state == AnimStates.IDLE && !IsPlayer)
            {
                if (_enemyControl != null && _enemyControl._canLift && Engine.Random.Range(0, 2) == 0) GrabCombo(false);
                else PunchCombo();
            }
        }
    }

    /// <summary>A contact at take-off, while the jump's impulse still carries the body up, is not a landing.</summary>
    private bool StillRising() => _myRigidbody != null && _myRigidbody.velocity.Y > 0.5f;

    protected override void OnCollisionExit(Collision collision)
    {
        if (_dontRun || !_setUp || _state == AnimStates.DEATH) return;
        if (collision.layer != EnvironmentLayer) return;

        if (_state is AnimStates.KNOCKINGDOWN or AnimStates.JUMP)
        {
            _animator?.SetBool(AnimatorNames.Col2Ground, false);
        }
        else if (_state == AnimStates.IDLE && DistanceToGround() > 1f)
        {
            // Walked off a ledge higher than a step.
            _state = AnimStates.AIR;
            _animator?.SetBool(AnimatorNames.Col2Ground, false);
        }
    }
}
