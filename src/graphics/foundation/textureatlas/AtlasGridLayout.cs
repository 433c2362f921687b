/*
 * Maps slot numbers to grid cells and back, in the order that Fill selects. CellOf and SlotOf are
 * inverses of each other, so they must change together. A default instance has no columns or rows
 * and rejects every slot and cell.
 */
namespace KV.Graphics2.TextureAtlas;

/// <summary>The regular grid on which the images of a card atlas sit.</summary>
public readonly record struct AtlasGridLayout
{
    public AtlasGridLayout(int columns, int rows, PxSize2D cellStridePx, AtlasGridFill fill)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        // Testing the smaller side covers both.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(Math.Min(cellStridePx.RawWidth, cellStridePx.RawHeight), nameof(cellStridePx));
        Columns = columns;
        Rows = rows;
        CellStridePx = cellStridePx;
        Fill = fill;
    }

    public int Columns { get; }

    public int Rows { get; }

    public PxSize2D CellStridePx { get; }

    public AtlasGridFill Fill { get; }

    public (int Column, int Row) CellOf(int slot)
    {
        // The cast turns a negative slot into a huge number, so one comparison guards both ends.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)slot, (uint)(Columns * Rows), nameof(slot));
        // With 4 columns and 3 rows, slot 5 is column 1, row 1 when row-major, and column 1, row 2
        // when column-major.
        return Fill == AtlasGridFill.RowMajor ? (slot % Columns, slot / Columns) : (slot / Rows, slot % Rows);
    }

    public int SlotOf(int column, int row)
    {
        // Column and row are checked separately, since column 4 of a 4-column grid would otherwise
        // pass as the start of the next row.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)column, (uint)Columns, nameof(column));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)row, (uint)Rows, nameof(row));
        return Fill == AtlasGridFill.RowMajor ? column + (row * Columns) : row + (column * Rows);
    }

    public override string ToString() => $"Columns: {Columns} Rows: {Rows} CellStridePx: {CellStridePx} Fill: {Fill}";
}

/// <summary>Whether a grid's slots run along a row first or down a column first.</summary>
public enum AtlasGridFill
{
    RowMajor = 0,
    ColumnMajor = 1,
}
