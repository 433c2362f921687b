/*
 * Breaks equal cells into lines along the flow axis. Measure stores the cell size that arrange
 * later uses, and both get their line breaks from CellsPerLine and Lines. Arrange works them out
 * again from the final size, so the lines can differ from the measured ones when that size does.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Layout;

/// <summary>Flows its visible children in cells that all fit the largest of them.</summary>
public class UniformWrapLayout(UIElementContext context) : BasicLayout(context)
{
    private PxSize2D m_elementUniformSizePx;

    public LayoutOrientation Orientation { get; set => SetLayoutValue(ref field, value); } = LayoutOrientation.Vertical;

    public DpSize2D Spacing { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Spreads the children evenly over the lines that they need: three and two, rather than four and one.</summary>
    public bool BalanceRows { get; set => SetLayoutValue(ref field, value); }

    public ItemAlignment RowAlignment { get; set => SetLayoutValue(ref field, value); }

    private FlowAxis Axis => new(Orientation);

    private PxSize2D SpacingPx => ElementContext.UnitConverter.ToPxSize2D(Spacing);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        (m_elementUniformSizePx, int count) = UniformCells.Measure(Children, Axis.Unbounded(availableSizePx));
        // Lines would divide by zero if it were given no visible children.
        if (count == 0)
        {
            return PxSize2D.Zero;
        }

        PxAvailableSize1D roomPx = Axis.Main(availableSizePx);
        (long perLine, long lines) = Lines(count, roomPx.IsInfinity ? count : CellsPerLine(roomPx.RawValue));
        return Axis.Block(perLine, lines, m_elementUniformSizePx, SpacingPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        (FlowAxis axis, PxSize2D spacingPx) = (Axis, SpacingPx);
        PxSize2D stepPx = SaturatingPx.Add(m_elementUniformSizePx, spacingPx);
        // Counts again for the final layout; raising the count to one below keeps Lines from
        // dividing by zero when all children are collapsed.
        int count = UniformCells.CountVisible(Children), placed = 0;
        (long perLine, _) = Lines(Math.Max(count, 1), CellsPerLine(axis.Main(finalSizePx)));
        foreach (var child in Children)
        {
            if (child.Visibility == ItemVisibility.Collapsed)
            {
                child.Arrange(PxRectangle.Empty);
                continue;
            }

            (long line, long inLine) = Math.DivRem(placed++, perLine);
            long linePx = axis.Main(axis.Block(Math.Min(perLine, count - (line * perLine)), 1, m_elementUniformSizePx, spacingPx));
            long mainPx = LineOffset(axis.Main(finalSizePx) - linePx) + (inLine * axis.Main(stepPx));
            child.Arrange(new PxRectangle(axis.Point(mainPx, line * axis.Cross(stepPx)), m_elementUniformSizePx));
        }

        return finalSizePx;
    }

    private long CellsPerLine(long extentPx)
    {
        // One extra spacing stands in for the missing one after the last cell: room 100, cell 30
        // and spacing 5 give 105 / 35 = 3. A step below one pixel, or too little room, still gives
        // one cell.
        long spacingPx = Axis.Main(SpacingPx), stepPx = Axis.Main(m_elementUniformSizePx) + spacingPx;
        return stepPx < 1 ? 1 : Math.Max((extentPx + spacingPx) / stepPx, 1);
    }

    private (long PerLine, long Lines) Lines(int count, long maxPerLine)
    {
        // Needs a count of at least one. Seven children with room for five need two lines;
        // balancing then makes it four per line.
        long perLine = Math.Min(count, maxPerLine);
        long lines = UniformCells.DivideRoundingUp(count, perLine);
        return (BalanceRows ? UniformCells.DivideRoundingUp(count, lines) : perLine, lines);
    }

    private long LineOffset(long spareRoomPx) => UIElement.CalcOffset(RowAlignment, FlowAxis.ToInt(Math.Max(spareRoomPx, 0)));
}
