/*
 * Turns the chart's series marks and a ring-like store of samples into elements for four meshes:
 * lines, areas, points and bars. DescribeSeries is the entry point and chooses between doing
 * nothing, a partial write that only moves or recolours what is there, and a full write that
 * projects the data again. A full write first counts elements to size the meshes, then projects
 * mark by mark through scratch buffers shared between marks, so each result must be used before
 * the next one overwrites it. Elements stay in data units, so panning needs only a new transform.
 * ResolveXFormatter stands apart and keeps the tick labels in step with the x source.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Control;

// Lines, areas, one stacked area, points, error bars and waveforms, in data units under one transform per mesh.
public sealed partial class CartesianChart
{
    /// <summary>
    /// Drawing needs an x source: either the store's own x channel or a channel named by the first
    /// mark.
    /// </summary>
    public bool CanDrawSeries(ChartSeriesStore store) => HasSeriesMarks && (store.HasXChannel || HasChannelX);

    /// <summary>
    /// Looks at the first mark alone, so a point mark with its own x channel further down the list
    /// does not change the x source.
    /// </summary>
    public bool HasChannelX => m_seriesMarks.Count > 0 && m_seriesMarks[0] is PointMark { HasChannelX: true };

    public int SeriesXChannel => HasChannelX ? ((PointMark)m_seriesMarks[0]).XChannel : ChartSeriesStore.XChannelIndex;

    /// <summary>
    /// Counts colour slots, not marks: a mark takes one slot per band, so a line followed by a
    /// three-band stack needs four if the line has one band.
    /// </summary>
    public int SeriesSlotCount
    {
        get
        {
            int slots = 0;
            for (int i = 0; i < m_seriesMarks.Count; i++)
                slots += m_seriesMarks[i].BandCount;
            return slots;
        }
    }

    /// <summary>
    /// One bin per pixel column of the plot, held between 1 and MaxColumns, so a plot of zero width
    /// still gives the decimators a usable bin count.
    /// </summary>
    public int SeriesBins => Math.Max(1, Math.Min(m_layout.PlotRectPx.RawWidth, MaxColumns));

    /// <summary>
    /// Allocated on first use at the largest size and then reused. DecimateChannel overwrites it on
    /// each call, so its contents belong to the last channel decimated.
    /// </summary>
    public DecimatedPoint[] Points => m_points ??= new DecimatedPoint[2 * M4Decimator.MaxPoints(MaxColumns)];

    /// <summary>
    /// A stack answers with the channel of its first band only. A mark of a type not listed here
    /// throws.
    /// </summary>
    public static int ChannelOf(IChartMark mark) => mark switch
    {
        LineMark line => line.Channel,
        AreaMark area => area.Channel,
        ErrorBarMark error => error.Channel,
        WaveformMark wave => wave.Channel,
        PointMark point => point.YChannel,
        KV.Charts.UI3.Marks.StackedAreaMark stack => stack.GetBandChannel(0),
        _ => throw new ArgumentException("not a series mark", nameof(mark)),
    };

    /// <summary>
    /// Joins the extents of the marks that take part in ranging. With no such mark the result stays
    /// Empty, which the caller has to expect.
    /// </summary>
    public ValueExtents SeriesMarkExtents(ChartSeriesStore store)
    {
        var extents = ValueExtents.Empty;
        for (int i = 0; i < m_seriesMarks.Count; i++)
        {
            if (m_seriesMarks[i].ContributesToRange)
                extents = extents.Union(m_seriesMarks[i].GetExtents(store, store.Layout));
        }

        return extents;
    }

    /// <summary>
    /// Reduces one channel to the visible x domain at the current bin count and returns how many
    /// entries of Points are filled; entries past that count are left over from earlier calls. The
    /// store hands out its samples in two segments, and x and y are passed on as matching pairs.
    /// </summary>
    public int DecimateChannel(ChartSeriesStore store, int channel)
    {
        store.GetSegments(ChartSeriesStore.XChannelIndex, out var x0, out var x1);
        store.GetSegments(channel, out var y0, out var y1);
        return M4Decimator.Decimate(x0, x1, y0, y1, m_xDomain.Min, m_xDomain.Max, SeriesBins, Points);
    }

    /// <summary>
    /// Grows the per-sample arrays to the store's capacity. Only the baselines are tested, so the
    /// three arrays must be replaced together to keep equal lengths. Old contents are dropped,
    /// which is fine because PrepareStack scans again after this call.
    /// </summary>
    public void EnsureStackScratch(int capacity)
    {
        if (m_stackBaselines is null || m_stackBaselines.Length < capacity)
        {
            m_stackBaselines = new float[capacity];
            m_stackTops = new float[capacity];
            m_stackScales = new float[capacity];
        }

        // These two depend on fixed limits rather than on the store, so they are allocated once
        // and never grow.
        m_stackPicks ??= new int[8 * MaxColumns];
        m_stackEdges ??= new float[ChartStackProjector.ScratchLength(KV.Charts.UI3.Marks.StackedAreaMark.MaxBands)];
    }

    /// <summary>
    /// Sample indices picked by the last PrepareStack; empty before the first one.
    /// </summary>
    public ReadOnlySpan<int> StackPicks => m_stackPicks.AsSpan(0, m_stackPickCount);

    /// <summary>
    /// Counts the elements the stack needs and leaves the baselines, scales and picks behind for
    /// ProjectStack. The picks are taken once, from the tops, and shared by the bands, so that
    /// neighbouring bands are drawn from the same samples.
    /// </summary>
    public int PrepareStack(ChartSeriesStore store, KV.Charts.UI3.Marks.StackedAreaMark mark, float xScalePx)
    {
        EnsureStackScratch(store.Capacity);
        int count = store.Count;
        StackOffsets.Scan(
            store, store.Layout, mark.Channels, mark.Stacking, m_stackBaselines.AsSpan(0, count), m_stackTops.AsSpan(0, count),
            m_stackScales.AsSpan(0, count));
        store.GetSegments(ChartSeriesStore.XChannelIndex, out var x0, out var x1);
        // The tops lie in one run while x comes in two segments, so the tops are cut at the length
        // of the first. With segments of 6 and 2 samples, tops 0 to 5 pair with x0 and tops 6 and
        // 7 with x1.
        var tops = m_stackTops.AsSpan(0, count);
        m_stackPickCount = M4Decimator.DecimateIndices(
            x0, x1, tops[..x0.Length], tops[x0.Length..], m_xDomain.Min, m_xDomain.Max, SeriesBins, m_stackPicks);
        return ChartStackProjector.Count(
            store, mark.Channels, StackPicks, m_stackBaselines.AsSpan(0, count), m_stackScales.AsSpan(0, count), mark.Interpolation,
            xScalePx, m_stackEdges);
    }

    /// <summary>
    /// Reads the scratch that PrepareStack filled, so that call must come first, with the same
    /// store, mark and x scale and no change to the store in between. Bands take colours from
    /// firstColor upwards.
    /// </summary>
    public int ProjectStack(
        ChartSeriesStore store, KV.Charts.UI3.Marks.StackedAreaMark mark, float xScalePx, byte firstColor, Span<AreaKind.Element> destination)
    {
        int count = store.Count;
        return ChartStackProjector.Project(
            store, mark.Channels, StackPicks, m_stackBaselines.AsSpan(0, count), m_stackScales.AsSpan(0, count), mark.Interpolation,
            xScalePx, firstColor, m_stackEdges, destination);
    }

    /// <summary>
    /// Projects the samples without decimating them, which is why the full write reserves the whole
    /// store capacity per point mark. The x spans stay empty when neither the mark nor the store
    /// has an x channel.
    /// </summary>
    public int ProjectPoints(ChartSeriesStore store, PointMark mark, byte color, Span<PointKind.Element> destination)
    {
        // Sizes are diameters in dp and become half sizes in pixels, at least 0.5. With DpToPx at
        // 2, a size of 6 dp gives 6 px. The maximum is raised to the minimum if it is smaller, so
        // the range cannot be inverted.
        float min = Math.Max(0.5f, mark.SizeDp.Value * DpToPx * 0.5f);
        float max = Math.Max(min, mark.MaxSizeDp.Value * DpToPx * 0.5f);
        ReadOnlySpan<float> x0 = default, x1 = default, s0 = default, s1 = default;
        if (mark.HasChannelX)
            store.GetSegments(mark.XChannel, out x0, out x1);
        else if (store.HasXChannel)
            store.GetSegments(ChartSeriesStore.XChannelIndex, out x0, out x1);
        store.GetSegments(mark.YChannel, out var y0, out var y1);
        // Without a size channel the extents stay Empty and the size spans have no samples.
        var sizeExtents = ChartExtents.Empty;
        if (mark.HasSizeChannel)
        {
            store.GetSegments(mark.SizeChannel, out s0, out s1);
            sizeExtents = store.GetExtents(mark.SizeChannel);
        }

        return ChartPointProjector.Project(x0, x1, y0, y1, s0, s1, sizeExtents, store.OldestAbsoluteIndex, min, max, color, destination);
    }

    /// <summary>
    /// Works from a low and a high channel over the same x. The stroke keeps a half width of at
    /// least 0.5 px, while the cap may shrink to zero. The x scale goes along because stroke and
    /// cap are in pixels but x is in data units.
    /// </summary>
    public int ProjectErrorBars(ChartSeriesStore store, ErrorBarMark mark, int bins, byte color, Span<PolylineKind.Element> destination)
    {
        float stroke = Math.Max(0.5f, mark.WidthDp.Value * DpToPx * 0.5f);
        float cap = Math.Max(0, mark.CapWidthDp.Value * DpToPx * 0.5f);
        store.GetSegments(ChartSeriesStore.XChannelIndex, out var x0, out var x1);
        store.GetSegments(mark.LowChannel, out var l0, out var l1);
        store.GetSegments(mark.HighChannel, out var h0, out var h1);
        return ChartErrorBarProjector.Project(
            x0, x1, l0, l1, h0, h1, m_xDomain.Min, m_xDomain.Max, bins, stroke, cap, m_xScale.Projection.Scale, color, destination);
    }

    /// <summary>
    /// Takes the bin count from the caller so that it matches the one used to reserve bar elements.
    /// </summary>
    public int ProjectWaveform(ChartSeriesStore store, WaveformMark mark, int bins, byte color, Span<BarKind.Element> destination)
    {
        store.GetSegments(ChartSeriesStore.XChannelIndex, out var x0, out var x1);
        store.GetSegments(mark.Channel, out var y0, out var y1);
        return ChartWaveformProjector.Project(x0, x1, y0, y1, m_xDomain.Min, m_xDomain.Max, bins, color, destination);
    }

    /// <summary>
    /// Fills one premultiplied colour per band, in mark order, and returns the number written. The
    /// order must match the running slot in WriteSeriesFull, because elements refer to their colour
    /// by that index.
    /// </summary>
    public int WriteSeriesTable(Span<VertexColor16> table, int marks)
    {
        int n = 0;
        for (int i = 0; i < marks && i < m_seriesMarks.Count; i++)
        {
            var mark = m_seriesMarks[i];
            // Styles live in the full mark list, so a series mark's position has to be looked up
            // by its id; the loop index would not do.
            int index = m_marks.IndexOf(mark.Id);
            for (int b = 0; b < mark.BandCount; b++)
                table[n++] = VertexColor16.Premultiplied(m_marks.GetStyle(index, b).Color);
        }

        return n;
    }

    public KV.Graphics2.Sprite.ISprite? EffectiveStrokeContent => StrokeContent ?? Content;

    /// <summary>
    /// Feathering is turned on only for dedicated stroke content; strokes that fall back to Content
    /// get none.
    /// </summary>
    public float StrokeFeatherPx => StrokeContent is not null ? 1 : 0;

    /// <summary>
    /// Maps data to pixels as value times scale plus offset. With an x scale of 2 and an offset of
    /// 10, x = 5 lands at 20; the value 0 lands at ValueZeroPxY.
    /// </summary>
    private ScaleTranslate2D SeriesTransform()
    {
        var x = m_xScale.Projection;
        return new ScaleTranslate2D(x.Scale, m_coords.PxPerValue, x.Offset, m_coords.ValueZeroPxY);
    }

    /// <summary>
    /// Brings the meshes up to date with the least work. If any of the four is not valid yet it
    /// leaves before touching a dirty flag, so the pending work survives until a later call.
    /// </summary>
    public void DescribeSeries(ChartSeriesStore store, bool dataChanged, bool mappingMoved)
    {
        if (!m_lineMesh.IsValid || !m_areaMesh.IsValid || !m_pointMesh.IsValid || !m_barMesh.IsValid)
            return;
        var t = SeriesTransform();
        bool moved = t != m_describedSeriesTransform;
        // One mesh asking for a full write forces it for the four together, since they are
        // counted, projected and committed in a single pass.
        bool full = dataChanged || m_seriesDirty || m_layoutDirty || m_lineMesh.NeedsFullWrite || m_areaMesh.NeedsFullWrite
            || m_pointMesh.NeedsFullWrite || m_barMesh.NeedsFullWrite;
        // The flag is copied and cleared here because both write paths bring the colour table up
        // to date: the full one in any case, the partial one when told to.
        bool table = m_seriesTableDirty;
        m_seriesTableDirty = false;
        if (!full && !table && !moved && !mappingMoved)
            return;

        // Line and point parameters carry the scale, so they change with zoom and are handed to
        // the partial write as well. Those of areas and bars do not depend on the transform and go
        // to the full write only.
        var lineParams = new PolylineKind.Params(TextureAreaOf(EffectiveStrokeContent), t.ScaleX, t.ScaleY, StrokeFeatherPx);
        var areaParams = new AreaKind.Params(TextureAreaOf(Content));
        var pointParams = new PointKind.Params(TextureAreaOf(EffectiveCapSprite), t.ScaleX, t.ScaleY);
        var barParams = new BarKind.Params(TextureAreaOf(Content), false, 1, 1, 0);
        if (full)
            WriteSeriesFull(store, t, lineParams, areaParams, pointParams, barParams);
        else
            WriteSeriesPartial(t, lineParams, pointParams, table);
        m_describedSeriesTransform = t;
    }

    /// <summary>
    /// Runs over the marks twice. Capacity has to be settled before the write scopes open, so the
    /// first pass counts and the second projects. Channels are decimated again in the second pass
    /// because Points holds just one channel at a time.
    /// </summary>
    private void WriteSeriesFull(
        ChartSeriesStore store, ScaleTranslate2D t, PolylineKind.Params lineParams, AreaKind.Params areaParams, PointKind.Params pointParams,
        BarKind.Params barParams)
    {
        int bins = SeriesBins;
        int lines = 0, areas = 0, points = 0, waves = 0;
        for (int i = 0; i < m_seriesMarks.Count; i++)
        {
            switch (m_seriesMarks[i])
            {
                case WaveformMark:
                    waves += bins;
                    break;
                case LineMark line:
                    lines += ChartPolylineProjector.CountLineSegments(Points.AsSpan(0, DecimateChannel(store, line.Channel)), line.Interpolation, t.ScaleX);
                    break;
                case AreaMark area:
                    areas += ChartPolylineProjector.CountAreaSlices(
                        Points.AsSpan(0, DecimateChannel(store, area.Channel)), area.Interpolation, area.Baseline, t.ScaleX);
                    break;
                case PointMark:
                    // Points, waveforms and error bars reserve an upper bound, while lines and
                    // areas are counted from the decimated data.
                    points += store.Capacity;
                    break;
                case ErrorBarMark:
                    lines += ChartErrorBarProjector.MaxElements(bins);
                    break;
                case KV.Charts.UI3.Marks.StackedAreaMark stack:
                    // Besides counting, this fills the stack scratch that the second pass reads.
                    areas += PrepareStack(store, stack, t.ScaleX);
                    break;
            }
        }

        // At least one element and one slot are requested from each mesh, even when no mark draws
        // into it.
        int slots = Math.Max(1, SeriesSlotCount);
        m_lineMesh.EnsureCapacity(Math.Max(1, lines));
        m_areaMesh.EnsureCapacity(Math.Max(1, areas));
        m_pointMesh.EnsureCapacity(Math.Max(1, points));
        m_barMesh.EnsureCapacity(Math.Max(1, waves));
        m_lineMesh.EnsureTableCapacity(slots);
        m_areaMesh.EnsureTableCapacity(slots);
        m_pointMesh.EnsureTableCapacity(slots);
        m_barMesh.EnsureTableCapacity(slots);

        // The scopes stay open until the method returns, so the commits at the end still happen
        // inside them.
        using var lineScope = m_lineMesh.BeginWrite<PolylineKind.Element>();
        using var areaScope = m_areaMesh.BeginWrite<AreaKind.Element>();
        using var pointScope = m_pointMesh.BeginWrite<PointKind.Element>();
        using var barScope = m_barMesh.BeginWrite<BarKind.Element>();
        lineScope.SetParams(lineParams);
        lineScope.SetTransform(t);
        areaScope.SetParams(areaParams);
        areaScope.SetTransform(t);
        pointScope.SetParams(pointParams);
        pointScope.SetTransform(t);
        barScope.SetParams(barParams);
        barScope.SetTransform(t);
        // Each mesh receives the complete colour table, so a slot number means the same colour in
        // all four.
        int tableCount = SeriesSlotCount;
        WriteSeriesTable(lineScope.Table<VertexColor16>(), m_seriesMarks.Count);
        WriteSeriesTable(areaScope.Table<VertexColor16>(), m_seriesMarks.Count);
        WriteSeriesTable(pointScope.Table<VertexColor16>(), m_seriesMarks.Count);
        WriteSeriesTable(barScope.Table<VertexColor16>(), m_seriesMarks.Count);

        // The counters start over as write offsets. Lines and error bars share the line mesh, and
        // plain and stacked areas share the area mesh, so each mark writes behind the previous
        // one.
        lines = areas = points = waves = 0;
        int slot = 0;
        for (int i = 0; i < m_seriesMarks.Count; i++)
        {
            var mark = m_seriesMarks[i];
            // First colour slot of this mark; slots must fit in a byte. A one-band line, a
            // three-band stack and a one-band point mark start at 0, 1 and 4.
            byte color = (byte)slot;
            switch (mark)
            {
                case KV.Charts.UI3.Marks.StackedAreaMark stack:
                    areas += ProjectStack(store, stack, t.ScaleX, color, areaScope.Elements[areas..]);
                    break;
                case WaveformMark wave:
                    waves += ProjectWaveform(store, wave, bins, color, barScope.Elements[waves..]);
                    break;
                case LineMark line:
                    lines += ChartPolylineProjector.ProjectLine(
                        Points.AsSpan(0, DecimateChannel(store, line.Channel)), line.Interpolation, t.ScaleX,
                        Math.Max(0.5f, line.WidthDp.Value * DpToPx * 0.5f), color, lineScope.Elements[lines..]);
                    break;
                case AreaMark area:
                    areas += ChartPolylineProjector.ProjectArea(
                        Points.AsSpan(0, DecimateChannel(store, area.Channel)), area.Interpolation, t.ScaleX, area.Baseline, color,
                        areaScope.Elements[areas..]);
                    break;
                case PointMark point:
                    points += ProjectPoints(store, point, color, pointScope.Elements[points..]);
                    break;
                case ErrorBarMark error:
                    lines += ProjectErrorBars(store, error, bins, color, lineScope.Elements[lines..]);
                    break;
            }

            slot += mark.BandCount;
        }

        lineScope.CommitTable(tableCount);
        areaScope.CommitTable(tableCount);
        pointScope.CommitTable(tableCount);
        barScope.CommitTable(tableCount);
        // Commits what was really written, which may be less than was reserved. The same counts
        // are remembered so that a partial write can commit them again.
        lineScope.Commit(lines);
        areaScope.Commit(areas);
        pointScope.Commit(points);
        barScope.Commit(waves);
        (m_describedLineCount, m_describedAreaCount, m_describedPointCount, m_describedWaveCount) = (lines, areas, points, waves);
        m_seriesDirty = false;
    }

    /// <summary>
    /// Projects nothing: it replaces the transform, the scale-dependent parameters and, on request,
    /// the colours, then commits the element counts of the last full write. It relies on those
    /// elements still being in the meshes, which is why a mesh that needs a full write never gets
    /// here.
    /// </summary>
    private void WriteSeriesPartial(ScaleTranslate2D t, PolylineKind.Params lineParams, PointKind.Params pointParams, bool table)
    {
        int slots = SeriesSlotCount;
        using (var scope = m_lineMesh.BeginWrite<PolylineKind.Element>())
        {
            scope.SetParams(lineParams);
            scope.SetTransform(t);
            if (table)
                scope.CommitTable(WriteSeriesTable(scope.Table<VertexColor16>(), m_seriesMarks.Count));
            scope.Commit(Math.Min(m_describedLineCount, scope.Capacity), default);
        }

        using (var scope = m_areaMesh.BeginWrite<AreaKind.Element>())
        {
            scope.SetTransform(t);
            if (table)
                scope.CommitTable(WriteSeriesTable(scope.Table<VertexColor16>(), m_seriesMarks.Count));
            scope.Commit(m_describedAreaCount, default);
        }

        using (var scope = m_pointMesh.BeginWrite<PointKind.Element>())
        {
            scope.SetParams(pointParams);
            scope.SetTransform(t);
            if (table)
                scope.CommitTable(WriteSeriesTable(scope.Table<VertexColor16>(), m_seriesMarks.Count));
            scope.Commit(m_describedPointCount, default);
        }

        using (var scope = m_barMesh.BeginWrite<BarKind.Element>())
        {
            scope.SetTransform(t);
            if (table)
                scope.CommitTable(WriteSeriesTable(scope.Table<VertexColor16>(), m_seriesMarks.Count));
            scope.Commit(m_describedWaveCount, default);
        }

        _ = slots;
    }

    /// <summary>Picks the x formatter that fits the x source: time ticks for the store's own x, plain numbers otherwise.</summary>
    public void ResolveXFormatter()
    {
        // Without a series the axis counts as plain numbers.
        bool time = m_series is not null && UsesTimeX(m_series.Store);
        // Stays null while the current formatter already fits, so the ticks and grid are not
        // rebuilt for nothing. A plain axis gives up only a time formatter and keeps any other; a
        // time axis replaces whatever is not one.
        ITickFormatter? next = null;
        if (time && m_xFormatter is not TimeTickFormatter)
            next = new TimeTickFormatter();
        else if (!time && m_xFormatter is TimeTickFormatter)
            next = new FrameTimeTickFormatter("");
        if (next is null)
            return;
        m_xFormatter = next;
        // Labels from the old formatter may differ in text and width, so ticks, metrics and grid
        // are all invalidated.
        m_xTicksBuilt = false;
        m_metricsDirty = true;
        ClearXGrid();
    }
}
