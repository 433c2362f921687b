using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>An image as it was baked, with its transparent border trimmed away. The extents are those of the whole image.</summary>
internal readonly record struct CoreImageInfo(
    PxExtent2D ExtentPx, PxThicknessU TrimMarginPx, PxRectangleU TrimmedRectanglePx, DpExtent ExtentDp)
{
    public override int GetHashCode() =>
        ExtentPx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedRectanglePx.GetHashCode() ^ ExtentDp.GetHashCode();
}
