/*
 * Holds the bounds of an axis as an immutable pair, checked in the constructor so that the scales
 * built on it can rely on finite, ordered bounds. TryFromExtents is the way in for data that may
 * be empty or infinite, where the constructor would throw.
 */
namespace KV.Charts.UI3.Axis;

/// <summary>The finite value range of a chart axis, min not above max.</summary>
public readonly struct AxisRange : IEquatable<AxisRange>
{
    public AxisRange(float min, float max)
    {
        // Negated so that NaN, which fails every comparison, is rejected too; equal bounds pass.
        if (!(min <= max) || !float.IsFinite(min) || !float.IsFinite(max))
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "a range is finite with min ({0}) not above max ({1})", min, max));
        }

        Min = min;
        Max = max;
    }

    public static AxisRange Unit => new(0, 1);

    public float Min { get; }

    public float Max { get; }

    /// <summary>
    /// Can be infinite although both bounds are finite: from -3e38 to 3e38 the difference exceeds
    /// the float range.
    /// </summary>
    public float Span => Max - Min;

    public bool IsDegenerate => Min == Max;

    public bool Contains(float value) => Min <= value && value <= Max;

    /// <summary>
    /// t is not clamped: on 10 to 20, 0.5 gives 15 and 1.5 gives 25.
    /// </summary>
    public float Lerp(float t) => Min + ((Max - Min) * t);

    /// <summary>False, with (0, 0), for empty extents or an infinite bound.</summary>
    public static bool TryFromExtents(ChartExtents extents, out AxisRange range)
    {
        if (extents.IsEmpty || !float.IsFinite(extents.Min) || !float.IsFinite(extents.Max))
        {
            range = default;
            return false;
        }

        range = new AxisRange(extents.Min, extents.Max);
        return true;
    }

    public bool Equals(AxisRange other) => Min.Equals(other.Min) && Max.Equals(other.Max);

    public override bool Equals(object? obj) => obj is AxisRange other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public static bool operator ==(AxisRange left, AxisRange right) => left.Equals(right);

    public static bool operator !=(AxisRange left, AxisRange right) => !left.Equals(right);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{Min:{0} Max:{1}}}", Min, Max);
}
