/*
 * Checks ChartRasterSampler, which plans a grid of cells for a plot and fills it from a raster
 * store. Plan chooses the cell size and whether rows and bins map one to one; Sample then walks
 * the newest rows through that grid, using ColorIndex to turn values into palette entries. The
 * planning and lookup helpers are tested alone first, and the last test runs store, grid and cells
 * together.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

public class RasterSamplerTests
{
    [Fact]
    public void Cells_fit_the_plot_at_their_minimum_size()
    {
        // 400 px over 100 rows and 256 px over 64 bins both give 4 px cells, above the minimum of
        // 2, so nothing is sampled.
        var grid = ChartRasterSampler.Plan(100, 64, 400, 256, 2);
        Assert.Equal(new RasterCellGrid(100, 64, 4, 4, true, true), grid);
        Assert.Equal(6400, grid.CellCount);
        Assert.Equal("{100x64 cells of 4x4px rows 1:1 bins 1:1}", grid.ToString());
    }

    [Fact]
    public void The_cell_doubles_until_the_budget_holds()
    {
        // 1000 x 256, then 500 x 256, then 250 x 128 with the bins sampled, then 125 x 64
        var grid = ChartRasterSampler.Plan(1000, 256, 1000, 512, 1);
        // 250 x 128 is still too many cells, while 125 x 64 = 8000 is accepted. The 8 px cells
        // still cover 1000 x 512 px, but 256 bins now share 64 cells.
        Assert.Equal((125, 64, 8, 8, false), (grid.RowsOut, grid.ColumnsOut, grid.CellWidthPx, grid.CellHeightPx, grid.ColumnsOneToOne));
        Assert.Equal(8000, grid.CellCount);
    }

    [Theory]
    [InlineData(0, 64, 400, 256)]
    [InlineData(100, 0, 400, 256)]
    [InlineData(100, 64, 0, 256)]
    [InlineData(100, 64, 400, -1)]
    public void Nothing_to_show_plans_the_empty_grid(int rows, int columns, int width, int height)
    {
        Assert.True(ChartRasterSampler.Plan(rows, columns, width, height, 2).IsEmpty);
        Assert.Equal(RasterCellGrid.Empty, ChartRasterSampler.Plan(rows, columns, width, height, 2));
    }

    /// <summary>
    /// Finite values outside 2 to 10 are clamped to the first or last entry. NaN and negative
    /// infinity give -1, which marks a missing value.
    /// </summary>
    [Theory]
    [InlineData(10f, 7)]
    [InlineData(2f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(99f, 7)]
    [InlineData(6.1f, 4)]
    [InlineData(float.NaN, -1)]
    [InlineData(float.NegativeInfinity, -1)]
    public void Values_pick_the_nearest_colour_entry(float value, int entry) =>
        Assert.Equal(entry, ChartRasterSampler.ColorIndex(value, new ChartExtents(2, 10), 8));

    [Fact]
    public void Sampled_bins_take_the_source_under_their_centre()
    {
        // The centre of output cell 0 is 0.5 × 10 / 4 = 1.25, so source 1; cell 3 gives 8.75, so
        // source 8.
        Assert.Equal((1, 8), (ChartRasterSampler.NearestSource(0, 4, 10), ChartRasterSampler.NearestSource(3, 4, 10)));
        Assert.Equal(0, ChartRasterSampler.NearestSource(3, 0, 10));
        // Extents of no width can't scale a value, so it takes entry 0.
        Assert.Equal(0, ChartRasterSampler.ColorIndex(5, new ChartExtents(3, 3), 8));
    }

    [Fact]
    public void The_newest_rows_become_strips_with_bin_zero_at_the_bottom()
    {
        // Each row holds three bins. The grid asks for two rows, so the first one appended is left
        // out.
        var store = new ChartRasterStore(new ChartRasterStoreDesc(3, 4));
        store.AppendRow([0, 1, 2]);
        store.AppendRow([2, float.NaN, 0]);
        store.AppendRow([1, 1, 1]);
        var grid = new RasterCellGrid(2, 3, 4, 4, true, true);
        var cells = new CellKind.Element[6];
        Assert.Equal(6, ChartRasterSampler.Sample(store, grid, 10, new ChartExtents(0, 2), 3, cells));
        // Y counts down from 2 because bin 0 sits at the bottom. The NaN bin still takes a cell,
        // marked by MissingY, so the cell count stays rows times bins.
        Assert.Equal([(10f, 2f, 2), (10f, CellKind.MissingY, 0), (10f, 0f, 0), (11f, 2f, 1), (11f, 1f, 1), (11f, 0f, 1)],
            cells.Select(c => (c.X, c.Y, (int)c.Color)));

        Assert.Equal(0, ChartRasterSampler.Sample(store, RasterCellGrid.Empty, 0, new ChartExtents(0, 2), 3, []));
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => ChartRasterSampler.Sample(store, grid, 0, new ChartExtents(0, 2), 3, cells.AsSpan(0, 5))).ParamName);
        Assert.Throws<ArgumentNullException>(() => ChartRasterSampler.Sample(null!, grid, 0, default, 3, cells));
        // SampleRow fills one strip, so it needs three cells here and refuses two.
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => ChartRasterSampler.SampleRow([1, 2, 3], grid, 0, default, 3, cells.AsSpan(0, 2))).ParamName);
    }
}
