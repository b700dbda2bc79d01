using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

internal static partial class PhysicsSystem
{
    private static readonly List<ContactPair> Pairs = new();
    private static readonly Dictionary<long, int> PairSlots = new();
    private static readonly List<ContactEvent> Events = new();
    /// <summary>Contacts that began during the step, in the library's order, until they are put in order after it.</summary>
    private static readonly List<ContactEvent> Begun = new();
    private static readonly Comparison<ContactEvent> ByPair = ComparePairs;
    private static readonly Stack<Collision> CollisionPool = new();
    private static readonly Action<Arbiter> BeginCollideHandler = OnBeginCollide;

    /// <summary>Colliders touching now, for diagnostics and tests.</summary>
    internal static int touchingPairs => Pairs.Count;

    /// <summary>
    /// Raised by the library inside the step for a new contact. Only records: the world must not change here. The
    /// velocities are read now because the solver is about to resolve them; afterwards the impact speed is gone.
    /// Both bodies of a pair raise it; <see cref="AdmitBegunPairs"/> keeps the second call from counting twice.
    /// </summary>
    private static void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var ca = FindCollider(b1, data.Key.Key1) ?? FindCollider(b1, data.Key.Key2);
        var cb = FindCollider(b2, data.Key.Key1) ?? FindCollider(b2, data.Key.Key2);
        if (ca == null || cb == null) return;
        long key = ContactPair.Key(ca, cb);
        if (PairSlots.ContainsKey(key)) return;

        JVector r1, r2, n;
        uint mask = data.UsageMask;
        if ((mask & 1u) != 0) { r1 = data.Contact0.RelativePosition1; r2 = data.Contact0.RelativePosition2; n = data.Contact0.Normal; }
        else if ((mask & 2u) != 0) { r1 = data.Contact1.RelativePosition1; r2 = data.Contact1.RelativePosition2; n = data.Contact1.Normal; }
        else if ((mask & 4u) != 0) { r1 = data.Contact2.RelativePosition1; r2 = data.Contact2.RelativePosition2; n = data.Contact2.Normal; }
        else if ((mask & 8u) != 0) { r1 = data.Contact3.RelativePosition1; r2 = data.Contact3.RelativePosition2; n = data.Contact3.Normal; }
        else
        {
            r1 = JVector.Zero;
            r2 = b1.Position - b2.Position;
            n = JVector.Zero;
        }
        var point = (b1.Position + r1).ToNumerics();
        var v1 = b1.Velocity + JVector.Cross(b1.AngularVelocity, r1);
        var v2 = b2.Velocity + JVector.Cross(b2.AngularVelocity, r2);
        // The library's normal points from body 1 to body 2; ours, from b to a.
        BeginPair(ca, cb, point, -n.ToNumerics(), (v2 - v1).ToNumerics(), trigger: false);
    }

    private static Collider? FindCollider(RigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape s) return s.collider;
        return null;
    }

    /// <summary>A trigger test found the two shapes overlapping during this step (called from the narrow phase).</summary>
    internal static void NoteTriggerOverlap(Collider ca, Collider cb, JVector pointA, JVector normal)
    {
        long key = ContactPair.Key(ca, cb);
        if (PairSlots.TryGetValue(key, out int slot))
        {
            var pair = Pairs[slot];
            pair.triggerStep = _stepCount;
            Pairs[slot] = pair;
            return;
        }
        var a = ca.body!;
        var b = cb.body!;
        var va = a.Velocity + JVector.Cross(a.AngularVelocity, pointA - a.Position);
        var vb = b.Velocity + JVector.Cross(b.AngularVelocity, pointA - b.Position);
        // The narrow phase's normal pushes B away from A.
        BeginPair(ca, cb, pointA.ToNumerics(), -normal.ToNumerics(), (vb - va).ToNumerics(), trigger: true);
    }

    private static void BeginPair(Collider ca, Collider cb, Vector3 point, Vector3 normalToA, Vector3 velocityOfB, bool trigger)
    {
        // Pairs are kept with the older collider first, whatever order the library gave them in.
        bool swap = ca.id > cb.id;
        Begun.Add(new ContactEvent
        {
            a = swap ? cb : ca,
            b = swap ? ca : cb,
            point = point,
            normal = swap ? -normalToA : normalToA,
            relativeVelocity = swap ? -velocityOfB : velocityOfB,
            enter = true,
            trigger = trigger,
        });
    }

    /// <summary>
    /// After a step: the contacts that began in it join the pairs and the reports, ordered by the colliders' creation
    /// ids. The library finds them in the order of its pair hash set, which is seeded afresh in every process, so in
    /// its order the same seeded fight would report the same contacts in another order in another run, and callbacks
    /// that draw from the game's random sequence or race for a pickup would go another way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AdmitBegunPairs()
    {
        if (Begun.Count == 0) return;
        Begun.Sort(ByPair);
        for (int i = 0; i < Begun.Count; i++)
        {
            var e = Begun[i];
            long key = ContactPair.Key(e.a, e.b);
            // Both bodies of a pair report it; the pair may also have been touching since an earlier step.
            if (PairSlots.ContainsKey(key)) continue;
            PairSlots.Add(key, Pairs.Count);
            Pairs.Add(new ContactPair
            {
                a = e.a,
                b = e.b,
                point = e.point,
                normal = e.normal,
                triggerStep = e.trigger ? _stepCount : -1,
            });
            Events.Add(e);
        }
        Begun.Clear();
    }

    /// <summary>By pair (a is the older collider of each), a trigger overlap before a contact of the same pair.</summary>
    private static int ComparePairs(ContactEvent x, ContactEvent y)
    {
        if (x.a.id != y.a.id) return x.a.id < y.a.id ? -1 : 1;
        if (x.b.id != y.b.id) return x.b.id < y.b.id ? -1 : 1;
        return y.trigger.CompareTo(x.trigger);
    }

    /// <summary>After a step: pairs with no contact left and no trigger overlap this step have parted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EndSeparatedPairs()
    {
        var w = _world!;
        for (int i = Pairs.Count - 1; i >= 0; i--)
        {
            var p = Pairs[i];
            if (p.triggerStep == _stepCount) continue;
            var sa = p.a.shape;
            var sb = p.b.shape;
            if (sa != null && sb != null)
            {
                ulong ia = sa.ShapeId, ib = sb.ShapeId;
                if (w.GetArbiter(Math.Min(ia, ib), Math.Max(ia, ib), out _)) continue;
            }
            QueueExit(p);
            RemovePairAt(i);
        }
    }

    /// <summary>A collider leaves the world: everything it touched hears that it is gone.</summary>
    private static void EndPairsOf(Collider c)
    {
        for (int i = Pairs.Count - 1; i >= 0; i--)
        {
            var p = Pairs[i];
            if (p.a != c && p.b != c) continue;
            QueueExit(p);
            RemovePairAt(i);
        }
    }

    private static void QueueExit(in ContactPair p)
    {
        var va = p.a.body?.Velocity ?? JVector.Zero;
        var vb = p.b.body?.Velocity ?? JVector.Zero;
        Events.Add(new ContactEvent
        {
            a = p.a,
            b = p.b,
            point = p.point,
            normal = p.normal,
            relativeVelocity = (vb - va).ToNumerics(),
            enter = false,
        });
    }

    private static void RemovePairAt(int index)
    {
        var p = Pairs[index];
        PairSlots.Remove(ContactPair.Key(p.a, p.b));
        int last = Pairs.Count - 1;
        if (index != last)
        {
            var moved = Pairs[last];
            Pairs[index] = moved;
            PairSlots[ContactPair.Key(moved.a, moved.b)] = index;
        }
        Pairs.RemoveAt(last);
    }

    /// <summary>
    /// Reports the contacts of the last step to both sides: exits queued before it, then the contacts that began, by
    /// pair, then the ones that ended, by place in the pair list. Callbacks may change the world (disable, destroy,
    /// query): that only flags work for the next flush, and exits it queues are reported here too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DispatchContacts()
    {
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            Report(e.a, e.b, e.point, e.normal, e.relativeVelocity, e.enter);
            Report(e.b, e.a, e.point, -e.normal, -e.relativeVelocity, e.enter);
        }
        Events.Clear();
    }

    /// <summary>
    /// Calls every component of the collider's object and, when the body sits on another object, of the body's object.
    /// As in other engines, a disabled component still hears about contacts (so that it can enable itself); an inactive
    /// or destroyed object does not.
    /// </summary>
    private static void Report(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity, bool enter)
    {
        var go = self.gameObject;
        var rb = self.attachedRigidbody;
        var bodyObject = rb?.gameObject;
        bool toSelf = !go.destroyed && go.activeInHierarchy;
        bool toBody = bodyObject != null && bodyObject != go && !bodyObject.destroyed && bodyObject.activeInHierarchy;
        if (!toSelf && !toBody) return;

        var collision = CollisionPool.Count > 0 ? CollisionPool.Pop() : new Collision();
        collision.Set(other, relativeVelocity, point, normal);
        if (toSelf) Send(go, collision, enter);
        if (toBody) Send(bodyObject!, collision, enter);
        collision.Clear();
        CollisionPool.Push(collision);
    }

    private static void Send(GameObject go, Collision collision, bool enter)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            try
            {
                if (enter) c.OnCollisionEnter(collision);
                else c.OnCollisionExit(collision);
            }
            catch (Exception e)
            {
                Debug.LogError($"{(enter ? "OnCollisionEnter" : "OnCollisionExit")} of {c.GetType().Name} on '{go.name}' failed: {e}");
            }
        }
    }

    private static void ResetContacts()
    {
        Pairs.Clear();
        PairSlots.Clear();
        Events.Clear();
        Begun.Clear();
    }
}
