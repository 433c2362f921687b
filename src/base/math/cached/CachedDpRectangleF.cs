using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx.Cached;

/// <summary>A <see cref="DpRectangleF"/> kept with its <see cref="PxRectangle"/> for the current density.</summary>
[Family("Cached")]
internal partial struct CachedDpRectangleF
{
    private CachedDpToPx<DpRectangleF, PxRectangle, DpToPx.DpRectangleFToPxRectangle> m_cache;
}
