/*
 * Computes the screen room to keep free for a banner by adding the safe margins of the edges it
 * touches to its own size.
 */
using KV.Base.MathEx.Pixel;

namespace KV.Service.Admob;

/// <summary>The room that a banner takes, with the unsafe strips between it and its screen edges.</summary>
internal static class AdmobBannerOccupancy
{
    public static PxSize2D ComputeOccupiedSize(PxSize2D adSize, AdmobAdPosition position, PxThickness safeMarginPx)
    {
        // A hidden or unloaded banner has no size and must not reserve the margins either.
        if (adSize == PxSize2D.Zero)
            return default;

        var (width, height) = position switch
        {
            AdmobAdPosition.Top => (default(PxSize1D), safeMarginPx.Top),
            AdmobAdPosition.Bottom => (default, safeMarginPx.Bottom),
            AdmobAdPosition.TopLeft => (safeMarginPx.Left, safeMarginPx.Top),
            AdmobAdPosition.TopRight => (safeMarginPx.Right, safeMarginPx.Top),
            AdmobAdPosition.BottomLeft => (safeMarginPx.Left, safeMarginPx.Bottom),
            AdmobAdPosition.BottomRight => (safeMarginPx.Right, safeMarginPx.Bottom),
            AdmobAdPosition.Center => default,
            _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Unknown AdmobAdPosition"),
        };
        // A 320 by 50 banner at Bottom with a bottom margin of 34 takes 320 by 84; at Center it
        // stays 320 by 50.
        return PxSize2D.Create(adSize.RawWidth + width.RawValue, adSize.RawHeight + height.RawValue);
    }
}
