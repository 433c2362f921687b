using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpThicknessF"/> kept with its <see cref="PxThickness"/> for the current density.</summary>
[Family("Cached")]
public partial struct CachedDpThicknessF
{
    private CachedDpToPx<DpThicknessF, PxThickness, DpToPx.DpThicknessFToPxThickness> m_cache;
}
