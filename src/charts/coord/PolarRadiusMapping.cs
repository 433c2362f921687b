/*
 * Maps values to radii in a straight line: the minimum lies on the inner radius and each unit of
 * value adds a fixed number of pixels. FromRange derives that scale from an axis range, and the
 * constructor checks it along with the radii. ToRadiusPx then applies it and clamps the result, so
 * it needs no checks of its own.
 */
namespace KV.Charts.UI3.Coord;

/// <summary>Data values to radii between an inner and an outer radius; values outside sit on the nearer radius.</summary>
public readonly struct PolarRadiusMapping : IEquatable<PolarRadiusMapping>
{
    public PolarRadiusMapping(float innerRadiusPx, float outerRadiusPx, float valueMin, float pxPerValue)
    {
        // The negated comparisons also refuse a NaN radius, which a plain less-than test would let
        // through.
        if (!(innerRadiusPx >= 0) || !(outerRadiusPx >= innerRadiusPx))
            throw new ArgumentOutOfRangeException(nameof(outerRadiusPx), "radii are non-negative, the outer at or beyond the inner");
        if (!float.IsFinite(valueMin) || !(pxPerValue >= 0) || float.IsInfinity(pxPerValue))
            throw new ArgumentOutOfRangeException(nameof(pxPerValue), "a finite minimum and a finite, non-negative scale");
        InnerRadiusPx = innerRadiusPx;
        OuterRadiusPx = outerRadiusPx;
        ValueMin = valueMin;
        PxPerValue = pxPerValue;
    }

    public float InnerRadiusPx { get; }

    public float OuterRadiusPx { get; }

    /// <summary>The value drawn at the inner radius.</summary>
    public float ValueMin { get; }

    public float PxPerValue { get; }

    /// <summary>The value that reaches the outer radius.</summary>
    public float ValueMax => PxPerValue > 0 ? ValueMin + ((OuterRadiusPx - InnerRadiusPx) / PxPerValue) : ValueMin;

    public static PolarRadiusMapping FromRange(float innerRadiusPx, float outerRadiusPx, AxisRange range)
    {
        float span = range.Max - range.Min;
        // Equal radii or a span that isn't positive give a scale of 0 instead of a division by
        // zero, and every value then lands on the inner radius.
        float pxPerValue = outerRadiusPx > innerRadiusPx && span > 0 ? (outerRadiusPx - innerRadiusPx) / span : 0;
        return new PolarRadiusMapping(innerRadiusPx, outerRadiusPx, range.Min, pxPerValue);
    }

    public float ToRadiusPx(float value)
    {
        // With radii 20 and 100 and a range of 0 to 40 the scale is 2, so 10 maps to 40, while 50
        // would reach 120 and is cut to 100.
        float r = InnerRadiusPx + ((value - ValueMin) * PxPerValue);
        // Negated so that NaN also ends on the inner radius, whether it comes from the value
        // itself or from an infinite value times a scale of 0.
        if (!(r >= InnerRadiusPx))
            return InnerRadiusPx;
        return r > OuterRadiusPx ? OuterRadiusPx : r;
    }

    public bool Equals(PolarRadiusMapping other) =>
        InnerRadiusPx.Equals(other.InnerRadiusPx) && OuterRadiusPx.Equals(other.OuterRadiusPx)
        && ValueMin.Equals(other.ValueMin) && PxPerValue.Equals(other.PxPerValue);

    public override bool Equals(object? obj) => obj is PolarRadiusMapping other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(InnerRadiusPx, OuterRadiusPx, ValueMin, PxPerValue);

    public static bool operator ==(PolarRadiusMapping left, PolarRadiusMapping right) => left.Equals(right);

    public static bool operator !=(PolarRadiusMapping left, PolarRadiusMapping right) => !left.Equals(right);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Radius:{0}..{1}px Min:{2} PxPerValue:{3}}}", InnerRadiusPx, OuterRadiusPx, ValueMin, PxPerValue);
}
