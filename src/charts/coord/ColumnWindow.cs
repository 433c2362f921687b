/*
 * Divides a plot's width into whole columns and keeps the remainder, so that the newest column can
 * stay flush with the right edge. ChartPlotLayout creates it through Compute.
 */
namespace KV.Charts.UI3.Coord;

/// <summary>Whole sample columns across a plot, flush with its right edge; the pixels left over lie at its left edge.</summary>
internal readonly struct ColumnWindow : IEquatable<ColumnWindow>
{
    public ColumnWindow(int columnCount, PxSize1D columnWidthPx, PxSize1D leftRemainderPx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(columnCount);
        ColumnCount = columnCount;
        ColumnWidthPx = columnWidthPx;
        LeftRemainderPx = leftRemainderPx;
    }

    public int ColumnCount { get; }

    public PxSize1D ColumnWidthPx { get; }

    public PxSize1D LeftRemainderPx { get; }

    /// <summary>
    /// The constructor does not check the width, so a negative product is raised to zero here.
    /// </summary>
    public PxSize1D ColumnsWidthPx => PxSize1D.Create(Math.Max(ColumnCount * ColumnWidthPx.RawValue, 0));

    /// <summary>
    /// Expects a plot width that is not negative, as ChartPlotLayout passes it; a clearly negative
    /// one gives a negative count, which the constructor rejects.
    /// </summary>
    public static ColumnWindow Compute(PxSize1D plotWidthPx, PxSize1D columnWidthPx)
    {
        // At least 1, or the division below would fail for width 0.
        int w = Math.Max(1, columnWidthPx.RawValue);
        int plot = plotWidthPx.RawValue;
        // Rounds down: 342 px with 5 px columns gives 68 columns and 2 px left over.
        int count = plot / w;
        return new ColumnWindow(count, PxSize1D.Create(w), PxSize1D.Create(Math.Max(plot - (w * count), 0)));
    }

    public bool Equals(ColumnWindow other) =>
        ColumnCount == other.ColumnCount && ColumnWidthPx.Equals(other.ColumnWidthPx) && LeftRemainderPx.Equals(other.LeftRemainderPx);

    public override bool Equals(object? obj) => obj is ColumnWindow other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(ColumnCount, ColumnWidthPx, LeftRemainderPx);

    public static bool operator ==(ColumnWindow left, ColumnWindow right) => left.Equals(right);

    public static bool operator !=(ColumnWindow left, ColumnWindow right) => !left.Equals(right);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Columns:{0} Width:{1}px Remainder:{2}px}}",
        ColumnCount, ColumnWidthPx.RawValue, LeftRemainderPx.RawValue);
}
