using System.Runtime.CompilerServices;
using Numerics = System.Numerics;
using Matrix4x4 = KV.Base.MathEx.Matrix4x4;
using Quaternion = KV.Base.MathEx.Quaternion;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>Converts between our maths types and the engine's.</summary>
public static class VantorConvert
{
    public static Numerics.Vector3 ToVantor(this Float3 value) => new(value.X, value.Y, value.Z);

    public static Numerics.Quaternion ToVantor(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// We store columns for column vectors and the engine rows for row vectors, so the same bytes are the same transform.
    /// </summary>
    public static Numerics.Matrix4x4 ToVantorMatrix(this in Matrix4x4 value) => Unsafe.BitCast<Matrix4x4, Numerics.Matrix4x4>(value);

    public static Float3 ToFloat3(this Numerics.Vector3 value) => new(value.X, value.Y, value.Z);

    public static Quaternion ToQuaternion(this Numerics.Quaternion value) => new(value.X, value.Y, value.Z, value.W);
}
