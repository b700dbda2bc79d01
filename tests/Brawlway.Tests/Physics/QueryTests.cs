/*
 * Checks box overlaps and raycasts against the physics world: which colliders they report, in what
 * order, and how soon they notice a change. Tests build a few named colliders, query them and
 * compare names or hit data, so names act as identities and creation order matters. Several tests
 * query without stepping first, or change the scene between two queries, because results must
 * follow the scene as it stands. The last two tests cover allocation and argument checks.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Colliders around (0, 1, 0), made in an order that differs from their placement: "near" on Player, "left",
    /// "right" and "zone" (a trigger) on Enemy, "crate" on Crate; "off" (disabled), "gone" (inactive) and "far"
    /// (out of reach) on Enemy as well.
    /// </summary>
    private static void BuildScene()
    {
        // The order of these calls is the order the overlap tests expect back, so moving a line
        // changes their results.
        StaticBox("right", new Vector3(0.8f, 1f, 0f), new Vector3(0.5f), "Enemy");
        StaticBox("near", new Vector3(0f, 1f, 0.5f), new Vector3(0.5f), "Player");
        StaticBox("off", new Vector3(0f, 1f, 0f), new Vector3(0.5f), "Enemy").enabled = false;
        StaticBox("left", new Vector3(-0.8f, 1f, 0f), new Vector3(0.5f), "Enemy");
        StaticBox("gone", new Vector3(0f, 1.2f, 0f), new Vector3(0.5f), "Enemy").gameObject.SetActive(false);
        StaticBox("zone", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), "Enemy").isTrigger = true;
        StaticBox("far", new Vector3(5f, 1f, 0f), new Vector3(0.5f), "Enemy");
        DynamicBox("crate", new Vector3(0f, 1.6f, -0.6f), layer: "Crate");
    }

    /// <summary>
    /// Layers asked for, then names expected in creation order. Triggers count for overlaps, which
    /// is why "zone" is listed; "off", "gone" and "far" share the Enemy layer and must still be
    /// missing.
    /// </summary>
    public static TheoryData<string[], string[]> MaskCases => new()
    {
        { ["Enemy"], ["right", "left", "zone"] },
        { ["Enemy", "Player"], ["right", "near", "left", "zone"] },
        { ["Player", "Crate"], ["near", "crate"] },
        { ["Environment"], [] },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Box_overlap_lists_masked_live_colliders_in_creation_order(string[] layers, string[] expected)
    {
        BuildScene();
        var results = new Collider[16];
        // The second vector holds half extents: the box spans x from -1 to 1, so it reaches
        // "right", whose near face is at 0.55. Only the first n entries of the buffer belong to
        // this query.
        int n = Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 0f), new Vector3(1f), results, Quaternion.Identity, LayerMask.GetMask(layers));
        Assert.Equal(expected, results.Take(n).Select(c => c.name));
    }

    /// <summary>
    /// Five live colliders lie in reach but the buffer holds two, so the count returned is what was
    /// written, not what was found.
    /// </summary>
    [Fact]
    public void Box_overlap_keeps_the_oldest_when_the_buffer_is_short_and_sees_changes_at_once()
    {
        BuildScene();
        var results = new Collider[2];
        var all = Physics.AllLayers;
        Assert.Equal(2, Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 0f), new Vector3(1f), results, Quaternion.Identity, all));
        Assert.Equal(["right", "near"], results.Select(c => c.name));

        // Changes since the last step count at once: a collider switched off, and a static moved away.
        GameObject.Find("right")!.GetComponent<BoxCollider>()!.enabled = false;
        GameObject.Find("near")!.transform.position = new Vector3(0f, 10f, 0f);
        Assert.Equal(2, Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 0f), new Vector3(1f), results, Quaternion.Identity, all));
        Assert.Equal(["left", "zone"], results.Select(c => c.name));
    }

    [Theory]
    [InlineData(0f, true)]   // the long box, turned 45° about y, points at the ball
    [InlineData(90f, false)] // a quarter turn more: its bounds still reach the ball, the box itself does not
    public void Box_overlap_tests_the_turned_box_exactly(float yawDegrees, bool expected)
    {
        // The ball's centre is √(1.8² + 1.8²) ≈ 2.55 from the origin, just inside the box's half
        // length of 2.6 when the box points at it.
        DynamicSphere("ball", new Vector3(1.8f, 0f, -1.8f), radius: 0.3f).useGravity = false;
        var results = new Collider[4];
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // Both turns are about y, so the angles add: 45° or 135°. At 135° the box's bounds reach
        // (2.6 + 0.2) · 0.707 ≈ 1.98 on x and z, past the ball's near side at 1.5, yet the ball
        // stays about 2.25 from the box's centre line.
        var query = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f) * turn;
        int n = Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(2.6f, 0.2f, 0.2f), results, query);
        Assert.Equal(expected, n == 1);
    }

    [Fact]
    public void Ray_reports_point_normal_and_distance_of_the_nearest_solid_hit()
    {
        Ground();
        var zone = StaticBox("zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.5f, 2f), "Item");
        zone.isTrigger = true;
        // The direction has length 2 on purpose: the distance must come out as 5 world units, not
        // 2.5 direction lengths. The trigger lies across the ray at y = 2 and must be passed over,
        // unlike in an overlap.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 5f, 0f), new Vector3(0f, -2f, 0f), out var hit));
        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(5f, hit.distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, 0f), hit.point) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.normal) < 1e-4f);
    }

    /// <summary>
    /// The enemy's near face is at x = -3.5, 1.5 from the usual origin, so a reach of 1.4 falls
    /// short. A ray starting inside a collider does not report that one and goes on to the wall. A
    /// null name means no hit.
    /// </summary>
    public static TheoryData<string, Vector3, float, string[], string?> RayCases => new()
    {
        { "mask excludes the nearer wall", new Vector3(-5f, 1f, 0f), 100f, ["Environment"], "wall" },
        { "mask takes the nearer enemy", new Vector3(-5f, 1f, 0f), 100f, ["Environment", "Enemy"], "enemy" },
        { "too short to reach", new Vector3(-5f, 1f, 0f), 1.4f, ["Environment", "Enemy"], null },
        { "starts inside the enemy", new Vector3(-3f, 1f, 0f), 100f, ["Environment", "Enemy"], "wall" },
        { "nothing on the mask", new Vector3(-5f, 1f, 0f), 100f, ["Item"], null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Ray_along_x_finds_what_its_mask_and_reach_allow(string why, Vector3 origin, float maxDistance, string[] layers, string? expected)
    {
        StaticBox("enemy", new Vector3(-3f, 1f, 0f), new Vector3(1f), "Enemy");
        StaticBox("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 4f, 4f));
        // This and "hidden" stand between enemy and wall on the wall's own layer, so if either
        // still counted it would be reported first.
        StaticBox("ghost", new Vector3(0f, 1f, 0f), new Vector3(1f)).enabled = false;
        StaticBox("hidden", new Vector3(1f, 1f, 0f), new Vector3(1f)).gameObject.SetActive(false);
        bool found = Physics.Raycast(origin, Vector3.UnitX, out var hit, maxDistance, LayerMask.GetMask(layers));
        Assert.True(expected != null == found, why);
        if (expected != null) Assert.Equal(expected, hit.collider.name);
    }

    /// <summary>Ways game code moves what the physics world follows between two queries, without a step between.</summary>
    public static TheoryData<string> MoveCases => new()
    {
        "static moved by its own position",
        "static moved by its parent",
        "static's parent turned",
        "static's parent scaled",
        "static moved under a new parent",
        "static's grandparent moved",
        "body moved by its local position",
        "body moved by its parent",
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void A_query_sees_what_moved_since_the_last_query_however_it_was_moved(string how)
    {
        // A unit box at x = 3 under a parent (and a grandparent) at the origin; the ray runs along y at x = 0.
        var grandparent = new GameObject("grandparent").transform;
        var parent = new GameObject("parent").transform;
        parent.SetParent(grandparent);
        var elsewhere = new GameObject("elsewhere").transform;
        elsewhere.position = new Vector3(-3f, 0f, 0f);
        // The case name picks the kind of target by its prefix, so a new case for a dynamic body
        // must start with "body".
        bool body = how.StartsWith("body");
        var target = body ? DynamicBox("target", new Vector3(3f, 0f, 0f)).transform : StaticBox("target", new Vector3(3f, 0f, 0f), Vector3.One).transform;
        if (body) target.GetComponent<Rigidbody>()!.useGravity = false;
        target.SetParent(parent);
        Steps(1);
        // This miss has to come first: it makes the world take in the old placement, so the later
        // hit proves the move itself was noticed.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f), how);

        // No step runs after the move. There is no default branch, so a name added to the cases
        // but not here leaves the target at x = 3 and fails the final raycast.
        switch (how)
        {
            case "static moved by its own position": target.position = Vector3.Zero; break;
            case "static moved by its parent": parent.localPosition = new Vector3(-3f, 0f, 0f); break;
            // A quarter turn about z carries (3, 0, 0) to (0, 3, 0), which is on the ray between y
            // = 5 and y = -5.
            case "static's parent turned": parent.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f); break;
            case "static's parent scaled": parent.localScale = new Vector3(0.1f, 1f, 1f); break;
            // Keeping the local position of 3 under a parent at x = -3 puts the target at 0;
            // keeping the world position would leave it off the ray.
            case "static moved under a new parent": target.SetParent(elsewhere, worldPositionStays: false); break;
            case "static's grandparent moved": grandparent.position = new Vector3(-3f, 0f, 0f); break;
            case "body moved by its local position": target.localPosition = Vector3.Zero; break;
            case "body moved by its parent": parent.localPosition = new Vector3(-3f, 0f, 0f); break;
        }
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f), how);
        Assert.Equal("target", hit.collider.name);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        BuildScene();
        Ground();
        var results = new Collider[8];
        Steps(2);
        // Warm-up runs absorb one-time costs, such as first-call setup, before counting starts.
        for (int i = 0; i < 3; i++) RunQueries();
        // The counter covers this thread only, so tests running in parallel on others do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) RunQueries();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void RunQueries()
        {
            // Built at the call, as game code builds its masks in the frame.
            int mask = LayerMask.GetMask("Enemy", "Environment");
            Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 0f), new Vector3(1f), results, Quaternion.Identity, mask);
            Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f, mask);
        }
    }

    [Fact]
    public void Bad_query_arguments_are_refused_with_a_reason()
    {
        Assert.Throws<ArgumentNullException>(() => Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, null!, Quaternion.Identity));
        // One negative axis is enough to be refused.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Physics.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(1f, -1f, 1f), new Collider[1], Quaternion.Identity));
        Assert.Contains("0 or more", e.Message);
        // Layers run from 0 to 31, one per bit of an int mask, so 32 is the first number out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(3, 32));
        // A ray without a direction is a plain miss, not an exception.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }
}
