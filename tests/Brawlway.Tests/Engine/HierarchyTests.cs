/*
 * Pins down the rules of the object tree: world and local poses under a parent, order among
 * siblings, active state, changes during an update pass, delayed destruction, Euler angles and
 * cached draw matrices. PosedPair supplies a turned and scaled parent, so a mistake in the order
 * of transforms shows in the numbers. Counter and Spawner are small components whose counts tell
 * which update passes reached them. Time moves when a test calls Frames or Seconds, and not
 * otherwise.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Engine;

public sealed class HierarchyTests : EngineFixture
{
    /// <summary>
    /// Poses go through trigonometry and float products, so they are compared by distance within a
    /// tolerance, not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two start unrelated, both as roots. The child's position is given in world space, 4
    /// along +Z from the parent.
    /// </summary>
    private static (Transform parent, Transform child) PosedPair()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathEx.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        child.position = new Vector3(10, 0, 4);
        return (parent, child);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var (parent, child) = PosedPair();
        // To stay at its place the child needs local position (-2, 0, 0), since local -X points to
        // world +Z here and is doubled by the scale; its local scale becomes 0.5.
        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 0, 4), child.position);
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.rotation) > 0.9999f, "world rotation kept");
        Near(Vector3.One, child.lossyScale);
        Assert.Same(parent, child.parent);
        Assert.DoesNotContain(child.gameObject, child.gameObject.scene.rootObjects);
    }

    [Fact]
    public void Reparenting_keeps_the_local_pose_otherwise_and_unparenting_returns_to_the_roots()
    {
        var (parent, child) = PosedPair();
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(10, 0, 4), child.localPosition);
        // A parent turned 90 degrees about Y maps local +Z to world +X and local +X to world -Z, scaled by 2.
        Near(new Vector3(10 + 8, 0, -20), child.position);
        // Without the second argument the world pose is kept, so the child stays at (18, 0, -20)
        // and does not jump back to its local (10, 0, 4).
        child.SetParent(null);
        Near(new Vector3(18, 0, -20), child.position);
        Assert.Contains(child.gameObject, child.gameObject.scene.rootObjects);
    }

    [Fact]
    public void Children_keep_their_order_and_a_cycle_is_refused()
    {
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.SetParent(root);
        b.SetParent(root);
        b.SetSiblingIndex(0);
        Assert.Equal(["b", "a"], root.children.Select(c => c.gameObject.name));
        // a is already a child of root, so this would close a loop that no walk up the parents
        // could leave.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_tree_and_stops_its_updates()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var counter = child.AddComponent<Counter>();
        Frames(2);
        parent.SetActive(false);
        // activeInHierarchy follows the parent while activeSelf keeps the child's own setting,
        // which is why switching the parent on again brings the child back.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Frames(3);
        // Two frames ran before the parent was switched off; the three after it must add nothing.
        Assert.Equal(2, counter.updates);
        // Find skips an object that is inactive through its parent, even though its own flag is
        // still set.
        Assert.Null(GameObject.Find("child"));
        parent.SetActive(true);
        Frames(1);
        Assert.Equal(3, counter.updates);
        Assert.Same(child, GameObject.Find("child"));
    }

    private sealed class Counter : Component
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    private sealed class Spawner : Component
    {
        public Counter? spawned;
        public Counter? victim;

        protected internal override void Update()
        {
            // Changing the update list while it is walked: the new one starts next frame, the removed one stops now.
            spawned ??= new GameObject("late").AddComponent<Counter>();
            if (victim != null) GameObject.DestroyImmediate(victim.gameObject);
            // Cleared so that the victim is destroyed in the first update and not again in later
            // ones.
            victim = null;
        }
    }

    [Fact]
    public void Components_added_or_removed_during_an_update_pass_are_handled_next_frame()
    {
        // The spawner is created before the victim, so the pass reaches it first and the victim
        // must lose even the update due in this same frame.
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.victim = new GameObject("victim").AddComponent<Counter>();
        // The spawner clears its field, so the test keeps its own reference to read the count
        // after the destruction.
        var victim = spawner.victim;
        Frames(1);
        Assert.Equal(0, victim.updates);
        Assert.Equal(0, spawner.spawned!.updates);
        Frames(2);
        Assert.Equal(2, spawner.spawned.updates);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_in_scaled_time()
    {
        var go = new GameObject("doomed");
        GameObject.Destroy(go, 1f);
        // The scaled clock reads 0.9 here, stands still through the two frozen seconds and ends
        // near 1.1, past the delay of 1.
        Seconds(0.9f);
        Assert.False(go.destroyed);
        Time.scale.Freeze("pause");
        Seconds(2f);
        Assert.False(go.destroyed);
        Time.scale.Release("pause");
        Seconds(0.2f);
        Assert.True(go.destroyed);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 180f, 0f)]
    [InlineData(0f, 270f, 350f)]
    [InlineData(300f, 90f, 15f)]
    public void Euler_degrees_round_trip(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var back = MathEx.ToEulerDegrees(q);
        // The rotations are compared, not the angles, because different angles can describe one
        // turn: a yaw of 270 equals one of -90. A quaternion and its negative are also the same
        // rotation, so a dot product near -1 passes too.
        Assert.True(Quaternion.Dot(q, MathEx.Euler(back)) is > 0.9999f or < -0.9999f, $"{back} does not give back the rotation ({x}, {y}, {z})");
    }

    [Fact]
    public void Yaw_of_ninety_degrees_turns_forward_to_plus_x()
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void A_drawing_pass_reuses_matrices_that_match_exactly_and_the_next_pass_sees_moves()
    {
        var (parent, child) = PosedPair();
        child.SetParent(parent, worldPositionStays: true);
        var grandchild = new GameObject("grandchild").transform;
        grandchild.SetParent(child, worldPositionStays: false);
        grandchild.localPosition = new Vector3(0.3f, 1.7f, -0.2f);
        grandchild.localRotation = MathEx.Euler(10f, 20f, 30f);

        int pass = Transform.BeginDrawPass();
        // These calls also fill the pass's stored matrices, which the check after the move depends
        // on. Equality is exact, so the stored path must multiply in the same order as
        // localToWorldMatrix.
        Assert.Equal(grandchild.localToWorldMatrix, grandchild.WorldMatrixInPass(pass));
        Assert.Equal(child.localToWorldMatrix, child.WorldMatrixInPass(pass));

        // The move is made two levels up: the grandchild's local pose does not change, yet its
        // matrix in the next pass must.
        parent.position = new Vector3(-4f, 1f, 2f);
        Assert.NotEqual(grandchild.localToWorldMatrix, grandchild.WorldMatrixInPass(pass)); // nothing may move in a pass
        Assert.Equal(grandchild.localToWorldMatrix, grandchild.WorldMatrixInPass(Transform.BeginDrawPass()));
    }
}
