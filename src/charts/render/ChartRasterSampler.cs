namespace KV.Charts.UI3.Render;

/// <summary>
/// Plans how many of a raster's newest rows and bins fit a plot at a minimum cell size within the cell budget, and
/// turns rows into heat-map cells: time along x, one strip per row, bin 0 at the bottom.
/// </summary>
internal static class ChartRasterSampler
{
    public const int MaxCells = 16384;

    /// <summary>Doubles the cell size until the grid fits the budget or a cell covers the plot.</summary>
    public static RasterCellGrid Plan(int rows, int columns, int plotWidthPx, int plotHeightPx, int minCellPx)
    {
        if (rows < 1 || columns < 1 || plotWidthPx < 1 || plotHeightPx < 1)
            return RasterCellGrid.Empty;
        int cell = Math.Max(1, minCellPx);
        int limit = Math.Max(plotWidthPx, plotHeightPx);
        while (true)
        {
            int rowsOut = Math.Min(rows, Math.Max(1, plotWidthPx / cell));
            int cellWidthPx = Math.Max(cell, plotWidthPx / rowsOut);
            int fit = Math.Max(1, plotHeightPx / cell);
            bool sampled = fit < columns;
            int columnsOut = sampled ? fit : columns;
            int cellHeightPx = sampled ? cell : Math.Max(cell, plotHeightPx / columns);
            if ((long)rowsOut * columnsOut <= MaxCells || cell >= limit)
                return new RasterCellGrid(rowsOut, columnsOut, cellWidthPx, cellHeightPx, true, !sampled);
            cell = cell > int.MaxValue / 2 ? limit : cell * 2;
        }
    }

    /// <summary>−1 for a missing value, else the nearest of the entries over the domain, the ends for values outside it.</summary>
    public static int ColorIndex(float value, ChartExtents domain, int entries)
    {
        if (!float.IsFinite(value))
            return -1;
        if (domain.IsEmpty || !(domain.Range > 0))
            return 0;
        float t = Math.Clamp((value - domain.Min) / domain.Range, 0, 1);
        return Math.Min(entries - 1, (int)(0.5f + (t * (entries - 1))));
    }

    /// <summary>The source under the centre of the output cell.</summary>
    public static int NearestSource(int outputIndex, int outputCount, int sourceCount)
    {
        if (outputCount < 1 || sourceCount < 1)
            return 0;
        return Math.Min(sourceCount - 1, (int)((outputIndex + 0.5) * sourceCount / outputCount));
    }

    /// <summary>One strip at x: a cell per shown bin, a missing value far outside the plot at <see cref="CellKind.MissingY"/>.</summary>
    public static int SampleRow(
        ReadOnlySpan<float> row, in RasterCellGrid grid, float x, ChartExtents domain, int entries, Span<CellKind.Element> destination)
    {
        if (destination.Length < grid.ColumnsOut)
            throw new ArgumentException("room for one cell per bin shown", nameof(destination));
        for (int o = 0; o < grid.ColumnsOut; o++)
        {
            int source = grid.ColumnsOneToOne ? o : NearestSource(o, grid.ColumnsOut, row.Length);
            int entry = ColorIndex(row[source], domain, entries);
            destination[o] = entry < 0
                ? new CellKind.Element(x, CellKind.MissingY, 0)
                : new CellKind.Element(x, grid.ColumnsOut - 1 - o, (byte)entry);
        }

        return grid.ColumnsOut;
    }

    /// <summary>The newest rows of the grid, oldest first, at x = firstX + i.</summary>
    public static int Sample(
        ChartRasterStore store, in RasterCellGrid grid, float firstX, ChartExtents domain, int entries, Span<CellKind.Element> destination)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (grid.IsEmpty || store.IsEmpty)
            return 0;
        if (destination.Length < grid.CellCount)
            throw new ArgumentException("room for every cell of the grid", nameof(destination));
        int count = 0;
        // A plan for more rows than the store holds keeps the held ones in the newest strips.
        int missing = Math.Max(0, grid.RowsOut - store.Count);
        for (int i = missing; i < grid.RowsOut; i++)
        {
            var row = store.GetRow(store.Count + i - grid.RowsOut);
            count += SampleRow(row, grid, firstX + i, domain, entries, destination[count..]);
        }

        return count;
    }
}
