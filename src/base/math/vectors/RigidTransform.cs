/*
 * Places an object in space by a position and a rotation, and can build that pair from a
 * viewpoint. FromLookAt normalises the view direction, derives two perpendicular axes by cross
 * products and turns the three into a quaternion. The given up vector need not be perpendicular to
 * the view, but one parallel to it leaves no right axis, and the result is then unrotated.
 */
namespace KV.Base.MathEx;

/// <summary>A rotation followed by a translation.</summary>
public record struct RigidTransform
{
    private const float MinLengthSquared = 1e-12f;

    public Float3 Position;
    public Quaternion Rotation;

    public RigidTransform(in Float3 position, in Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public static RigidTransform Identity => new(default, Quaternion.Identity);

    /// <summary>
    /// Identity does not count as default, because its rotation has a W of 1 where the default has
    /// zero.
    /// </summary>
    public readonly bool IsDefault => Position == default && Rotation.IsDefault;

    /// <summary>Stands at the eye with +Z towards the target; unrotated where the arguments leave a direction undefined.</summary>
    public static RigidTransform FromLookAt(in Float3 eye, in Float3 target, in Float3 up) =>
        TryNormalize(target - eye, out Float3 forward) && TryNormalize(Float3.Cross(up, forward), out Float3 right)
            ? new(eye, QuaternionFromBasis(right, Float3.Cross(forward, right), forward))
            : new(eye, Quaternion.Identity);

    public readonly Matrix4x4 ToMatrix() => Matrix4x4.Translate(Position) * Matrix4x4.CreateFromQuaternion(Rotation);

    public readonly bool Equals(RigidTransform other) => Position == other.Position && Rotation == other.Rotation;

    public override readonly int GetHashCode() => Position.GetHashCode() ^ Rotation.GetHashCode();

    public override readonly string ToString() => $"{{Position:{Position} Rotation:{Rotation}}}";

    /// <summary>
    /// Rejects lengths up to about 1e-6, the root of the limit, before dividing by the length; the
    /// result is then default and must not be used as a direction.
    /// </summary>
    private static bool TryNormalize(in Float3 v, out Float3 result)
    {
        bool isDegenerate = v.LengthSquared <= MinLengthSquared;
        result = isDegenerate ? default : v * (1f / v.Length);
        return !isDegenerate;
    }

    // Solves for the largest component first, which keeps the divisor well away from zero.
    private static Quaternion QuaternionFromBasis(in Float3 col0, in Float3 col1, in Float3 col2)
    {
        // The columns must be perpendicular, of unit length and right-handed. The trace then
        // equals 4W² - 1, so s below is 4W: unrotated axes give trace 3, s = 4 and W = 1.
        float trace = col0.X + col1.Y + col2.Z;
        float s;
        if (trace > 0)
        {
            s = 2 * MathF.Sqrt(trace + 1);
            return new((col1.Z - col2.Y) / s, (col2.X - col0.Z) / s, (col0.Y - col1.X) / s, s / 4);
        }

        // W may be zero from here on, so the largest diagonal entry picks the divisor. A half turn
        // about X has the diagonal 1, -1, -1, hence s = 4, X = 1 and W = 0.
        if (col0.X >= col1.Y && col0.X >= col2.Z)
        {
            s = 2 * MathF.Sqrt(1 + col0.X - col1.Y - col2.Z);
            return new(s / 4, (col0.Y + col1.X) / s, (col0.Z + col2.X) / s, (col1.Z - col2.Y) / s);
        }

        if (col1.Y >= col2.Z)
        {
            s = 2 * MathF.Sqrt(1 + col1.Y - col0.X - col2.Z);
            return new((col0.Y + col1.X) / s, s / 4, (col1.Z + col2.Y) / s, (col2.X - col0.Z) / s);
        }

        s = 2 * MathF.Sqrt(1 + col2.Z - col0.X - col1.Y);
        return new((col0.Z + col2.X) / s, (col1.Z + col2.Y) / s, s / 4, (col0.Y - col1.X) / s);
    }
}
