using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// The few vector and matrix operations whose System.Numerics versions give other bits on other CPUs, written out
/// as plain float arithmetic so that the fight comes out the same whatever vector instructions the CPU has. The
/// accelerated versions fuse a multiply and an add where the CPU can (rounding once instead of twice), and
/// CreateFromYawPitchRoll takes its sines from a vector routine, or from the C library without vector instructions;
/// either changes the last bits, and the fight amplifies them. Each product here is rounded, then each sum, left to right, in the order written; sines come
/// from <see cref="MathF"/>. Drawing may keep the faster System.Numerics calls: its bits feed nothing back.
/// </summary>
/// <remarks>
/// Measured on .NET 10 with vector instructions partly or wholly switched off (DOTNET_EnableAVX2=0,
/// DOTNET_EnableHWIntrinsic=0): Vector2/3 Lerp, Quaternion.Lerp, Vector3.Reflect, Vector2/3 Transform by a matrix,
/// TransformNormal, Matrix4x4 multiply and Invert change; Quaternion.CreateFromYawPitchRoll changes without vector
/// instructions. Quaternion multiply and Slerp, Vector3.Transform by a quaternion, Dot, Cross, Length, Normalize,
/// Matrix3x2 multiply and Invert, Matrix4x4.CreateFromQuaternion and the element-wise operators do not.
/// </remarks>
public static class ScalarMath
{
    /// <summary>
    /// <paramref name="a"/> then <paramref name="b"/>, in the row-vector convention of <see cref="Matrix4x4"/>, for
    /// affine matrices (fourth column 0, 0, 0, 1, as every pose's is): the fourth columns are not read, and the
    /// result's is 0, 0, 0, 1. Half the work of a general product, which matters on the pose paths.
    /// </summary>
    public static Matrix4x4 MultiplyAffine(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        0f,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        0f,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
        0f,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + b.M43,
        1f);

    /// <summary>
    /// Scale, then rotation, then translation as one matrix: what <c>CreateScale(s) * CreateFromQuaternion(r) *
    /// CreateTranslation(t)</c> gives, without the two general products.
    /// </summary>
    public static Matrix4x4 ScaleRotateTranslate(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        // CreateFromQuaternion is plain float arithmetic on every CPU; only the products around it were not.
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            scale.X * r.M11, scale.X * r.M12, scale.X * r.M13, 0f,
            scale.Y * r.M21, scale.Y * r.M22, scale.Y * r.M23, 0f,
            scale.Z * r.M31, scale.Z * r.M32, scale.Z * r.M33, 0f,
            translation.X, translation.Y, translation.Z, 1f);
    }

    /// <summary>The point <paramref name="v"/> carried by <paramref name="m"/>, as <c>Vector3.Transform(v, m)</c>.</summary>
    public static Vector3 TransformPoint(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>
    /// The inverse of an affine matrix (its fourth column 0, 0, 0, 1, as every pose's is); false, and the identity,
    /// when it flattens space (a zero scale). The fourth column is not read.
    /// </summary>
    public static bool InvertAffine(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        // The 3x3 part by its cofactors; the translation then undoes the original one through the inverted 3x3.
        float c11 = m.M22 * m.M33 - m.M23 * m.M32;
        float c12 = m.M13 * m.M32 - m.M12 * m.M33;
        float c13 = m.M12 * m.M23 - m.M13 * m.M22;
        float det = m.M11 * c11 + m.M21 * c12 + m.M31 * c13;
        if (MathF.Abs(det) < float.Epsilon)
        {
            inverse = Matrix4x4.Identity;
            return false;
        }
        float k = 1f / det;
        float i11 = c11 * k, i12 = c12 * k, i13 = c13 * k;
        float i21 = (m.M23 * m.M31 - m.M21 * m.M33) * k;
        float i22 = (m.M11 * m.M33 - m.M13 * m.M31) * k;
        float i23 = (m.M13 * m.M21 - m.M11 * m.M23) * k;
        float i31 = (m.M21 * m.M32 - m.M22 * m.M31) * k;
        float i32 = (m.M12 * m.M31 - m.M11 * m.M32) * k;
        float i33 = (m.M11 * m.M22 - m.M12 * m.M21) * k;
        inverse = new Matrix4x4(
            i11, i12, i13, 0f,
            i21, i22, i23, 0f,
            i31, i32, i33, 0f,
            -(m.M41 * i11 + m.M42 * i21 + m.M43 * i31),
            -(m.M41 * i12 + m.M42 * i22 + m.M43 * i32),
            -(m.M41 * i13 + m.M42 * i23 + m.M43 * i33),
            1f);
        return true;
    }

    /// <summary><c>a * (1 - t) + b * t</c>, the formula of <c>Vector3.Lerp</c>, unclamped: exact at both ends.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        float s = 1f - t;
        return new Vector3(a.X * s + b.X * t, a.Y * s + b.Y * t, a.Z * s + b.Z * t);
    }

    /// <summary>The point <paramref name="v"/> carried by <paramref name="m"/>, as <c>Vector2.Transform(v, m)</c>.</summary>
    public static Vector2 Transform(Vector2 v, in Matrix3x2 m)
        => new(v.X * m.M11 + v.Y * m.M21 + m.M31, v.X * m.M12 + v.Y * m.M22 + m.M32);

    /// <summary>
    /// As <c>Quaternion.CreateFromYawPitchRoll</c>: roll about Z, then pitch about X, then yaw about Y, in radians.
    /// </summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        float hr = roll * 0.5f, hp = pitch * 0.5f, hy = yaw * 0.5f;
        float sr = MathF.Sin(hr), cr = MathF.Cos(hr);
        float sp = MathF.Sin(hp), cp = MathF.Cos(hp);
        float sy = MathF.Sin(hy), cy = MathF.Cos(hy);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }
}
