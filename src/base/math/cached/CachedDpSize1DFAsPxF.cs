using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize1DF"/> kept with its <see cref="PxSize1DF"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpSize1DFAsPxF
{
    private CachedDpToPx<DpSize1DF, PxSize1DF, DpToPx.DpSize1DFToPxSize1DF> m_cache;
}
