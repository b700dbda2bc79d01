/*
 * Drives rigid bodies through the physics step and compares their transforms and velocities with
 * hand calculations. Tests place bodies with the fixture's helpers, advance the world by whole
 * steps of 0.02 s, and change a body between steps by its transform, velocity, flags or active
 * state. The last test replays a seeded heap of bodies and demands identical poses, which depends
 * on an engine reset between runs and on a steady order of random draws.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

public sealed class BodyTests : PhysicsFixture
{
    [Fact]
    public void Inactive_body_stops_and_resumes_from_where_its_transform_was_put()
    {
        var ball = DynamicSphere("ball", new Vector3(0f, 10f, 0f));
        // Ten steps build up a fall of about 1.96 m/s, which the body has to keep while it is
        // switched off.
        Steps(10);
        var fallingSpeed = ball.velocity;
        ball.gameObject.SetActive(false);
        var frozenAt = ball.transform.position;
        Steps(20);
        Assert.Equal(frozenAt, ball.transform.position);

        // Moved while inactive: on waking, the body must start from this place and not from where
        // it stopped.
        ball.transform.position = new Vector3(4f, 20f, 0f);
        ball.gameObject.SetActive(true);
        Steps(1);
        var p = ball.transform.position;
        Assert.Equal(4f, p.X);
        // At about 2.16 m/s one step covers some 4 cm, so the ball should be near 19.96.
        Assert.InRange(p.Y, 19.9f, 20f);
        // It picks up its fall where it left it, plus one more step of gravity.
        Assert.Equal(fallingSpeed.Y - 9.81f * Time.fixedDeltaTime, ball.velocity.Y, 4);
    }

    /// <summary>
    /// The free vertical axis ends at 1 - 9.81 * 0.02 = 0.8038. A frozen axis expects 0, since it
    /// takes neither the impulse nor gravity.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3> FrozenAxisCases => new()
    {
        // An impulse of (1, 1, 1) on a unit mass, under gravity, for one step.
        { RigidbodyConstraints.None, new Vector3(1f, 1f - 9.81f * 0.02f, 1f) },
        { RigidbodyConstraints.FreezePositionY, new Vector3(1f, 0f, 1f) },
        { RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, new Vector3(0f, 1f - 9.81f * 0.02f, 0f) },
        { RigidbodyConstraints.FreezeAll, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(FrozenAxisCases))]
    public void Frozen_position_axes_hold_against_gravity_and_forces(RigidbodyConstraints constraints, Vector3 expected)
    {
        var ball = DynamicSphere("ball", new Vector3(0f, 10f, 0f));
        ball.constraints = constraints;
        ball.AddForce(Vector3.One, ForceMode.Impulse);
        Steps(1);
        Assert.True(Vector3.Distance(expected, ball.velocity) < 1e-4f, $"expected {expected}, got {ball.velocity}");
        var moved = ball.transform.position - new Vector3(0f, 10f, 0f);
        // The step moves the body by its new velocity, not the one it had before: 0.8038 * 0.02 is
        // about 0.016 upwards.
        Assert.True(Vector3.Distance(expected * Time.fixedDeltaTime, moved) < 1e-4f, $"moved {moved}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_rotation_keeps_the_orientation_through_an_off_centre_hit(bool frozen)
    {
        Ground();
        var fighter = new GameObject("fighter");
        // Half of the 1.8 height, so the capsule starts out standing on the ground. The ball comes
        // in at 1.6, well above this centre, which gives the hit its turning force.
        fighter.transform.position = new Vector3(0f, 0.9f, 0f);
        var capsule = fighter.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.3f;
        var body = fighter.AddComponent<Rigidbody>();
        body.mass = 1f;
        if (frozen) body.constraints = RigidbodyConstraints.FreezeRotation;
        // A heavy ball thrown at its shoulder.
        var ball = DynamicSphere("ball", new Vector3(-2f, 1.6f, 0f), mass: 5f, radius: 0.25f);
        // Without gravity the ball flies level and keeps its height. It has 1.45 to cover at 8
        // m/s, so it arrives after about 0.18 s of the 1.2 s simulated.
        ball.useGravity = false;
        ball.velocity = new Vector3(8f, 0f, 0f);
        Steps(60);

        float tilt = Vector3.Dot(fighter.transform.up, Vector3.UnitY);
        // The frozen case asks for the exact identity, without tolerance. The free capsule has to
        // lean by more than about 18 degrees, where the dot product drops to 0.95.
        if (frozen) Assert.Equal(Quaternion.Identity, fighter.transform.rotation);
        else Assert.True(tilt < 0.95f, $"the free capsule should topple, up·Y = {tilt}");
        Assert.True(fighter.transform.position.X > 0.1f, "the hit pushes the fighter either way");
    }

    [Fact]
    public void Kinematic_body_moving_by_velocity_or_by_target_pushes_a_dynamic_one_and_is_not_pushed()
    {
        Ground();
        var pusher = DynamicBox("pusher", new Vector3(-3f, 0.5f, 0f));
        pusher.isKinematic = true;
        pusher.velocity = new Vector3(2f, 0f, 0f);
        var crate = DynamicBox("crate", new Vector3(0f, 0.5f, 0f), mass: 10f);
        Steps(100); // 2 s at 2 m/s
        // From -3, 2 s at 2 m/s end at 1. The pusher's front face is then at 1.5, so the crate's
        // centre must lie beyond that. Its own height stays put because gravity does not act on a
        // kinematic body.
        Assert.Equal(1f, pusher.transform.position.X, 2);
        Assert.Equal(0.5f, pusher.transform.position.Y, 4);
        Assert.True(crate.transform.position.X > 1.5f, $"the crate is shoved ahead, at {crate.transform.position.X}");

        pusher.velocity = Vector3.Zero;
        // The target is reached within a single step, however far it lies.
        pusher.MovePosition(new Vector3(1f, 0.5f, 3f));
        Steps(1);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.5f, 3f), pusher.transform.position) < 1e-3f);
        Steps(5);
        // The motion towards the target is spent in that one step; speed left over would carry the
        // body past it.
        Assert.Equal(Vector3.Zero, pusher.velocity);
    }

    [Fact]
    public void Switching_to_kinematic_parks_the_body_and_switching_back_lets_it_fall()
    {
        var crate = DynamicBox("crate", new Vector3(0f, 5f, 0f));
        crate.velocity = new Vector3(3f, 0f, 0f);
        Steps(5);
        crate.isKinematic = true;
        // The crate is still moving sideways at 3 m/s when it is parked.
        var parked = crate.transform.position;
        Steps(20);
        Assert.Equal(parked, crate.transform.position);

        crate.isKinematic = false;
        Steps(10);
        // X holds after the switch back, so the old sideways speed is gone and the crate falls
        // from rest. Ten steps take it about 0.2 down.
        Assert.Equal(parked.X, crate.transform.position.X, 4);
        Assert.True(crate.transform.position.Y < parked.Y - 0.1f);
    }

    [Fact]
    public void Moved_static_collider_carries_no_stale_shape()
    {
        var platform = StaticBox("platform", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        Steps(20);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        // Only the transform is touched here. The static shape has to follow by itself, or the box
        // would go on resting on an empty place.
        platform.transform.position = new Vector3(10f, -0.5f, 0f);
        Steps(20);
        Assert.True(box.transform.position.Y < 0f, "with the platform gone the box falls");
    }

    [Fact]
    public void Same_scene_twice_gives_bit_identical_poses()
    {
        var first = RunPile(seed: 7);
        // The reset gives the second run an empty world; bodies left from the first would disturb
        // it.
        GameLoop.Reset();
        var second = RunPile(seed: 7);
        Assert.Equal(first, second);
        GameLoop.Reset();
        // Another seed has to give other poses, which shows that the comparison can tell two runs
        // apart.
        Assert.NotEqual(first, RunPile(seed: 8));
    }

    /// <summary>Boxes and balls dropped in a heap inside walls; returns every pose after three seconds.</summary>
    private static List<(Vector3, Quaternion)> RunPile(int seed)
    {
        Brawlway.Engine.Random.InitState(seed);
        Ground();
        StaticBox("wall left", new Vector3(-3f, 2f, 0f), new Vector3(1f, 4f, 6f));
        StaticBox("wall right", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 6f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 16; i++)
        {
            // The seed fixes the sequence of draws: two for the place here, two for the turn
            // below. An extra draw in between would change the poses that follow.
            var at = new Vector3(Brawlway.Engine.Random.Range(-2f, 2f), 1f + i * 0.7f, Brawlway.Engine.Random.Range(-1f, 1f));
            // Boxes take the even turns with masses from 1 to 15, balls the odd ones. Starting
            // heights climb from 1 to 11.5, so the bodies come down one after another.
            var rb = i % 2 == 0 ? DynamicBox($"box {i}", at, mass: 1f + i) : DynamicSphere($"ball {i}", at, radius: 0.4f);
            rb.transform.rotation = Quaternion.CreateFromYawPitchRoll(Brawlway.Engine.Random.Range(0f, 3f), Brawlway.Engine.Random.Range(0f, 3f), 0f);
            bodies.Add(rb);
        }
        Steps(150);
        return bodies.Select(b => (b.transform.position, b.transform.rotation)).ToList();
    }
}
