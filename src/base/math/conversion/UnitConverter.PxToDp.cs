/*
 * Turns device pixels into dp for the converter's density. The methods that take plain numbers
 * multiply by m_scalePxToDp themselves; those that take typed pixels go through ToDp, which
 * returns its input unchanged at 160 dpi. Float results keep their fractions, while integer
 * results are rounded number by number. A default converter has the factor 0, so finite input
 * gives 0.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

public readonly partial struct UnitConverter
{
    public int PxToDpInt32(int valuePx) => PxToDpInt32((float)valuePx);

    /// <summary>
    /// At 320 dpi the factor is 0.5, so 5 px gives 2.5 and rounds to 3, and -5 px gives -3.
    /// </summary>
    public int PxToDpInt32(float valuePxf) => MathUtil.RoundToInt32(valuePxf * m_scalePxToDp);

    public DpValueF PxToDpValueF(int valuePx) => new(PxToDpf(valuePx));

    public float PxToDpf(int valuePx) => valuePx * m_scalePxToDp;

    public float PxToDpf(uint valuePx) => valuePx * m_scalePxToDp;

    public DpValueF ToDpValueF(PxValue valuePx) => new(ToDp.Float(valuePx.Value));

    public DpSize1DF ToDpSize1DF(PxSize1D valuePx) => DpSize1DF.UncheckedCreate(ToDp.Float(valuePx.RawValue));

    public DpSize1DF ToDpSize1DF(PxSize1DF valuePxf) => DpSize1DF.UncheckedCreate(ToDp.Float(valuePxf.RawValue));

    /// <summary>
    /// The factor is never negative, so converting the ends separately keeps their order.
    /// </summary>
    public DpSize1DFRange ToDpSize1DFRange(PxSize1DRange valuePx) => new(ToDpSize1DF(valuePx.Min), ToDpSize1DF(valuePx.Max));

    internal DpSize1DFRange ToDpSize1DFRange(PxSize1DFRange valuePxf) => new(ToDpSize1DF(valuePxf.Min), ToDpSize1DF(valuePxf.Max));

    public DpPointF ToDpPointF(PxPoint2 valuePx) => DpPointF.Create(ToDp.Float(valuePx.RawX), ToDp.Float(valuePx.RawY));

    public DpPointF ToDpPointF(PxFloat2 valuePxf) => DpPointF.Create(ToDp.Float(valuePxf.RawX), ToDp.Float(valuePxf.RawY));

    public DpExtent ToDpExtent(PxExtent2D valuePx) => DpExtent.Create(ToDp.Unsigned(valuePx.RawWidth), ToDp.Unsigned(valuePx.RawHeight));

    public DpSize2D ToDpSize(PxPoint2 valuePx) => DpSize2D.Create(ToDp.Signed(valuePx.RawX), ToDp.Signed(valuePx.RawY));

    public DpSize2D ToDpSize(PxSize2D valuePx) => ToDpSize(valuePx.Value);

    public DpSize2DF ToDpSizeF(PxSize2D valuePx) => new(ToDpSize1DF(valuePx.Width), ToDpSize1DF(valuePx.Height));

    /// <summary>
    /// Each edge is rounded alone, so sums can shift: at 320 dpi, edges of 1 px left and right
    /// become 1 dp each, though 2 px together are 1 dp.
    /// </summary>
    public DpThicknessU ToDpThicknessU(in PxThicknessU valuePx) => DpThicknessU.Create(
        ToDp.Unsigned(valuePx.RawLeft),
        ToDp.Unsigned(valuePx.RawTop),
        ToDp.Unsigned(valuePx.RawRight),
        ToDp.Unsigned(valuePx.RawBottom));

    public DpThicknessF ToDpThicknessF(in PxThickness valuePx) =>
        new(ToDpValueF(valuePx.Left), ToDpValueF(valuePx.Top), ToDpValueF(valuePx.Right), ToDpValueF(valuePx.Bottom));

    internal DpRectangleF ToDpRectangleF(in PxRectangle valuePx) =>
        new(ToDpValueF(valuePx.X), ToDpValueF(valuePx.Y), ToDpValueF(valuePx.Width), ToDpValueF(valuePx.Height));

    /// <summary>
    /// Scales the four edges themselves, so right and bottom do not depend on a converted width or
    /// height.
    /// </summary>
    internal DpRectangleF ToDpRectangleF(in PxAreaRectangleF valuePxf) => DpRectangleF.FromLeftTopRightBottom(
        new DpValueF(ToDp.Float(valuePxf.RawLeft)),
        new DpValueF(ToDp.Float(valuePxf.RawTop)),
        new DpValueF(ToDp.Float(valuePxf.RawRight)),
        new DpValueF(ToDp.Float(valuePxf.RawBottom)));
}
