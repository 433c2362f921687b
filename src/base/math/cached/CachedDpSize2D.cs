using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize2D"/> kept with its <see cref="PxSize2D"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpSize2D
{
    private CachedDpToPx<DpSize2D, PxSize2D, DpToPx.DpSize2DToPxSize2D> m_cache;
}
