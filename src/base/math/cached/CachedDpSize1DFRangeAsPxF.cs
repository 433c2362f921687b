using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize1DFRange"/> kept with its <see cref="PxSize1DFRange"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpSize1DFRangeAsPxF
{
    private CachedDpToPx<DpSize1DFRange, PxSize1DFRange, DpToPx.DpSize1DFRangeToPxSize1DFRange> m_cache;
}
