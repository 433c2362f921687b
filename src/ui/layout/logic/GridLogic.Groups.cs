/*
 * Measures the cells of one group per method by following a chain of cell records that starts at
 * the group's first index and ends at INVALID_INDEX. The same index selects the record and the
 * child, so childSpan must be in the order of m_cellRecords. Each child is measured in the room
 * that its column and row allow, and its desired size then raises their minima through refs into
 * the definitions.
 */
namespace KV.UI3.Window.Layout.Logic;

/// <summary>The measure of each group of cells: the room a child gets from its column and row, and which of them its size raises.</summary>
public partial struct GridLogic
{
    /// <summary>Cells in neither a star column nor a star row.</summary>
    private readonly void MeasureGroup0(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan)
    {
        Span<GridLengthEx> columns = Columns, rows = Rows;
        for (int i = m_cellInfo.FirstIndexCellGroup0; i != INVALID_INDEX; i = m_cellRecords[i].NextIndex)
        {
            ref readonly CellRecord cell = ref m_cellRecords[i];
            ref GridLengthEx column = ref columns[cell.IndexX];
            ref GridLengthEx row = ref rows[cell.IndexY];
            // An automatic length is asked for with endless room, so that the child reports its
            // natural size; otherwise the room comes from the definition.
            PxSize2D desiredPx = MeasureChild(
                childSpan[i].Element,
                cell.UnitTypeFlagsX == GridUnitType.Auto ? PxAvailableSize1D.Infinity : column.MeasureSizePx,
                cell.UnitTypeFlagsY == GridUnitType.Auto ? PxAvailableSize1D.Infinity : row.MeasureSizePx);
            // Neither axis is a star, but either may be fixed, so both go through the test.
            RaiseUnlessFixed(ref column, desiredPx.Width);
            RaiseUnlessFixed(ref row, desiredPx.Height);
        }
    }

    /// <summary>Cells in an automatic column and a star row. Returns whether any child now wants another width than before.</summary>
    private readonly bool MeasureGroup1(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan, bool useInfinityY, bool ignoreDesiredX)
    {
        Span<GridLengthEx> columns = Columns, rows = Rows;
        bool hasWidthChanged = false;
        for (int i = m_cellInfo.FirstIndexCellGroup1; i != INVALID_INDEX; i = m_cellRecords[i].NextIndex)
        {
            ref readonly CellRecord cell = ref m_cellRecords[i];
            ref GridLengthEx column = ref columns[cell.IndexX];
            ref GridLengthEx row = ref rows[cell.IndexY];
            UIElement child = childSpan[i].Element;
            // Taken before MeasureChild, which replaces the desired size that the comparison
            // needs.
            PxSize1D previousWidthPx = child.DesiredSizePx.Width;
            PxSize2D desiredPx = MeasureChild(
                child, PxAvailableSize1D.Infinity, useInfinityY ? PxAvailableSize1D.Infinity : row.MeasureSizePx);
            // A child that wanted 80 and now wants 95 sets this, even when ignoreDesiredX keeps
            // the column from growing.
            hasWidthChanged |= desiredPx.Width != previousWidthPx;
            if (!ignoreDesiredX)
            {
                column.ApplyMeasureMinSize(desiredPx.Width);
            }

            // A height found in endless room says nothing about the share of the star row, so it
            // must not raise the row.
            if (!useInfinityY)
            {
                row.ApplyMeasureMinSize(desiredPx.Height);
            }
        }

        return hasWidthChanged;
    }

    /// <summary>Cells in a star column and a row that isn't a star.</summary>
    private readonly void MeasureGroup2(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan)
    {
        Span<GridLengthEx> columns = Columns, rows = Rows;
        for (int i = m_cellInfo.FirstIndexCellGroup2; i != INVALID_INDEX; i = m_cellRecords[i].NextIndex)
        {
            ref readonly CellRecord cell = ref m_cellRecords[i];
            ref GridLengthEx column = ref columns[cell.IndexX];
            ref GridLengthEx row = ref rows[cell.IndexY];
            // The star column supplies its current MeasureSizePx, so a share has to be resolved
            // before this call if the width is to be bounded.
            PxSize2D desiredPx = MeasureChild(
                childSpan[i].Element,
                column.MeasureSizePx,
                cell.UnitTypeFlagsY == GridUnitType.Auto ? PxAvailableSize1D.Infinity : row.MeasureSizePx);
            // A star column is never fixed and is raised directly; the row may be fixed and is
            // tested.
            column.ApplyMeasureMinSize(desiredPx.Width);
            RaiseUnlessFixed(ref row, desiredPx.Height);
        }
    }

    /// <summary>Cells in a star row and a column that isn't automatic.</summary>
    private readonly void MeasureGroup3(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan)
    {
        Span<GridLengthEx> columns = Columns, rows = Rows;
        for (int i = m_cellInfo.FirstIndexCellGroup3; i != INVALID_INDEX; i = m_cellRecords[i].NextIndex)
        {
            ref readonly CellRecord cell = ref m_cellRecords[i];
            ref GridLengthEx column = ref columns[cell.IndexX];
            ref GridLengthEx row = ref rows[cell.IndexY];
            // Both lengths come straight from the definitions: the row is a star, and the column
            // is a star or fixed.
            PxSize2D desiredPx = MeasureChild(childSpan[i].Element, column.MeasureSizePx, row.MeasureSizePx);
            // The mirror of the group above: here the column may be fixed, while the star row
            // takes the height untested.
            RaiseUnlessFixed(ref column, desiredPx.Width);
            row.ApplyMeasureMinSize(desiredPx.Height);
        }
    }

    /// <summary>
    /// Measure returns its result through DesiredSizePx, so the size is read only after the call.
    /// </summary>
    private static PxSize2D MeasureChild(UIElement child, PxAvailableSize1D widthPx, PxAvailableSize1D heightPx)
    {
        child.Measure(new PxAvailableSize(widthPx, heightPx));
        return child.DesiredSizePx;
    }

    /// <summary>
    /// Keeps content from widening a fixed definition: a child that wants 120 leaves a fixed column
    /// of 100 at 100. The ref matters, since raising a copy would be lost.
    /// </summary>
    private static void RaiseUnlessFixed(ref GridLengthEx definition, PxSize1D sizePx)
    {
        if (definition.MeasureUnitType != InternalGridUnitType.Fixed)
        {
            definition.ApplyMeasureMinSize(sizePx);
        }
    }
}
