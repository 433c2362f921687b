/*
 * Computes the statistics behind box plots, histograms and density curves and writes them to the
 * bar, line, point and area meshes. RebuildHistogram and RebuildDensity read a store channel into
 * arrays kept on the chart and set m_statsFullRewrite; DescribeHistogram and DescribeDensity then
 * turn those arrays into elements, so a rebuild must come before them. Boxes have no rebuild step:
 * DescribeBoxes computes their statistics during its own full write. When only the transform has
 * changed, the describe methods keep the elements and commit the remembered counts again. The
 * getters and extents read the same arrays, limited by the current edge and grid counts.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Control;

// Box plots, a histogram and a kernel density curve: the statistics kept for them and the meshes they write.
public sealed partial class CartesianChart
{
    /// <summary>
    /// Sizes both the density scratch and the density meshes, so neither has to grow when the grid
    /// size changes.
    /// </summary>
    private const int DensityCapacity = DensityMark.MaxGridPoints;

    public bool IsStatistical => m_boxMark is not null || m_histogramMark is not null || m_densityMark is not null;

    public bool HasBoxMark => m_boxMark is not null;

    public bool HasHistogramMark => m_histogramMark is not null;

    public bool HasDensityMark => m_densityMark is not null;

    /// <summary>
    /// Gives bands for boxes, bins for a histogram and grid points otherwise, tested in that order;
    /// a box mark wins if several are set.
    /// </summary>
    public int StatisticalCount => m_boxMark is not null ? m_boxMark.BandCount : m_histogramMark is not null ? BinCount : m_gridCount;

    /// <summary>
    /// Edges enclose bins, so 11 edges make 10 bins. The floor at zero covers the state with no
    /// edges, which would otherwise give -1.
    /// </summary>
    public int BinCount => Math.Max(0, m_binEdgeCount - 1);

    public int GridPointCount => m_gridCount;

    public float DensityBandwidth => m_densityBandwidth;

    /// <summary>
    /// The grid count is zero until a density has been built, so the range check throws before the
    /// array, still null at that point, is touched.
    /// </summary>
    public float GetGridX(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, m_gridCount);
        return m_gridX![index];
    }

    /// <summary>
    /// Shares its index with GetGridX: the two together give one point of the curve.
    /// </summary>
    public float GetDensity(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, m_gridCount);
        return m_gridDensity![index];
    }

    /// <summary>
    /// Accepts one index more than the bin getters, since bin i lies between edges i and i + 1.
    /// </summary>
    public float GetBinEdge(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, m_binEdgeCount);
        return m_binEdges[index];
    }

    public int GetBinCount(int bin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bin);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(bin, BinCount);
        return m_binCounts[bin];
    }

    /// <summary>
    /// Height after the mark's normalization, unlike GetBinCount, which gives the raw count.
    /// </summary>
    public float GetBinHeight(int bin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bin);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(bin, BinCount);
        return m_binHeights[bin];
    }

    /// <summary>
    /// Returns what the last full DescribeBoxes computed, so new data shows up here only after that
    /// call.
    /// </summary>
    public BoxStatistics GetBoxStatistics(int band)
    {
        if (band < 0 || m_boxMark is null || band >= m_boxMark.BandCount)
            throw new ArgumentOutOfRangeException(nameof(band), band, "a band of the box mark");
        return m_boxStats[band];
    }

    /// <summary>
    /// Derives edges from the finite extents, then counts, then heights; each step needs the one
    /// before. Requires a histogram mark.
    /// </summary>
    public void RebuildHistogram(ChartSeriesStore store)
    {
        var mark = m_histogramMark!;
        var extents = FiniteValues.Extents(store, mark.Channel);
        int bins = mark.ResolveBinCount(store.Count);
        m_binEdgeCount = HistogramBins.Edges(extents, bins, m_binEdges);
        // Reset first, so that a channel without usable extents leaves no height from earlier
        // data. Old counts and heights may stay in their arrays but cannot be reached, because
        // BinCount is then zero.
        m_maxBinHeight = 0;
        if (m_binEdgeCount >= 2)
        {
            store.GetSegments(mark.Channel, out var first, out var second);
            var edges = m_binEdges.AsSpan(0, m_binEdgeCount);
            // The total is passed on to Heights so that it can normalize against the samples
            // counted.
            int total = HistogramBins.Count(first, second, edges, m_binCounts.AsSpan(0, m_binEdgeCount - 1));
            m_maxBinHeight = HistogramBins.Heights(
                edges, m_binCounts.AsSpan(0, m_binEdgeCount - 1), total, mark.Normalization, m_binHeights.AsSpan(0, m_binEdgeCount - 1));
        }

        m_statsFullRewrite = m_binsBuilt = true;
    }

    /// <summary>
    /// Allocates on first use only. Both the rebuild and the describe step call it, so either may
    /// come first.
    /// </summary>
    public void EnsureDensityScratch()
    {
        m_gridX ??= new float[DensityCapacity];
        m_gridDensity ??= new float[DensityCapacity];
        m_kdeBins ??= new float[DensityCapacity];
        m_kdeKernel ??= new float[DensityCapacity];
        m_densityPoints ??= new DecimatedPoint[DensityCapacity];
    }

    /// <summary>
    /// The buffer is shared by density and boxes and only ever grows. The span may be longer than
    /// asked for and hold old values, so callers must slice it to their own count and finish with
    /// it before the next use.
    /// </summary>
    private Span<float> SortScratch(int capacity)
    {
        if (m_sortScratch is null || m_sortScratch.Length < capacity)
            m_sortScratch = new float[capacity];
        return m_sortScratch;
    }

    /// <summary>
    /// Estimates the curve from the finite samples of the mark's channel. With none, the grid
    /// count, peak and bandwidth all end at zero, and DensityExtents is Empty.
    /// </summary>
    public void RebuildDensity(ChartSeriesStore store)
    {
        var mark = m_densityMark!;
        EnsureDensityScratch();
        var scratch = SortScratch(store.Capacity);
        store.GetSegments(mark.Channel, out var first, out var second);
        int n = FiniteValues.Copy(first, second, scratch);
        float bandwidth = 0;
        if (n >= 1)
        {
            bandwidth = mark.Bandwidth;
            // Written as a negated test so that NaN counts as unset, along with zero and negative
            // values.
            if (!(bandwidth > 0))
            {
                // The samples are sorted for the bandwidth rule only. When the mark sets its own
                // bandwidth, Estimate receives them in store order.
                SpanSort.Sort(scratch[..n]);
                bandwidth = KernelDensity.SilvermanBandwidth(scratch[..n]);
                // A rule that yields no positive width, as can happen when the samples have no
                // spread, falls back to 0.5 so that the kernel keeps a real width.
                if (!(bandwidth > 0))
                    bandwidth = 0.5f;
            }
        }

        var extents = FiniteValues.Extents(store, mark.Channel);
        m_maxDensity = 0;
        m_gridCount = 0;
        if (n >= 1 && !extents.IsEmpty)
        {
            m_gridCount = mark.GridPoints;
            (m_gridFirst, m_gridStep) = KernelDensity.Grid(extents, bandwidth, m_gridCount);
            // GridX reads the first position and step assigned just above, so the x values must be
            // filled after them.
            for (int i = 0; i < m_gridCount; i++)
                m_gridX![i] = GridX(i);
            m_maxDensity = KernelDensity.Estimate(
                scratch[..n], bandwidth, m_gridFirst, m_gridStep, m_gridDensity.AsSpan(0, m_gridCount), m_kdeBins.AsSpan(0, m_gridCount),
                m_kdeKernel.AsSpan(0, m_gridCount));
        }

        m_densityBuilt = m_statsFullRewrite = true;
        m_densityBandwidth = n >= 1 ? bandwidth : 0;
    }

    // A grid that reaches the float limits has its last points taken in double, where the float sum would overflow.
    private float GridX(int index)
    {
        // An infinite product spoils the sum even when the true position fits. With a first point
        // of -3e38 and a step of 1e37, index 60 overflows in float, while double gives 3e38. The
        // cap at float.MaxValue keeps the cast finite.
        float x = m_gridFirst + (m_gridStep * index);
        return float.IsFinite(x) ? x : (float)Math.Min(m_gridFirst + ((double)m_gridStep * index), float.MaxValue);
    }

    /// <summary>
    /// Spans the first to the last edge, with values from 0 to the tallest bin. If no bin has
    /// height the top becomes 1, so the value range never collapses to zero.
    /// </summary>
    public ValueExtents HistogramExtents => m_binEdgeCount < 2
        ? ValueExtents.Empty
        : new ValueExtents(
            new ChartExtents(m_binEdges[0], m_binEdges[m_binEdgeCount - 1]), new ChartExtents(0, m_maxBinHeight > 0 ? m_maxBinHeight : 1));

    /// <summary>
    /// One grid point has no width, so at least two are needed; a flat zero curve gets a top of 1
    /// for the same reason as the histogram.
    /// </summary>
    public ValueExtents DensityExtents => m_gridCount < 2
        ? ValueExtents.Empty
        : new ValueExtents(
            new ChartExtents(m_gridX![0], m_gridX[m_gridCount - 1]), new ChartExtents(0, m_maxDensity > 0 ? m_maxDensity : 1));

    /// <summary>
    /// Writes bars, strokes and outliers for the box mark, which must be set. A full write also
    /// recomputes the statistics; otherwise just the transform, scale-dependent parameters and
    /// colours are refreshed.
    /// </summary>
    public void DescribeBoxes(ChartSeriesStore store, bool dataChanged, bool layoutChanged)
    {
        if (!m_barMesh.IsValid || !m_lineMesh.IsValid || !m_pointMesh.IsValid)
            return;
        var mark = m_boxMark!;
        int n = mark.BandCount;
        var t = BarTransform();
        float step = m_bandScale.Step;
        // Box width as a share of the band step: a bandwidth of 30 with a step of 40 gives 0.75. A
        // step of zero gives 0, which draws no boxes instead of dividing by zero.
        float w = step > 0 ? Math.Clamp(m_bandScale.Bandwidth / step, 0, 1) : 0;
        // The width share is built into the elements, so a change in it needs a full write,
        // whereas a change of transform does not.
        bool full = dataChanged || layoutChanged || m_statsFullRewrite || w != m_describedBoxBandwidth || m_barMesh.NeedsFullWrite
            || m_lineMesh.NeedsFullWrite || m_pointMesh.NeedsFullWrite;
        if (!full && t == m_describedStatTransform && !m_bandTableDirty)
            return;

        var barParams = new BarKind.Params(TextureAreaOf(Content), false);
        var lineParams = new PolylineKind.Params(TextureAreaOf(EffectiveStrokeContent), t.ScaleX, t.ScaleY, StrokeFeatherPx);
        var pointParams = new PointKind.Params(TextureAreaOf(EffectiveCapSprite), t.ScaleX, t.ScaleY);
        if (full)
        {
            var scratch = SortScratch(store.Capacity);
            m_barMesh.EnsureCapacity(n);
            // Reserves five strokes per box; strokes counts the ones really used.
            m_lineMesh.EnsureCapacity(Math.Max(1, 5 * n));
            m_pointMesh.EnsureCapacity(Math.Max(1, store.Capacity));
            m_barMesh.EnsureTableCapacity(n);
            m_lineMesh.EnsureTableCapacity(n);
            m_pointMesh.EnsureTableCapacity(n);
            float stroke = Math.Max(0.5f, 0.5f * DpToPxInt(BoxStrokeWidthDp));
            float outlier = Math.Max(0.5f, 0.5f * DpToPxInt(BoxOutlierSizeDp));

            using var bars = m_barMesh.BeginWrite<BarKind.Element>();
            using var lines = m_lineMesh.BeginWrite<PolylineKind.Element>();
            using var points = m_pointMesh.BeginWrite<PointKind.Element>();
            bars.SetParams(barParams);
            bars.SetTransform(t);
            lines.SetParams(lineParams);
            lines.SetTransform(t);
            points.SetParams(pointParams);
            points.SetTransform(t);
            // The three meshes get the same band colours, so the band number serves as the colour
            // index in each.
            bars.CommitTable(WriteBandTable(bars.Table<VertexColor16>(), mark));
            lines.CommitTable(WriteBandTable(lines.Table<VertexColor16>(), mark));
            points.CommitTable(WriteBandTable(points.Table<VertexColor16>(), mark));

            int strokes = 0;
            int outliers = 0;
            for (int b = 0; b < n; b++)
            {
                store.GetSegments(mark.GetBandChannel(b), out var first, out var second);
                // Scratch is refilled for each band, so the statistics and the outliers of a band
                // must be finished before the loop moves on. Copy drops non-finite samples, and
                // the sort has to precede Compute, which is given ordered values.
                int count = FiniteValues.Copy(first, second, scratch);
                var sorted = scratch[..count];
                SpanSort.Sort(sorted);
                // Computed even when the width is zero, so GetBoxStatistics has values while
                // nothing is drawn.
                m_boxStats[b] = BoxStatistics.Compute(sorted, mark.WhiskerRange);
                if (w > 0)
                {
                    strokes += ChartBoxProjector.ProjectBox(b, w, m_boxStats[b], stroke, true, (byte)b, out bars.Elements[b], lines.Elements[strokes..]);
                    outliers += ChartBoxProjector.ProjectOutliers(b, w, m_boxStats[b], sorted, outlier, (byte)b, points.Elements[outliers..]);
                }
                else
                {
                    // All n bars are committed below, so a band without width still has to be
                    // written, as an empty element.
                    bars.Elements[b] = default;
                }
            }

            bars.Commit(n);
            lines.Commit(strokes);
            points.Commit(outliers);
            m_describedBoxStrokeCount = strokes;
            m_describedOutlierCount = outliers;
            m_describedBoxBandwidth = w;
            m_statsFullRewrite = false;
        }
        else
        {
            // Bar parameters hold no scale and can stay as they are; strokes and outliers depend
            // on it and get theirs again below.
            using (var bars = m_barMesh.BeginWrite<BarKind.Element>())
            {
                bars.SetTransform(t);
                if (m_bandTableDirty)
                    bars.CommitTable(WriteBandTable(bars.Table<VertexColor16>(), mark));
                bars.Commit(n, default);
            }

            using (var lines = m_lineMesh.BeginWrite<PolylineKind.Element>())
            {
                lines.SetParams(lineParams);
                lines.SetTransform(t);
                if (m_bandTableDirty)
                    lines.CommitTable(WriteBandTable(lines.Table<VertexColor16>(), mark));
                lines.Commit(m_describedBoxStrokeCount, default);
            }

            using var points = m_pointMesh.BeginWrite<PointKind.Element>();
            points.SetParams(pointParams);
            points.SetTransform(t);
            if (m_bandTableDirty)
                points.CommitTable(WriteBandTable(points.Table<VertexColor16>(), mark));
            points.Commit(m_describedOutlierCount, default);
        }

        m_describedStatTransform = t;
        m_bandTableDirty = false;
    }

    /// <summary>
    /// Uploads the bins from the last RebuildHistogram. Elements are in data units, so a pan or
    /// zoom only replaces the transform.
    /// </summary>
    public void DescribeHistogram(bool rewrite)
    {
        if (!m_barMesh.IsValid)
            return;
        var t = SeriesTransform();
        bool full = rewrite || m_statsFullRewrite || m_barMesh.NeedsFullWrite;
        if (t == m_describedStatTransform && !full)
            return;
        // Reserved for the largest bin count at once, so a different number of bins does not
        // change the capacity.
        m_barMesh.EnsureCapacity(HistogramBins.MaxBins);
        m_barMesh.EnsureTableCapacity(1);
        using (var scope = m_barMesh.BeginWrite<BarKind.Element>())
        {
            scope.SetTransform(t);
            if (full)
            {
                scope.SetParams(new BarKind.Params(TextureAreaOf(Content), false));
                scope.Table<VertexColor16>()[0] = VertexColor16.Premultiplied(m_marks.GetStyle(m_histogramMark!.Id, 0).Color);
                scope.CommitTable(1);
                int bins = BinCount;
                // With no bins the projector is skipped and zero is committed, which empties the
                // mesh.
                int written = bins < 1 ? 0 : ChartHistogramProjector.Project(
                    m_binEdges.AsSpan(0, m_binEdgeCount), m_binHeights.AsSpan(0, bins), 0, scope.Elements[..bins]);
                scope.Commit(written);
                m_describedBinCount = written;
            }
            else
            {
                scope.Commit(m_describedBinCount, default);
            }
        }

        m_statsFullRewrite = false;
        m_describedStatTransform = t;
    }

    /// <summary>
    /// Draws the curve as a line and, if the mark asks for it, the area under it down to zero. It
    /// compares against its own stored transform, separate from the one used by boxes and
    /// histogram.
    /// </summary>
    public void DescribeDensity(bool rewrite)
    {
        if (!m_lineMesh.IsValid || !m_areaMesh.IsValid)
            return;
        var t = SeriesTransform();
        bool full = rewrite || m_statsFullRewrite || m_lineMesh.NeedsFullWrite || m_areaMesh.NeedsFullWrite;
        if (t == m_describedDensityTransform && !full)
            return;
        var mark = m_densityMark!;
        var lineParams = new PolylineKind.Params(TextureAreaOf(EffectiveStrokeContent), t.ScaleX, t.ScaleY, StrokeFeatherPx);
        // The curve is unchanged here, so only the transform and the line's scale-dependent
        // parameters are sent, with the counts of the last full write.
        if (!full)
        {
            using (var lines = m_lineMesh.BeginWrite<PolylineKind.Element>())
            {
                lines.SetParams(lineParams);
                lines.SetTransform(t);
                lines.Commit(m_describedDensityLineCount, default);
            }

            using (var areas = m_areaMesh.BeginWrite<AreaKind.Element>())
            {
                areas.SetTransform(t);
                areas.Commit(m_describedDensityAreaCount, default);
            }

            m_describedDensityTransform = t;
            return;
        }

        m_lineMesh.EnsureCapacity(DensityCapacity);
        m_areaMesh.EnsureCapacity(DensityCapacity);
        m_lineMesh.EnsureTableCapacity(1);
        m_areaMesh.EnsureTableCapacity(1);
        EnsureDensityScratch();
        // Pairs the two grid arrays into the point type the polyline projector takes. The grid is
        // small enough to be used whole, without decimation.
        for (int i = 0; i < m_gridCount; i++)
            m_densityPoints![i] = new DecimatedPoint(m_gridX![i], m_gridDensity![i]);
        var points = m_densityPoints.AsSpan(0, m_gridCount);
        float half = Math.Max(0.5f, mark.StrokeWidthDp.Value * DpToPx * 0.5f);
        var color = m_marks.GetStyle(mark.Id, 0).Color;

        using (var lines = m_lineMesh.BeginWrite<PolylineKind.Element>())
        using (var areas = m_areaMesh.BeginWrite<AreaKind.Element>())
        {
            lines.SetParams(lineParams);
            lines.SetTransform(t);
            lines.Table<VertexColor16>()[0] = VertexColor16.Premultiplied(color);
            areas.SetParams(new AreaKind.Params(TextureAreaOf(Content)));
            areas.SetTransform(t);
            // The fill alpha is applied before premultiplying, so the colour channels are scaled
            // by the final alpha. An alpha of 0.8 with a fill alpha of 0.25 gives 0.2; the line
            // keeps 0.8.
            areas.Table<VertexColor16>()[0] = VertexColor16.Premultiplied(new UIColor(ColorU16.MultiplyA(color.Value, mark.FillAlpha)));
            lines.CommitTable(1);
            areas.CommitTable(1);
            // Line and fill both use colour index 0, the single entry in each mesh's table.
            int lineCount = ChartPolylineProjector.ProjectLine(points, LineInterpolation.Linear, t.ScaleX, half, 0, lines.Elements);
            int areaCount = mark.HasFill
                ? ChartPolylineProjector.ProjectArea(points, LineInterpolation.Linear, t.ScaleX, 0, 0, areas.Elements) : 0;
            // Without a fill the area count is zero, and committing it removes a fill drawn
            // earlier.
            lines.Commit(lineCount);
            areas.Commit(areaCount);
            m_describedDensityLineCount = lineCount;
            m_describedDensityAreaCount = areaCount;
        }

        m_statsFullRewrite = false;
        m_describedDensityTransform = t;
    }
}
