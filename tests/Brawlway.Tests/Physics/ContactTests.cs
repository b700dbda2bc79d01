/*
 * Checks which contact callbacks an object hears, when and with what values, as bodies land,
 * leave, pass through triggers, or are hidden, shown and destroyed. Most tests start from
 * DropBoxOnGround, which leaves a box at rest with one enter logged on either side, then disturb
 * it and read the two ContactRecorder logs. A later exit or second enter therefore shows as [true,
 * false] or [true, false, true]. Several tests also watch the physics world itself for leftover
 * pairs or bodies, since hidden bodies are reused and not rebuilt.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

public sealed class ContactTests : PhysicsFixture
{
    private const float DropHeight = 2f; // from the box's bottom face to the ground's top

    /// <summary>
    /// A fall of 2 takes about 0.64 s, or 32 steps, so 60 steps leave time to settle. The recorders
    /// are attached before the first step so that they hear the landing.
    /// </summary>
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
        // From v² = 2gh the impact speed is about 6.26 m/s. The 10 percent margin accepts roughly
        // 5.64 to 6.89, because the fall is made in discrete steps.
        float expected = MathF.Sqrt(2f * 9.81f * DropHeight);
        Assert.InRange(landing.relativeVelocity.Length(), expected * 0.9f, expected * 1.1f);
        // Relative velocity is the other body's minus one's own: 0 - (-6.26) is positive for the
        // box.
        Assert.True(landing.relativeVelocity.Y > 0f, "the ground comes up at the falling box");
        Assert.True(Vector3.Dot(landing.normal, Vector3.UnitY) > 0.99f, $"normal from the ground towards the box, got {landing.normal}");
        Assert.InRange(landing.point.Y, -0.1f, 0.1f);

        var seenByGround = Assert.Single(groundLog.entries);
        Assert.Equal("box", seenByGround.other);
        Assert.Equal(Layer("Default"), seenByGround.layer);
        Assert.True(Vector3.Dot(seenByGround.normal, -Vector3.UnitY) > 0.99f);
        // The two sides must report exact opposites, so both have to come from the same reading of
        // the impact.
        Assert.Equal(landing.relativeVelocity, -seenByGround.relativeVelocity);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// A contact can end by a jump of the transform or by real motion. Thrown up at 6 m/s, the box
    /// has risen about 1 after 0.2 s, to roughly 1.5.
    /// </summary>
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
            // The turn is set outright from the loop counter and grows to almost 3 radians, so the
            // box's corners sweep over the ground while it slides.
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f);
            Steps(1);
        }
        // The landing is the one entry allowed: an exit and a new enter for each small move would
        // make a walking fighter seem to land again and again.
        Assert.Single(boxLog.entries);
        // Sixty moves of 0.02 add up to 1.2; friction or the solver must not eat them up.
        Assert.InRange(box.transform.position.X, 1.1f, 1.3f);
    }

    [Fact]
    public void Ignored_layer_pair_falls_through_and_hears_nothing()
    {
        // Set before the box exists, so that the pair never touches.
        Physics.IgnoreLayerCollision(Layer("Default"), Layer("Environment"));
        var (box, boxLog, _) = DropBoxOnGround();
        Assert.Empty(boxLog.entries);
        Assert.True(box.transform.position.Y < -1f);
        // Asked with the layers the other way round: ignoring a pair holds in both directions.
        Assert.True(Physics.GetIgnoreLayerCollision(Layer("Environment"), Layer("Default")));
    }

    [Fact]
    public void Ignoring_a_layer_pair_while_touching_ends_the_contact_and_drops_the_body()
    {
        var (box, boxLog, _) = DropBoxOnGround();
        // The rule changes in the middle of a contact, so the exit has to come from the change
        // itself and not from the bodies moving apart.
        Physics.IgnoreLayerCollision(Layer("Environment"), Layer("Default"));
        Steps(30);
        Assert.Equal([true, false], boxLog.entries.Select(e => e.enter));
        Assert.True(box.transform.position.Y < 0f);

        // Colliding again is a fresh contact; the box came back above the ground first.
        Physics.IgnoreLayerCollision(Layer("Environment"), Layer("Default"), ignore: false);
        box.transform.position = new Vector3(0f, 1f, 0f);
        // The fall has built up speed by now; it is cleared so that the box starts its second
        // landing from rest.
        box.velocity = Vector3.Zero;
        Steps(40);
        Assert.Equal([true, false, true], boxLog.entries.Select(e => e.enter));
    }

    /// <summary>
    /// The zone reaches from 1.5 to 2.5 and the ball starts at 4. In one second it falls about 5,
    /// so it enters and leaves within the run.
    /// </summary>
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
        // Places 0 to 11 map to x from -8 to 8.5, 1.5 apart. With a radius of 0.4 the balls do not
        // touch one another, and the shared height makes them arrive together.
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
        // The enters must share one step, otherwise their order would merely follow the time of
        // arrival.
        Assert.Single(enters.Select(e => e.step).Distinct());
    }

    public enum Removal { DeactivateObject, DisableCollider, DestroyObject, DisableBody }

    /// <summary>
    /// The ground hears the exit in all four cases. The box hears it when just a component was
    /// disabled, but not when its whole object was switched off or destroyed.
    /// </summary>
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
        // A pair still on record would be a contact with a body that is no longer there.
        Assert.Equal(0, PhysicsSystem.touchingPairs);
    }

    /// <summary>
    /// The ways of leaving the world that can be undone; destruction is not among them.
    /// </summary>
    public enum Hiding { DeactivateObject, DisableCollider, DisableBody }

    /// <summary>
    /// Hides or shows by the same switch both ways, so a test can bring a box back exactly as it
    /// was taken out.
    /// </summary>
    private static void SetShown(Rigidbody box, Hiding how, bool shown)
    {
        switch (how)
        {
            case Hiding.DeactivateObject: box.gameObject.SetActive(shown); break;
            case Hiding.DisableCollider: box.GetComponent<BoxCollider>()!.enabled = shown; break;
            case Hiding.DisableBody: box.enabled = shown; break;
        }
    }

    [Theory]
    [InlineData(Hiding.DeactivateObject)]
    [InlineData(Hiding.DisableCollider)]
    [InlineData(Hiding.DisableBody)]
    public void Hidden_and_shown_body_meets_the_ground_afresh_as_the_same_body(Hiding how)
    {
        var (box, _, groundLog) = DropBoxOnGround();
        var collider = box.GetComponent<BoxCollider>()!;
        // Body, shape and world count are noted before hiding, to be compared with what is there
        // after the return.
        var body = box.body;
        var shape = collider.shape;
        int bodiesInWorld = PhysicsSystem.world.RigidBodies.Count;

        SetShown(box, how, false);
        Steps(3);
        Assert.Equal(0, PhysicsSystem.touchingPairs);
        // The ray runs from 3 down to -2, through the place of the box. The mask leaves out the
        // ground's layer, so a hit could come from the hidden box alone.
        Assert.False(Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 5f, LayerMask.GetMask("Default")), $"the hidden box still stops rays, at {hit.point}");

        // Moved while hidden, so the reappearing body has to take up the new place before it meets
        // anything.
        box.transform.position = new Vector3(3f, 1.5f, 0f);
        SetShown(box, how, true);
        Steps(60);
        Assert.Equal([true, false, true], groundLog.entries.Select(e => e.enter));
        Assert.Equal(1, PhysicsSystem.touchingPairs);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        // With only its collider off, the body fell on meanwhile and lands a little harder.
        Assert.Equal(3f, box.transform.position.X, 2);
        // Back as it was, not rebuilt: the same body and shape, and nothing left behind in the world.
        Assert.Same(body, box.body);
        Assert.Same(shape, collider.shape);
        Assert.Equal(bodiesInWorld, PhysicsSystem.world.RigidBodies.Count);
    }

    /// <summary>
    /// Hides the static side this time. The box loses its support for 0.4 s, falls about 0.8 and
    /// ends up below the platform's top at 0.
    /// </summary>
    [Fact]
    public void Hidden_and_shown_static_collider_lets_a_box_fall_then_holds_it_again()
    {
        var platform = StaticBox("platform", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        var platformLog = platform.gameObject.AddComponent<ContactRecorder>();
        var box = DynamicBox("box", new Vector3(0f, 1f, 0f));
        Steps(30);
        var body = platform.body;
        var shape = platform.shape;

        platform.enabled = false;
        Steps(20);
        Assert.True(box.transform.position.Y < 0f, "with the platform hidden the box falls");
        Assert.Equal(0, PhysicsSystem.touchingPairs);

        // The box goes back above the platform before that is shown again, so that it lands on it
        // and does not appear inside it.
        box.transform.position = new Vector3(0f, 1f, 0f);
        box.velocity = Vector3.Zero;
        platform.enabled = true;
        Steps(40);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal([true, false, true], platformLog.entries.Select(e => e.enter));
        Assert.Same(body, platform.body);
        Assert.Same(shape, platform.shape);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overlapping_bodies_shown_together_meet_at_their_first_step_as_new_ones_do(bool shownAgain)
    {
        // Pieces of a broken prop appear at once, inside each other, and must push apart from the first step.
        var a = DynamicBox("a", new Vector3(0f, 5f, 0f));
        var b = DynamicBox("b", new Vector3(0.8f, 5f, 0f));
        // Without gravity, the contact is the one thing that can move the boxes.
        a.useGravity = b.useGravity = false;
        var log = a.gameObject.AddComponent<ContactRecorder>();
        if (shownAgain)
        {
            // Placed far apart for the first steps, the boxes have not touched before they are
            // hidden, so the log stays empty until they are shown together.
            a.transform.position = new Vector3(0f, 10f, 0f);
            b.transform.position = new Vector3(0f, 20f, 0f);
            Steps(2);
            a.gameObject.SetActive(false);
            b.gameObject.SetActive(false);
            Steps(2);
            a.transform.position = new Vector3(0f, 5f, 0f);
            b.transform.position = new Vector3(0.8f, 5f, 0f);
            a.gameObject.SetActive(true);
            b.gameObject.SetActive(true);
        }
        int shownAt = PhysicsSystem.stepCount;
        Steps(1);
        var met = Assert.Single(log.entries);
        // The enter has to fall on the very first step. One step later, the pieces would have been
        // left inside each other for a frame.
        Assert.Equal(shownAt + 1, met.step);
        Steps(10);
        // After ten more steps, the centres must be almost the full width of 1 apart.
        Assert.True(b.transform.position.X - a.transform.position.X > 0.95f, "the overlap pushes them apart");
    }

    [Fact]
    public void Resized_collider_shown_again_takes_its_new_size()
    {
        Ground();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        var collider = box.GetComponent<BoxCollider>()!;
        Steps(30);
        box.gameObject.SetActive(false);
        // Resized while hidden, when no live shape is there to change. The box is now 3 tall, so
        // it must come to rest with its centre at 1.5 and not at the old 0.5.
        collider.size = new Vector3(1f, 3f, 1f);
        box.gameObject.SetActive(true);
        Steps(60);
        Assert.InRange(box.transform.position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void Destroying_hidden_objects_takes_their_parked_bodies_out_of_the_world()
    {
        Ground();
        Steps(1);
        // Counted after a step, so the ground is already in the world and the difference comes
        // from the two new objects.
        int before = PhysicsSystem.world.RigidBodies.Count;
        var box = DynamicBox("box", new Vector3(0f, 1f, 0f));
        var platform = StaticBox("platform", new Vector3(5f, 0f, 0f), Vector3.One);
        Steps(2);
        Assert.Equal(before + 2, PhysicsSystem.world.RigidBodies.Count);

        // The two objects are hidden in different ways, by the body component and by the whole
        // object, because both must clean up when they are destroyed in that state.
        box.enabled = false;
        platform.gameObject.SetActive(false);
        Steps(2);
        GameObject.Destroy(box.gameObject);
        GameObject.Destroy(platform.gameObject);
        Steps(2);
        Assert.Equal(before, PhysicsSystem.world.RigidBodies.Count);
    }

    [Theory]
    [InlineData(Hiding.DeactivateObject)]
    [InlineData(Hiding.DisableCollider)]
    [InlineData(Hiding.DisableBody)]
    public void A_hide_and_show_cycle_allocates_nothing_once_warm(Hiding how)
    {
        var (box, _, _) = DropBoxOnGround();
        var platform = StaticBox("platform", new Vector3(5f, 0f, 0f), Vector3.One);
        // One cycle covers a moving and a static body. The flush after each half makes the physics
        // side carry out the hiding before the showing is asked for.
        void Cycle()
        {
            SetShown(box, how, false);
            platform.enabled = false;
            PhysicsSystem.Flush();
            SetShown(box, how, true);
            platform.enabled = true;
            PhysicsSystem.Flush();
        }
        // The library's own step is left out: it may allocate a few bytes now and then on its own account.
        for (int i = 0; i < 5; i++)
        {
            // The warm-up rounds let one-time costs, such as growing lists, fall outside the
            // measurement.
            Cycle();
            Steps(1);
        }
        long allocated = 0;
        for (int i = 0; i < 20; i++)
        {
            // The counter belongs to the current thread and is read right around the cycle, so the
            // step that follows each round stays out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Cycle();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Steps(1);
        }
        // Zero over twenty cycles: even a few bytes for each hide and show would feed the garbage
        // collector during play.
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The collider sits on the feet and the rigidbody on the root. Both objects must hear the same
    /// landing, so a handler can be placed on either one.
    /// </summary>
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
        // Added last, when the child's collider is already in place, so the body has to find a
        // shape further down the hierarchy.
        root.AddComponent<Rigidbody>();
        Steps(80);

        Assert.Equal("ground", Assert.Single(rootLog.entries).other);
        Assert.Equal("ground", Assert.Single(feetLog.entries).other);
        // The child's box carries the body: its bottom (1.25 below the root) rests on the ground.
        Assert.InRange(root.transform.position.Y, 1.2f, 1.3f);
    }

    /// <summary>
    /// Stands for a game script whose contact handler breaks.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_failing_contact_handler_is_logged_and_the_others_still_hear()
    {
        Ground();
        var box = DynamicBox("box", new Vector3(0f, 1f, 0f));
        // Attached ahead of the recorder, so that a failure which cut the round of handlers short
        // would show as a missing entry.
        box.gameObject.AddComponent<Thrower>();
        var log = box.gameObject.AddComponent<ContactRecorder>();
        int errors = Debug.errorCount;
        Steps(40);
        Assert.Equal(1, log.enters);
        // The error count goes up by exactly one: the exception is reported, not swallowed, and
        // does not stop the steps that follow.
        Assert.Equal(errors + 1, Debug.errorCount);
    }
}
