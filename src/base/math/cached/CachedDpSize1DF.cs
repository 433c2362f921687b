using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize1DF"/> kept with its <see cref="PxSize1D"/> for the current density.</summary>
[Family("Cached")]
public partial struct CachedDpSize1DF
{
    private CachedDpToPx<DpSize1DF, PxSize1D, DpToPx.DpSize1DFToPxSize1D> m_cache;
}
