using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

/// <summary>
/// Steps the physics world at the fixed step and raises contact callbacks. Components only flag what changed; the
/// world is brought in line before each step and each query, never inside the library's own callbacks.
/// </summary>
internal static partial class PhysicsSystem
{
    private static World? _world;
    private static int _nextColliderId;

    private static readonly List<Rigidbody> DirtyBodies = new();
    private static readonly List<Collider> DirtyColliders = new();
    private static readonly SlotList<Rigidbody> Bodies = new(static rb => rb.slot, static (rb, i) => rb.slot = i);
    private static readonly SlotList<Collider> Statics = new(static c => c.staticSlot, static (c, i) => c.staticSlot = i);
    private static readonly List<Collider> Scratch = new();

    /// <summary>Bit b of entry a set: layers a and b pass through each other.</summary>
    private static readonly uint[] IgnoredLayers = new uint[32];

    private static readonly CollisionFilter Filter = new();

    internal static int NextColliderId() => ++_nextColliderId;

    /// <summary>The bodies, for the drawing between steps.</summary>
    internal static SlotList<Rigidbody> bodies => Bodies;

    /// <summary>Bodies in the world, for diagnostics and the benchmark.</summary>
    internal static int bodyCount => Bodies.Count;

    internal static int staticCount => Statics.Count;

    internal static World world => _world ??= CreateWorld();

    private static World CreateWorld()
    {
        var w = new World
        {
            // Fighters stand still for long stretches and must answer a blow at once: nobody sleeps.
            AllowDeactivation = false,
            SubstepCount = 1,
            // The regular solver's order of contacts differs from one process to the next once many bodies touch
            // (a level full of pickups), so a seeded run would not replay; this mode fixes the order.
            SolveMode = SolveMode.Deterministic,
            // Gravity is added by each body before the step (see Rigidbody.BeforeStep).
            Gravity = JVector.Zero,
            BroadPhaseFilter = Filter,
            NarrowPhaseFilter = Filter,
        };
        return w;
    }

    internal static void MarkDirty(Rigidbody rb)
    {
        if (rb.dirty) return;
        rb.dirty = true;
        DirtyBodies.Add(rb);
    }

    internal static void MarkDirty(Collider c)
    {
        if (c.dirty) return;
        c.dirty = true;
        DirtyColliders.Add(c);
    }

    // ---- Layers -------------------------------------------------------------------------------

    internal static bool LayersCollide(int a, int b) => (IgnoredLayers[a] & (1u << b)) == 0;

    internal static void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31) throw new ArgumentOutOfRangeException(nameof(a), a, "A layer is a number from 0 to 31; find it with LayerMask.NameToLayer.");
        if ((uint)b > 31) throw new ArgumentOutOfRangeException(nameof(b), b, "A layer is a number from 0 to 31; find it with LayerMask.NameToLayer.");
        if (ignore == !LayersCollide(a, b)) return;
        if (ignore)
        {
            IgnoredLayers[a] |= 1u << b;
            IgnoredLayers[b] |= 1u << a;
        }
        else
        {
            IgnoredLayers[a] &= ~(1u << b);
            IgnoredLayers[b] &= ~(1u << a);
        }
        // The broad phase only asks about pairs as they start to overlap: rebuilding the shapes on these layers makes
        // it ask again under the new rule.
        RebuildLayer(a);
        if (b != a) RebuildLayer(b);
    }

    private static void RebuildLayer(int layer)
    {
        foreach (var rb in Bodies)
            foreach (var c in rb.colliders)
                if (c.gameObject.layer == layer) MarkDirty(c);
        foreach (var c in Statics)
            if (c.gameObject.layer == layer) MarkDirty(c);
    }

    // ---- Bringing the world in line --------------------------------------------------------------

    /// <summary>Adds, removes and rebuilds what changed since the last call. Cheap when nothing did.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Flush()
    {
        if (DirtyBodies.Count == 0 && DirtyColliders.Count == 0) return;
        // Bodies first: a body that arrives takes in its colliders, one that leaves lets them go.
        for (int i = 0; i < DirtyBodies.Count; i++) Reconcile(DirtyBodies[i]);
        DirtyBodies.Clear();
        for (int i = 0; i < DirtyColliders.Count; i++) Reconcile(DirtyColliders[i]);
        DirtyColliders.Clear();
        foreach (var rb in Bodies)
        {
            if (!rb.massDirty) continue;
            rb.massDirty = false;
            var b = rb.body!;
            if (b.MotionType == MotionType.Dynamic) b.SetMassInertia(rb.mass);
            var first = rb.colliders.Count > 0 ? rb.colliders[0] : null;
            if (first != null)
            {
                b.Friction = first.friction;
                b.Restitution = first.bounciness;
            }
        }
    }

    private static void Reconcile(Rigidbody rb)
    {
        rb.dirty = false;
        bool want = rb.wanted && !rb.destroyed;
        if (want && rb.body == null) AddBody(rb);
        else if (!want && rb.body != null) RemoveBody(rb);
        if (rb.destroyed && rb.parkedBody != null) ReleaseParked(rb);
    }

    /// <summary>
    /// Puts the body into the world: the one it had before it was last taken out, else a new one. Hidden and shown
    /// again (a weapon picked up, a piece flickering), a body costs no allocation and keeps its identity.
    /// </summary>
    private static void AddBody(Rigidbody rb)
    {
        var b = TakeParked(rb);
        if (b == null)
        {
            b = world.CreateRigidBody();
            b.Tag = rb;
            b.BeginCollide += BeginCollideHandler;
        }
        rb.ApplySettings(b);
        TakePose(rb, b);
        rb.transform.Watch();
        rb.body = b;
        rb.massDirty = true;
        Bodies.Add(rb);

        // Colliders that were static, or waiting for this body, join it.
        Scratch.Clear();
        rb.gameObject.GetComponentsInChildren(Scratch, includeInactive: false);
        foreach (var c in Scratch)
            if (c.attachedRigidbody == rb) MarkDirty(c);
        Scratch.Clear();
    }

    /// <summary>The body this component parked in the current world, if any; one from a world since dropped is let go.</summary>
    private static RigidBody? TakeParked(Rigidbody rb)
    {
        var b = rb.parkedBody;
        rb.parkedBody = null;
        return b != null && b.World == _world && b.IsValid ? b : null;
    }

    /// <summary>
    /// Takes the body out of the world. Unless the component is gone for good the library's body is parked rather
    /// than removed: stripped of its shapes (so nothing meets it and no contact is left behind) and made static,
    /// ready to come back as it was.
    /// </summary>
    private static void RemoveBody(Rigidbody rb)
    {
        var b = rb.body!;
        rb.RememberVelocities(b);
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.colliders[i];
            EndPairsOf(c);
            b.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
            ForgetShape(c);
            // It may stay active (only the body was disabled): it then waits for the body to come back.
            MarkDirty(c);
        }
        rb.colliders.Clear();
        rb.body = null;
        Bodies.Remove(rb);
        if (rb.destroyed)
        {
            b.BeginCollide -= BeginCollideHandler;
            world.Remove(b);
            return;
        }
        // Static and without shapes, it touches nothing and the solver passes it over. Not put to sleep: a woken body
        // would only count as awake after the next step's narrow phase, and pieces shown together inside each other
        // would miss their first contact.
        b.MotionType = MotionType.Static;
        rb.parkedBody = b;
    }

    private static void ReleaseParked(Rigidbody rb)
    {
        var b = TakeParked(rb);
        if (b == null) return;
        b.BeginCollide -= BeginCollideHandler;
        world.Remove(b);
    }

    private static void Reconcile(Collider c)
    {
        c.dirty = false;
        bool want = c.wanted && !c.destroyed;
        Rigidbody? target = null;
        if (want)
        {
            target = c.attachedRigidbody;
            // A body that is out of the world takes its colliders out with it.
            if (target != null && target.body == null) want = false;
        }

        if (c.shape != null)
        {
            // A rebuilt collider keeps its contacts; whether they still touch is settled after the next step.
            if (!want) EndPairsOf(c);
            DetachShape(c);
        }
        if (want) AttachShape(c, target);
        else if (c.destroyed) ReleaseSpare(c);
    }

    private static void AttachShape(Collider c, Rigidbody? target)
    {
        var ct = c.transform;
        var scale = ct.lossyScale;
        var centre = c.center * scale;
        if (target != null)
        {
            // The shape's place within the body, from the two objects' world poses.
            JVector translation;
            JMatrix rotation;
            if (ct == target.transform)
            {
                translation = centre.ToJitter();
                rotation = JMatrix.Identity;
            }
            else
            {
                var bodyRotation = target.transform.rotation;
                var inverse = Quaternion.Inverse(bodyRotation);
                var relative = Quaternion.Normalize(inverse * ct.rotation);
                var offset = Vector3.Transform(ct.position - target.transform.position, inverse) + Vector3.Transform(centre, relative);
                translation = offset.ToJitter();
                rotation = JMatrix.CreateFromQuaternion(relative.ToJitter());
            }
            // A collider that was static until now leaves its own body behind.
            if (c.staticBody != null) ReleaseStaticBody(c);
            var shape = ShapeFor(c, scale, translation, rotation);
            target.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.shape = shape;
            c.body = target.body;
            c.owner = target;
            target.colliders.Add(c);
            target.massDirty = true;
        }
        else
        {
            var shape = ShapeFor(c, scale, centre.ToJitter(), JMatrix.Identity);
            var b = c.staticBody;
            if (b == null || b.World != _world || !b.IsValid)
            {
                b = world.CreateRigidBody();
                b.Tag = c;
                b.MotionType = MotionType.Static;
                c.staticBody = b;
            }
            c.staticPosition = ct.position;
            c.staticRotation = ct.rotation;
            ct.Watch();
            c.staticSyncedStamp = Transform.watchedPoseStamp;
            b.Position = c.staticPosition.ToJitter();
            b.Orientation = c.staticRotation.ToJitter();
            b.Friction = c.friction;
            b.Restitution = c.bounciness;
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.shape = shape;
            c.body = b;
            c.owner = null;
            Statics.Add(c);
        }
    }

    /// <summary>
    /// The collider's shape placed at <paramref name="translation"/> and <paramref name="rotation"/> within its body:
    /// the one it had last time when its size and scale are unchanged, else a new one. A kept shape keeps its id, and
    /// the library orders the contacts it solves by shape ids, so a shape shown again is solved where it was before.
    /// </summary>
    private static ColliderShape ShapeFor(Collider c, Vector3 scale, JVector translation, JMatrix rotation)
    {
        var shape = c.spareShape;
        if (shape != null && !c.reshaped && c.spareScale == scale && shape.RigidBody == null)
        {
            if (!shape.Translation.Equals(translation)) shape.Translation = translation;
            if (!shape.Transformation.Equals(rotation)) shape.Transformation = rotation;
            return shape;
        }
        shape = new ColliderShape(c, c.CreatePrimitive(scale), translation, rotation);
        c.spareShape = shape;
        c.spareScale = scale;
        c.reshaped = false;
        return shape;
    }

    /// <summary>
    /// Takes the collider's shape out of its body. A static collider's own body stays in the world without it, to
    /// take it back when the collider returns.
    /// </summary>
    private static void DetachShape(Collider c)
    {
        c.body!.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
        if (c.owner != null)
        {
            c.owner.colliders.Remove(c);
            c.owner.massDirty = true;
        }
        else
        {
            Statics.Remove(c);
        }
        ForgetShape(c);
    }

    private static void ForgetShape(Collider c)
    {
        c.shape = null;
        c.body = null;
        c.owner = null;
    }

    /// <summary>A destroyed collider gives up what it kept for coming back.</summary>
    private static void ReleaseSpare(Collider c)
    {
        c.spareShape = null;
        if (c.staticBody != null) ReleaseStaticBody(c);
    }

    private static void ReleaseStaticBody(Collider c)
    {
        var b = c.staticBody!;
        c.staticBody = null;
        if (b.World == _world && b.IsValid) world.Remove(b);
    }

    /// <summary>Game code placed the body (through the component): the world takes the transform's pose now.</summary>
    internal static void PullPose(Rigidbody rb)
    {
        if (rb.body != null) TakePose(rb, rb.body);
    }

    private static void TakePose(Rigidbody rb, RigidBody b)
    {
        var t = rb.transform;
        rb.syncedPosition = t.position;
        rb.syncedRotation = t.rotation;
        rb.syncedStamp = Transform.watchedPoseStamp;
        rb.bodyPosition = rb.syncedPosition.ToJitter();
        rb.bodyOrientation = rb.syncedRotation.ToJitter();
        b.Position = rb.bodyPosition;
        b.Orientation = rb.bodyOrientation;
    }

    /// <summary>Drops the world and every registration: the next scene or test starts from nothing.</summary>
    internal static void Reset()
    {
        // What is in the world goes with it; shapes and bodies parked out of it are let go when next wanted.
        foreach (var rb in Bodies)
        {
            foreach (var c in rb.colliders)
            {
                ForgetShape(c);
                c.spareShape = null;
            }
            rb.body = null;
            rb.colliders.Clear();
        }
        foreach (var c in Statics)
        {
            ForgetShape(c);
            c.spareShape = null;
            c.staticBody = null;
        }
        Bodies.Clear();
        Statics.Clear();
        DirtyBodies.Clear();
        DirtyColliders.Clear();
        Scratch.Clear();
        ResetContacts();
        ResetQueries();
        Array.Clear(IgnoredLayers);
        Physics.gravity = Physics.DefaultGravity;
        _world?.Dispose();
        _world = null;
        _nextColliderId = 0;
        _stepCount = 0;
        _pulledStamp = -1;
    }
}
