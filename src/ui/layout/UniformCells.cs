namespace KV.UI3.Window.Layout;

/// <summary>The cell that fits every child of a panel, and how many children need one.</summary>
internal readonly record struct UniformCells(PxSize2D SizePx, int VisibleCount)
{
    public static UniformCells Measure(ReadOnlySpan<UIElement> children, PxAvailableSize availableSizePx) =>
        new(OverlapPlacement.Measure(children, availableSizePx), CountVisible(children));

    public static int CountVisible(ReadOnlySpan<UIElement> children)
    {
        int count = 0;
        foreach (var child in children)
        {
            count += child.Visibility == ItemVisibility.Collapsed ? 0 : 1;
        }

        return count;
    }

    public static long DivideRoundingUp(long count, long divisor) => (count + divisor - 1) / divisor;
}
