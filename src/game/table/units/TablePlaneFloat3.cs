/*
 * Holds a point on the scene's side, which PlayArea.TablePlane makes from a table position and a
 * depth, and ToFloat3 hands on as the engine's vector.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A point of the table plane in metres: origin at the window's centre, y up, z away from the camera.</summary>
internal readonly record struct TablePlaneFloat3(float X, float Y, float Z)
{
    public static TablePlaneFloat3 Zero => default;

    /// <summary>
    /// The window's centre at depth 0 also counts as default.
    /// </summary>
    public bool IsDefault => this == Zero;

    public static TablePlaneFloat3 Create(float x, float y, float z) =>
        new(TableCheck.Finite(x), TableCheck.Finite(y), TableCheck.Finite(z));

    /// <summary>
    /// The operators use the constructor, so a sum that overflows becomes infinity without
    /// throwing, where Create would refuse it.
    /// </summary>
    public static TablePlaneFloat3 operator +(TablePlaneFloat3 a, TablePlaneFloat3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static TablePlaneFloat3 operator -(TablePlaneFloat3 a, TablePlaneFloat3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static TablePlaneFloat3 operator -(TablePlaneFloat3 value) => new(-value.X, -value.Y, -value.Z);

    public static TablePlaneFloat3 operator *(TablePlaneFloat3 value, float scale) =>
        new(value.X * scale, value.Y * scale, value.Z * scale);

    public static TablePlaneFloat3 operator *(float scale, TablePlaneFloat3 value) => value * scale;

    /// <summary>
    /// No axis is flipped here, because TablePlane has already turned y and depth.
    /// </summary>
    public Float3 ToFloat3() => new(X, Y, Z);

    public override int GetHashCode() => X.GetHashCode() ^ Y.GetHashCode() ^ Z.GetHashCode();

    public override string ToString() => $"{{X:{X} Y:{Y} Z:{Z}}}";
}
