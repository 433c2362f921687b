using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpThickness"/> kept with its <see cref="PxThickness"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpThickness
{
    private CachedDpToPx<DpThickness, PxThickness, DpToPx.DpThicknessToPxThickness> m_cache;
}
