using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpThicknessU"/> kept with its <see cref="PxThickness"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpThicknessU
{
    private CachedDpToPx<DpThicknessU, PxThickness, DpToPx.DpThicknessUToPxThickness> m_cache;
}
