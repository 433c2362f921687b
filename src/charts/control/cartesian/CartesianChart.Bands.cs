/*
 * Keeps the column mesh in step with the sample store. DescribeBands settles residency, x base,
 * transform and parameters, then picks one of two paths: WriteBandsFull rebuilds the whole ring,
 * while WriteBandsIncremental has CollectBandRuns compare the described range with the new one and
 * CommitBandRun write the slots that differ. The m_described fields hold what the mesh last
 * received, so they are compared first and updated after the write. Band colours sit in a table
 * apart from the elements and can be rewritten without touching a column.
 */
namespace KV.Charts.UI3.Control;

// Columns live in a ring of slots, one slot per column: a window that moves by k columns rewrites k columns and moves
// the rest with the mesh transform.
public sealed partial class CartesianChart
{
    public void DescribeBands(ChartSeriesStore store, ChartRingLayout window, int ringColumns, bool structural, long existingStart, long existingEnd)
    {
        var mark = m_columnMark!;
        int bands = mark.BandCount;
        int elements = ringColumns * bands;

        var residency = BandResidency;
        if (residency == DescribedResidency.Device && elements > MaxDeviceBandElements)
            residency = DescribedResidency.Cached;
        m_bandMesh.SetResidency(residency);
        m_bandMesh.EnsureCapacity(elements);
        m_bandMesh.EnsureTableCapacity(bands);

        bool rebased = false;
        if (store.TotalAppended - m_xBase > RebaseAfterSamples)
        {
            // Stored x values are relative to m_xBase, so moving the base makes each column
            // already in the mesh wrong and forces a full write.
            m_xBase = store.OldestAbsoluteIndex;
            rebased = true;
        }

        // An incremental write needs a described range that overlaps the new one. An empty range,
        // or 100..200 followed by 200..300, shares no column, so the ring is rebuilt.
        bool full = m_bandMesh.NeedsFullWrite || m_bandFullRewrite || structural || rebased || ringColumns != m_describedRingColumns
            || m_layoutDirty || m_describedBandStart >= m_describedBandEnd || m_describedBandStart >= existingEnd
            || existingStart >= m_describedBandEnd;

        int w = m_layout.Window.ColumnWidthPx.RawValue;
        var plot = m_layout.PlotRectPx;
        // Maps a stored x to plot pixels. With m_xBase 1000, m_windowStart 1200, width 3 and no
        // left offset, the shift is -600, so column 1200, stored as 200, lands at 200 * 3 - 600 =
        // 0.
        var transform = new ScaleTranslate2D(
            w, m_coords.PxPerValue, (float)(((m_xBase - m_windowStart) * w) + (m_layout.FirstColumnLeftPx - plot.RawX)),
            m_coords.ValueZeroPxY - plot.RawY);
        bool transformChanged = transform != m_describedBandTransform;

        var area = TextureAreaOf(Content);
        var displayed = m_range.Displayed;
        // Only the device case passes the displayed range, so a change of that range alters the
        // parameters there and not in the cached case.
        var parameters = residency == DescribedResidency.Device
            ? ColumnBandKind.Params.Clamped(area, displayed.Min, displayed.Max)
            : new ColumnBandKind.Params(area);
        bool paramsChanged = !parameters.Equals(m_describedBandParams);

        if (full)
            WriteBandsFull(store, window, mark, ringColumns, elements, existingStart, existingEnd, transform, parameters);
        else
            WriteBandsIncremental(store, window, mark, ringColumns, elements, existingStart, existingEnd, transform, transformChanged, parameters, paramsChanged);

        m_describedBandStart = existingStart;
        m_describedBandEnd = existingEnd;
        m_describedBandTransform = transform;
        m_describedBandParams = parameters;
    }

    private void WriteBandsFull(
        ChartSeriesStore store, ChartRingLayout window, ColumnMark mark, int ringColumns, int elements, long start, long end,
        ScaleTranslate2D transform, ColumnBandKind.Params parameters)
    {
        int bands = mark.BandCount;
        using var scope = m_bandMesh.BeginWrite<ColumnBandKind.Element>();
        scope.SetParams(parameters);
        scope.SetTransform(transform);
        WriteBandTable(scope.Table<VertexColor16>(), mark);
        scope.CommitTable(bands);
        var all = scope.Elements[..elements];
        // Cleared first because the existing columns may fill only part of the ring, and the other
        // slots must hold no old bars.
        all.Clear();
        long count = end - start;
        if (count >= 1)
        {
            // The range may wrap past the ring's end. With 8 slots, start 10 and 7 columns, first
            // is 2, so 6 columns fill slots 2 to 7 and the last goes to slot 0. The range must not
            // be longer than the ring.
            int first = (int)Mod(start, ringColumns);
            int k = (int)Math.Min(count, ringColumns - first);
            ChartColumnProjector.Project(store, window, mark, 0, k, m_xBase, all.Slice(first * bands, k * bands));
            if (count > k)
            {
                int rest = (int)(count - k);
                ChartColumnProjector.Project(store, window, mark, k, rest, m_xBase, all[..(rest * bands)]);
            }
        }

        scope.Commit(elements);
        m_bandTableDirty = m_bandFullRewrite = false;
    }

    private void WriteBandsIncremental(
        ChartSeriesStore store, ChartRingLayout window, ColumnMark mark, int ringColumns, int elements, long start, long end,
        ScaleTranslate2D transform, bool transformChanged, ColumnBandKind.Params parameters, bool paramsChanged)
    {
        // Four is the most CollectBandRuns returns: a clear and a write at each end of the range.
        Span<BandRun> runs = stackalloc BandRun[4];
        int count = CollectBandRuns(m_describedBandStart, m_describedBandEnd, start, end, ringColumns, runs);
        bool firstScope = true;
        for (int i = 0; i < count; i++)
            CommitBandRun(store, window, mark, ringColumns, elements, start, runs[i], transform, transformChanged, ref firstScope);

        // The first run has already carried the transform and a dirty table. Another write is
        // needed only for new parameters, or when there was no run to carry the rest, as when just
        // a colour changed.
        if (!paramsChanged && !(firstScope && (transformChanged || m_bandTableDirty)))
            return;
        using var scope = m_bandMesh.BeginWrite<ColumnBandKind.Element>();
        if (paramsChanged)
            scope.SetParams(parameters);
        if (transformChanged && firstScope)
            scope.SetTransform(transform);
        if (m_bandTableDirty)
        {
            WriteBandTable(scope.Table<VertexColor16>(), mark);
            scope.CommitTable(mark.BandCount);
            m_bandTableDirty = false;
        }

        scope.Commit(elements, default);
    }

    private static long Mod(long value, int divisor)
    {
        // The remainder takes the sign of the value in C#, so -1 with 8 slots gives -1 and is
        // raised to 7.
        long m = value % divisor;
        return m < 0 ? m + divisor : m;
    }

    /// <summary>The runs that take the ring from one range to another: clears first (unless a write covers their slots), then writes.</summary>
    public static int CollectBandRuns(long describedStart, long describedEnd, long start, long end, int ringColumns, Span<BandRun> runs)
    {
        Span<BandRun> clears = stackalloc BandRun[2];
        Span<BandRun> writes = stackalloc BandRun[2];
        int c = 0;
        int w = 0;
        // Going from 0..8 to 3..11 with 8 slots yields clear 0..3 and write 8..11. Both use slots
        // 0 to 2, so the clear is dropped and one run remains.
        Add(clears, ref c, describedStart, Math.Min(describedEnd, start), true);
        Add(clears, ref c, Math.Max(describedStart, end), describedEnd, true);
        Add(writes, ref w, start, Math.Min(end, describedStart), false);
        Add(writes, ref w, Math.Max(start, describedEnd), end, false);

        int n = 0;
        for (int i = 0; i < c; i++)
        {
            bool covered = false;
            for (int j = 0; j < w && !covered; j++)
                covered = SlotsCovered(clears[i], writes[j], ringColumns);
            if (!covered)
                runs[n++] = clears[i];
        }

        // Writes follow the clears because they may share slots. From 0..8 to 3..9, the clear
        // blanks slots 0 to 2 and the write then fills slot 0; the other order would erase the new
        // column.
        for (int j = 0; j < w; j++)
            runs[n++] = writes[j];
        return n;

        static void Add(Span<BandRun> runs, ref int count, long from, long to, bool clear)
        {
            if (to > from)
                runs[count++] = new BandRun(from, (int)Math.Min(to - from, int.MaxValue), clear);
        }
    }

    public static bool SlotsCovered(BandRun cleared, BandRun written, int ringColumns)
    {
        // d counts the slots from the start of the write forward to the start of the clear. With 8
        // slots, a clear of 2 at 6 and a write of 3 at 13 give d = 1, and 1 + 2 <= 3 means
        // covered.
        long d = Mod(cleared.Start - written.Start, ringColumns);
        return d + cleared.Count <= written.Count;
    }

    public void CommitBandRun(
        ChartSeriesStore store, ChartRingLayout window, ColumnMark mark, int ringColumns, int elementCount, long existingStart, BandRun run,
        ScaleTranslate2D transform, bool transformChanged, ref bool firstScope)
    {
        int bands = mark.BandCount;
        long current = run.Start;
        long remaining = run.Count;
        while (remaining > 0)
        {
            int slot = (int)Mod(current, ringColumns);
            // A run is cut at the ring's end so that each commit names one contiguous range: 4
            // columns from 14 with 8 slots become slots 6 to 7, then 0 to 1.
            int chunk = (int)Math.Min(remaining, ringColumns - slot);
            using (var scope = m_bandMesh.BeginWrite<ColumnBandKind.Element>())
            {
                if (firstScope)
                {
                    // The transform and table apply to the whole mesh, so one scope carries them;
                    // clearing the flag also tells WriteBandsIncremental that they have gone out.
                    firstScope = false;
                    if (transformChanged)
                        scope.SetTransform(transform);
                    if (m_bandTableDirty)
                    {
                        WriteBandTable(scope.Table<VertexColor16>(), mark);
                        scope.CommitTable(bands);
                        m_bandTableDirty = false;
                    }
                }

                var target = scope.Elements.Slice(slot * bands, chunk * bands);
                if (run.Clear)
                    target.Clear();
                else
                    ChartColumnProjector.Project(store, window, mark, (int)(current - existingStart), chunk, m_xBase, target);
                scope.Commit(elementCount, new SpanRange(slot * bands, chunk * bands));
            }

            current += chunk;
            remaining -= chunk;
        }
    }

    /// <summary>Entry b is band b's style colour, premultiplied.</summary>
    public int WriteBandTable(Span<VertexColor16> table, IChartMark mark)
    {
        int index = m_marks.IndexOf(mark.Id);
        // A mark that is not in the collection leaves the table untouched and returns 0. Otherwise
        // the table must have room for BandCount entries.
        if (index < 0)
            return 0;
        for (int b = 0; b < mark.BandCount; b++)
            table[b] = VertexColor16.Premultiplied(m_marks.GetStyle(index, b).Color);
        return mark.BandCount;
    }
}
