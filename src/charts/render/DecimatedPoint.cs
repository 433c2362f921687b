/*
 * Value type for one entry of a decimated line, where a NaN y marks a break. Equality and hashing
 * treat breaks as one value, since comparing NaN coordinates directly would make a break unequal
 * to itself.
 */
namespace KV.Charts.UI3.Render;

/// <summary>A point that a decimation kept, or a break between runs (both coordinates NaN).</summary>
public readonly struct DecimatedPoint : IEquatable<DecimatedPoint>
{
    public DecimatedPoint(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static DecimatedPoint Break => new(float.NaN, float.NaN);

    public float X { get; }

    public float Y { get; }

    /// <summary>
    /// Y alone decides, so a point with a NaN y is a break whatever its X.
    /// </summary>
    public bool IsBreak => float.IsNaN(Y);

    public bool Equals(DecimatedPoint other) => IsBreak ? other.IsBreak : !other.IsBreak && X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is DecimatedPoint other && Equals(other);

    /// <summary>
    /// Breaks compare equal whatever X they carry, so they must share one hash.
    /// </summary>
    public override int GetHashCode() => IsBreak ? 0 : HashCode.Combine(X, Y);

    public static bool operator ==(DecimatedPoint left, DecimatedPoint right) => left.Equals(right);

    public static bool operator !=(DecimatedPoint left, DecimatedPoint right) => !left.Equals(right);

    public override string ToString() => IsBreak ? "{Break}" : string.Format(CultureInfo.InvariantCulture, "({0}, {1})", X, Y);
}
