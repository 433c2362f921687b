/*
 * Pairs an x range with a y range and merges such pairs axis by axis. Callers start from Empty and
 * add one mark after another with Union.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>What a mark shows along the two axes; empty only when both axes are.</summary>
public readonly struct ValueExtents : IEquatable<ValueExtents>
{
    public ValueExtents(ChartExtents x, ChartExtents y)
    {
        X = x;
        Y = y;
    }

    public static ValueExtents Empty => new(ChartExtents.Empty, ChartExtents.Empty);

    public ChartExtents X { get; }

    public ChartExtents Y { get; }

    /// <summary>
    /// One filled axis is enough to count as not empty, as with a filled range passed to OfY.
    /// </summary>
    public bool IsEmpty => X.IsEmpty && Y.IsEmpty;

    public static ValueExtents OfY(ChartExtents y) => new(ChartExtents.Empty, y);

    /// <summary>
    /// The result also spans a gap between the two: 0 to 2 and 5 to 6 give 0 to 6.
    /// </summary>
    public ValueExtents Union(ValueExtents other) => new(X.Union(other.X), Y.Union(other.Y));

    public bool Equals(ValueExtents other) =>
        X.Min == other.X.Min && X.Max == other.X.Max && Y.Min == other.Y.Min && Y.Max == other.Y.Max;

    public override bool Equals(object? obj) => obj is ValueExtents other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y);

    public static bool operator ==(ValueExtents left, ValueExtents right) => left.Equals(right);

    public static bool operator !=(ValueExtents left, ValueExtents right) => !left.Equals(right);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{X:{0} Y:{1}}}", X, Y);
}
