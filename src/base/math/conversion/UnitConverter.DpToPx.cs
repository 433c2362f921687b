/*
 * Scales dp values to pixels for the density this converter holds. The methods that return plain
 * numbers multiply by m_scaleDpToPx and, unless the result is a float, round with MathUtil. Those
 * that return pixel types, PxAvailableSize1D aside, go through FromDp, whose Signed, Unsigned or
 * Float form sets the kind of result. Points, sizes, ranges and thicknesses are converted part by
 * part. The struct is readonly, so a new density takes a new converter, and pixels cached from the
 * old one have to be recached.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Dp.Native;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

public readonly partial struct UnitConverter
{
    /// <summary>
    /// The rounded product has to stay within 65535, since in an unchecked context the cast keeps
    /// only the low 16 bits: 40000 dp at a scale of 2 is 80000, which comes out as 14464.
    /// </summary>
    public uint ToPxUInt16(DpValueU valueDp) => (ushort)ToPxUInt32(valueDp);

    public uint ToPxUInt32(DpValueU valueDp) => MathUtil.RoundToUInt32(valueDp.Value * m_scaleDpToPx);

    public float ToPxFloat(DpValueF valueDpf) => valueDpf.Value * m_scaleDpToPx;

    public int ToPxInt32(DpValueU valueDp) => DpToPxInt32(valueDp.Value);

    public int ToPxInt32(DpValueF valueDpf) => DpToPxInt32(valueDpf.Value);

    public int ToPxInt32(DpSize1DF valueDpf) => DpToPxInt32(valueDpf.RawValue);

    /// <summary>
    /// The cast selects the float overload; without it the method would call itself without end. A
    /// float holds whole numbers exactly only up to 16777216, so larger inputs may shift slightly.
    /// </summary>
    public int DpToPxInt32(int valueDp) => DpToPxInt32((float)valueDp);

    public int DpToPxInt32(float valueDpf) => MathUtil.RoundToInt32(valueDpf * m_scaleDpToPx);

    /// <summary>
    /// Infinity has no int equivalent, so it is mapped before ToPxInt32 rounds. AxisBounds.Create
    /// converts its maximum this way, which lets an infinite maximum impose no limit.
    /// </summary>
    public PxAvailableSize1D ToPxAvailableSize1D(DpValueF valueDpf) =>
        valueDpf.IsInfinity ? PxAvailableSize1D.Infinity : PxAvailableSize1D.Create(ToPxInt32(valueDpf));

    public PxAvailableSize1D ToPxAvailableSize1D(DpSize1DF valueDpf) => ToPxAvailableSize1D(valueDpf.Value);

    public PxValueF ToPxValueF(DpValueF valueDpf) => new(FromDp.Float(valueDpf.Value));

    public PxValue ToPxValue(DpValue valueDp) => new(FromDp.Signed(valueDp.Value));

    public PxValue ToPxValue(DpValueF valueDpf) => new(FromDp.Signed(valueDpf.Value));

    /// <summary>
    /// Adds nothing to ToPxValue, so a change to the rounding there changes this result too.
    /// </summary>
    public PxValue ToRoundedPxValue(DpValueF valueDpf) => ToPxValue(valueDpf);

    /// <summary>
    /// AxisBounds.Create tests the set size for NaN before it calls this, as NaN has no pixel
    /// count.
    /// </summary>
    public PxSize1D ToPxSize1D(DpSize1DF valueDpf) => PxSize1D.UncheckedCreate(FromDp.Signed(valueDpf.RawValue));

    public PxSize1DF ToPxSize1DF(DpSize1DF valueDpf) => PxSize1DF.UncheckedCreate(FromDp.Float(valueDpf.RawValue));

    public PxSize1D ToPxFromNativeDp(NativeDpSize1DF valueDpf) => PxSize1D.UncheckedCreate(FromDp.Signed(valueDpf.Value));

    public PxSize1DRange ToPxSize1DRange(DpSize1DFRange valueDpf) => new(ToPxSize1D(valueDpf.Min), ToPxSize1D(valueDpf.Max));

    internal PxSize1DFRange ToPxSize1DFRange(DpSize1DFRange valueDpf) => new(ToPxSize1DF(valueDpf.Min), ToPxSize1DF(valueDpf.Max));

    public PxFloat2 ToPxFloat2(DpPoint valueDp) => PxFloat2.Create(FromDp.Float(valueDp.X.Value), FromDp.Float(valueDp.Y.Value));

    public PxFloat2 ToPxFloat2(DpPointF valueDpf) => new(ToPxValueF(valueDpf.X), ToPxValueF(valueDpf.Y));

    public PxPoint2 ToPxPoint2(DpPoint valueDp) => new(ToPxValue(valueDp.X), ToPxValue(valueDp.Y));

    public PxPoint2 ToPxPoint2(DpPointF valueDpf) => new(ToPxValue(valueDpf.X), ToPxValue(valueDpf.Y));

    public PxPoint2 ToPxPoint2(DpSize2D valueDp) => new(ToPxValue(valueDp.Width), ToPxValue(valueDp.Height));

    public PxExtent2D ToPxExtent2D(DpExtent valueDp) => new(FromDp.Unsigned(valueDp.Width.Value), FromDp.Unsigned(valueDp.Height.Value));

    public PxSize2D ToPxSize2D(DpExtent valueDp) =>
        PxSize2D.UncheckedCreate(FromDp.Signed(valueDp.Width.Value), FromDp.Signed(valueDp.Height.Value));

    public PxSize2D ToPxSize2D(DpSize2D valueDp) =>
        PxSize2D.UncheckedCreate(FromDp.Signed(valueDp.Width.RawValue), FromDp.Signed(valueDp.Height.RawValue));

    public PxSize2D ToPxSize2D(DpSize2DF valueDpf) => new(ToPxSize1D(valueDpf.Width), ToPxSize1D(valueDpf.Height));

    public PxSize2DF ToPxSize2DF(DpSize2DF valueDpf) => new(ToPxSize1DF(valueDpf.Width), ToPxSize1DF(valueDpf.Height));

    /// <summary>
    /// Rounding each side alone means that two sides need not add up to their rounded sum: 1 dp
    /// left and right at a scale of 1.4 gives 1 + 1 = 2 px, while 2 dp gives 3.
    /// </summary>
    internal PxThickness ToPxThickness(in DpThickness valueDp) => PxThickness.UncheckedCreate(
        FromDp.Signed(valueDp.Left.RawValue),
        FromDp.Signed(valueDp.Top.RawValue),
        FromDp.Signed(valueDp.Right.RawValue),
        FromDp.Signed(valueDp.Bottom.RawValue));

    public PxThickness ToPxThickness(in DpThicknessU valueDp) => PxThickness.UncheckedCreate(
        FromDp.Signed(valueDp.Left.RawValue),
        FromDp.Signed(valueDp.Top.RawValue),
        FromDp.Signed(valueDp.Right.RawValue),
        FromDp.Signed(valueDp.Bottom.RawValue));

    public PxThickness ToPxThickness(in DpThicknessF valueDpf) =>
        new(ToPxSize1D(valueDpf.Left), ToPxSize1D(valueDpf.Top), ToPxSize1D(valueDpf.Right), ToPxSize1D(valueDpf.Bottom));

    public PxThicknessF ToPxThicknessF(in DpThicknessF valueDpf) =>
        new(ToPxSize1DF(valueDpf.Left), ToPxSize1DF(valueDpf.Top), ToPxSize1DF(valueDpf.Right), ToPxSize1DF(valueDpf.Bottom));

    /// <summary>Rounds the edges, not the size, so rectangles that touch in dp touch in pixels.</summary>
    internal PxRectangle ToPxRectangle(in DpRectangleF valueDpf) => PxRectangle.FromLeftTopRightBottom(
        ToPxValue(valueDpf.Left),
        ToPxValue(valueDpf.Top),
        ToPxValue(valueDpf.Right),
        ToPxValue(valueDpf.Bottom));

    internal PxAreaRectangleF ToPxAreaRectangleF(in DpRectangleF valueDpf) => PxAreaRectangleF.FromLeftTopRightBottom(
        ToPxValueF(valueDpf.Left),
        ToPxValueF(valueDpf.Top),
        ToPxValueF(valueDpf.Right),
        ToPxValueF(valueDpf.Bottom));
}
