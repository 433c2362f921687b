/*
 * Turns single UnitConverter conversions into types, so that a cached value can carry its
 * conversion as a type argument and needs no delegate or field for it. CachedDpToPx stores the dp
 * value and calls default(TConversion).ToPx with the converter it is given, whenever a new value
 * is set or the owner recaches. The nested structs hold no state and hand their arguments straight
 * to one converter method, so rounding and infinity are settled there. The dp type picks the
 * overload, and a struct's type arguments have to match that overload's parameter and result.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Dp.Native;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

/// <summary>The dp-to-pixel conversions as type arguments for <see cref="CachedDpToPx{TDp, TPx, TConversion}"/>.</summary>
internal static class DpToPx
{
    /// <summary>
    /// The pixel type is uint although ToPxUInt16 narrows its result to 16 bits, so a cached value
    /// stays within 0 to 65535.
    /// </summary>
    public readonly struct DpValueUToPxUInt16 : IDpToPxConversion<DpValueU, uint>
    {
        public uint ToPx(in UnitConverter converter, in DpValueU valueDp) => converter.ToPxUInt16(valueDp);
    }

    /// <summary>
    /// Takes the same dp type as the unsigned variants but yields an int, so later subtraction can
    /// go below zero without wrapping.
    /// </summary>
    public readonly struct DpValueUToPxInt32 : IDpToPxConversion<DpValueU, int>
    {
        public int ToPx(in UnitConverter converter, in DpValueU valueDp) => converter.ToPxInt32(valueDp);
    }

    /// <summary>
    /// Keeps all 32 bits of the rounded product: 40000 dp at a scale of 2 gives 80000 here, which
    /// DpValueUToPxUInt16 cannot hold.
    /// </summary>
    public readonly struct DpValueUToPxUInt32 : IDpToPxConversion<DpValueU, uint>
    {
        public uint ToPx(in UnitConverter converter, in DpValueU valueDp) => converter.ToPxUInt32(valueDp);
    }

    /// <summary>
    /// Multiplies by the density scale without rounding: 1.5 dp at a scale of 1.25 stays 1.875,
    /// where DpValueFToPxInt32 gives 2.
    /// </summary>
    public readonly struct DpValueFToPxFloat : IDpToPxConversion<DpValueF, float>
    {
        public float ToPx(in UnitConverter converter, in DpValueF valueDp) => converter.ToPxFloat(valueDp);
    }

    public readonly struct DpValueFToPxInt32 : IDpToPxConversion<DpValueF, int>
    {
        public int ToPx(in UnitConverter converter, in DpValueF valueDp) => converter.ToPxInt32(valueDp);
    }

    public readonly struct DpSize1DFToPxInt32 : IDpToPxConversion<DpSize1DF, int>
    {
        public int ToPx(in UnitConverter converter, in DpSize1DF valueDp) => converter.ToPxInt32(valueDp);
    }

    /// <summary>
    /// An infinite dp value becomes PxAvailableSize1D.Infinity instead of passing through integer
    /// rounding, so a cached limit can stay unbounded.
    /// </summary>
    public readonly struct DpValueFToPxAvailableSize1D : IDpToPxConversion<DpValueF, PxAvailableSize1D>
    {
        public PxAvailableSize1D ToPx(in UnitConverter converter, in DpValueF valueDp) => converter.ToPxAvailableSize1D(valueDp);
    }

    /// <summary>
    /// Reaches the DpValueF overload through the size's Value, so infinity is kept here too.
    /// </summary>
    public readonly struct DpSize1DFToPxAvailableSize1D : IDpToPxConversion<DpSize1DF, PxAvailableSize1D>
    {
        public PxAvailableSize1D ToPx(in UnitConverter converter, in DpSize1DF valueDp) => converter.ToPxAvailableSize1D(valueDp);
    }

    /// <summary>
    /// Scales both sides with the unsigned form, where DpExtentToPxSize2D takes the same dp type
    /// through the signed one.
    /// </summary>
    public readonly struct DpExtentToPxExtent2D : IDpToPxConversion<DpExtent, PxExtent2D>
    {
        public PxExtent2D ToPx(in UnitConverter converter, in DpExtent valueDp) => converter.ToPxExtent2D(valueDp);
    }

    /// <summary>
    /// Pixels may be fractional even for a DpPoint: a coordinate of 3 at a scale of 1.25 is 3.75,
    /// which DpPointToPxPoint2 rounds to 4.
    /// </summary>
    public readonly struct DpPointToPxFloat2 : IDpToPxConversion<DpPoint, PxFloat2>
    {
        public PxFloat2 ToPx(in UnitConverter converter, in DpPoint valueDp) => converter.ToPxFloat2(valueDp);
    }

    public readonly struct DpPointFToPxFloat2 : IDpToPxConversion<DpPointF, PxFloat2>
    {
        public PxFloat2 ToPx(in UnitConverter converter, in DpPointF valueDp) => converter.ToPxFloat2(valueDp);
    }

    public readonly struct DpValueFToPxValueF : IDpToPxConversion<DpValueF, PxValueF>
    {
        public PxValueF ToPx(in UnitConverter converter, in DpValueF valueDp) => converter.ToPxValueF(valueDp);
    }

    public readonly struct DpValueToPxValue : IDpToPxConversion<DpValue, PxValue>
    {
        public PxValue ToPx(in UnitConverter converter, in DpValue valueDp) => converter.ToPxValue(valueDp);
    }

    public readonly struct DpValueFToPxValue : IDpToPxConversion<DpValueF, PxValue>
    {
        public PxValue ToPx(in UnitConverter converter, in DpValueF valueDp) => converter.ToPxValue(valueDp);
    }

    /// <summary>
    /// ToRoundedPxValue forwards to ToPxValue, so the pixels equal those of DpValueFToPxValue. The
    /// two are still different type arguments, and caches built on them are not assignable to each
    /// other.
    /// </summary>
    public readonly struct DpValueFToRoundedPxValue : IDpToPxConversion<DpValueF, PxValue>
    {
        public PxValue ToPx(in UnitConverter converter, in DpValueF valueDp) => converter.ToRoundedPxValue(valueDp);
    }

    public readonly struct DpPointToPxPoint2 : IDpToPxConversion<DpPoint, PxPoint2>
    {
        public PxPoint2 ToPx(in UnitConverter converter, in DpPoint valueDp) => converter.ToPxPoint2(valueDp);
    }

    public readonly struct DpPointFToPxPoint2 : IDpToPxConversion<DpPointF, PxPoint2>
    {
        public PxPoint2 ToPx(in UnitConverter converter, in DpPointF valueDp) => converter.ToPxPoint2(valueDp);
    }

    /// <summary>
    /// Width lands in X and height in Y, which lets a dp size serve as a pixel offset.
    /// </summary>
    public readonly struct DpSize2DToPxPoint2 : IDpToPxConversion<DpSize2D, PxPoint2>
    {
        public PxPoint2 ToPx(in UnitConverter converter, in DpSize2D valueDp) => converter.ToPxPoint2(valueDp);
    }

    public readonly struct DpExtentToPxSize2D : IDpToPxConversion<DpExtent, PxSize2D>
    {
        public PxSize2D ToPx(in UnitConverter converter, in DpExtent valueDp) => converter.ToPxSize2D(valueDp);
    }

    public readonly struct DpSize2DToPxSize2D : IDpToPxConversion<DpSize2D, PxSize2D>
    {
        public PxSize2D ToPx(in UnitConverter converter, in DpSize2D valueDp) => converter.ToPxSize2D(valueDp);
    }

    public readonly struct DpSize2DFToPxSize2D : IDpToPxConversion<DpSize2DF, PxSize2D>
    {
        public PxSize2D ToPx(in UnitConverter converter, in DpSize2DF valueDp) => converter.ToPxSize2D(valueDp);
    }

    public readonly struct DpSize2DFToPxSize2DF : IDpToPxConversion<DpSize2DF, PxSize2DF>
    {
        public PxSize2DF ToPx(in UnitConverter converter, in DpSize2DF valueDp) => converter.ToPxSize2DF(valueDp);
    }

    public readonly struct DpSize1DFToPxSize1D : IDpToPxConversion<DpSize1DF, PxSize1D>
    {
        public PxSize1D ToPx(in UnitConverter converter, in DpSize1DF valueDp) => converter.ToPxSize1D(valueDp);
    }

    public readonly struct DpSize1DFToPxSize1DF : IDpToPxConversion<DpSize1DF, PxSize1DF>
    {
        public PxSize1DF ToPx(in UnitConverter converter, in DpSize1DF valueDp) => converter.ToPxSize1DF(valueDp);
    }

    /// <summary>
    /// The ends are converted separately, so a narrow range can shrink to a single size: 10.1 to
    /// 10.3 at a scale of 1 becomes 10 to 10.
    /// </summary>
    public readonly struct DpSize1DFRangeToPxSize1DRange : IDpToPxConversion<DpSize1DFRange, PxSize1DRange>
    {
        public PxSize1DRange ToPx(in UnitConverter converter, in DpSize1DFRange valueDp) => converter.ToPxSize1DRange(valueDp);
    }

    public readonly struct DpSize1DFRangeToPxSize1DFRange : IDpToPxConversion<DpSize1DFRange, PxSize1DFRange>
    {
        public PxSize1DFRange ToPx(in UnitConverter converter, in DpSize1DFRange valueDp) => converter.ToPxSize1DFRange(valueDp);
    }

    /// <summary>
    /// The native size has its own converter method, ToPxFromNativeDp, but is scaled by the same
    /// FromDp as an ordinary dp size.
    /// </summary>
    public readonly struct NativeDpSize1DFToPxFromNativeDp : IDpToPxConversion<NativeDpSize1DF, PxSize1D>
    {
        public PxSize1D ToPx(in UnitConverter converter, in NativeDpSize1DF valueDp) => converter.ToPxFromNativeDp(valueDp);
    }

    public readonly struct DpThicknessToPxThickness : IDpToPxConversion<DpThickness, PxThickness>
    {
        public PxThickness ToPx(in UnitConverter converter, in DpThickness valueDp) => converter.ToPxThickness(valueDp);
    }

    public readonly struct DpThicknessFToPxThickness : IDpToPxConversion<DpThicknessF, PxThickness>
    {
        public PxThickness ToPx(in UnitConverter converter, in DpThicknessF valueDp) => converter.ToPxThickness(valueDp);
    }

    public readonly struct DpThicknessUToPxThickness : IDpToPxConversion<DpThicknessU, PxThickness>
    {
        public PxThickness ToPx(in UnitConverter converter, in DpThicknessU valueDp) => converter.ToPxThickness(valueDp);
    }

    public readonly struct DpThicknessFToPxThicknessF : IDpToPxConversion<DpThicknessF, PxThicknessF>
    {
        public PxThicknessF ToPx(in UnitConverter converter, in DpThicknessF valueDp) => converter.ToPxThicknessF(valueDp);
    }

    /// <summary>
    /// The pixel width can differ from the rounded dp width, because the edges are rounded: at a
    /// scale of 1, left 1.2 and right 3.8 become 1 and 4, a width of 3, and left 1.4 and right 4.4
    /// become 1 and 4 as well.
    /// </summary>
    public readonly struct DpRectangleFToPxRectangle : IDpToPxConversion<DpRectangleF, PxRectangle>
    {
        public PxRectangle ToPx(in UnitConverter converter, in DpRectangleF valueDp) => converter.ToPxRectangle(valueDp);
    }

    /// <summary>
    /// Scales the same four edges as DpRectangleFToPxRectangle but leaves them fractional.
    /// </summary>
    public readonly struct DpRectangleFToPxAreaRectangleF : IDpToPxConversion<DpRectangleF, PxAreaRectangleF>
    {
        public PxAreaRectangleF ToPx(in UnitConverter converter, in DpRectangleF valueDp) => converter.ToPxAreaRectangleF(valueDp);
    }
}
