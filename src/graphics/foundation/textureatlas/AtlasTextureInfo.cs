namespace KV.Graphics2.TextureAtlas;

/// <summary>An image placed back into its untrimmed frame.</summary>
internal readonly record struct AtlasTextureInfo(PxRectangleU TrimmedRectPx, PxThicknessU TrimMarginPx, uint Dpi)
{
    /// <summary>Where the untrimmed image's corner would lie in the page; it may be negative.</summary>
    public PxPoint2 OffsetPx =>
        PxPoint2.Create((int)TrimmedRectPx.RawLeft - (int)TrimMarginPx.RawLeft, (int)TrimmedRectPx.RawTop - (int)TrimMarginPx.RawTop);

    public PxExtent2D ExtentPx => PxExtent2D.Create(
        TrimmedRectPx.RawWidth + TrimMarginPx.RawLeft + TrimMarginPx.RawRight,
        TrimmedRectPx.RawHeight + TrimMarginPx.RawTop + TrimMarginPx.RawBottom);

    public override string ToString() =>
        $"OffsetPx:{OffsetPx} ExtentPx:{ExtentPx} TrimmedRectPx:{TrimmedRectPx} TrimMarginPx:{TrimMarginPx} Dp:{Dpi}";
}
