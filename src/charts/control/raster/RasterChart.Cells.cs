/*
 * Writes the cell mesh and the hairline mesh from the raster store and the grid records.
 * DescribeCells chooses between RewriteAllCells, which samples all shown rows and sets m_xBase,
 * and AppendCells, which samples the new rows and moves the rest through the transform. Appending
 * relies on the slots and base left by the last rewrite. Both paths leave their result in the
 * m_described fields, which the next call compares against and the hover overlay uses to find a
 * cell. DescribeEmpty zeroes the described cell count, so the next non-empty call rewrites in
 * full.
 */
using KV.Charts.UI3.Color;
using KV.Charts.UI3.Grid;
using KV.UI3.Build.Control.Util;

namespace KV.Charts.UI3.Control;

// The cell mesh is a ring of row slots: row a lives in slot a mod R, so an append rewrites only its own slots and the
// transform scrolls the rest.
public sealed partial class RasterChart
{
    /// <summary>
    /// Measured back from the right edge, so pixels the cells can't fill stay at the left: a plot
    /// from 10 to 110 with 33 rows of 3 px starts its cells at 11.
    /// </summary>
    internal float CellsLeftPx() =>
        (m_layout.PlotRectPx.RawX + m_layout.PlotRectPx.RawWidth) - ((float)m_grid2.RowsOut * m_grid2.CellWidthPx);

    internal float CellsTopPx() =>
        (m_layout.PlotRectPx.RawY + m_layout.PlotRectPx.RawHeight) - ((float)m_grid2.ColumnsOut * m_grid2.CellHeightPx);

    /// <summary>
    /// The second remainder lifts negative rows into range, as % keeps the sign: with 5 rows, 7
    /// gives slot 2 and -2 gives slot 3. RowsOut must not be zero.
    /// </summary>
    internal long SlotOf(long absoluteRow)
    {
        long rows = m_grid2.RowsOut;
        return ((absoluteRow % rows) + rows) % rows;
    }

    /// <summary>Puts the oldest shown row at the cell area's left edge and the newest at its right, whatever slots they hold.</summary>
    internal ScaleTranslate2D CellTransform(long newest)
    {
        var grid = m_grid2;
        float w = grid.CellWidthPx;
        // Cells are sampled at x = row - m_xBase, so the offset undoes that base. With 100 rows 2
        // px wide, newest 149 and base 40, the oldest row 50 has x 10 and is shifted by left - 20,
        // landing at left. Subtracting as long before the cast keeps the float small.
        return new ScaleTranslate2D(w, grid.CellHeightPx, CellsLeftPx() - (w * (float)(newest - grid.RowsOut + 1 - m_xBase)), CellsTopPx());
    }

    /// <summary>
    /// The margin is the label height plus the plate's extra pixel, the overshoot at which
    /// LayoutLabel has pushed a plate fully out of the plot. With a plot from 0 to 200 and 12 px
    /// labels, ticks from -13 to 213 pass.
    /// </summary>
    internal bool IsTickNearPlot(float value)
    {
        float y = m_binScale.ToPx(value);
        var plot = m_layout.PlotRectPx;
        float margin = m_labelHeightPx + 1;
        return y >= plot.RawY - margin && y <= plot.RawY + plot.RawHeight + margin;
    }

    private RectangleTextureCoord TextureAreaOf() => Content!.ImageRenderInfo.TextureArea;

    internal void DescribeCells(ChartRasterStore store, bool structural, int appended)
    {
        if (!m_cellMesh.IsValid)
            return;
        var grid = m_grid2;
        if (grid.IsEmpty || store.IsEmpty)
        {
            DescribeEmpty();
            return;
        }

        long newest = store.TotalAppended - 1;
        long first = newest - grid.RowsOut + 1;
        // An append is valid only while the old slots still hold: a new cell count changes the
        // ring, and appended >= RowsOut replaces every slot anyway. The last test bounds the
        // distance from m_xBase, which grows with each append and is cast to float.
        bool full = structural || m_cellsFullRewrite || m_cellMesh.NeedsFullWrite || appended >= grid.RowsOut
            || m_describedCellCount != grid.CellCount || newest - m_xBase > RebaseAfterRows;
        if (full)
            RewriteAllCells(store, grid, newest, first);
        else
            AppendCells(store, grid, newest, appended);
    }

    private void RewriteAllCells(ChartRasterStore store, in RasterCellGrid grid, long newest, long first)
    {
        int rows = grid.RowsOut, bins = grid.ColumnsOut;
        // Must precede CellTransform and the sampling, which both read the base; rows then count
        // from 0.
        m_xBase = first;
        m_cellMesh.EnsureCapacity(grid.CellCount);
        var transform = CellTransform(newest);
        using (var scope = m_cellMesh.BeginWrite<CellKind.Element>())
        {
            scope.SetParams(new CellKind.Params(TextureAreaOf()));
            scope.SetTransform(transform);
            Ramp.WriteTable(scope.Table<VertexColor16>()[..ColorRamp.TableEntries]);
            scope.CommitTable(ColorRamp.TableEntries);
            var elements = scope.Elements;
            for (int r = 0; r < rows; r++)
            {
                long a = first + r;
                int slot = (int)SlotOf(a);
                // Store indexes start at the oldest kept row: with Count 500 and 100 rows, r = 0
                // reads index 400 and r = 99 reads 499.
                var row = store.GetRow(store.Count - rows + r);
                ChartRasterSampler.SampleRow(row, grid, a - m_xBase, m_domain, ColorRamp.TableEntries, elements.Slice(slot * bins, bins));
            }

            scope.Commit(grid.CellCount);
        }

        m_describedCellTransform = transform;
        m_describedGrid = grid;
        m_describedCellCount = grid.CellCount;
        m_describedNewest = newest;
        m_describedDomain = m_domain;
        m_tableDirty = false;
    }

    private void AppendCells(ChartRasterStore store, in RasterCellGrid grid, long newest, int appended)
    {
        var transform = CellTransform(newest);
        var described = m_describedCellTransform;
        bool sameScroll = transform.ScaleX == described.ScaleX && transform.ScaleY == described.ScaleY
            && transform.TranslateX == described.TranslateX;
        // Nothing to upload when no row came, the transform is unchanged and the colour table is
        // current.
        if (sameScroll && appended <= 0 && transform.TranslateY == described.TranslateY && !m_tableDirty)
            return;

        int bins = grid.ColumnsOut;
        if (appended > 0)
        {
            long oldest = store.OldestAbsoluteIndex;
            // Each pass writes one run of adjacent slots, since a commit takes a single range and
            // the ring may wrap. With 5 slots, newest 11 and 3 appended, rows 9 to 11 hold slots
            // 4, 0 and 1: first row 9 alone, then rows 10 and 11.
            for (long s = newest - appended + 1; s <= newest;)
            {
                long e = s;
                while (e < newest && SlotOf(e + 1) == SlotOf(e) + 1)
                    e++;
                int firstSlot = (int)SlotOf(s);
                using (var scope = m_cellMesh.BeginWrite<CellKind.Element>())
                {
                    scope.SetTransform(transform);
                    // Clearing the flag here keeps a second run after a wrap from writing the
                    // table again.
                    if (m_tableDirty)
                    {
                        Ramp.WriteTable(scope.Table<VertexColor16>()[..ColorRamp.TableEntries]);
                        scope.CommitTable(ColorRamp.TableEntries);
                        m_tableDirty = false;
                    }

                    var elements = scope.Elements;
                    for (long a = s; a <= e; a++)
                    {
                        var row = store.GetRow((int)(a - oldest));
                        int slot = firstSlot + (int)(a - s);
                        var cells = elements.Slice(slot * bins, bins);
                        ChartRasterSampler.SampleRow(row, grid, a - m_xBase, m_domain, ColorRamp.TableEntries, cells);
                    }

                    // The count stays that of the whole ring while the range names the changed
                    // cells: slots 0 and 1 with 4 bins give start 0 and length 8.
                    scope.Commit(grid.CellCount, new SpanRange(firstSlot * bins, (int)(e - s + 1) * bins));
                }

                s = e + 1;
            }
        }
        else
        {
            using var scope = m_cellMesh.BeginWrite<CellKind.Element>();
            scope.SetTransform(transform);
            if (m_tableDirty)
            {
                Ramp.WriteTable(scope.Table<VertexColor16>()[..ColorRamp.TableEntries]);
                scope.CommitTable(ColorRamp.TableEntries);
                m_tableDirty = false;
            }

            // The empty range leaves the elements alone; only the transform and perhaps the table
            // change.
            scope.Commit(grid.CellCount, new SpanRange(0, 0));
        }

        m_describedNewest = newest;
        m_describedCellTransform = transform;
    }

    internal void DescribeEmpty()
    {
        // Both must already be empty, as a hover rectangle could outlast the cells.
        if (m_describedCellCount == 0 && m_overlayWasEmpty)
            return;
        if (m_cellMesh.IsValid)
        {
            using var scope = m_cellMesh.BeginWrite<CellKind.Element>();
            scope.CommitTable(0);
            scope.Commit(0);
        }

        if (m_overlayMesh.IsValid)
        {
            using var scope = m_overlayMesh.BeginWrite<RectKind.Element>();
            scope.Commit(0);
        }

        if (m_tooltipMesh.IsValid)
        {
            using var scope = m_tooltipMesh.BeginWrite<KV.UI3.Build.Control.Described.GlyphRunKind.Element>();
            scope.Commit(0);
        }

        m_overlayWasEmpty = true;
        m_describedNewest = -1;
        m_describedCellCount = 0;
    }

    internal void DescribeHairlines()
    {
        if (!m_hairlineMesh.IsValid)
            return;
        // Lines keep their bin value as y and the transform turns it into pixels; x is already in
        // pixels, hence scale 1 and offset 0.
        var transform = new ScaleTranslate2D(1, PxPerBin, 0, BinZeroPxY);
        bool moved = transform != m_describedHairlineTransform || m_hairlineMesh.NeedsFullWrite;
        if (!moved && !m_layoutDirty && !m_gridDirty && !m_gridAlphaDirty)
            return;

        using (var scope = m_hairlineMesh.BeginWrite<HairlineKind.Element>())
        {
            scope.SetParams(new HairlineKind.Params(TextureAreaOf()));
            scope.SetTransform(transform);
            var table = scope.Table<VertexColor16>();
            var elements = scope.Elements;
            int n = 0;
            if (ShowGridLines)
            {
                var plot = m_layout.PlotRectPx;
                var records = m_grid.Records;
                // Fading lines are written first, so live ones come later in the mesh. Either pass
                // stops when the elements or the table run out.
                for (int pass = 0; pass < 2; pass++)
                {
                    var state = pass == 0 ? GridLineState.Fading : GridLineState.Live;
                    for (int i = 0; i < records.Length && n < elements.Length && n < table.Length; i++)
                    {
                        ref readonly var record = ref records[i];
                        if (record.State != state || !IsTickNearPlot(record.Value))
                            continue;
                        table[n] = VertexColor16.Premultiplied(UIColor.MultiplyA(GridLineColor, record.Alpha));
                        // Each line has its own table entry because its alpha differs; n is both
                        // the element and the colour index.
                        elements[n] = HairlineKind.Element.AtValue(record.Value, plot.RawX, plot.RawX + plot.RawWidth, (byte)n);
                        n++;
                    }
                }
            }

            scope.CommitTable(n);
            scope.Commit(n);
        }

        m_describedHairlineTransform = transform;
    }
}
