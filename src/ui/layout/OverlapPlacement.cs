namespace KV.UI3.Window.Layout;

/// <summary>The placement of the panels that lay all their children over the same area.</summary>
internal static class OverlapPlacement
{
    /// <summary>Returns the largest width and the largest height that any child wants.</summary>
    public static PxSize2D Measure(ReadOnlySpan<UIElement> children, PxAvailableSize availableSizePx)
    {
        var largestPx = PxSize2D.Zero;
        foreach (var child in children)
        {
            child.Measure(availableSizePx);
            largestPx = PxSize2D.Max(largestPx, child.DesiredSizePx);
        }

        return largestPx;
    }

    public static PxSize2D Arrange(ReadOnlySpan<UIElement> children, PxSize2D finalSizePx, in PxThickness insetPx = default)
    {
        var slotPx = new PxRectangle(insetPx.TopLeft, PxSize2D.SubtractClamped(finalSizePx, insetPx.Sum));
        foreach (var child in children)
        {
            child.Arrange(slotPx);
        }

        return finalSizePx;
    }
}
