/*
 * Checks ScalarMath in three ways: against System.Numerics within a tolerance, against exact
 * values at special inputs, and bit for bit against a second process. The Operations table maps a
 * name to a function that draws its inputs from the given generator and returns both results as
 * arrays in the same element order. OperationNames feeds the keys to the theory, so a new table
 * entry becomes a test case without further wiring. Generators have fixed seeds, so a failing case
 * number can be reproduced.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Tests.App;

namespace Brawlway.Tests.Engine;

public sealed class ScalarMathTests
{
    /// <summary>
    /// Multiplied by the largest expected element, but by no less than 1, so it acts as an absolute
    /// limit for small results and a relative one for large results.
    /// </summary>
    private const float Tolerance = 2e-5f;

    private static float Any(System.Random r, float range) => (float)(r.NextDouble() * 2.0 - 1.0) * range;

    private static Vector3 Point(System.Random r) => new(Any(r, 20f), Any(r, 20f), Any(r, 20f));

    private static Quaternion Turn(System.Random r) => Quaternion.Normalize(new Quaternion(Point(r), Any(r, 20f)));

    /// <summary>
    /// Scale factors run from 0.2 to 3.2, which keeps the pose invertible; the InvertAffine entry
    /// asserts that both libraries find an inverse.
    /// </summary>
    private static Matrix4x4 Pose(System.Random r)
    {
        var s = new Vector3(0.2f + MathF.Abs(Any(r, 3f)), 0.2f + MathF.Abs(Any(r, 3f)), 0.2f + MathF.Abs(Any(r, 3f)));
        return Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(Turn(r)) * Matrix4x4.CreateTranslation(Point(r));
    }

    private static float[] Of(Matrix4x4 m)
        => [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    /// <summary>Each operation against its System.Numerics counterpart: (ours, theirs) for one generated input.</summary>
    private static readonly Dictionary<string, Func<System.Random, (float[] ours, float[] theirs)>> Operations = new()
    {
        ["MultiplyAffine"] = r =>
        {
            var (a, b) = (Pose(r), Pose(r));
            return (Of(ScalarMath.MultiplyAffine(a, b)), Of(a * b));
        },
        ["ScaleRotateTranslate"] = r =>
        {
            // A point serves as the scale here, so negative factors, which mirror the pose, are
            // compared too.
            var (s, q, t) = (Point(r), Turn(r), Point(r));
            return (Of(ScalarMath.ScaleRotateTranslate(s, q, t)),
                Of(Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(t)));
        },
        ["TransformPoint"] = r =>
        {
            var (p, m) = (Point(r), Pose(r));
            var (ours, theirs) = (ScalarMath.TransformPoint(p, m), Vector3.Transform(p, m));
            return ([ours.X, ours.Y, ours.Z], [theirs.X, theirs.Y, theirs.Z]);
        },
        ["InvertAffine"] = r =>
        {
            var m = Pose(r);
            Assert.True(ScalarMath.InvertAffine(m, out var ours));
            Assert.True(Matrix4x4.Invert(m, out var theirs));
            return (Of(ours), Of(theirs));
        },
        ["Lerp"] = r =>
        {
            // The factor runs from -1.5 to 1.5, so the comparison covers extrapolation beyond both
            // ends as well as blending between them.
            var (a, b, t) = (Point(r), Point(r), Any(r, 1.5f));
            var (ours, theirs) = (ScalarMath.Lerp(a, b, t), Vector3.Lerp(a, b, t));
            return ([ours.X, ours.Y, ours.Z], [theirs.X, theirs.Y, theirs.Z]);
        },
        ["Transform2D"] = r =>
        {
            var p = new Vector2(Any(r, 20f), Any(r, 20f));
            var m = Matrix3x2.CreateScale(Any(r, 3f), Any(r, 3f)) * Matrix3x2.CreateRotation(Any(r, 4f)) * Matrix3x2.CreateTranslation(Any(r, 20f), Any(r, 20f));
            var (ours, theirs) = (ScalarMath.Transform(p, m), Vector2.Transform(p, m));
            return ([ours.X, ours.Y], [theirs.X, theirs.Y]);
        },
        ["FromYawPitchRoll"] = r =>
        {
            // A range of 7 radians is a little over a full turn either way, so angles that wrap
            // round are included.
            var (yaw, pitch, roll) = (Any(r, 7f), Any(r, 7f), Any(r, 7f));
            var (ours, theirs) = (ScalarMath.FromYawPitchRoll(yaw, pitch, roll), Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll));
            return ([ours.X, ours.Y, ours.Z, ours.W], [theirs.X, theirs.Y, theirs.Z, theirs.W]);
        },
    };

    public static TheoryData<string> OperationNames() => new(Operations.Keys);

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void Each_operation_gives_what_System_Numerics_gives_up_to_rounding(string operation)
    {
        // The seed restarts for each operation, so its inputs don't depend on which other cases
        // run or in what order.
        var random = new System.Random(17);
        for (int i = 0; i < 2000; i++)
        {
            var (ours, theirs) = Operations[operation](random);
            // For expected values 3, -40 and 1 the scale is 40, and each element may differ by
            // 0.0008.
            float scale = 1f;
            foreach (var v in theirs) scale = MathF.Max(scale, MathF.Abs(v));
            for (int k = 0; k < ours.Length; k++)
                Assert.True(MathF.Abs(ours[k] - theirs[k]) <= Tolerance * scale,
                    $"{operation}, case {i}, element {k}: {ours[k]} against {theirs[k]}");
        }
    }

    [Fact]
    public void Lerp_lands_exactly_on_both_ends()
    {
        var random = new System.Random(5);
        for (int i = 0; i < 1000; i++)
        {
            var (a, b) = (Point(random), Point(random));
            // Equality is exact on purpose: a formula such as a + (b - a) * t can miss b by a
            // rounding step at t = 1, which a tolerance would hide.
            Assert.Equal(a, ScalarMath.Lerp(a, b, 0f));
            Assert.Equal(b, ScalarMath.Lerp(a, b, 1f));
        }
    }

    /// <summary>
    /// One zero factor is enough, because the determinant is the product of the three: 2 * 3 * 0 is
    /// 0. The out value must then be the identity, not a half-computed matrix.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 3f, 0f)]
    public void A_pose_flattened_by_a_zero_scale_has_no_inverse_and_gives_the_identity(float x, float y, float z)
    {
        var m = ScalarMath.ScaleRotateTranslate(new Vector3(x, y, z), MathEx.Euler(30f, 40f, 50f), new Vector3(1f, 2f, 3f));
        Assert.False(ScalarMath.InvertAffine(m, out var inverse));
        Assert.Equal(Matrix4x4.Identity, inverse);
    }

    /// <summary>
    /// The point of these helpers: the same bits in a process whose runtime may not use AVX2 and FMA, or any vector
    /// instructions at all, as a machine without them would run the game.
    /// </summary>
    [Theory]
    [InlineData("DOTNET_EnableAVX2")]
    [InlineData("DOTNET_EnableHWIntrinsic")]
    public void The_results_are_the_same_bits_with_vector_instructions_switched_off(string variable)
    {
        // The runtime reads these settings when it starts, so they can't be switched in the
        // running test process and need a child process.
        var run = AppProcess.RunAssembly("Brawlway.Tests.dll", TimeSpan.FromMinutes(1),
            new Dictionary<string, string?> { [variable] = "0" }, ScalarMathSample.Command);
        // Checked before the checksum, so a crashed child reports its own error text instead of a
        // puzzling mismatch.
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.error}");
        // The child's output must be sixteen lowercase hex digits with leading zeros kept; Trim
        // removes the line end.
        Assert.Equal(ScalarMathSample.Checksum().ToString("x16"), run.output.Trim());
    }
}
