using KV.Base.MathEx.Dp.Native;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="NativeDpSize1DF"/> kept with its <see cref="PxSize1D"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedNativeDpSize1DF
{
    private CachedDpToPx<NativeDpSize1DF, PxSize1D, DpToPx.NativeDpSize1DFToPxFromNativeDp> m_cache;
}
