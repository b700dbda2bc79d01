using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brawlway.Engine;

/// <summary>
/// A shape on an object. With a <see cref="Rigidbody"/> on the object (or a parent) it moves with the body; without one
/// it is static. A disabled collider, or one on an inactive object, is out of the world: nothing touches it and no
/// query finds it.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>Creation order: queries list colliders by it so that the same scene always answers the same way.</summary>
    internal readonly int id = PhysicsSystem.NextColliderId();

    internal readonly Action<GameObject> layerChangedHandler;

    /// <summary>Active and enabled: the collider should be in the world.</summary>
    internal bool wanted;

    /// <summary>Waiting in the list of colliders to rebuild.</summary>
    internal bool dirty;

    /// <summary>The shape in the world, or null while the collider is out of it.</summary>
    internal ColliderShape? shape;

    /// <summary>The physics body holding the shape: the engine body's, or one of the collider's own when static.</summary>
    internal RigidBody? body;

    /// <summary>The engine body the shape is part of; null for a static collider.</summary>
    internal Rigidbody? owner;

    /// <summary>Slot in the list of static colliders, -1 when not static.</summary>
    internal int staticSlot = -1;

    /// <summary>The last shape built, kept while the collider is out of the world so that it comes back without a new one.</summary>
    internal ColliderShape? spareShape;

    /// <summary>The world scale <see cref="spareShape"/> was built at.</summary>
    internal Vector3 spareScale;

    /// <summary>A size, radius, height or centre changed since <see cref="spareShape"/> was built.</summary>
    internal bool reshaped;

    /// <summary>A static collider's own body, kept (without its shape) while the collider is out of the world.</summary>
    internal RigidBody? staticBody;

    /// <summary>World pose of a static collider's object when it was last put into the world.</summary>
    internal Vector3 staticPosition;
    internal Quaternion staticRotation;

    /// <summary>The transforms' pose stamp when <see cref="staticPosition"/> was taken; -1 before the first.</summary>
    internal long staticSyncedStamp = -1;

    protected Collider()
    {
        layerChangedHandler = _ => MarkDirty();
    }

    /// <summary>Offset of the shape in the object's local axes.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A collider centre needs finite coordinates.");
            if (_center == value) return;
            _center = value;
            MarkReshaped();
        }
    }

    /// <summary>A trigger reports contacts but does not push; rays pass through it.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value; // read by the collision filter at every test: no rebuild needed
    }

    public float friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction is 0 or more (0.6 is the default).");
            if (_friction == value) return;
            _friction = value;
            MarkDirty();
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1.</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness runs from 0 (no bounce) to 1.");
            if (_bounciness == value) return;
            _bounciness = value;
            MarkDirty();
        }
    }

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The primitive for this collider at the given world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Whether a query on <paramref name="layerMask"/> may report this collider.</summary>
    internal bool IsQueryable(int layerMask) => shape != null && (layerMask & (1 << gameObject.layer)) != 0;

    /// <summary>Puts the shape back into the world before the next step or query, as it is.</summary>
    protected void MarkDirty() => PhysicsSystem.MarkDirty(this);

    /// <summary>Size changes build a new shape before the next step or query.</summary>
    protected void MarkReshaped()
    {
        reshaped = true;
        PhysicsSystem.MarkDirty(this);
    }

    protected internal override void OnEnable()
    {
        wanted = true;
        gameObject.layerChanged += layerChangedHandler;
        PhysicsSystem.MarkDirty(this);
    }

    protected internal override void OnDisable()
    {
        wanted = false;
        gameObject.layerChanged -= layerChangedHandler;
        PhysicsSystem.MarkDirty(this);
    }

    /// <summary>What was kept for coming back is given up at the next flush.</summary>
    protected internal override void OnDestroy() => PhysicsSystem.MarkDirty(this);

    protected static float CheckLength(float value, string what)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"A collider {what} is a finite length of 0 or more.");
        return value;
    }

    /// <summary>Sets one of the collider's lengths, rebuilding the shape only when it really changes.</summary>
    protected void SetLength(ref float field, float value, string what)
    {
        CheckLength(value, what);
        if (field == value) return;
        field = value;
        MarkReshaped();
    }

    /// <summary>The physics library rejects empty shapes; a collider sized to nothing keeps a speck instead.</summary>
    protected const float MinimumExtent = 1e-4f;
}
