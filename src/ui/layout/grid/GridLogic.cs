/*
 * Keeps the column and row definitions of a grid and turns the children's desired sizes into
 * lengths and offsets. Measure resets the definitions, measures the cells group by group and lets
 * content raise the minima, while ResolveStars shares out the remaining room in between. Arrange
 * then fixes the final lengths from those minima and places each child in its cell. The state that
 * passes from one to the other lives in the definitions, so Arrange must come after Measure with
 * the same definitions.
 */
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;

namespace KV.UI3.Window.Layout.Logic;

/// <summary>
/// Sizes a grid's columns and rows. The cells fall into four groups by the kinds of their column and row, and the groups are measured
/// in the order that settles automatic lengths before the stars that depend on them. A mutable struct, embedded in its owner.
/// </summary>
public struct GridLogic
{
    private const int MAX_LOOP_COUNT = 4;
    private const int DefinitionCapacity = 16;

    /// <summary>
    /// Caps the totals that Measure and Arrange return. The cells themselves keep their lengths and
    /// may reach past the cap.
    /// </summary>
    public bool LimitToAvailableSpace;

    /// <summary>
    /// The first vector holds the columns and the second the rows, in one container.
    /// </summary>
    private InlineVectorAsTwo<GridLengthEx> m_definitions = new(DefinitionCapacity, DefinitionCapacity, DefinitionCapacity);
    /// <summary>
    /// False while the axis holds just its automatic placeholder; the next definition added then
    /// clears the vector first.
    /// </summary>
    private bool m_hasEntriesX;
    private bool m_hasEntriesY;

    /// <summary>
    /// A default(GridLogic) doesn't run this constructor and so lacks the automatic column and row.
    /// </summary>
    public GridLogic() => ClearDefinitions();

    private enum CellGroup
    {
        NoStar,
        AutoColumnStarRow,
        StarColumn,
        StarRow,
    }

    public readonly int DefinitionCountX => m_definitions.Vec0Count;

    public readonly int DefinitionCountY => m_definitions.Vec1Count;

    private readonly GridAxis Columns => new(m_definitions.Vec0AsSpan());

    private readonly GridAxis Rows => new(m_definitions.Vec1AsSpan());

    /// <summary>Goes back to one automatic column and row, which the first definition added on their axis replaces.</summary>
    public void ClearDefinitions()
    {
        // Cleared before the calls so that they drop the old definitions, and again after them
        // because each call sets its flag.
        m_hasEntriesX = m_hasEntriesY = false;
        AddColumnDefinition(new GridLength(GridUnitType.Auto));
        AddRowDefinition(new GridLength(GridUnitType.Auto));
        m_hasEntriesX = m_hasEntriesY = false;
    }

    public void AddColumnDefinition(GridColumnDefinition definition) =>
        AddColumnDefinition(new GridLength(definition.UnitType, definition.Value));

    public void AddRowDefinition(GridRowDefinition definition) => AddRowDefinition(new GridLength(definition.UnitType, definition.Value));

    public void AddColumnDefinition(GridLength length)
    {
        if (!m_hasEntriesX)
        {
            m_definitions.Vec0Clear();
            m_hasEntriesX = true;
        }

        m_definitions.Vec0Add(new(length));
    }

    public void AddRowDefinition(GridLength length)
    {
        if (!m_hasEntriesY)
        {
            m_definitions.Vec1Clear();
            m_hasEntriesY = true;
        }

        m_definitions.Vec1Add(new(length));
    }

    /// <summary>Every child's cell must lie within the definitions.</summary>
    public readonly PxSize2D Measure(
        ReadOnlySpan<ComplexUIElement<ElementData>> childSpan, PxAvailableSize availableSizePx, in UnitConverter unitConverter)
    {
        // Although the method is readonly, it writes to the definitions through spans; Arrange
        // reads those results later.
        Columns.BeginMeasure(unitConverter);
        Rows.BeginMeasure(unitConverter);
        MeasureGroup(childSpan, CellGroup.NoStar);

        (bool starColumnsSizeRows, bool starRowsSizeColumns) = FindDependencies(childSpan);
        // Star columns size no automatic row here, so the star rows can be shared out first.
        // Automatic columns then settle before star columns take the rest: at width 300, an
        // automatic column of 100 leaves 50 and 150 to stars of weight 1 and 3.
        if (!starColumnsSizeRows)
        {
            Rows.ResolveStars(availableSizePx.Height);
            MeasureGroup(childSpan, CellGroup.AutoColumnStarRow);
            Columns.ResolveStars(availableSizePx.Width);
            MeasureGroup(childSpan, CellGroup.StarColumn);
        }
        else if (!starRowsSizeColumns)
        {
            Columns.ResolveStars(availableSizePx.Width);
            MeasureGroup(childSpan, CellGroup.StarColumn);
            Rows.ResolveStars(availableSizePx.Height);
        }
        else
        {
            MeasureCycle(childSpan, availableSizePx);
        }

        // Comes last because these cells need the star rows, and possibly star columns, that the
        // branches above have resolved.
        MeasureGroup(childSpan, CellGroup.StarRow);
        var desiredPx = new PxSize2D(Columns.MinimumPx(), Rows.MinimumPx());
        return LimitToAvailableSpace ? PxAvailableSize.MinPxSize2D(availableSizePx, desiredPx) : desiredPx;
    }

    /// <summary>The children must be those of the last measure.</summary>
    public readonly PxSize2D Arrange(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan, PxSize2D finalSizePx)
    {
        // Both axes are fixed before any child is placed, since a cell needs the offsets and
        // lengths of both.
        var usedPx = new PxSize2D(Columns.Arrange(finalSizePx.RawWidth), Rows.Arrange(finalSizePx.RawHeight));
        foreach (ref readonly var child in childSpan)
        {
            ref readonly GridLengthEx column = ref Columns[child.Data.IndexX];
            ref readonly GridLengthEx row = ref Rows[child.Data.IndexY];
            child.Element.Arrange(new PxRectangle(column.OffsetPx, row.OffsetPx, column.ArrangeSizePx, row.ArrangeSizePx));
        }

        return LimitToAvailableSpace ? PxSize2D.Min(usedPx, finalSizePx) : usedPx;
    }

    /// <summary>
    /// The first match wins, so StarRow receives just the star-row cells whose column isn't
    /// automatic.
    /// </summary>
    private readonly CellGroup GroupOf(ElementData cell) => (Columns[cell.IndexX].Unit, Rows[cell.IndexY].Unit) switch
    {
        (GridUnitType.Auto, GridUnitType.Star) => CellGroup.AutoColumnStarRow,
        (_, GridUnitType.Star) => CellGroup.StarRow,
        (GridUnitType.Star, _) => CellGroup.StarColumn,
        _ => CellGroup.NoStar,
    };

    private readonly (bool StarColumnsSizeRows, bool StarRowsSizeColumns) FindDependencies(
        ReadOnlySpan<ComplexUIElement<ElementData>> children)
    {
        bool sizesRows = false, sizesColumns = false;
        foreach (ref readonly var child in children)
        {
            CellGroup group = GroupOf(child.Data);
            // A fixed row doesn't grow with its content, so a star column matters to the rows only
            // where the row is automatic.
            sizesRows |= group == CellGroup.StarColumn && Rows[child.Data.IndexY].Unit == GridUnitType.Auto;
            sizesColumns |= group == CellGroup.AutoColumnStarRow;
        }

        return (sizesRows, sizesColumns);
    }

    /// <summary>
    /// Automatic columns depend on star rows, which depend on automatic rows, which depend on star columns: go round a few times.
    /// </summary>
    private readonly void MeasureCycle(ReadOnlySpan<ComplexUIElement<ElementData>> children, PxAvailableSize availableSizePx)
    {
        // Runs after NoStar has been measured, so the saved minima hold what those cells need.
        // Each round starts again from them; otherwise a size from an earlier round could never
        // shrink. Definitions that aren't saved here are left alone by RestoreMinima.
        foreach (ref readonly var child in children)
        {
            CellGroup group = GroupOf(child.Data);
            if (group == CellGroup.AutoColumnStarRow)
            {
                Columns[child.Data.IndexX].SaveMinimum();
            }
            else if (group == CellGroup.StarColumn)
            {
                Rows[child.Data.IndexY].SaveMinimum();
            }
        }

        // Star rows have no height yet, so this first guess uses endless height and takes only the
        // widths from it.
        MeasureGroup(children, CellGroup.AutoColumnStarRow, useInfinityY: true);
        bool hasWidthChanged = true;
        // The bound is inclusive, so up to five rounds run. The loop ends early once no child in
        // an automatic column and star row changes its width. In the last round such widths no
        // longer raise the columns, as the star columns have already been shared out.
        for (int loop = 0; hasWidthChanged && loop <= MAX_LOOP_COUNT; loop++)
        {
            Rows.RestoreMinima();
            Columns.ResolveStars(availableSizePx.Width);
            MeasureGroup(children, CellGroup.StarColumn);
            Columns.RestoreMinima();
            Rows.ResolveStars(availableSizePx.Height);
            hasWidthChanged = MeasureGroup(children, CellGroup.AutoColumnStarRow, ignoreDesiredX: loop == MAX_LOOP_COUNT);
        }
    }

    /// <summary>Measures one group's children, last first, and returns whether any of them now wants another width.</summary>
    private readonly bool MeasureGroup(
        ReadOnlySpan<ComplexUIElement<ElementData>> children, CellGroup group, bool useInfinityY = false, bool ignoreDesiredX = false)
    {
        bool hasWidthChanged = false;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            (UIElement child, ElementData cell) = (children[i].Element, children[i].Data);
            if (GroupOf(cell) != group)
            {
                continue;
            }

            ref GridLengthEx column = ref Columns[cell.IndexX];
            ref GridLengthEx row = ref Rows[cell.IndexY];
            // Has to be read before Measure replaces the desired size.
            PxSize1D previousWidthPx = child.DesiredSizePx.Width;
            child.Measure(new PxAvailableSize(column.MeasureSizePx, useInfinityY ? PxAvailableSize1D.Infinity : row.MeasureSizePx));
            hasWidthChanged |= child.DesiredSizePx.Width != previousWidthPx;
            // Zero leaves the minimum as it is, because ApplyMeasureMinSize keeps the larger
            // value. It also ignores definitions of fixed length, so no test of the unit is needed
            // here.
            column.ApplyMeasureMinSize(ignoreDesiredX ? PxSize1D.Zero : child.DesiredSizePx.Width);
            row.ApplyMeasureMinSize(useInfinityY ? PxSize1D.Zero : child.DesiredSizePx.Height);
        }

        return hasWidthChanged;
    }

    /// <summary>A child's column and row.</summary>
    public readonly record struct ElementData(int IndexX, int IndexY);
}
