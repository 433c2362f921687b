namespace KV.UI3.Build.Control;

/// <summary>An image that asks for a size in pixels, whatever the density. A side of 0 is the image's own.</summary>
public partial class FixedPixelSizeImage(UIElementContext context) : Image(context)
{
    [UIDependencyProperty(UIPropertyTypeId.Size)]
    public partial PxSize1D FixedWidthPx { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Size)]
    public partial PxSize1D FixedHeightPx { get; set; }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var ownPx = base.MeasureOverride(availableSizePx);
        return new(FixedWidthPx.RawValue > 0 ? FixedWidthPx : ownPx.Width, FixedHeightPx.RawValue > 0 ? FixedHeightPx : ownPx.Height);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx) => finalSizePx;
}
