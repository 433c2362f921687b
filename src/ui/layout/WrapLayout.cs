/*
 * Flows children of differing sizes into rows along the flow axis. Measure first measures the
 * children, then picks a row limit, and PlaceRows stores each child's position and row in its Data
 * and each row's length in m_rowExtentPx. Arrange only adds the alignment offset to those stored
 * positions, so it depends on the last measure. With BalanceRows, the limit comes from a search
 * for a shorter one that keeps the number of rows.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Layout;

/// <summary>Flows its children in their own sizes, and starts a new line where the next one doesn't fit.</summary>
internal class WrapLayout(UIElementContext context) : ComplexLayout<WrapLayout.ElementData>(context)
{
    /// <summary>
    /// Holds row lengths in row order, without trailing spacing; ElementData.Row is an index into
    /// it.
    /// </summary>
    private readonly List<long> m_rowExtentPx = [];
    private readonly List<long> m_balanceCandidatesPx = [];

    public LayoutOrientation Orientation { get; set => SetLayoutValue(ref field, value); } = LayoutOrientation.Vertical;

    public DpSize2D Spacing { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Spreads the children evenly over the lines that they need: three and two, rather than four and one.</summary>
    public bool BalanceRows { get; set => SetLayoutValue(ref field, value); }

    public ItemAlignment RowAlignment { get; set => SetLayoutValue(ref field, value); }

    private FlowAxis Axis => new(Orientation);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        if (Children.IsEmpty)
        {
            return PxSize2D.Zero;
        }

        foreach (ref readonly var child in Children)
        {
            // The row code below reads DesiredSizePx of children further on, so all of them are
            // measured before any is placed.
            child.Element.Measure(availableSizePx);
        }

        PxSize2D spacingPx = ElementContext.UnitConverter.ToPxSize2D(Spacing);
        PxAvailableSize1D roomPx = Axis.Main(availableSizePx);
        long rowLimitPx = roomPx.IsInfinity ? int.MaxValue
            : BalanceRows ? BalancedRowLimitPx(Axis.Main(spacingPx), roomPx.RawValue)
            : roomPx.RawValue;
        return PlaceRows(spacingPx, rowLimitPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        foreach (ref readonly var child in Children)
        {
            // A row without a recorded length gets no spare room instead of an index out of range.
            long sparePx = child.Data.Row < m_rowExtentPx.Count ? Axis.Main(finalSizePx) - m_rowExtentPx[child.Data.Row] : 0;
            PxPoint2 offsetPx = Axis.Point(ItemAlignmentUtil.CalcAlignmentPx(RowAlignment, FlowAxis.ToInt(sparePx)), 0);
            child.Element.Arrange(new PxRectangle(child.Data.PositionPx + offsetPx, child.Element.DesiredSizePx));
        }

        return finalSizePx;
    }

    private long MainOf(int index) => Axis.Main(Children[index].Element.DesiredSizePx);

    /// <summary>
    /// Dry run of the breaking rule in PlaceRows; the two must agree, or balancing picks a limit
    /// that yields another number of rows. Needs at least one child. Lengths 40, 30 and 50 with
    /// spacing 10 and limit 80 give two rows: 40 + 10 + 30 just fits, and 50 starts the second.
    /// </summary>
    private int CountRows(long spacingMainPx, long rowLimitPx)
    {
        int rows = 1;
        long lengthPx = MainOf(0);
        for (int i = 1; i < Children.Length; i++)
        {
            lengthPx += spacingMainPx + MainOf(i);
            if (lengthPx > rowLimitPx)
            {
                rows++;
                lengthPx = MainOf(i);
            }
        }

        return rows;
    }

    private PxSize2D PlaceRows(PxSize2D spacingPx, long rowLimitPx)
    {
        FlowAxis axis = Axis;
        m_rowExtentPx.Clear();
        long cursorPx = 0, widestPx = 0, rowOffsetPx = 0, rowThicknessPx = 0;
        for (int i = 0; i < Children.Length; i++)
        {
            long positionPx = i > 0 ? cursorPx + axis.Main(spacingPx) : 0;
            // The first child never breaks, so no empty row comes before it. A child longer than
            // the limit still gets placed, at the start of a row.
            if (i > 0 && positionPx + MainOf(i) > rowLimitPx)
            {
                m_rowExtentPx.Add(cursorPx);
                rowOffsetPx += rowThicknessPx + axis.Cross(spacingPx);
                positionPx = rowThicknessPx = 0;
            }

            // The number of rows closed so far is also the index of the current row.
            Children[i].Data = new(axis.Point(positionPx, rowOffsetPx), m_rowExtentPx.Count);
            cursorPx = positionPx + MainOf(i);
            widestPx = Math.Max(widestPx, cursorPx);
            rowThicknessPx = Math.Max(rowThicknessPx, axis.Cross(Children[i].Element.DesiredSizePx));
        }

        // The loop closes a row only when the next one begins, so the last is added here.
        m_rowExtentPx.Add(cursorPx);
        return axis.Size(widestPx, rowOffsetPx + rowThicknessPx);
    }

    /// <summary>
    /// The shortest limit that needs no more rows than the whole room does. It is always the length of some run of children.
    /// </summary>
    private long BalancedRowLimitPx(long spacingMainPx, long availablePx)
    {
        int rows = CountRows(spacingMainPx, availablePx);
        if (rows <= 1)
        {
            return availablePx;
        }

        CollectRunLengths(spacingMainPx, availablePx);
        long limitPx = availablePx;
        // Binary search for the smallest candidate that needs no more rows than the baseline. It
        // relies on the sorted list and on a longer limit not needing more rows. Five children of
        // 20 without spacing in a room of 80 need two rows; 40 would need three and 60 needs two,
        // so the limit becomes 60.
        for (int low = 0, high = m_balanceCandidatesPx.Count - 1; low <= high;)
        {
            int middle = low + ((high - low) / 2);
            if (CountRows(spacingMainPx, m_balanceCandidatesPx[middle]) > rows)
            {
                low = middle + 1;
            }
            else
            {
                limitPx = m_balanceCandidatesPx[middle];
                high = middle - 1;
            }
        }

        return limitPx;
    }

    private void CollectRunLengths(long spacingMainPx, long availablePx)
    {
        m_balanceCandidatesPx.Clear();
        for (int first = 0; first < Children.Length; first++)
        {
            long lengthPx = MainOf(first);
            m_balanceCandidatesPx.Add(lengthPx);
            // The condition extends the run before testing it, so a run that outgrows the room is
            // not added. The single child above is added whatever its length.
            for (int last = first + 1; last < Children.Length && (lengthPx += spacingMainPx + MainOf(last)) <= availablePx; last++)
            {
                m_balanceCandidatesPx.Add(lengthPx);
            }
        }

        m_balanceCandidatesPx.Sort();
    }

    /// <summary>Where the last measure put a child.</summary>
    public readonly record struct ElementData(PxPoint2 PositionPx, int Row);
}
