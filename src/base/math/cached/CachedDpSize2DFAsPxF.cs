using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize2DF"/> kept with its <see cref="PxSize2DF"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpSize2DFAsPxF
{
    private CachedDpToPx<DpSize2DF, PxSize2DF, DpToPx.DpSize2DFToPxSize2DF> m_cache;
}
