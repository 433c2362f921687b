using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpValueF"/> kept with its <see cref="PxValueF"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpValueFAsPxF
{
    private CachedDpToPx<DpValueF, PxValueF, DpToPx.DpValueFToPxValueF> m_cache;
}
