/*
 * Holds a rotation as four floats and composes, interpolates and applies it, mostly by packing the
 * fields into a Float4. Conjugate (as an inverse), Rotate, ToEuler and the angle formula in Slerp
 * presume unit length, which no constructor enforces; Normalize restores it after drift.
 * FromAxisAngle yields unit values and FromEuler multiplies three of them, so their results can be
 * used directly.
 */
namespace KV.Base.MathEx;

/// <summary>A rotation, with <see cref="W"/> as the scalar part. The default value is no rotation at all; equality is tolerant.</summary>
public record struct Quaternion
{
    private const float NearlyParallelDot = 0.9995f;
    private const float GimbalLockSine = 0.99999f;

    public float X;
    public float Y;
    public float Z;
    public float W;

    public Quaternion(float x, float y, float z, float w) => (X, Y, Z, W) = (x, y, z, w);

    private Quaternion(in Float4 components)
        : this(components.X, components.Y, components.Z, components.W)
    {
    }

    public static Quaternion Identity => new(0, 0, 0, 1);

    public readonly bool IsDefault => Components == default;

    public readonly float LengthSquared => Components.LengthSquared;

    public readonly float Length => Components.Length;

    private readonly Float4 Components => new(X, Y, Z, W);

    /// <summary>The rotation <paramref name="rhs"/> followed by <paramref name="lhs"/>.</summary>
    public static Quaternion operator *(in Quaternion lhs, in Quaternion rhs) => new(
        lhs.W * rhs.X + lhs.X * rhs.W + lhs.Y * rhs.Z - lhs.Z * rhs.Y,
        lhs.W * rhs.Y - lhs.X * rhs.Z + lhs.Y * rhs.W + lhs.Z * rhs.X,
        lhs.W * rhs.Z + lhs.X * rhs.Y - lhs.Y * rhs.X + lhs.Z * rhs.W,
        lhs.W * rhs.W - lhs.X * rhs.X - lhs.Y * rhs.Y - lhs.Z * rhs.Z);

    public static float Dot(in Quaternion a, in Quaternion b) => Float4.Dot(a.Components, b.Components);

    /// <summary>Interpolates along the shorter arc; <paramref name="t"/> is not clamped.</summary>
    public static Quaternion Slerp(in Quaternion a, in Quaternion b, float t)
    {
        float dot = Dot(a, b);
        // A quaternion and its negation turn vectors alike, so flipping the end when the dot is
        // negative picks the shorter way round.
        Float4 end = dot < 0 ? -b.Components : b.Components;
        dot = MathF.Abs(dot);
        // Close to 1 the sine below nears zero and the division loses precision, so a normalised
        // straight blend stands in. This also catches a dot that rounding pushed past 1, for which
        // Acos gives NaN.
        if (dot > NearlyParallelDot)
        {
            return new Quaternion(Float4.Lerp(a.Components, end, t)).Normalize();
        }

        float angle = MathF.Acos(dot);
        float sine = MathF.Sin(angle);
        // From no turn to a quarter turn about Z at t = 0.5, the angle is 45 degrees and both
        // weights are 0.541, giving Z 0.383 and W 0.924, which is an eighth turn.
        return new(a.Components * (MathF.Sin(angle - angle * t) / sine) + end * (MathF.Sin(angle * t) / sine));
    }

    public static Quaternion FromAxisAngle(in Float3 axis, float radians)
    {
        float length = axis.Length;
        // A zero axis would divide by zero below; the division makes any other length acceptable.
        if (length <= 0)
        {
            return Identity;
        }

        (float sin, float cos) = MathF.SinCos(radians / 2);
        Float3 vector = axis * sin / length;
        return new(vector.X, vector.Y, vector.Z, cos);
    }

    /// <summary>Turns about the fixed X axis, then Y, then Z.</summary>
    public static Quaternion FromEuler(float xRad, float yRad, float zRad) =>
        FromAxisAngle(new(0, 0, 1), zRad) * FromAxisAngle(new(0, 1, 0), yRad) * FromAxisAngle(new(1, 0, 0), xRad);

    /// <summary>The inverse of <see cref="FromEuler"/>. At a quarter turn about Y, all of the remaining turn is reported about Z.</summary>
    public readonly Float3 ToEuler()
    {
        // Rounding can push the sine slightly past 1, where Asin would return NaN.
        float sine = MathUtil.Clamp(2 * (W * Y - X * Z), -1f, 1f);
        if (MathF.Abs(sine) < GimbalLockSine)
        {
            return new(
                MathF.Atan2(2 * (Y * Z + W * X), 1 - 2 * (X * X + Y * Y)),
                MathF.Asin(sine),
                MathF.Atan2(2 * (X * Y + W * Z), 1 - 2 * (Y * Y + Z * Z)));
        }

        // Near a quarter turn about Y, the X and Z turns share one line and both arguments of the
        // usual Atan2 calls approach zero, so X is fixed at 0.
        return new(0, MathF.Asin(sine), MathF.Atan2(2 * (W * Z - X * Y), 1 - 2 * (X * X + Z * Z)));
    }

    public readonly Quaternion Normalize() => LengthSquared <= 0 ? Identity : new(Components * (1f / Length));

    public readonly Quaternion Conjugate() => new(-X, -Y, -Z, W);

    public readonly Float3 Rotate(in Float3 v)
    {
        var vector = new Float3(X, Y, Z);
        // A quarter turn about Z applied to (1, 0, 0) makes this (0, 1.414, 0); the sum below is
        // then (1, 0, 0) + (0, 1, 0) + (-1, 0, 0) = (0, 1, 0).
        Float3 twice = 2 * Float3.Cross(vector, v);
        return v + W * twice + Float3.Cross(vector, twice);
    }

    public readonly bool Equals(Quaternion other) => CompareUtil.IsAlmostEqual(Components, other.Components);

    public override readonly int GetHashCode() => Components.GetHashCode();

    public override readonly string ToString() => Components.ToString();
}
