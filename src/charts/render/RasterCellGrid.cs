namespace KV.Charts.UI3.Render;

/// <summary>How many rows (strips along x) and bins (cells along y) of a raster a heat map shows, and their sizes in pixels.</summary>
public readonly struct RasterCellGrid : IEquatable<RasterCellGrid>
{
    public RasterCellGrid(int rowsOut, int columnsOut, int cellWidthPx, int cellHeightPx, bool rowsOneToOne, bool columnsOneToOne)
    {
        RowsOut = rowsOut;
        ColumnsOut = columnsOut;
        CellWidthPx = cellWidthPx;
        CellHeightPx = cellHeightPx;
        RowsOneToOne = rowsOneToOne;
        ColumnsOneToOne = columnsOneToOne;
    }

    public static RasterCellGrid Empty => default;

    public int RowsOut { get; }

    public int ColumnsOut { get; }

    public int CellWidthPx { get; }

    public int CellHeightPx { get; }

    /// <summary>Every shown strip is one stored row.</summary>
    public bool RowsOneToOne { get; }

    /// <summary>Every shown cell is one stored bin; false when bins are sampled.</summary>
    public bool ColumnsOneToOne { get; }

    public bool IsEmpty => RowsOut < 1 || ColumnsOut < 1;

    public int CellCount => RowsOut * ColumnsOut;

    public bool Equals(RasterCellGrid other) =>
        RowsOut == other.RowsOut && ColumnsOut == other.ColumnsOut && CellWidthPx == other.CellWidthPx && CellHeightPx == other.CellHeightPx
        && RowsOneToOne == other.RowsOneToOne && ColumnsOneToOne == other.ColumnsOneToOne;

    public override bool Equals(object? obj) => obj is RasterCellGrid other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(RowsOut, ColumnsOut, CellWidthPx, CellHeightPx, RowsOneToOne, ColumnsOneToOne);

    public static bool operator ==(RasterCellGrid left, RasterCellGrid right) => left.Equals(right);

    public static bool operator !=(RasterCellGrid left, RasterCellGrid right) => !left.Equals(right);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{{0}x{1} cells of {2}x{3}px rows {4} bins {5}}}", RowsOut, ColumnsOut, CellWidthPx, CellHeightPx,
        RowsOneToOne ? "1:1" : "sampled", ColumnsOneToOne ? "1:1" : "sampled");
}
