/*
 * Turns column and row definitions, plus the cell of each child, into pixel lengths and then into
 * child rectangles. Measure resets the definitions, sorts the children into linked lists by cell
 * kind, and picks one of three orders for settling automatic and star lengths. The minima it
 * leaves in the definitions are what Arrange starts from, so changed definitions need a new
 * Measure first. Arrange shares the final size out among the stars, adds the lengths up into
 * offsets and places the children. Both phases use TempValue for different things, so its content
 * doesn't outlast a phase.
 */
using KV.Base.Container;

namespace KV.UI3.Window.Layout.Logic;

/// <summary>
/// Sizes a grid's columns and rows. The cells fall into four groups by the kinds of their column and row, and the groups are measured
/// in the order that settles automatic lengths before the stars that depend on them. A mutable struct, embedded in its owner, which
/// passes its children in at every call and measures before it arranges.
/// </summary>
public partial struct GridLogic
{
    /// <summary>
    /// Ends a group's list in m_cellRecords. As the largest int it lies past any array index, so it
    /// can't be mistaken for a child.
    /// </summary>
    public const int INVALID_INDEX = 2147483647;
    public const int MAX_LOOP_COUNT = 4;
    private const int DEFINITION_CAPACITY = 16;

    /// <summary>Marks a definition whose minimum was not saved before the cyclic measure: restoring skips every negative value.</summary>
    private const long UNSAVED_MINIMUM = -1337;

    /// <summary>
    /// Caps just the sizes that Measure and Arrange return. The definitions' lengths and the
    /// children's rectangles are not cut, so children can still reach past the space.
    /// </summary>
    public bool LimitToAvailableSpace;

    private InlineVectorAsTwo<GridLengthEx> m_definitions;
    /// <summary>
    /// Grows when there are more children than before and is otherwise reused. Entries past the
    /// current children are stale, but no list leads to them, as ClassifyCells rebuilds the heads.
    /// </summary>
    private CellRecord[] m_cellRecords;
    private DefinitionCache m_definitionCache;
    private CellInfo m_cellInfo;

    /// <summary>
    /// A default value of the struct skips this constructor and leaves m_cellRecords null, on which
    /// ClassifyCells would throw.
    /// </summary>
    public GridLogic()
    {
        m_definitions = new(DEFINITION_CAPACITY, DEFINITION_CAPACITY, DEFINITION_CAPACITY);
        m_cellRecords = [];
        ClearDefinitions();
    }

    /// <summary>How a definition takes part in the current measure.</summary>
    public enum InternalGridUnitType
    {
        Fixed = 0,
        Auto = 1,
        Star = 2,

        /// <summary>A star on an axis of endless room, measured like an automatic length.</summary>
        AutoStar = 3,
    }

    /// <summary>
    /// At least 1 once constructed: with nothing added, the automatic default counts too.
    /// </summary>
    public readonly int DefinitionCountX => m_definitions.Vec0Count;

    public readonly int DefinitionCountY => m_definitions.Vec1Count;

    private readonly Span<GridLengthEx> Columns => m_definitions.Vec0AsSpan();

    private readonly Span<GridLengthEx> Rows => m_definitions.Vec1AsSpan();

    /// <summary>Goes back to one automatic column and row, which the first definition added on their axis replaces.</summary>
    public void ClearDefinitions()
    {
        m_definitions.Vec0Clear();
        m_definitions.Vec1Clear();
        m_definitionCache.HasEntriesX = false;
        m_definitionCache.HasEntriesY = false;
        m_definitions.Vec0Add(new GridLengthEx(GridUnitType.Auto, 1.0f));
        m_definitions.Vec1Add(new GridLengthEx(GridUnitType.Auto, 1.0f));
    }

    public void AddColumnDefinition(GridColumnDefinition definition) =>
        AddColumn(new GridLengthEx(definition.UnitType, definition.Value));

    public void AddRowDefinition(GridRowDefinition definition) => AddRow(new GridLengthEx(definition.UnitType, definition.Value));

    /// <summary>
    /// Unlike the public overload, this carries a minimum. RefreshDefinitions applies it to
    /// automatic and star lengths, while a fixed length goes by its value alone.
    /// </summary>
    internal void AddColumnDefinition(GridLength length) => AddColumn(new GridLengthEx(length.UnitType, length.Value, length.MinimumSizePx));

    internal void AddRowDefinition(GridLength length) => AddRow(new GridLengthEx(length.UnitType, length.Value, length.MinimumSizePx));

    /// <summary>Every child's cell must lie within the definitions.</summary>
    public PxSize2D Measure(
        ReadOnlySpan<ComplexUIElement<ElementData>> childSpan, PxAvailableSize availableSizePx, in UnitConverter unitConverter)
    {
        // False for an endless axis even when it has stars, so that ResolveColumnStars and
        // ResolveRowStars skip it and don't share out an infinite length.
        m_definitionCache.HasStarX = RefreshDefinitions(Columns, availableSizePx.Width.IsInfinity, unitConverter);
        m_definitionCache.HasStarY = RefreshDefinitions(Rows, availableSizePx.Height.IsInfinity, unitConverter);
        ClassifyCells(childSpan);

        MeasureGroup0(childSpan);
        if (!m_cellInfo.Group2HasAutoMembers)
        {
            // No automatic row holds a cell of a star column, so group 0 has settled those rows.
            // Row stars can come first, group 1 then settles the automatic columns, and the column
            // stars take what is left.
            ResolveRowStars(availableSizePx);
            MeasureGroup1(childSpan, useInfinityY: false, ignoreDesiredX: false);
            ResolveColumnStars(availableSizePx);
            MeasureGroup2(childSpan);
        }
        else if (m_cellInfo.FirstIndexCellGroup1 == INVALID_INDEX)
        {
            // No automatic column has a cell in a star row, so the column widths are settled
            // already. Group 2 needs the column shares to settle automatic rows, and the row stars
            // need those rows.
            ResolveColumnStars(availableSizePx);
            MeasureGroup2(childSpan);
            ResolveRowStars(availableSizePx);
        }
        else
        {
            MeasureComplex(childSpan, availableSizePx);
        }

        // Last, because these cells lie in star rows and in fixed or star columns, whose shares
        // are known only by now.
        MeasureGroup3(childSpan);
        // ResolveStars has raised a star's minimum to its share, so stars fill a finite length: a
        // fixed 40 and one star in 200 ask for 40 + 160 = 200.
        var desiredPx = new PxSize2D(ToSize(SumOfMinima(Columns)), ToSize(SumOfMinima(Rows)));
        return LimitToAvailableSpace ? PxAvailableSize.MinPxSize2D(availableSizePx, desiredPx) : desiredPx;
    }

    /// <summary>The children must be those of the last measure.</summary>
    public PxSize2D Arrange(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan, PxSize2D finalSizePx)
    {
        Span<GridLengthEx> columns = Columns, rows = Rows;
        // FinalizeStars changes nothing when the stars' minima don't fit, so the measured minima
        // must be in place as lengths beforehand.
        foreach (ref var column in columns)
        {
            column.ClearArrangeMinSize();
        }

        foreach (ref var row in rows)
        {
            row.ClearArrangeMinSize();
        }

        FinalizeStars(rows, finalSizePx.RawHeight);
        FinalizeStars(columns, finalSizePx.RawWidth);
        // Must follow FinalizeStars, since the offsets add up the final lengths.
        long widthPx = SetOffsets(columns);
        long heightPx = SetOffsets(rows);

        foreach (ref readonly var child in childSpan)
        {
            ref readonly GridLengthEx column = ref columns[child.Data.IndexX];
            ref readonly GridLengthEx row = ref rows[child.Data.IndexY];
            child.Element.Arrange(new PxRectangle(
                FlowAxis.ToInt(column.TempValue), FlowAxis.ToInt(row.TempValue),
                FlowAxis.ToInt(Math.Max(column.ArrangeMinimumSizePx, 0)), FlowAxis.ToInt(Math.Max(row.ArrangeMinimumSizePx, 0))));
        }

        var usedPx = new PxSize2D(ToSize(widthPx), ToSize(heightPx));
        return LimitToAvailableSpace ? PxSize2D.Min(usedPx, finalSizePx) : usedPx;
    }

    private void AddColumn(GridLengthEx definition)
    {
        if (!m_definitionCache.HasEntriesX)
        {
            m_definitions.Vec0Clear();
            m_definitionCache.HasEntriesX = true;
        }

        m_definitions.Vec0Add(definition);
    }

    private void AddRow(GridLengthEx definition)
    {
        if (!m_definitionCache.HasEntriesY)
        {
            m_definitions.Vec1Clear();
            m_definitionCache.HasEntriesY = true;
        }

        m_definitions.Vec1Add(definition);
    }

    /// <summary>Starts a measure on one axis, and returns whether it has stars that are shared out as stars.</summary>
    private static bool RefreshDefinitions(Span<GridLengthEx> definitions, bool treatStarAsAuto, in UnitConverter unitConverter)
    {
        bool hasStar = false;
        foreach (ref var definition in definitions)
        {
            long minimumPx;
            switch (definition.Unit)
            {
                case GridUnitType.Auto:
                    definition.MeasureUnitType = InternalGridUnitType.Auto;
                    // A negative minimum counts as 0. RestoreMinima relies on this, as it takes a
                    // negative saved value for an unsaved one.
                    minimumPx = Math.Max(definition.ForcedMinimumSizePx.RawValue, 0);
                    definition.MeasureSizePx = PxAvailableSize1D.Infinity;
                    break;
                case GridUnitType.Fixed:
                    definition.MeasureUnitType = InternalGridUnitType.Fixed;
                    minimumPx = unitConverter.DpToPxInt32(Math.Max(definition.Value, 0));
                    definition.MeasureSizePx = PxAvailableSize1D.Create(FlowAxis.ToInt(minimumPx));
                    break;
                case GridUnitType.FixedPx:
                    definition.MeasureUnitType = InternalGridUnitType.Fixed;
                    minimumPx = MathUtil.RoundToInt32(Math.Max(definition.Value, 0));
                    definition.MeasureSizePx = PxAvailableSize1D.Create(FlowAxis.ToInt(minimumPx));
                    break;
                case GridUnitType.Star:
                    definition.MeasureUnitType = treatStarAsAuto ? InternalGridUnitType.AutoStar : InternalGridUnitType.Star;
                    minimumPx = Math.Max(definition.ForcedMinimumSizePx.RawValue, 0);
                    definition.MeasureSizePx = PxAvailableSize1D.Infinity;
                    hasStar |= !treatStarAsAuto;
                    break;
                default:
                    minimumPx = 0;
                    definition.MeasureSizePx = PxAvailableSize1D.Zero;
                    break;
            }

            definition.MeasureSizePx = PxAvailableSize1D.Max(definition.MeasureSizePx, PxSize1D.Create(FlowAxis.ToInt(minimumPx)));
            definition.MinimumSizePx = minimumPx;
            definition.TempValue = 0;
        }

        return hasStar;
    }

    /// <summary>Sorts the children into the four groups; each group is a list through the records, from the last child to the first.</summary>
    private void ClassifyCells(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan)
    {
        if (m_cellRecords.Length < childSpan.Length)
        {
            m_cellRecords = new CellRecord[childSpan.Length];
        }

        m_cellInfo = new CellInfo();
        ReadOnlySpan<GridLengthEx> columns = Columns, rows = Rows;
        for (int i = 0; i < childSpan.Length; i++)
        {
            ElementData cell = childSpan[i].Data;
            // Goes by the declared Unit, not by MeasureUnitType, so a star on an endless axis
            // still lands in a star group.
            GridUnitType unitX = columns[cell.IndexX].Unit;
            GridUnitType unitY = rows[cell.IndexY].Unit;
            // Group 0 has no star on either axis, group 1 is an automatic column in a star row,
            // group 2 a star column in a row that isn't a star, and group 3 a fixed or star column
            // in a star row.
            ref int head = ref m_cellInfo.FirstIndexCellGroup0;
            if (unitY == GridUnitType.Star)
            {
                head = ref unitX == GridUnitType.Auto ? ref m_cellInfo.FirstIndexCellGroup1 : ref m_cellInfo.FirstIndexCellGroup3;
            }
            else if (unitX == GridUnitType.Star)
            {
                head = ref m_cellInfo.FirstIndexCellGroup2;
                m_cellInfo.Group2HasAutoMembers |= unitY == GridUnitType.Auto;
            }

            // Takes the old head as the next index before the head moves on: if children 0, 1 and
            // 2 share a group, the head ends at 2, which leads to 1, then 0, then INVALID_INDEX.
            m_cellRecords[i] = new CellRecord(cell.IndexX, cell.IndexY, head, unitX, unitY);
            head = i;
        }
    }

    /// <summary>
    /// Needs the other columns' minima settled, as ResolveStars subtracts them: in 200 pixels, a
    /// fixed 40 leaves 160, which stars of weight 1 and 3 share as 40 and 120.
    /// </summary>
    private readonly void ResolveColumnStars(PxAvailableSize availableSizePx)
    {
        if (m_definitionCache.HasStarX)
        {
            ResolveStars(Columns, availableSizePx.Width.RawValue);
        }
    }

    private readonly void ResolveRowStars(PxAvailableSize availableSizePx)
    {
        if (m_definitionCache.HasStarY)
        {
            ResolveStars(Rows, availableSizePx.Height.RawValue);
        }
    }

    /// <summary>
    /// Automatic columns depend on star rows, which depend on automatic rows, which depend on star columns: go round at most five times,
    /// and in the last round stop the automatic columns from growing.
    /// </summary>
    private readonly void MeasureComplex(ReadOnlySpan<ComplexUIElement<ElementData>> childSpan, PxAvailableSize availableSizePx)
    {
        Span<GridLengthEx> columns = Columns, rows = Rows;
        // Saved after group 0 but before groups 1 and 2 add anything, so that a round can go back
        // to minima that owe nothing to the cycle.
        SaveMinima(columns, m_cellInfo.FirstIndexCellGroup1, ofColumns: true);
        SaveMinima(rows, m_cellInfo.FirstIndexCellGroup2, ofColumns: false);
        // The row stars have no share yet, so the height is endless. This gives the automatic
        // columns a first width for the column stars to work from.
        MeasureGroup1(childSpan, useInfinityY: true, ignoreDesiredX: false);

        int counter = 0;
        while (true)
        {
            // The previous round's heights came from other column widths. Going back to the saved
            // minima lets automatic rows shrink as well as grow; the first round has nothing to
            // undo.
            if (counter > 0)
            {
                RestoreMinima(rows);
            }

            ResolveColumnStars(availableSizePx);
            MeasureGroup2(childSpan);
            // The column stars have used these widths by now, so they can be dropped, and group 1
            // measures the automatic columns afresh against the new row shares.
            RestoreMinima(columns);
            ResolveRowStars(availableSizePx);
            bool hasWidthChanged = MeasureGroup1(childSpan, useInfinityY: false, ignoreDesiredX: counter == MAX_LOOP_COUNT);
            if (counter > MAX_LOOP_COUNT - 1)
            {
                break;
            }

            counter++;
            // With the same widths the column stars would get the same shares again, so the
            // lengths have settled.
            if (!hasWidthChanged)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Saves just the definitions that hold a cell of the list; the rest keep the negative mark.
    /// Several cells in one definition save the same value, as nothing is measured in between.
    /// </summary>
    private readonly void SaveMinima(Span<GridLengthEx> definitions, int head, bool ofColumns)
    {
        foreach (ref var definition in definitions)
        {
            definition.TempValue = UNSAVED_MINIMUM;
        }

        for (int i = head; i != INVALID_INDEX; i = m_cellRecords[i].NextIndex)
        {
            ref GridLengthEx definition = ref definitions[ofColumns ? m_cellRecords[i].IndexX : m_cellRecords[i].IndexY];
            definition.TempValue = definition.MinimumSizePx;
        }
    }

    private static void RestoreMinima(Span<GridLengthEx> definitions)
    {
        foreach (ref var definition in definitions)
        {
            if (definition.TempValue >= 0)
            {
                definition.MinimumSizePx = definition.TempValue;
            }
        }
    }

    private static long SumOfMinima(ReadOnlySpan<GridLengthEx> definitions)
    {
        long sumPx = 0;
        foreach (ref readonly var definition in definitions)
        {
            sumPx += definition.MinimumSizePx;
        }

        return sumPx;
    }

    /// <summary>Gives each definition its offset, in its scratch value, and returns the total.</summary>
    private static long SetOffsets(Span<GridLengthEx> definitions)
    {
        // Lengths of 40, 120 and 30 get the offsets 0, 40 and 160, and the total is 190.
        long offsetPx = 0;
        foreach (ref var definition in definitions)
        {
            definition.TempValue = offsetPx;
            offsetPx += Math.Max(definition.ArrangeMinimumSizePx, 0);
        }

        return offsetPx;
    }

    private static PxSize1D ToSize(long px) => PxSize1D.Create(FlowAxis.ToInt(Math.Max(px, 0)));

    /// <summary>A child's column and row.</summary>
    public readonly record struct ElementData(int IndexX, int IndexY);
}
