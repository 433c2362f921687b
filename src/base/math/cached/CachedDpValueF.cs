using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpValueF"/> kept with its <see cref="PxValue"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpValueF
{
    private CachedDpToPx<DpValueF, PxValue, DpToPx.DpValueFToPxValue> m_cache;
}
