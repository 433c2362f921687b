using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>Rotations in the engine's space: x right, y up, z forward.</summary>
public static class Rotations
{
    public static Quaternion AboutAxis(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion FromDegrees(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    /// <summary>The inverse of <see cref="FromDegrees"/>, each angle in 0 to 360.</summary>
    public static Vector3 ToDegrees(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float x = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        bool isLocked = MathF.Abs(m.M32) > 0.99999f;
        float y = isLocked ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float z = isLocked ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));

        static float Wrap(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
    }

    /// <summary>
    /// The rotation that points +z along <paramref name="forward"/> with +y as near to <paramref name="up"/> as it can be.
    /// </summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        if (forward == Vector3.Zero)
            return Quaternion.Identity;

        var z = Vector3.Normalize(forward);
        var side = Vector3.Cross(up, z);
        if (side.LengthSquared() < 1e-12f)
            side = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, z);
        var x = Vector3.Normalize(side);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>Splits an affine matrix. Shear is lost, and a mirror shows as a negative x scale.</summary>
    public static void Decompose(in Matrix4x4 matrix, out Quaternion rotation, out Vector3 scale)
    {
        Vector3 x = new(matrix.M11, matrix.M12, matrix.M13);
        Vector3 y = new(matrix.M21, matrix.M22, matrix.M23);
        Vector3 z = new(matrix.M31, matrix.M32, matrix.M33);
        scale = new Vector3(IsMirrored(matrix) ? -x.Length() : x.Length(), y.Length(), z.Length());
        rotation = Look(z == Vector3.Zero ? Vector3.Cross(x, y) : z, y == Vector3.Zero ? y : y / scale.Y);
    }

    public static bool IsMirrored(in Matrix4x4 m) =>
        Vector3.Dot(Vector3.Cross(new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23)), new(m.M31, m.M32, m.M33)) < 0;
}
