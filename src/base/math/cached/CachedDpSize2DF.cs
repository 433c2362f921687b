using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize2DF"/> kept with its <see cref="PxSize2D"/> for the current density.</summary>
[Family("Cached")]
public partial struct CachedDpSize2DF
{
    private CachedDpToPx<DpSize2DF, PxSize2D, DpToPx.DpSize2DFToPxSize2D> m_cache;
}
