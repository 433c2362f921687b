/*
 * Carries positions and offsets as two floats, which Create requires to be finite, while the
 * constructor and the operators let NaN or infinity through until a later Create throws.
 */
namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>A point or vector in table units: origin at the top left, y down. Only <see cref="Create"/> checks.</summary>
internal readonly record struct TableFloat2(float X, float Y)
{
    public static TableFloat2 Zero => default;

    /// <summary>
    /// The origin is a real point as well as the default, so this can't tell an unset point from
    /// one placed there.
    /// </summary>
    public bool IsDefault => this == Zero;

    public static TableFloat2 Create(float x, float y) => new(TableCheck.Finite(x), TableCheck.Finite(y));

    public static TableFloat2 operator +(TableFloat2 lhs, TableFloat2 rhs) => new(lhs.X + rhs.X, lhs.Y + rhs.Y);

    public static TableFloat2 operator -(TableFloat2 lhs, TableFloat2 rhs) => new(lhs.X - rhs.X, lhs.Y - rhs.Y);

    public static TableFloat2 operator -(TableFloat2 value) => new(-value.X, -value.Y);

    public static TableFloat2 operator *(TableFloat2 value, float scale) => new(value.X * scale, value.Y * scale);

    public static TableFloat2 operator *(float scale, TableFloat2 value) => value * scale;

    public override int GetHashCode() => X.GetHashCode() ^ Y.GetHashCode();

    public override string ToString() => $"{{X:{X} Y:{Y}}}";
}
