/*
 * Draws its inputs from one xorshift state and folds the result bits into one hash, both handed by
 * ref through the helpers. The order of draws and mixes is therefore part of the result: adding,
 * dropping or swapping one changes the checksum. ScalarMathTests compares the value from its own
 * process with the output of a child process started with Command, so both must use the same
 * count.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Engine;

/// <summary>
/// Every <see cref="ScalarMath"/> operation over many generated inputs, folded into one fingerprint of the result
/// bits: a process with other vector instructions must print the same one.
/// </summary>
internal static class ScalarMathSample
{
    public const string Command = "scalar-math-checksum";

    public static ulong Checksum(int count = 20_000)
    {
        ulong state = 0x9E3779B97F4A7C15UL;
        ulong h = 14695981039346656037UL;
        for (int i = 0; i < count; i++)
        {
            var q = ScalarMath.FromYawPitchRoll(Next(ref state, 7f), Next(ref state, 7f), Next(ref state, 7f));
            // Arguments are evaluated left to right, so the scale is drawn before the point.
            var m = ScalarMath.ScaleRotateTranslate(Scale(ref state), q, Point(ref state));
            var n = ScalarMath.ScaleRotateTranslate(Scale(ref state), Quaternion.Normalize(new Quaternion(Point(ref state), 1f)), Point(ref state));
            var p = Point(ref state);
            var product = ScalarMath.MultiplyAffine(m, n);
            ScalarMath.InvertAffine(product, out var inverse);
            // Keeps the x and y columns of the first two rows and of the translation row, which
            // gives Transform a 2D matrix.
            var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

            Mix(ref h, q.X, q.Y, q.Z, q.W);
            Mix(ref h, product);
            Mix(ref h, inverse);
            var moved = ScalarMath.TransformPoint(p, product);
            Mix(ref h, moved.X, moved.Y, moved.Z);
            var between = ScalarMath.Lerp(p, moved, Next(ref state, 1.5f));
            Mix(ref h, between.X, between.Y, between.Z);
            var onScreen = ScalarMath.Transform(new Vector2(p.X, p.Y), flat);
            Mix(ref h, onScreen.X, onScreen.Y);
        }
        return h;
    }

    /// <summary>A float in [-range, range) from a xorshift generator: no library code decides the inputs.</summary>
    private static float Next(ref ulong state, float range)
    {
        // The state must not be zero, since shifts and xors of zero stay zero.
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        // The top 24 bits fit a float exactly: 0xC00000 gives 0.75, then 0.5, and 3.5 for a range
        // of 7.
        return ((state >> 40) / (float)(1 << 24) * 2f - 1f) * range;
    }

    private static Vector3 Point(ref ulong state) => new(Next(ref state, 20f), Next(ref state, 20f), Next(ref state, 20f));

    /// <summary>
    /// Each factor lies between 0.1 and 3.1, so no axis is flattened before the inverse is taken.
    /// </summary>
    private static Vector3 Scale(ref ulong state)
        => new(0.1f + MathF.Abs(Next(ref state, 3f)), 0.1f + MathF.Abs(Next(ref state, 3f)), 0.1f + MathF.Abs(Next(ref state, 3f)));

    private static void Mix(ref ulong h, in Matrix4x4 m)
    {
        Mix(ref h, m.M11, m.M12, m.M13, m.M14);
        Mix(ref h, m.M21, m.M22, m.M23, m.M24);
        Mix(ref h, m.M31, m.M32, m.M33, m.M34);
        Mix(ref h, m.M41, m.M42, m.M43, m.M44);
    }

    private static void Mix(ref ulong h, params ReadOnlySpan<float> values)
    {
        // Hashing bits rather than values makes a difference in the last place, or between 0 and
        // -0, show up.
        foreach (var v in values) h = (h ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL;
    }
}
