/*
 * Pairs an image's atlas rectangle with its density-independent size; the pixel extent is read
 * from the rectangle, not stored.
 */
using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>An untrimmed image as it was baked.</summary>
internal readonly record struct CoreBasicImageInfo(PxRectangleU RectanglePx, DpExtent ExtentDp)
{
    public PxExtent2D ExtentPx => RectanglePx.Extent;

    public override int GetHashCode() => ExtentPx.GetHashCode() ^ RectanglePx.GetHashCode() ^ ExtentDp.GetHashCode();
}
