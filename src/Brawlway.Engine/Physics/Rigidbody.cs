using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

/// <summary>
/// A simulated body on its object; the colliders on the object and its children give it shape. After each physics
/// step the body's pose is written to the transform; a transform moved by game code between steps moves (teleports)
/// the body. Forces of every mode are gathered and act at the next step: Force and Acceleration over that one step
/// (Δv = F·dt/m, a·dt), Impulse and VelocityChange in full (Δv = J/m, Δv). A velocity read before that step does not
/// include them yet.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;

    // Gathered until the next step, in world axes.
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _impulse;
    private Vector3 _velocityChange;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;
    private bool _hasPending;

    private bool _hasMoveTarget;
    private Vector3 _moveTarget;
    private bool _stopAfterStep;

    /// <summary>The body in the physics world while the component is active and enabled.</summary>
    internal RigidBody? body;

    /// <summary>The physics body kept, asleep and without shapes, while the component is disabled or inactive.</summary>
    internal RigidBody? parkedBody;

    /// <summary>Active and enabled: the body should be in the world.</summary>
    internal bool wanted;

    /// <summary>Waiting in the list of bodies to reconcile.</summary>
    internal bool dirty;

    /// <summary>Mass or shapes changed: the inertia is recomputed before the next step.</summary>
    internal bool massDirty;

    /// <summary>Slot in the list of bodies in the world, -1 when out.</summary>
    internal int slot = -1;

    /// <summary>Colliders whose shapes are in this body.</summary>
    internal readonly List<Collider> colliders = new(2);

    /// <summary>The transform's pose when the engine last wrote or read it; a difference means game code moved it.</summary>
    // The local pose at the start and at the end of the last step, for drawing between steps.
    internal Vector3 drawFromPosition;
    internal Quaternion drawFromRotation = Quaternion.Identity;
    internal Vector3 drawToPosition;
    internal Quaternion drawToRotation = Quaternion.Identity;
    internal bool hasDrawPoses;

    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;

    /// <summary>The transforms' pose stamp when <see cref="syncedPosition"/> was taken; -1 before the first.</summary>
    internal long syncedStamp = -1;

    /// <summary>The body's pose when the engine last wrote or read it.</summary>
    internal JVector bodyPosition;
    internal JQuaternion bodyOrientation;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a finite number above 0; make the body kinematic to have it unmoved by others.");
            if (_mass == value) return;
            _mass = value;
            massDirty = true;
            PhysicsSystem.MarkDirty(this);
        }
    }

    public Vector3 velocity
    {
        get => body != null ? body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = Finite(value, "velocity");
            if (body != null) body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = Finite(value, "angular velocity");
            if (body != null) body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>
    /// A kinematic body ignores forces and gravity, moves only where its transform or its velocity takes it, and pushes
    /// dynamic bodies. Switching either way stops the body; set a velocity afterwards to move it.
    /// </summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearPending();
            // A body made kinematic stops where it is (it would otherwise glide on at its last speed); one made
            // dynamic again starts from rest and falls.
            _velocity = _angularVelocity = Vector3.Zero;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            massDirty = true;
            PhysicsSystem.MarkDirty(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
        }
    }

    /// <summary>Axes the simulation may not move or turn the body along, in world axes.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body != null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Linear damping per second: each step keeps 1 / (1 + drag·dt) of the velocity.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a finite number of 0 or more (0: none).");
            _drag = value;
        }
    }

    /// <summary>Angular damping per second, as <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag is a finite number of 0 or more (0.05 is the default).");
            _angularDrag = value;
        }
    }

    /// <summary>The body's world position (the transform's while the body is out of the world); setting it teleports.</summary>
    public Vector3 position
    {
        get => body != null ? body.Position.ToNumerics() : transform.position;
        set
        {
            transform.position = value;
            PhysicsSystem.PullPose(this);
        }
    }

    /// <summary>The body's world rotation; setting it teleports.</summary>
    public Quaternion rotation
    {
        get => body != null ? body.Orientation.ToNumerics() : transform.rotation;
        set
        {
            transform.rotation = value;
            PhysicsSystem.PullPose(this);
        }
    }

    public bool isInWorld => body != null;

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next step: a kinematic body travels there at the speed
    /// that takes (and pushes what is in the way), a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!_isKinematic)
        {
            position = target;
            return;
        }
        _moveTarget = target;
        _hasMoveTarget = true;
    }

    public void MoveRotation(Quaternion target) => rotation = target;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Finite(force, "force");
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Use one of Force, Acceleration, Impulse or VelocityChange.");
        }
        _hasPending = true;
    }

    /// <summary>Torque about world axes; Force and Impulse go through the inertia, Acceleration and VelocityChange do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Finite(torque, "torque");
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Use one of Force, Acceleration, Impulse or VelocityChange.");
        }
        _hasPending = true;
    }

    /// <summary>Torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>Bodies never sleep here, so that fighters standing still still react at once; kept for callers that ask.</summary>
    public void WakeUp() => body?.SetActivationState(true);

    protected internal override void OnEnable()
    {
        wanted = true;
        PhysicsSystem.MarkDirty(this);
    }

    protected internal override void OnDisable()
    {
        wanted = false;
        PhysicsSystem.MarkDirty(this);
    }

    /// <summary>A parked body leaves the world at the next flush.</summary>
    protected internal override void OnDestroy() => PhysicsSystem.MarkDirty(this);

    /// <summary>One NaN would spread through the solver to every body it touches: refuse it at the door.</summary>
    private static Vector3 Finite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(what, v, $"A body's {what} needs finite components; look for a division by zero where it was computed.");
        return v;
    }

    // ---- Engine side --------------------------------------------------------------------------

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Puts the settings kept on the component into a newly created body.</summary>
    internal void ApplySettings(RigidBody b)
    {
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = false; // applied by BeforeStep
        b.AllowedMotion = AllowedMotion(_constraints);
        b.Velocity = _velocity.ToJitter();
        b.AngularVelocity = _angularVelocity.ToJitter();
    }

    /// <summary>Keeps the last velocities while the body is out of the world, so that it resumes with them.</summary>
    internal void RememberVelocities(RigidBody b)
    {
        _velocity = b.Velocity.ToNumerics();
        _angularVelocity = b.AngularVelocity.ToNumerics();
    }

    /// <summary>Turns what was gathered since the last step into velocity changes; runs just before the step.</summary>
    internal void BeforeStep(RigidBody b, float dt, Vector3 gravity)
    {
        float linear = _drag * dt;
        float angular = _angularDrag * dt;
        b.Damping = (linear / (1f + linear), angular / (1f + angular));

        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            if (_isKinematic && dt > 0f)
            {
                b.Velocity = ((_moveTarget - b.Position.ToNumerics()) / dt).ToJitter();
                _stopAfterStep = true;
            }
        }

        if (_isKinematic)
        {
            if (_hasPending) ClearPending();
            return;
        }
        // Gravity is ours, not the library's: it would reach a new body one step late.
        if (!_hasPending)
        {
            if (_useGravity) b.Velocity += (gravity * dt).ToJitter();
            return;
        }

        var dv = (_force / _mass + _acceleration + (_useGravity ? gravity : Vector3.Zero)) * dt + _impulse / _mass + _velocityChange;
        var v = b.Velocity;
        b.Velocity = new JVector(v.X + dv.X, v.Y + dv.Y, v.Z + dv.Z);

        var angularMomentum = (_torque * dt + _angularImpulse).ToJitter();
        var inverseInertia = b.Data.InverseInertiaWorld;
        var dw = JVector.Transform(angularMomentum, inverseInertia).ToNumerics() + (_angularAcceleration * dt + _angularVelocityChange);
        var w = b.AngularVelocity;
        b.AngularVelocity = new JVector(w.X + dw.X, w.Y + dw.Y, w.Z + dw.Z);
        ClearPending();
    }

    /// <summary>A kinematic body sent towards a target stops once it gets there.</summary>
    internal void AfterStep(RigidBody b)
    {
        if (!_stopAfterStep) return;
        _stopAfterStep = false;
        if (_isKinematic) b.Velocity = JVector.Zero;
    }

    private void ClearPending()
    {
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
        _hasPending = false;
    }
}
