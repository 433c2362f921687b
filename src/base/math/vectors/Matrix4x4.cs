/*
 * Builds 4x4 transforms and applies them to vectors. The factory methods fill a matrix by columns
 * through the constructor or by naming elements. A product runs each column of the right matrix
 * through the left one's Transform, which handles four floats at once by reinterpreting Float4 as
 * a SIMD vector. IsIdentity and IsDefault compare without a tolerance, so a nearly equal matrix
 * fails them.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace KV.Base.MathEx;

/// <summary>
/// A transform of column vectors, so a product applies its right operand first. <c>M12</c> is row 1, column 2, and storage is column by
/// column. Views look along −Z, and projections give depths from −1 to +1.
/// </summary>
public record struct Matrix4x4
{
    /// <summary>
    /// GetHashCode reads sixteen floats on from M00, so these fields must stay adjacent, with no
    /// other field among them.
    /// </summary>
    public float M00;
    public float M10;
    public float M20;
    public float M30;
    public float M01;
    public float M11;
    public float M21;
    public float M31;
    public float M02;
    public float M12;
    public float M22;
    public float M32;
    public float M03;
    public float M13;
    public float M23;
    public float M33;

    public Matrix4x4(in Float4 column0, in Float4 column1, in Float4 column2, in Float4 column3)
    {
        (M00, M10, M20, M30) = (column0.X, column0.Y, column0.Z, column0.W);
        (M01, M11, M21, M31) = (column1.X, column1.Y, column1.Z, column1.W);
        (M02, M12, M22, M32) = (column2.X, column2.Y, column2.Z, column2.W);
        (M03, M13, M23, M33) = (column3.X, column3.Y, column3.Z, column3.W);
    }

    public static Matrix4x4 Identity => Scale(new(1, 1, 1));

    public readonly bool IsDefault => this == default;

    public readonly bool IsIdentity => this == Identity;

    private readonly Float4 Column0 => new(M00, M10, M20, M30);

    private readonly Float4 Column1 => new(M01, M11, M21, M31);

    private readonly Float4 Column2 => new(M02, M12, M22, M32);

    private readonly Float4 Column3 => new(M03, M13, M23, M33);

    /// <summary>
    /// Translate by 3 times Scale by 2 takes 1 to 2 and then to 5; the other order gives 8.
    /// </summary>
    public static Matrix4x4 operator *(in Matrix4x4 lhs, in Matrix4x4 rhs) =>
        new(lhs.Transform(rhs.Column0), lhs.Transform(rhs.Column1), lhs.Transform(rhs.Column2), lhs.Transform(rhs.Column3));

    public static Matrix4x4 Translate(in Float3 t) => Identity with { M03 = t.X, M13 = t.Y, M23 = t.Z };

    public static Matrix4x4 Scale(in Float3 s) => new() { M00 = s.X, M11 = s.Y, M22 = s.Z, M33 = 1 };

    public static Matrix4x4 RotateX(float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return Identity with { M11 = cos, M12 = -sin, M21 = sin, M22 = cos };
    }

    public static Matrix4x4 RotateY(float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        // The signs are mirrored compared with the other two axes, because a positive angle turns
        // Z towards X here.
        return Identity with { M00 = cos, M02 = sin, M20 = -sin, M22 = cos };
    }

    public static Matrix4x4 RotateZ(float radians)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return Identity with { M00 = cos, M01 = -sin, M10 = sin, M11 = cos };
    }

    /// <summary>
    /// The quaternion must have unit length; it is not normalised here. With z and w both about
    /// 0.7071, the first column becomes (0, 1, 0), a quarter turn from X to Y.
    /// </summary>
    public static Matrix4x4 CreateFromQuaternion(in Quaternion q)
    {
        (float x, float y, float z, float w) = (q.X, q.Y, q.Z, q.W);
        return new(
            new(1 - 2 * (y * y + z * z), 2 * (x * y + z * w), 2 * (x * z - y * w), 0),
            new(2 * (x * y - z * w), 1 - 2 * (x * x + z * z), 2 * (y * z + x * w), 0),
            new(2 * (x * z + y * w), 2 * (y * z - x * w), 1 - 2 * (x * x + y * y), 0),
            new(0, 0, 0, 1));
    }

    /// <summary>
    /// Maps each range onto -1 to 1, so its two ends must differ: for left 0 and right 800, x = 800
    /// gives 2 - 1 = 1.
    /// </summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar) => new()
    {
        M00 = 2 / (right - left),
        M11 = 2 / (top - bottom),
        M22 = -2 / (zFar - zNear),
        M03 = -(right + left) / (right - left),
        M13 = -(top + bottom) / (top - bottom),
        M23 = -(zFar + zNear) / (zFar - zNear),
        M33 = 1,
    };

    /// <summary>
    /// M32 puts -z, the distance in front of the camera, into w for the later division. With zNear
    /// 1 and zFar 3, M22 is -2 and M23 is -3: z = -1 gives -1 / 1, and z = -3 gives 3 / 3.
    /// </summary>
    public static Matrix4x4 Perspective(float fovYRadians, float aspect, float zNear, float zFar)
    {
        float focalLength = 1 / MathF.Tan(fovYRadians / 2);
        return new()
        {
            M00 = focalLength / aspect,
            M11 = focalLength,
            M22 = (zNear + zFar) / (zNear - zFar),
            M23 = 2 * zFar * zNear / (zNear - zFar),
            M32 = -1,
        };
    }

    /// <summary>The view matrix of a camera. Where the arguments leave a direction undefined, its row is zero.</summary>
    public static Matrix4x4 LookAt(in Float3 eye, in Float3 target, in Float3 up)
    {
        Float3 forward = Normalize(target - eye);
        Float3 side = Normalize(Float3.Cross(forward, up));
        // Already of unit length, since side and forward are perpendicular unit vectors; up itself
        // need not be perpendicular to the view.
        Float3 top = Float3.Cross(side, forward);
        // The axes form the rows, and the last column moves the eye to the origin. An eye at (0,
        // 0, 5) looking at the origin gives M23 = -5, so the target lands at z = -5.
        return new(
            new(side.X, top.X, -forward.X, 0),
            new(side.Y, top.Y, -forward.Y, 0),
            new(side.Z, top.Z, -forward.Z, 0),
            new(-Float3.Dot(side, eye), -Float3.Dot(top, eye), Float3.Dot(forward, eye), 1));
    }

    /// <summary>
    /// Sums the columns weighted by the components of v. BitCast requires Float4 to be exactly as
    /// large as the vector, four floats.
    /// </summary>
    public readonly Float4 Transform(in Float4 v) => Unsafe.BitCast<Vector128<float>, Float4>(
        Lanes(Column0) * v.X + Lanes(Column1) * v.Y + Lanes(Column2) * v.Z + Lanes(Column3) * v.W);

    /// <summary>Rotates, scales and translates a point; the bottom row is ignored.</summary>
    public readonly Float3 MultiplyPoint3x4(in Float3 point) => MultiplyVector(point) + new Float3(M03, M13, M23);

    /// <summary>Rotates and scales a direction.</summary>
    public readonly Float3 MultiplyVector(in Float3 direction) =>
        new Float3(M00, M10, M20) * direction.X + new Float3(M01, M11, M21) * direction.Y + new Float3(M02, M12, M22) * direction.Z;

    public readonly Matrix4x4 Transpose() =>
        new(new(M00, M01, M02, M03), new(M10, M11, M12, M13), new(M20, M21, M22, M23), new(M30, M31, M32, M33));

    public readonly bool Equals(Matrix4x4 other) =>
        Column0 == other.Column0 && Column1 == other.Column1 && Column2 == other.Column2 && Column3 == other.Column3;

    public override readonly int GetHashCode()
    {
        // Covers the same elements as Equals. HashCode is seeded per process, so the result must
        // not be stored.
        HashCode hash = default;
        foreach (float element in MemoryMarshal.CreateReadOnlySpan(in M00, 16))
        {
            hash.Add(element);
        }

        return hash.ToHashCode();
    }

    public override readonly string ToString() =>
        $"[[{M00} {M01} {M02} {M03}] [{M10} {M11} {M12} {M13}] [{M20} {M21} {M22} {M23}] [{M30} {M31} {M32} {M33}]]";

    private static Vector128<float> Lanes(Float4 column) => Unsafe.BitCast<Float4, Vector128<float>>(column);

    /// <summary>
    /// Gives zero for a zero vector instead of the NaN that a division would bring; LookAt relies
    /// on it.
    /// </summary>
    private static Float3 Normalize(in Float3 v) => v.Length > 0 ? v * (1f / v.Length) : default;
}
