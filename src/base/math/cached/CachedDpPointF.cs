using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpPointF"/> kept with its <see cref="PxPoint2"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpPointF
{
    private CachedDpToPx<DpPointF, PxPoint2, DpToPx.DpPointFToPxPoint2> m_cache;
}
