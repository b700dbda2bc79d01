using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

internal static partial class PhysicsSystem
{
    private static int _stepCount;

    /// <summary>Physics steps taken since the last reset.</summary>
    internal static int stepCount => _stepCount;

    /// <summary>One fixed step: bring the world in line, read moved transforms, simulate, write poses back, report contacts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Step(float dt)
    {
        Flush();
        if (_world == null) return; // nothing physical was ever made
        var w = _world;
        PullMovedTransforms();
        foreach (var rb in Bodies)
        {
            var t = rb.transform;
            rb.drawFromPosition = t.localPosition;
            rb.drawFromRotation = t.localRotation;
        }
        var gravity = Physics.gravity;
        foreach (var rb in Bodies) rb.BeforeStep(rb.body!, dt, gravity);

        _stepCount++;
        w.Step(dt, multiThread: false);

        foreach (var rb in Bodies)
        {
            var b = rb.body!;
            rb.AfterStep(b);
            PushPose(rb, b);
            var t = rb.transform;
            rb.drawToPosition = t.localPosition;
            rb.drawToRotation = t.localRotation;
            rb.hasDrawPoses = true;
        }
        AdmitBegunPairs();
        EndSeparatedPairs();
        DispatchContacts();
    }

    /// <summary>The watched-pose stamp when transforms were last pulled; a query after nothing moved skips the pull.</summary>
    private static long _pulledStamp = -1;

    /// <summary>Transforms moved by game code since the last sync teleport their bodies; moved static colliders follow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PullMovedTransforms()
    {
        if (_pulledStamp == Transform.watchedPoseStamp) return;
        long now = Transform.watchedPoseStamp;
        // Queries come many to a frame, with a fighter or two moved in between: only what moved since its own last
        // sync is read again, not every body and static in the world.
        foreach (var rb in Bodies)
        {
            var t = rb.transform;
            if (t.lastPoseChange <= rb.syncedStamp) continue;
            rb.syncedStamp = now;
            var moved = Follow(t, rb.body!, ref rb.syncedPosition, ref rb.syncedRotation);
            if ((moved & Moved.Position) != 0) rb.bodyPosition = rb.syncedPosition.ToJitter();
            if ((moved & Moved.Rotation) != 0) rb.bodyOrientation = rb.syncedRotation.ToJitter();
        }
        foreach (var c in Statics)
        {
            var t = c.transform;
            if (t.lastPoseChange <= c.staticSyncedStamp) continue;
            c.staticSyncedStamp = now;
            Follow(t, c.body!, ref c.staticPosition, ref c.staticRotation);
        }
        _pulledStamp = now;
    }

    [Flags]
    private enum Moved
    {
        None = 0,
        Position = 1,
        Rotation = 2,
    }

    /// <summary>Teleports <paramref name="b"/> to its transform where the transform differs from the pose last seen.</summary>
    private static Moved Follow(Transform t, RigidBody b, ref Vector3 seenPosition, ref Quaternion seenRotation)
    {
        var moved = Moved.None;
        var p = t.position;
        if (p != seenPosition)
        {
            seenPosition = p;
            b.Position = p.ToJitter();
            moved |= Moved.Position;
        }
        var r = t.rotation;
        if (r != seenRotation)
        {
            seenRotation = r;
            b.Orientation = r.ToJitter();
            moved |= Moved.Rotation;
        }
        return moved;
    }

    /// <summary>Writes a body's new pose to its transform, and remembers what the transform then says.</summary>
    private static void PushPose(Rigidbody rb, RigidBody b)
    {
        var p = b.Position;
        var q = b.Orientation;
        if (p.Equals(rb.bodyPosition) && q.Equals(rb.bodyOrientation)) return;
        CheckFinite(rb, p, q);
        rb.bodyPosition = p;
        rb.bodyOrientation = q;
        var t = rb.transform;
        t.SetPositionAndRotation(p.ToNumerics(), q.ToNumerics());
        // Reading back, not keeping what was written: a parent's matrix and normalising may round it.
        rb.syncedPosition = t.position;
        rb.syncedRotation = t.rotation;
        rb.syncedStamp = Transform.watchedPoseStamp;
    }

    /// <summary>A NaN spreads through the solver to everything it touches; catch it at the body that produced it.</summary>
    [Conditional("DEBUG")]
    private static void CheckFinite(Rigidbody rb, JVector p, JQuaternion q)
    {
        if (float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(q.X + q.Y + q.Z + q.W)) return;
        Debug.LogError($"The body on '{rb.gameObject.name}' reached a non-finite pose ({p}, {q}): look for a NaN or infinite force, velocity, mass or position given to it.");
    }
}
