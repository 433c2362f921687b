using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpValue"/> kept with its <see cref="PxValue"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpValue
{
    private CachedDpToPx<DpValue, PxValue, DpToPx.DpValueToPxValue> m_cache;
}
