/*
 * Answers ray and box queries against the physics world. Both entry points check their arguments,
 * bring the world in line through PrepareQuery, store the query's parameters in static fields and
 * then search the library's dynamic tree. The tree calls back for its candidates: a ray through
 * the two filter delegates, a box through OverlapSink, which hands each one to
 * TestOverlapCandidate. Since those fields and the hit list are shared, one query must finish
 * before the next begins, and two threads cannot query at once.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brawlway.Engine;

internal static partial class PhysicsSystem
{
    private static readonly List<Collider> OverlapHits = new(32);
    private static readonly DynamicTree.RayCastFilterPre RayPre = RayCandidate;
    private static readonly DynamicTree.RayCastFilterPost RayPost = RayResult;
    private static int _queryMask;
    private static SupportPrimitives.Box _queryBox;
    private static JQuaternion _queryOrientation;
    private static JVector _queryCentre;

    /// <summary>Queries see the world as the transforms are now: pending changes and moved transforms are taken in first.</summary>
    private static bool PrepareQuery()
    {
        // Flush creates the world when it adds the first body or static collider, so the null test
        // must come after it.
        Flush();
        if (_world == null) return false;
        PullMovedTransforms();
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        // The comparisons are negated so that NaN fails them too; an infinite maxDistance passes.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        if (!PrepareQuery()) return false;
        // With a unit direction lambda is a world distance: (0, 0, 5) becomes (0, 0, 1), and a
        // lambda of 3 puts the hit 3 units from the origin.
        var unit = direction / length;
        _queryMask = layerMask;
        if (!_world!.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, RayPre, RayPost, out var proxy, out var normal, out float lambda))
            return false;
        // RayCandidate admits nothing but ColliderShape, so the cast holds.
        hit.collider = ((ColliderShape)proxy!).collider;
        hit.distance = lambda;
        hit.point = origin + unit * lambda;
        hit.normal = normal.ToNumerics();
        return true;
    }

    private static bool RayCandidate(IDynamicTreeProxy proxy)
        => proxy is ColliderShape s && !s.collider.isTrigger && s.collider.IsQueryable(_queryMask);

    /// <summary>A ray that starts inside a shape reports it at distance 0 with no normal; like other engines, we skip that shape.</summary>
    private static bool RayResult(DynamicTree.RayCastResult result)
        => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    internal static int OverlapBox(Vector3 centre, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "Half extents are half the box's size along each axis: pass values of 0 or more.");
        if (results.Length == 0 || !PrepareQuery()) return 0;

        var q = JitterConvert.Sanitize(orientation);
        // The world box around the turned box: each axis reaches as far as the turned half extents project on it.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Half extents (2, 1, 1) turned 90 degrees about Y give a reach of (1, 1, 2).
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        var bounds = new JBoundingBox((centre - reach).ToJitter(), (centre + reach).ToJitter());

        // The sink reads these fields during Query, so they are all set before it.
        _queryMask = layerMask;
        _queryBox = SupportPrimitives.CreateBox(halfExtents.ToJitter());
        _queryOrientation = q.ToJitter();
        _queryCentre = centre.ToJitter();
        OverlapHits.Clear();
        var sink = new OverlapSink();
        _world!.DynamicTree.Query(ref sink, in bounds);

        // Creation order, by insertion sort: the list is short and this allocates nothing.
        for (int i = 1; i < OverlapHits.Count; i++)
        {
            var c = OverlapHits[i];
            int j = i - 1;
            while (j >= 0 && OverlapHits[j].id > c.id)
            {
                OverlapHits[j + 1] = OverlapHits[j];
                j--;
            }
            OverlapHits[j + 1] = c;
        }
        // Cutting after the sort is what keeps the oldest: ids 7, 3, 5 with room for two give 3
        // and 5. Entries of results past the count keep their old contents.
        int count = Math.Min(OverlapHits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = OverlapHits[i];
        OverlapHits.Clear();
        return count;
    }

    internal static void TestOverlapCandidate(IDynamicTreeProxy proxy)
    {
        // Unlike RayCandidate, this lets triggers through.
        if (proxy is not ColliderShape shape || !shape.collider.IsQueryable(_queryMask)) return;
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var position = body.Position;
        // The tree compared only axis-aligned bounds, so a turned box still needs this exact test.
        if (NarrowPhase.Overlap(in _queryBox, in shape, in _queryOrientation, in orientation, in _queryCentre, in position))
            OverlapHits.Add(shape.collider);
    }

    private static void ResetQueries()
    {
        // Drops references to colliders of the old world; the box fields can stay, as OverlapBox
        // writes them before each search.
        OverlapHits.Clear();
        _queryMask = 0;
    }
}
