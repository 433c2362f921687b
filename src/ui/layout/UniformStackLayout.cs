/*
 * Stacks visible children in equal slots. Measure stores the common cell and the visible count in
 * m_cells, and arrange reuses that cell, so it must follow a measure of the same children.
 */
namespace KV.UI3.Window.Layout;

/// <summary>Gives each child a slot as long as the longest child. Collapsed children drop out of the flow.</summary>
public class UniformStackLayout(UIElementContext context) : AStackLayout(context)
{
    private UniformCells m_cells;

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        m_cells = UniformCells.Measure(Children, Axis.Unbounded(availableSizePx));
        return Axis.Size(LengthPx(m_cells.VisibleCount), Axis.Cross(m_cells.SizePx));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (Children.IsEmpty)
        {
            return finalSizePx;
        }

        FlowAxis axis = Axis;
        long slotPx = axis.Main(m_cells.SizePx);
        long stepPx = slotPx + SpacingPx;
        int placed = 0;
        foreach (var child in Children)
        {
            // A collapsed child gets an empty rectangle where the next slot starts. Because placed
            // only advances in the other branch, it leaves no gap.
            child.Arrange(child.Visibility == ItemVisibility.Collapsed
                ? new PxRectangle(axis.Point(placed * stepPx, 0), PxSize2D.Zero)
                : axis.Cell(placed++ * stepPx, slotPx, finalSizePx));
        }

        return axis.Size(LengthPx(placed), axis.Cross(finalSizePx));
    }

    /// <summary>
    /// The maximum keeps zero slots from subtracting a spacing. Three slots of 20 with spacing 5
    /// take 70.
    /// </summary>
    private long LengthPx(int slots) => (slots * Axis.Main(m_cells.SizePx)) + (Math.Max(slots - 1, 0) * SpacingPx);
}
