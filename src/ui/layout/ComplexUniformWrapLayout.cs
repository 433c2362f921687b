/*
 * Flows children through equal cells, line by line along the orientation. The bool record beside a
 * child is true if the child must not influence the cell size; the inherited AddChild stores
 * false. Measure chooses between a single line and wrapping, and both ways take the cell from
 * MeasureCellSize. The cell is then kept in m_elementUniformSizePx, which arrange reads, so a
 * measure of the current children has to come first.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Layout;

/// <summary>Flows its children in equal cells. A child can be kept from enlarging the cell, and is then fitted into it.</summary>
internal class ComplexUniformWrapLayout(UIElementContext context) : ComplexLayout<bool>(context)
{
    private PxSize2D m_elementUniformSizePx;

    public LayoutOrientation Orientation { get; set => SetLayoutValue(ref field, value); } = LayoutOrientation.Vertical;

    public DpSize2D Spacing { get; set => SetLayoutValue(ref field, value); }

    private FlowAxis Axis => new(Orientation);

    private PxSize2D SpacingPx => ElementContext.UnitConverter.ToPxSize2D(Spacing);

    public void AddChild(UIElement element, bool ignoreMeasure) => DoAddChild(element, ignoreMeasure);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        PxSize2D spacingPx = SpacingPx;
        // Endless room along the flow gives no point at which to wrap, so that case is measured as
        // a single line, where only the gap along the flow matters.
        MeasureResult result = Orientation == LayoutOrientation.Horizontal
            ? availableSizePx.Width.IsInfinity
                ? MeasureHorizontalStackLayout(spacingPx.Width, availableSizePx)
                : MeasureHorizontalWrapLayout(spacingPx, availableSizePx)
            : availableSizePx.Height.IsInfinity
                ? MeasureVerticalStackLayout(spacingPx.Height, availableSizePx)
                : MeasureVerticalWrapLayout(spacingPx, availableSizePx);
        m_elementUniformSizePx = result.ElementUniformSizePx;
        return result.MeasuredSizePx;
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        FlowAxis axis = Axis;
        // The distance from the start of one cell to the start of the next, on both axes.
        PxSize2D stepPx = SaturatingPx.Add(m_elementUniformSizePx, SpacingPx);
        long mainPx = 0, crossPx = 0;
        foreach (ref readonly var child in Children)
        {
            child.Element.Arrange(new PxRectangle(axis.Point(mainPx, crossPx), m_elementUniformSizePx));
            mainPx += axis.Main(stepPx);
            // Looks ahead to whether the next cell fits. With 200 px, cells of 60 and gaps of 10,
            // the third starts at 140 and ends at exactly 200, so it stays; the fourth would start
            // at 210 and wraps. The test comes after placing, so a cell longer than the panel
            // still gets a line of its own. Lines break by the final size, which may differ from
            // the room that measure had.
            if (mainPx + axis.Main(m_elementUniformSizePx) > axis.Main(finalSizePx))
            {
                (mainPx, crossPx) = (0, crossPx + axis.Cross(stepPx));
            }
        }

        return finalSizePx;
    }

    private MeasureResult MeasureHorizontalWrapLayout(PxSize2D spacingPx, in PxAvailableSize availableSizePx) =>
        MeasureWrap(new FlowAxis(LayoutOrientation.Horizontal), spacingPx, availableSizePx);

    private MeasureResult MeasureVerticalWrapLayout(PxSize2D spacingPx, in PxAvailableSize availableSizePx) =>
        MeasureWrap(new FlowAxis(LayoutOrientation.Vertical), spacingPx, availableSizePx);

    private MeasureResult MeasureHorizontalStackLayout(PxSize1D spacingXPx, in PxAvailableSize availableSizePx) =>
        MeasureStack(new FlowAxis(LayoutOrientation.Horizontal), spacingXPx, availableSizePx);

    private MeasureResult MeasureVerticalStackLayout(PxSize1D spacingYPx, in PxAvailableSize availableSizePx) =>
        MeasureStack(new FlowAxis(LayoutOrientation.Vertical), spacingYPx, availableSizePx);

    /// <summary>Endless room along the flow: one line holds every cell.</summary>
    private MeasureResult MeasureStack(FlowAxis axis, PxSize1D spacingPx, in PxAvailableSize availableSizePx)
    {
        PxSize2D cellPx = MeasureCellSize(axis, availableSizePx);
        long count = Children.Length;
        // Three cells of 40 with gaps of 10 take 3 * 40 + 2 * 10 = 140. The count is at least 1,
        // since MeasureOverride returns early for an empty panel.
        long mainPx = (axis.Main(cellPx) * count) + (spacingPx.RawValue * (count - 1));
        return new(axis.Size(mainPx, axis.Cross(cellPx)), cellPx);
    }

    /// <summary>Full lines of as many cells as the room holds, at least one, and the rest in the last line.</summary>
    private MeasureResult MeasureWrap(FlowAxis axis, PxSize2D spacingPx, in PxAvailableSize availableSizePx)
    {
        PxSize2D cellPx = MeasureCellSize(axis, availableSizePx);
        PxAvailableSize1D roomPx = axis.Main(availableSizePx);
        long count = Children.Length, flowCellPx = axis.Main(cellPx), flowGapPx = axis.Main(spacingPx);
        // A line of n cells has only n - 1 gaps, so one gap is added to the room before dividing:
        // 200 px with cells of 60 and gaps of 10 give 210 / 70 = 3, while 199 px give 2. Cells
        // without length go one to a line, which avoids the division.
        long perLine = roomPx.IsInfinity ? count
            : flowCellPx > 0 ? Math.Max((roomPx.RawValue + flowGapPx) / (flowCellPx + flowGapPx), 1)
            : 1;
        long lines = 1;
        if (perLine < count)
        {
            // Seven children at three per line need 3 lines, the last of them with one cell.
            lines = UniformCells.DivideRoundingUp(count, perLine);
        }
        else
        {
            // A single line that isn't full is measured by its own cells: two children where three
            // would fit ask for 60 + 10 + 60 = 130, not 200.
            perLine = count;
        }

        return new(axis.Block(perLine, lines, cellPx, spacingPx), cellPx);
    }

    /// <summary>
    /// The largest desired width and height of the children that set the cell, measured in endless room along the flow; the others are
    /// then fitted into that cell.
    /// </summary>
    private PxSize2D MeasureCellSize(FlowAxis axis, in PxAvailableSize availableSizePx)
    {
        var cellPx = PxSize2D.Zero;
        bool hasNonParticipating = false;
        PxAvailableSize roomPx = axis.Unbounded(availableSizePx);
        foreach (ref readonly var child in Children)
        {
            if (child.Data)
            {
                hasNonParticipating = true;
                continue;
            }

            child.Element.Measure(roomPx);
            // Width and height grow separately: children of 50 x 20 and 30 x 40 make a cell of 50
            // x 40, which neither of them asked for.
            cellPx = PxSize2D.Max(cellPx, child.Element.DesiredSizePx);
        }

        // This waits for the loop to end, because only then is the cell final. If all the children
        // are kept out of it, the cell stays zero and they are measured in no room.
        if (hasNonParticipating)
        {
            MeasureNonParticipating(Children, cellPx);
        }

        return cellPx;
    }

    /// <summary>Measures the children kept out of the cell size in the cell that the others set.</summary>
    private static void MeasureNonParticipating(ReadOnlySpan<ComplexUIElement<bool>> children, PxSize2D finalSizePx)
    {
        var roomPx = new PxAvailableSize(finalSizePx);
        foreach (ref readonly var child in children)
        {
            if (child.Data)
            {
                child.Element.Measure(roomPx);
            }
        }
    }

    /// <summary>The panel's desired size, and the cell size that arrange uses.</summary>
    public readonly record struct MeasureResult(PxSize2D MeasuredSizePx, PxSize2D ElementUniformSizePx);
}
