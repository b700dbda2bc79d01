/*
 * Checks how forces, torques and drag change a body's motion, against amounts worked out by hand.
 * Gravity is off and the balls touch nothing, so the applied push and the drag are all that can
 * alter a velocity. The force tests step once, apply the push, step again and then compare,
 * because a push takes effect in the step after it. The drag test sets the velocities directly and
 * compares after a single step.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

public sealed class ForceModeTests : PhysicsFixture
{
    /// <summary>
    /// Runs before each test case, after the base fixture's constructor. With gravity left on,
    /// every step would add a downward speed that the expected values leave out.
    /// </summary>
    public ForceModeTests() => Physics.gravity = Vector3.Zero;

    // Force and Acceleration act over one fixed step of 0.02 s, Impulse and VelocityChange in full, each only once.
    public static TheoryData<ForceMode, float, Vector3, int, Vector3> LinearCases => new()
    {
        { ForceMode.Force, 2f, new Vector3(10f, 0f, 0f), 1, new Vector3(0.1f, 0f, 0f) },
        { ForceMode.Force, 0.5f, new Vector3(0f, -3f, 4f), 3, new Vector3(0f, -0.12f, 0.16f) },
        { ForceMode.Acceleration, 2f, new Vector3(10f, 0f, 0f), 1, new Vector3(0.2f, 0f, 0f) },
        { ForceMode.Impulse, 2f, new Vector3(10f, 0f, 0f), 1, new Vector3(5f, 0f, 0f) },
        { ForceMode.Impulse, 4f, new Vector3(0f, 6f, -2f), 2, new Vector3(0f, 1.5f, -0.5f) },
        { ForceMode.VelocityChange, 2f, new Vector3(10f, 0f, 0f), 2, new Vector3(10f, 0f, 0f) },
    };

    /// <summary>
    /// Force divides by mass and acts for one step: 10 / 2 · 0.02 = 0.1. The rows with several
    /// steps prove that a push is used up: 4 / 0.5 · 0.02 = 0.16 is still 0.16 after three steps.
    /// Impulse leaves out the time, 10 / 2 = 5, and VelocityChange leaves out the mass as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinearCases))]
    public void Force_modes_change_velocity_by_hand_computed_amounts(ForceMode mode, float mass, Vector3 force, int steps, Vector3 expected)
    {
        var rb = DynamicSphere("ball", new Vector3(0f, 5f, 0f), mass);
        Steps(1);
        rb.AddForce(force, mode);
        Steps(steps);
        AssertClose(expected, rb.velocity);
    }

    // A sphere of radius 0.5 and mass 2 has inertia 2/5 · m · r² = 0.2 about any axis.
    public static TheoryData<ForceMode, Vector3, Vector3> AngularCases => new()
    {
        { ForceMode.Force, new Vector3(0f, 1f, 0f), new Vector3(0f, 0.1f, 0f) },
        { ForceMode.Acceleration, new Vector3(0f, 1f, 0f), new Vector3(0f, 0.02f, 0f) },
        { ForceMode.Impulse, new Vector3(0.5f, 0f, 0f), new Vector3(2.5f, 0f, 0f) },
        { ForceMode.VelocityChange, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 3f) },
    };

    /// <summary>
    /// Force and Impulse divide by the inertia of 0.2: 1 / 0.2 · 0.02 = 0.1 and 0.5 / 0.2 = 2.5.
    /// Acceleration and VelocityChange skip it, giving 1 · 0.02 = 0.02 and the full 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(AngularCases))]
    public void Torque_modes_go_through_the_inertia_where_they_should(ForceMode mode, Vector3 torque, Vector3 expected)
    {
        var rb = DynamicSphere("ball", new Vector3(0f, 5f, 0f), mass: 2f);
        // Any angular drag would take its share of the spin in the same step and pull the result
        // below the computed amount.
        rb.angularDrag = 0f;
        Steps(1);
        rb.AddTorque(torque, mode);
        Steps(1);
        AssertClose(expected, rb.angularVelocity);
    }

    [Fact]
    public void Kinematic_and_rotation_locked_bodies_ignore_what_they_cannot_take()
    {
        var kinematic = DynamicSphere("kinematic", new Vector3(0f, 5f, 0f));
        kinematic.isKinematic = true;
        var locked = DynamicSphere("locked", new Vector3(5f, 5f, 0f));
        locked.constraints = RigidbodyConstraints.FreezeRotation;
        Steps(1);
        kinematic.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        locked.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        // The locked ball also gets a plain push, to show that freezing rotation leaves its linear
        // motion free.
        locked.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Steps(3);
        // Compared exactly, without a tolerance: an ignored push must leave no trace at all, even
        // after three steps.
        Assert.Equal(Vector3.Zero, kinematic.velocity);
        Assert.Equal(new Vector3(0f, 5f, 0f), kinematic.transform.position);
        Assert.Equal(Vector3.Zero, locked.angularVelocity);
        Assert.Equal(Quaternion.Identity, locked.transform.rotation);
        AssertClose(new Vector3(1f, 0f, 0f), locked.velocity);
    }

    [Theory]
    // Each step keeps 1 / (1 + drag · 0.02) of the velocity, and the same of the spin with the angular drag; each
    // drag acts on its own motion only.
    [InlineData(5f, 0f, 1f / 1.1f, 1f)]
    [InlineData(0f, 5f, 1f, 1f / 1.1f)]
    [InlineData(1f, 20f, 1f / 1.02f, 1f / 1.4f)]
    [InlineData(20f, 1f, 1f / 1.4f, 1f / 1.02f)]
    public void Drag_and_angular_drag_keep_the_stated_share_of_their_motion_each_step(float drag, float angularDrag, float kept, float spinKept)
    {
        var rb = DynamicSphere("ball", new Vector3(0f, 5f, 0f));
        rb.drag = drag;
        rb.angularDrag = angularDrag;
        // With drag 5 the share kept is 1 / (1 + 5 · 0.02) = 1 / 1.1, so a speed of 1.1 comes out
        // as 1. The two drags differ in every row, so swapping them would show.
        rb.velocity = new Vector3(1.1f, 0f, 0f);
        rb.angularVelocity = new Vector3(0f, 2f, 0f);
        Steps(1);
        AssertClose(new Vector3(1.1f * kept, 0f, 0f), rb.velocity);
        AssertClose(new Vector3(0f, 2f * spinKept, 0f), rb.angularVelocity);
    }

    /// <summary>
    /// Measures the length of the difference, so the tolerance covers the three components
    /// together, not one by one.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
