/*
 * Fits a disc or ring into a chart area and keeps the result as an immutable value. Compute turns
 * size, padding and label room into radii that already meet the constructor's rule, 0 <= inner <=
 * outer, so an area too small for its margins gives an empty layout and not an exception.
 */
namespace KV.Charts.UI3.Coord;

/// <summary>The centre and the outer and inner radius of a polar chart, in whole pixels.</summary>
public readonly struct PolarLayoutPx : IEquatable<PolarLayoutPx>
{
    public PolarLayoutPx(PxPoint2 centrePx, int outerRadiusPx, int innerRadiusPx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(outerRadiusPx);
        if (innerRadiusPx < 0 || innerRadiusPx > outerRadiusPx)
            throw new ArgumentOutOfRangeException(nameof(innerRadiusPx), innerRadiusPx, "inside the outer radius");
        CentrePx = centrePx;
        OuterRadiusPx = outerRadiusPx;
        InnerRadiusPx = innerRadiusPx;
    }

    public PxPoint2 CentrePx { get; }

    public int OuterRadiusPx { get; }

    /// <summary>The hole of a ring; 0 for a full disc.</summary>
    public int InnerRadiusPx { get; }

    public bool IsEmpty => OuterRadiusPx < 1;

    public static PolarLayoutPx Compute(PxSize2D sizePx, int paddingPx, int labelReservePx, float innerRadiusFraction) =>
        Compute(sizePx, paddingPx, labelReservePx, labelReservePx, innerRadiusFraction);

    public static PolarLayoutPx Compute(PxSize2D sizePx, int paddingPx, int labelReserveXPx, int labelReserveYPx, float innerRadiusFraction)
    {
        int p = Math.Max(0, paddingPx);
        int rx = Math.Max(0, labelReserveXPx);
        int ry = Math.Max(0, labelReserveYPx);
        // Whole-number halves: a width of 201 puts the centre at 100, not 100.5.
        int halfW = sizePx.RawWidth / 2;
        int halfH = sizePx.RawHeight / 2;
        // The tighter axis sets the radius. A size of 200 by 120 with padding 4 and reserves of 20
        // and 10 gives min(76, 46) = 46; margins larger than the half size give 0.
        int outer = Math.Max(0, Math.Min(halfW - p - rx, halfH - p - ry));
        // The comparison is false for NaN, so NaN gives 0 just as a negative fraction does.
        float fraction = innerRadiusFraction >= 0 ? Math.Min(innerRadiusFraction, 1) : 0;
        // A tie goes to the even pixel: 0.5 of an outer radius of 45 is 22.5 and becomes 22.
        int inner = Math.Clamp((int)Math.Round(fraction * (double)outer, MidpointRounding.ToEven), 0, outer);
        return new PolarLayoutPx(PxPoint2.Create(halfW, halfH), outer, inner);
    }

    public bool Equals(PolarLayoutPx other) =>
        CentrePx.Equals(other.CentrePx) && OuterRadiusPx == other.OuterRadiusPx && InnerRadiusPx == other.InnerRadiusPx;

    public override bool Equals(object? obj) => obj is PolarLayoutPx other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(CentrePx, OuterRadiusPx, InnerRadiusPx);

    public static bool operator ==(PolarLayoutPx left, PolarLayoutPx right) => left.Equals(right);

    public static bool operator !=(PolarLayoutPx left, PolarLayoutPx right) => !left.Equals(right);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Centre:{0} Outer:{1}px Inner:{2}px}}", CentrePx, OuterRadiusPx, InnerRadiusPx);
}
