using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

/// <summary>What the size properties allow on one axis. The minimum wins over the maximum, and that over the set size.</summary>
public readonly record struct AxisBounds(PxSize1D MinPx, PxAvailableSize1D MaxPx)
{
    public static AxisBounds Create(in UnitConverter converter, DpSize1DF sizeDp, DpSize1DF minDp, DpSize1DF maxDp)
    {
        var minPx = converter.ToPxSize1D(minDp);
        var maxPx = converter.ToPxAvailableSize1D(maxDp);
        if (sizeDp.IsNaN)
        {
            return new(minPx, PxAvailableSize1D.Max(maxPx, minPx));
        }

        var sizePx = PxSize1D.Max(PxAvailableSize1D.MinPxSize1D(maxPx, converter.ToPxSize1D(sizeDp)), minPx);
        return new(sizePx, new PxAvailableSize1D(sizePx));
    }

    public PxAvailableSize1D Constrain(PxAvailableSize1D roomPx) => PxAvailableSize1D.Max(PxAvailableSize1D.Min(roomPx, MaxPx), MinPx);

    public PxSize1D Clamp(PxSize1D sizePx) => PxAvailableSize1D.MinPxSize1D(MaxPx, PxSize1D.Max(sizePx, MinPx));
}
