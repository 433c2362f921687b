using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpThicknessF"/> kept with its <see cref="PxThicknessF"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpThicknessFAsPxF
{
    private CachedDpToPx<DpThicknessF, PxThicknessF, DpToPx.DpThicknessFToPxThicknessF> m_cache;
}
