/*
 * Converts between sp and device pixels with factors that already combine density and font scale.
 * ToPxFloat multiplies directly; the typed methods use FromSp and ToSp, which pass numbers through
 * only at 160 dpi with font scale 1. Integer results are rounded even then, because sp values are
 * floats.
 */
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;

namespace KV.Base.MathEx;

public readonly partial struct UnitConverter
{
    public float ToPxFloat(SpValueF valueSpf) => valueSpf.Value * m_scaleSpToPx;

    /// <summary>
    /// At 320 dpi and font scale 1.5 the factor is 3, so 10.5 sp gives 31.5 and rounds to 32 px.
    /// </summary>
    public int ToPxInt32(SpValueF valueSpf) => MathUtil.RoundToInt32(ToPxFloat(valueSpf));

    internal int ToPxInt32(SpSize1DF valueSpf) => ToPxInt32(valueSpf.Value);

    public PxValueF ToPxValueF(SpValueF valueSpf) => new(FromSp.Float(valueSpf.Value));

    internal PxSize1D ToPxSize1D(SpSize1DF valueSpf) => PxSize1D.UncheckedCreate(FromSp.Signed(valueSpf.RawValue));

    internal PxSize1DF ToPxSize1DF(SpSize1DF valueSpf) => PxSize1DF.UncheckedCreate(FromSp.Float(valueSpf.RawValue));

    internal PxSize2D ToPxSize2D(SpSize2DF valueSpf) => new(ToPxSize1D(valueSpf.Width), ToPxSize1D(valueSpf.Height));

    internal PxSize2DF ToPxSize2DF(SpSize2DF valueSpf) => new(ToPxSize1DF(valueSpf.Width), ToPxSize1DF(valueSpf.Height));

    public SpValueF ToSpValueF(PxValueF valuePxf) => new(ToSp.Float(valuePxf.Value));

    internal SpSize1DF ToSpSize1DF(PxSize1D valuePx) => SpSize1DF.UncheckedCreate(ToSp.Float(valuePx.RawValue));

    internal SpSize1DF ToSpSize1DF(PxSize1DF valuePxf) => SpSize1DF.UncheckedCreate(ToSp.Float(valuePxf.RawValue));
}
