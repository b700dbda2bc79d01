using System.Numerics;
using Brawlway.Engine;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawlway.Tests.Simulation;

/// <summary>
/// The closed-form contact of a ball or an upright capsule with a square box must be the contact the physics
/// library's general test finds, or fighters would stand, lean on walls and take blows differently from before.
/// </summary>
public sealed class SquareBoxContactTests : PhysicsFixture
{
    // A 4 × 1 × 4 box centred at the origin: its top face at y = 0.5, its sides at x, z = ±2.
    private static readonly JVector BoxSize = new(4f, 1f, 4f);

    public static TheoryData<string, float, float, float, float, float> Placements => new()
    {
        // what, core half-length, radius, and the centre
        { "ball sunk a little into the top", 0f, 0.3f, 0.3f, 0.78f, -0.4f },
        { "standing capsule sunk into the top", 0.55f, 0.35f, 1.1f, 1.37f, 0.6f },
        { "capsule leaning on a side", 0.55f, 0.35f, 2.3f, 0.4f, 0.5f },
        { "capsule over an edge, pressed in at a slant", 0.55f, 0.35f, 2.15f, 1.3f, 0f },
        { "ball against a corner", 0f, 0.4f, 2.2f, 0.7f, -2.2f },
        { "ball clear above", 0f, 0.3f, 0f, 0.9f, 0f },
        { "capsule clear beside", 0.55f, 0.35f, 2.5f, 0.4f, 0f },
        { "capsule sunk deep through the top", 0.55f, 0.35f, 0.2f, 0.95f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Contact_matches_the_general_test(string what, float halfLength, float radius, float x, float y, float z)
    {
        var box = new BoxShape(BoxSize);
        RigidBodyShape round = halfLength > 0f ? new CapsuleShape(radius, 2f * halfLength) : new SphereShape(radius);
        var centre = new JVector(x, y, z);
        var identity = JQuaternion.Identity;
        bool expected = NarrowPhase.MprEpa(box, round, identity, identity, JVector.Zero, centre,
            out _, out _, out var expectedNormal, out float expectedDepth);

        bool touching = SquareBoxContact.Closest(centre, halfLength, radius, -0.5f * BoxSize, 0.5f * BoxSize,
            out var onRound, out var onBox, out var outward);

        Assert.True(expected == touching, $"{what}: the general test says touching = {expected}");
        if (!touching) return;
        float depth = JVector.Dot(onBox - onRound, outward);
        Assert.True(MathF.Abs(depth - expectedDepth) < 2e-3f, $"{what}: depth {depth}, the general test {expectedDepth}");
        Assert.True(JVector.Dot(outward, expectedNormal) > 0.999f, $"{what}: normal {outward}, the general test {expectedNormal}");
        Assert.True(MathF.Abs(outward.Length() - 1f) < 1e-5f, $"{what}: the normal is not a unit vector");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void Upright_capsule_and_ball_land_and_rest_on_the_ground_whatever_its_path(float groundTurnDegrees)
    {
        // A turned ground goes through the library's general test: both paths must hold a fighter the same way.
        var ground = Ground();
        ground.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, groundTurnDegrees * MathF.PI / 180f);
        var fighter = new GameObject("fighter");
        fighter.transform.position = new Vector3(1f, 2f, 0f);
        var capsule = fighter.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        var body = fighter.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var log = fighter.AddComponent<ContactRecorder>();
        var ball = DynamicSphere("ball", new Vector3(-1f, 1.5f, 0f), radius: 0.25f);

        Steps(180);

        Assert.InRange(fighter.transform.position.Y, 0.87f, 0.92f);
        Assert.InRange(ball.transform.position.Y, 0.22f, 0.27f);
        var landing = Assert.Single(log.entries);
        Assert.True(landing.enter);
        Assert.Equal("ground", landing.other);
        Assert.True(Vector3.Dot(landing.normal, Vector3.UnitY) > 0.99f, $"normal from the ground towards the fighter, got {landing.normal}");
        Assert.InRange(landing.point.Y, -0.05f, 0.05f);
    }
}
