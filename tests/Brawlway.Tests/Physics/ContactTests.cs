using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

public sealed class ContactTests : PhysicsFixture
{
    private const float DropHeight = 2f; // from the box's bottom face to the ground's top

    private static (Rigidbody box, ContactRecorder boxLog, ContactRecorder groundLog) DropBoxOnGround()
    {
        var ground = Ground();
        var groundLog = ground.gameObject.AddComponent<ContactRecorder>();
        var box = DynamicBox("box", new Vector3(0f, 0.5f + DropHeight, 0f));
        var boxLog = box.gameObject.AddComponent<ContactRecorder>();
        Steps(60);
        return (box, boxLog, groundLog);
    }

    [Fact]
    public void Landing_box_hears_one_enter_with_the_grounds_layer_and_its_impact_speed()
    {
        var (box, boxLog, groundLog) = DropBoxOnGround();
        Steps(50); // resting on the ground is one long contact, not a string of them

        var landing = Assert.Single(boxLog.entries);
        Assert.True(landing.enter);
        Assert.Equal("ground", landing.other);
        Assert.Equal(Layer("Environment"), landing.layer);
        float expected = MathF.Sqrt(2f * 9.81f * DropHeight);
        Assert.InRange(landing.relativeVelocity.Length(), expected * 0.9f, expected * 1.1f);
        Assert.True(landing.relativeVelocity.Y > 0f, "the ground comes up at the falling box");
        Assert.True(Vector3.Dot(landing.normal, Vector3.UnitY) > 0.99f, $"normal from the ground towards the box, got {landing.normal}");
        Assert.InRange(landing.point.Y, -0.1f, 0.1f);

        var seenByGround = Assert.Single(groundLog.entries);
        Assert.Equal("box", seenByGround.other);
        Assert.Equal(Layer("Default"), seenByGround.layer);
        Assert.True(Vector3.Dot(seenByGround.normal, -Vector3.UnitY) > 0.99f);
        Assert.Equal(landing.relativeVelocity, -seenByGround.relativeVelocity);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_ground_gives_one_exit_on_both_sides(bool teleport)
    {
        var (box, boxLog, groundLog) = DropBoxOnGround();
        if (teleport) box.transform.position = new Vector3(0f, 4f, 0f);
        else box.velocity = new Vector3(0f, 6f, 0f);
        Steps(10);

        Assert.Equal([true, false], boxLog.entries.Select(e => e.enter));
        Assert.Equal([true, false], groundLog.entries.Select(e => e.enter));
        Assert.Equal("ground", boxLog.entries[1].other);
        Assert.True(box.transform.position.Y > 1f);
    }

    [Fact]
    public void Body_moved_by_its_transform_every_frame_keeps_one_unbroken_contact()
    {
        var (box, boxLog, _) = DropBoxOnGround();
        for (int i = 0; i < 60; i++)
        {
            // As root motion and facing turns do: small moves and turns of the transform between steps.
            box.transform.position += new Vector3(0.02f, 0f, 0.01f);
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f);
            Steps(1);
        }
        Assert.Single(boxLog.entries);
        Assert.InRange(box.transform.position.X, 1.1f, 1.3f);
    }

    [Fact]
    public void Ignored_layer_pair_falls_through_and_hears_nothing()
    {
        Physics.IgnoreLayerCollision(Layer("Default"), Layer("Environment"));
        var (box, boxLog, _) = DropBoxOnGround();
        Assert.Empty(boxLog.entries);
        Assert.True(box.transform.position.Y < -1f);
        Assert.True(Physics.GetIgnoreLayerCollision(Layer("Environment"), Layer("Default")));
    }

    [Fact]
    public void Ignoring_a_layer_pair_while_touching_ends_the_contact_and_drops_the_body()
    {
        var (box, boxLog, _) = DropBoxOnGround();
        Physics.IgnoreLayerCollision(Layer("Environment"), Layer("Default"));
        Steps(30);
        Assert.Equal([true, false], boxLog.entries.Select(e => e.enter));
        Assert.True(box.transform.position.Y < 0f);

        // Colliding again is a fresh contact; the box came back above the ground first.
        Physics.IgnoreLayerCollision(Layer("Environment"), Layer("Default"), ignore: false);
        box.transform.position = new Vector3(0f, 1f, 0f);
        box.velocity = Vector3.Zero;
        Steps(40);
        Assert.Equal([true, false, true], boxLog.entries.Select(e => e.enter));
    }

    [Fact]
    public void Trigger_reports_enter_and_exit_but_does_not_slow_what_passes()
    {
        var zone = StaticBox("zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f), "Item");
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = DynamicSphere("ball", new Vector3(0f, 4f, 0f));
        var ballLog = ball.gameObject.AddComponent<ContactRecorder>();
        const int steps = 50;
        Steps(steps);

        Assert.Equal([true, false], ballLog.entries.Select(e => e.enter));
        Assert.Equal([true, false], zoneLog.entries.Select(e => e.enter));
        Assert.Equal("zone", ballLog.entries[0].other);
        Assert.Equal(Layer("Item"), ballLog.entries[0].layer);
        // Free fall all the way: v = g · t, with the contact solver never involved.
        Assert.Equal(-9.81f * steps * Time.fixedDeltaTime, ball.velocity.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_that_begin_in_one_step_are_reported_in_the_order_the_colliders_were_made(bool trigger)
    {
        // The library finds new contacts in the order of a hash set seeded afresh in each process; a seeded replay
        // needs them in an order of our own. Made in an order unlike their places, so that no spatial order passes.
        var floor = trigger ? StaticBox("zone", new Vector3(0f, 0.5f, 0f), new Vector3(20f, 1f, 4f), "Item") : Ground();
        floor.isTrigger = trigger;
        var floorLog = floor.gameObject.AddComponent<ContactRecorder>();
        int[] places = [7, 2, 10, 0, 5, 11, 3, 8, 1, 6, 9, 4];
        var names = new List<string>();
        foreach (int x in places)
        {
            names.Add($"ball {x}");
            DynamicSphere($"ball {x}", new Vector3(x * 1.5f - 8f, 2f, 0f), radius: 0.4f);
        }
        Steps(40);

        var enters = floorLog.entries.Where(e => e.enter).ToList();
        Assert.Equal(names, enters.Select(e => e.other));
        Assert.Single(enters.Select(e => e.step).Distinct());
    }

    public enum Removal { DeactivateObject, DisableCollider, DestroyObject, DisableBody }

    [Theory]
    [InlineData(Removal.DeactivateObject, false)]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DisableBody, true)]
    public void Body_leaving_the_world_while_touching_ends_its_contacts(Removal removal, bool boxHearsIt)
    {
        var (box, boxLog, groundLog) = DropBoxOnGround();
        switch (removal)
        {
            case Removal.DeactivateObject: box.gameObject.SetActive(false); break;
            case Removal.DisableCollider: box.GetComponent<BoxCollider>()!.enabled = false; break;
            case Removal.DestroyObject: GameObject.Destroy(box.gameObject); break;
            case Removal.DisableBody: box.enabled = false; break;
        }
        Steps(5);
        Assert.Equal([true, false], groundLog.entries.Select(e => e.enter));
        Assert.Equal(boxHearsIt ? [true, false] : [true], boxLog.entries.Select(e => e.enter));
        Assert.Equal(0, PhysicsSystem.touchingPairs);
    }

    [Fact]
    public void Reactivated_body_meets_the_ground_afresh()
    {
        var (box, _, groundLog) = DropBoxOnGround();
        box.gameObject.SetActive(false);
        Steps(3);
        box.transform.position = new Vector3(3f, 1.5f, 0f);
        box.gameObject.SetActive(true);
        Steps(60);
        Assert.Equal([true, false, true], groundLog.entries.Select(e => e.enter));
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(3f, box.transform.position.X, 3);
    }

    [Fact]
    public void Contact_reaches_the_bodys_object_when_the_collider_sits_on_a_child()
    {
        Ground();
        var root = new GameObject("fighter");
        root.transform.position = new Vector3(0f, 2f, 0f);
        var rootLog = root.AddComponent<ContactRecorder>();
        var feet = new GameObject("feet");
        feet.transform.SetParent(root.transform, worldPositionStays: false);
        feet.transform.localPosition = new Vector3(0f, -1f, 0f);
        var feetLog = feet.AddComponent<ContactRecorder>();
        feet.AddComponent<BoxCollider>().size = new Vector3(1f, 0.5f, 1f);
        root.AddComponent<Rigidbody>();
        Steps(80);

        Assert.Equal("ground", Assert.Single(rootLog.entries).other);
        Assert.Equal("ground", Assert.Single(feetLog.entries).other);
        // The child's box carries the body: its bottom (1.25 below the root) rests on the ground.
        Assert.InRange(root.transform.position.Y, 1.2f, 1.3f);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_failing_contact_handler_is_logged_and_the_others_still_hear()
    {
        Ground();
        var box = DynamicBox("box", new Vector3(0f, 1f, 0f));
        box.gameObject.AddComponent<Thrower>();
        var log = box.gameObject.AddComponent<ContactRecorder>();
        int errors = Debug.errorCount;
        Steps(40);
        Assert.Equal(1, log.enters);
        Assert.Equal(errors + 1, Debug.errorCount);
    }
}
