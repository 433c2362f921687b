using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpSize1DFRange"/> kept with its <see cref="PxSize1DRange"/> for the current density.</summary>
[Family("Cached")]
public partial struct CachedDpSize1DFRange
{
    private CachedDpToPx<DpSize1DFRange, PxSize1DRange, DpToPx.DpSize1DFRangeToPxSize1DRange> m_cache;
}
