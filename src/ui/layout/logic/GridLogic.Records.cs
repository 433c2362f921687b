namespace KV.UI3.Window.Layout.Logic;

/// <summary>What the grid keeps for each definition and each child between a measure and the arrange after it.</summary>
public partial struct GridLogic
{
    /// <summary>A column or row, with what the current layout has found out about it.</summary>
    public struct GridLengthEx
    {
        public GridUnitType Unit;

        /// <summary>dp for a fixed length, pixels for a fixed pixel length, the weight of a star.</summary>
        public float Value;

        /// <summary>The definition's own minimum.</summary>
        public PxSize1D ForcedMinimumSizePx;
        public InternalGridUnitType MeasureUnitType;

        /// <summary>The room its children are measured in; once stars are shared out, a star's share.</summary>
        public PxAvailableSize1D MeasureSizePx;

        /// <summary>What its content needs.</summary>
        public long MinimumSizePx;

        /// <summary>The length it gets at arrange.</summary>
        public long ArrangeMinimumSizePx;

        /// <summary>Scratch: a saved minimum during the cyclic measure, the definition's offset during arrange.</summary>
        public long TempValue;

        public GridLengthEx(GridUnitType unitType, float value)
            : this(unitType, value, PxSize1D.Zero)
        {
        }

        public GridLengthEx(GridUnitType unitType, float value, PxSize1D minimumSizePx)
        {
            Unit = unitType;
            Value = value;
            ForcedMinimumSizePx = minimumSizePx;
            MeasureUnitType = InternalGridUnitType.Fixed;
            MeasureSizePx = PxAvailableSize1D.Zero;
        }

        /// <summary>Whether arrange shares it out as a star, also when measure treated it as automatic.</summary>
        public readonly bool IsStar => MeasureUnitType is InternalGridUnitType.Star or InternalGridUnitType.AutoStar;

        public void ApplyMeasureMinSize(PxSize1D size) => MinimumSizePx = Math.Max(MinimumSizePx, size.RawValue);

        public void ClearArrangeMinSize() => ArrangeMinimumSizePx = MinimumSizePx;

        public void SetArrangeMinSize(long size) => ArrangeMinimumSizePx = Math.Max(MinimumSizePx, size);

        public readonly long CalcMeasureMinSize(long size) => Math.Max(MinimumSizePx, size);
    }

    /// <summary>A child's cell and the kinds of its column and row, and the next child of its group.</summary>
    public readonly record struct CellRecord(
        int IndexX, int IndexY, int NextIndex, GridUnitType UnitTypeFlagsX, GridUnitType UnitTypeFlagsY);

    /// <summary>The heads of the four groups' lists, <see cref="INVALID_INDEX"/> when a group is empty.</summary>
    public struct CellInfo()
    {
        public int FirstIndexCellGroup0 = INVALID_INDEX;
        public int FirstIndexCellGroup1 = INVALID_INDEX;
        public int FirstIndexCellGroup2 = INVALID_INDEX;
        public int FirstIndexCellGroup3 = INVALID_INDEX;

        /// <summary>A star column holds a cell in an automatic row, so that row's height waits on the column's share.</summary>
        public bool Group2HasAutoMembers;
    }

    public struct DefinitionCache
    {
        /// <summary>The axis has stars that this measure shares out as stars.</summary>
        public bool HasStarX;
        public bool HasStarY;

        /// <summary>Definitions were added on the axis, which replaced the automatic default.</summary>
        public bool HasEntriesX;
        public bool HasEntriesY;
    }
}
