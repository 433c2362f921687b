using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpPoint"/> kept with its <see cref="PxPoint2"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpPoint
{
    private CachedDpToPx<DpPoint, PxPoint2, DpToPx.DpPointToPxPoint2> m_cache;
}
