/*
 * Draws values as bars round a circle, taken from the newest samples or from a histogram, and
 * finds the bar under a point. ResolveRadialTargets fills m_radialValues, the category count and
 * the target of the value range. DescribeRadial then sets up the angles and the radius mapping,
 * compares them with the state kept from its last run, and uses the differences to choose what to
 * write again. Hit tests read the same angular scale, mapping and values, so they depend on both
 * steps having run.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Control;

// Radial bars (the newest samples as angular categories, each channel a band) and the radial histogram (every sample of
// one channel in at most 64 bins). Elements hold angles and values; the radius mapping travels in the params.
public sealed partial class PolarChart
{
    public int RadialCategoryCountShown => m_radialCategories;

    /// <summary>
    /// The histogram counts as a single band, so its bins go through the same code as the bars;
    /// without either mark there are none.
    /// </summary>
    public int RadialBandCount => m_radialMark?.BandCount ?? (m_radialHistogramMark is not null ? 1 : 0);

    public AngularBandScale AngularBands => m_angular;

    public PolarRadiusMapping RadialMapping => m_radialMapping;

    /// <summary>
    /// Bins lie between edges, so 9 edges make 8 bins; Max turns an empty edge list into 0 instead
    /// of -1.
    /// </summary>
    public int BinCount => Math.Max(0, m_radialEdgeCount - 1);

    public long GetCategorySample(int category)
    {
        if (category < 0 || category >= m_radialCategories)
            throw new ArgumentOutOfRangeException(nameof(category));
        // A bin can gather many samples and has no index of its own, hence -1. For bars the index
        // is absolute: first sample 500 and category 3 give 503.
        return m_radialHistogramMark is not null ? -1 : m_radialFirstSample + category;
    }

    public float GetRadialValue(int category, int band)
    {
        if (category < 0 || category >= m_radialCategories)
            throw new ArgumentOutOfRangeException(nameof(category));
        if (band < 0 || band >= RadialBandCount)
            throw new ArgumentOutOfRangeException(nameof(band));
        // Values lie category by category: with 3 bands, category 2 and band 1 read element 7.
        return m_radialValues[(category * RadialBandCount) + band];
    }

    public float GetBinEdge(int index)
    {
        if (index < 0 || index >= m_radialEdgeCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return m_radialEdges[index];
    }

    public int GetBinCount(int bin)
    {
        if (bin < 0 || bin >= BinCount)
            throw new ArgumentOutOfRangeException(nameof(bin));
        // The plain number of samples; the bin's drawn height, after normalization, is
        // GetRadialValue(bin, 0).
        return m_radialCounts[bin];
    }

    /// <summary>The value at a radius, extrapolated outside the plot.</summary>
    public float ValueAtRadius(float radiusPx) =>
        m_radialMapping.PxPerValue > 0
            ? m_radialMapping.ValueMin + ((radiusPx - m_radialMapping.InnerRadiusPx) / m_radialMapping.PxPerValue)
            : m_radialMapping.ValueMin;

    /// <summary>The formatter of the radial bars' category labels; none falls back to the tick formatter.</summary>
    public void SetCategoryFormatter(ITickFormatter? formatter)
    {
        m_categoryFormatter = formatter;
        m_decorationDirty = m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>The category and band under a point; true inside a category's slot even where no band is hit.</summary>
    public bool TryCategoryAt(PxPoint2 positionPx, out int category, out int band)
    {
        category = band = -1;
        if (!IsRadial || m_radialCategories <= 0 || !m_coords.TryHitTest(positionPx, out float fraction, out float radius))
            return false;
        // The fraction is a share of the sweep, so a quarter of the way through a sweep of 4
        // radians turns by 1.
        float turned = fraction * m_coords.SweepAngle;
        if (!m_angular.TryCategoryAt(turned, out category))
        {
            category = -1;
            return false;
        }

        band = BandAt(category, turned, radius);
        return true;
    }

    public bool TryHitTest(PxPoint2 positionPx, out ChartHitInfo hit)
    {
        if (!TryCategoryAt(positionPx, out int category, out int band))
        {
            hit = default;
            return false;
        }

        // The value reported is the one at the pointer's radius, not that of the bar under it.
        float dx = positionPx.RawX - m_layout.CentrePx.RawX, dy = positionPx.RawY - m_layout.CentrePx.RawY;
        hit = new ChartHitInfo(category, GetCategorySample(category), ValueAtRadius(MathF.Sqrt((dx * dx) + (dy * dy))), band);
        return true;
    }

    private ChartBarLayout RadialLayout() =>
        new(Math.Max(1, RadialBandCount), m_radialMark?.Stacking ?? MarkStacking.None, m_angular.BandwidthUnits);

    private int AffordedCategories(int wanted)
    {
        // A category needs at least MinBandStepDegrees of the sweep: 360 degrees at a step of 5
        // afford 72, so a wish for 100 is cut to 72. A step of zero or less skips the division and
        // leaves MaxRadialCategories as the limit.
        int limit = MinBandStepDegrees <= 0 ? MaxRadialCategories : (int)MathF.Floor(SweepDegrees / MinBandStepDegrees);
        return Math.Clamp(Math.Min(wanted, limit), 0, MaxRadialCategories);
    }

    private ValueExtents ResolveRadialBars(ChartSeriesStore store, int anchor)
    {
        var mark = m_radialMark!;
        // The anchor is the newest sample shown, and below 0 there is none. Anchor 99 with 12
        // categories reads samples 88 to 99; anchor 4 has only 5 samples to give, so first is 0.
        int count = anchor < 0 ? 0 : Math.Min(AffordedCategories(RadialCategoryCount), anchor + 1);
        if (count < 1)
        {
            m_radialCategories = 0;
            m_radialFirstSample = -1;
            return ValueExtents.Empty;
        }

        int bands = mark.BandCount;
        int first = anchor + 1 - count;
        for (int i = 0; i < count; i++)
        {
            for (int b = 0; b < bands; b++)
                m_radialValues[(i * bands) + b] = store.GetValue(mark.GetBandChannel(b), first + i);
        }

        m_radialCategories = count;
        m_radialFirstSample = store.OldestAbsoluteIndex + first;
        return mark.GetExtents(store, store.Layout.Slice(first, count));
    }

    private void RebuildRadialHistogram(ChartSeriesStore store)
    {
        var mark = m_radialHistogramMark!;
        var extents = FiniteValues.Extents(store, mark.Channel);
        int binCount = mark.ResolveBinCount(store.Count);
        m_radialEdgeCount = HistogramBins.Edges(extents, binCount, m_radialEdges);
        m_radialEdgeDecimals = 0;
        m_radialMaxHeight = 0;
        // Read after Edges, since BinCount follows from the edge count that it returned and not
        // from the count asked for.
        int bins = BinCount;
        if (bins > 0)
        {
            store.GetSegments(mark.Channel, out var first, out var second);
            var edges = m_radialEdges.AsSpan(0, m_radialEdgeCount);
            int total = HistogramBins.Count(first, second, edges, m_radialCounts);
            // The heights go where the bars keep their values, one per bin, which is the layout of
            // a single band.
            m_radialMaxHeight = HistogramBins.Heights(edges, m_radialCounts, total, mark.Normalization, m_radialValues.AsSpan(0, bins));
            if (edges[0] < edges[bins])
                m_radialEdgeDecimals = TickGenerator.Spec(edges[0], edges[bins], bins).Decimals;
        }

        m_radialCategories = bins;
        m_radialFirstSample = -1;
    }

    private void ResolveRadialTargets(ChartSeriesStore store, int anchor)
    {
        bool instant = IsInstant;
        ValueExtents extents;
        if (m_radialMark is not null)
        {
            extents = ResolveRadialBars(store, anchor);
        }
        else
        {
            RebuildRadialHistogram(store);
            // The range runs from 0, where the bars start, to the tallest bin; when no bin has
            // height, 1 stands in to keep the range from being empty.
            extents = BinCount == 0
                ? ValueExtents.Empty
                : ValueExtents.OfY(new ChartExtents(0, m_radialMaxHeight > 0 ? m_radialMaxHeight : 1));
        }

        var target = AxisRangeResolver.Resolve(BuildRangePolicy(), extents.Y);
        bool changed = m_range.SetTarget(target);
        // Without animation the range is completed at once, so the next DescribeRadial maps radii
        // with the final range. An unchanged target rebuilds the ticks only if they are not built
        // yet.
        if (instant && changed)
        {
            m_range.ForceComplete();
            RebuildRadarTicks(target);
        }
        else if (changed || !m_ticksBuilt)
        {
            RebuildRadarTicks(target);
        }

        // Set even when the range stands still, because the values may have changed under it.
        m_radialDirty = true;
    }

    private int BandAt(int category, float turned, float radiusPx)
    {
        int bands = RadialBandCount;
        if (bands <= 0)
            return NoBand;
        var layout = RadialLayout();
        float v = ValueAtRadius(radiusPx);
        int first = category * bands;
        // Stacked bands follow one another from 0. Values 2 and 3 cover 0 to 2 and 2 to 5, so v =
        // 4 finds band 1; v = 2 lies on both and goes to the first.
        if (layout.Stacking.IsStacked())
        {
            float scale = 1;
            if (layout.Stacking == MarkStacking.Normalized)
            {
                float sum = 0;
                // A gap counts as 0; one NaN would otherwise spoil the whole sum, and with it the
                // scale of the other bands.
                for (int b = 0; b < bands; b++)
                    sum += Finite(m_radialValues[first + b]);
                scale = layout.Stacking.NormalizedScale(sum);
            }

            float lo = 0;
            for (int b = 0; b < bands; b++)
            {
                float hi = lo + (scale * Finite(m_radialValues[first + b]));
                // A band without height is passed over, and Min and Max order the ends because a
                // negative value makes hi the lower one.
                if (lo != hi && MathF.Min(lo, hi) <= v && v <= MathF.Max(lo, hi))
                    return b;
                lo = hi;
            }

            return NoBand;
        }

        float u = m_angular.TurnInBand(turned, category);
        if (layout.TryBandAt(u, out int band))
        {
            // Side by side, a bar runs from 0 to its value in either direction. A NaN value fails
            // the comparisons and so is not hit.
            float value = m_radialValues[first + band];
            if (MathF.Min(0, value) <= v && v <= MathF.Max(0, value))
                return band;
        }

        return NoBand;
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0;

    private bool UpdateRadialHover()
    {
        // With no pointer over the chart the hover properties keep their last values.
        if (!m_hovering)
            return false;
        if (!TryCategoryAt(m_hoverPx, out int category, out int band))
            category = band = -1;
        bool changed = m_hoverIndex.Set(this, HoverIndexProperty, category, PropertyChangeReason.Modified);
        // The compound assignment has no short circuit, so the band is set even when the category
        // already changed.
        changed |= m_hoverBand.Set(this, HoverBandProperty, band, PropertyChangeReason.Modified);
        return changed;
    }

    private void DescribeRadial(ChartSeriesStore store)
    {
        int anchor = BeginSpokePass(store, radial: true, out float start, out float sweep);
        m_angular.PaddingInner = BandPaddingInner;
        m_angular.PaddingOuter = BandPaddingOuter;
        m_angular.Configure(m_radialCategories, start, sweep, Clockwise);
        // Taken from the displayed range, which can move during an animation while the angles
        // stay. That is why mappingMoved is kept apart from moved: the bars then need only new
        // params.
        m_radialMapping = PolarRadiusMapping.FromRange(InnerRadiusPx, OuterRadiusPx, m_range.Displayed);
        float startTurn = m_radialCategories > 0 ? m_angular.BandStartTurn(0) : 0;
        bool moved = m_radialCategories != m_describedRadialCount || m_angular.Step != m_describedRadialStep
            || m_angular.Bandwidth != m_describedRadialBandwidth || startTurn != m_describedRadialStart
            || m_coords.StartAngle != m_describedRadialStartAngle || m_coords.SweepAngle != m_describedRadialSweep
            || m_coords.Clockwise != m_describedRadialClockwise;
        bool mappingMoved = m_radialMapping != m_describedRadialMapping;
        bool layoutChanged = !m_describedRadial || m_radialDirty || moved || m_layoutDirty;
        // Hover is looked up after the scale and mapping are set, so that bars moving under a
        // still pointer change it too.
        bool hoverChanged = UpdateRadialHover();
        int hover = HoverIndex, hoverBand = HoverBand, selected = SelectedIndex;
        bool overlayChanged = hoverChanged || hover != m_describedHover || hoverBand != m_describedRadialHoverBand
            || selected != m_describedSelected || m_overlayDirty;
        var transform = CentreTransform(m_layout);
        bool transformChanged = transform != m_describedRadialTransform;

        // The track gets no mappingMoved: its sector is given in pixels and does not depend on the
        // value range.
        DescribeRadialTrack(transform, layoutChanged, transformChanged);
        // A changed hover or selection rewrites the bar elements, because the highlights lie in
        // the same mesh.
        DescribeRadialBars(hover, selected, transform, overlayChanged || layoutChanged, mappingMoved, transformChanged);
        // A moved mapping changes a ring's radius, and with it its segment count, and the values
        // where the spokes end, so the grid elements are written anew and the labels follow.
        if (layoutChanged || mappingMoved)
        {
            DescribeRadialGrid(transform, true, transformChanged);
            DescribeRadialLabels();
        }
        else
        {
            DescribeRadialGrid(transform, m_radarGridDirty, transformChanged);
            if (m_decorationDirty || m_radarGridDirty)
                DescribeRadialLabels();
        }

        if (mappingMoved || overlayChanged || layoutChanged || !m_describedRadial)
            DescribeRadialOverlay(hover);

        m_describedRadialCount = m_radialCategories;
        m_describedRadialStep = m_angular.Step;
        m_describedRadialBandwidth = m_angular.Bandwidth;
        m_describedRadialStart = startTurn;
        m_describedRadialStartAngle = m_coords.StartAngle;
        m_describedRadialSweep = m_coords.SweepAngle;
        m_describedRadialClockwise = m_coords.Clockwise;
        m_describedHover = hover;
        m_describedRadialHoverBand = hoverBand;
        m_describedSelected = selected;
        m_describedRadialTransform = transform;
        m_describedRadialMapping = m_radialMapping;
        m_describedRadial = true;
        // Cleared last, since the methods above read m_tableDirty and this one reads the other
        // flags to decide what to write.
        m_radialDirty = m_tableDirty = m_radarGridDirty = m_decorationDirty = m_overlayDirty = m_layoutDirty = m_describedEmpty = false;
        CheckAnimationState();
    }

    private void DescribeRadialTrack(ScaleTranslate2D transform, bool elementsDirty, bool transformChanged)
    {
        if (!m_sectorMesh.IsValid)
            return;
        bool full = m_sectorMesh.NeedsFullWrite;
        if (!full && !elementsDirty && !transformChanged && !m_tableDirty)
            return;
        using var scope = m_sectorMesh.BeginWrite<SectorKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new SectorKind.Params(TextureAreaOf(Content)));
        if (elementsDirty || full || m_tableDirty)
        {
            scope.Table<VertexColor16>()[0] = VertexColor16.Premultiplied(TrackColor);
            scope.CommitTable(1);
        }

        if (!elementsDirty && !full)
        {
            // The last elements stay in place, so their count is repeated, with NoRange because
            // none was written.
            scope.Commit(m_describedRadialTrackCount, NoRange);
            return;
        }

        int count = 0;
        if (TrackColor.RawA != 0 && m_radialCategories >= 1)
        {
            float a = m_coords.StartAngle, b = a + (m_coords.Direction * m_coords.SweepAngle);
            // For a sweep of about a full turn the closing vertices take the start angle itself,
            // so that rounding in the end angle cannot part the ring's two ends.
            float vertexEnd = m_coords.SweepAngle >= FullTurnLessSlack ? a : b;
            count = ChartSectorProjector.ProjectTurn(a, b, vertexEnd, InnerRadiusPx, OuterRadiusPx, 0, scope.Elements);
        }

        scope.Commit(count);
        m_describedRadialTrackCount = count;
    }

    private void DescribeRadialBars(int hover, int selected, ScaleTranslate2D transform, bool elementsDirty, bool mappingMoved, bool transformChanged)
    {
        if (!m_radialMesh.IsValid || !m_radialFanMesh.IsValid)
            return;
        // One projection fills both meshes, so a full write of either forces both.
        bool full = m_radialMesh.NeedsFullWrite || m_radialFanMesh.NeedsFullWrite;
        bool writeElements = full || elementsDirty;
        if (!full && !elementsDirty && !mappingMoved && !transformChanged && !m_tableDirty)
            return;
        int bands = RadialBandCount;
        using (var bars = m_radialMesh.BeginWrite<RadialBarKind.Element>())
        using (var fans = m_radialFanMesh.BeginWrite<RadialFanKind.Element>())
        {
            bars.SetTransform(transform);
            fans.SetTransform(transform);
            bars.SetParams(new RadialBarKind.Params(TextureAreaOf(Content), m_radialMapping));
            fans.SetParams(new RadialFanKind.Params(TextureAreaOf(Content), m_radialMapping));
            if (full || m_tableDirty || elementsDirty)
            {
                WriteRadialTable(bars.Table<VertexColor16>());
                WriteRadialTable(fans.Table<VertexColor16>());
                // The band colours come first, then one row for the selection and one for the
                // hover: 3 bands commit 5 rows.
                bars.CommitTable(bands + 2);
                fans.CommitTable(bands + 2);
            }

            if (writeElements)
            {
                int categories = m_radialCategories, count = 0, fanCount = 0;
                if (categories > 0 && bands > 0)
                {
                    ReadOnlySpan<float> splits = default;
                    if (TrackColor.RawA != 0)
                    {
                        float a = m_coords.StartAngle, b = a + (m_coords.Direction * m_coords.SweepAngle);
                        // The splits cover the track's own sweep and are made only where a track
                        // is drawn. They are a view of m_radialGrid, which must stay untouched
                        // until the last ProjectBar below.
                        splits = m_radialGrid.AsSpan(0, ChartSectorProjector.EvenSplitAngles(a, b, m_radialGrid));
                    }

                    var layout = RadialLayout();
                    count = ChartRadialBarProjector.Project(
                        m_radialValues.AsSpan(0, categories * bands), bands, layout.Stacking, m_angular, layout, bars.Elements, fans.Elements,
                        splits, ref fanCount);
                    // The highlight spans the whole value range, whatever the category's own
                    // values. Its elements take their colour from row bands, those of the hover
                    // from row bands + 1.
                    if (selected >= 0 && selected < categories && SelectionColor.RawA != 0)
                    {
                        count += ChartRadialBarProjector.ProjectBar(
                            m_angular.BandStartAngle(selected), m_angular.BandEndAngle(selected), m_radialMapping.ValueMin, m_radialMapping.ValueMax,
                            (byte)bands, bars.Elements[count..], splits);
                    }

                    if (hover >= 0 && hover < categories && HoverColor.RawA != 0)
                    {
                        count += ChartRadialBarProjector.ProjectBar(
                            m_angular.BandStartAngle(hover), m_angular.BandEndAngle(hover), m_radialMapping.ValueMin, m_radialMapping.ValueMax,
                            (byte)(bands + 1), bars.Elements[count..], splits);
                    }
                }

                bars.Commit(count);
                fans.Commit(fanCount);
                m_describedRadialBarCount = count;
                m_describedRadialFanCount = fanCount;
            }
            else
            {
                bars.Commit(m_describedRadialBarCount, NoRange);
                fans.Commit(m_describedRadialFanCount, NoRange);
            }
        }
    }

    private void DescribeRadialGrid(ScaleTranslate2D transform, bool elementsDirty, bool transformChanged)
    {
        if (!m_gridMesh.IsValid || (!m_gridMesh.NeedsFullWrite && !elementsDirty && !transformChanged && !m_tableDirty))
            return;
        // Unlike the track and the bars, the grid has no path that keeps its elements: once the
        // write is open, table and elements are filled anew.
        using var scope = m_gridMesh.BeginWrite<PolarGridKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new PolarGridKind.Params(TextureAreaOf(EffectiveStrokeContent), m_radialMapping));
        var table = scope.Table<VertexColor16>();
        int rows = 0, count = 0;
        if (ShowGridLines && GridLineColor.RawA != 0 && m_radialCategories >= 1)
        {
            float sweep = m_coords.SweepAngle;
            var records = m_radarGrid.Records;
            // The first pass takes the records that are not live and the second the live ones,
            // which thus come later in the mesh.
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < records.Length && rows < table.Length - 1; i++)
                {
                    var record = records[i];
                    if (record.IsLive != (pass == 1) || !IsTickDisplayed(record.Value))
                        continue;
                    // A ring has a table row to itself because its alpha is its own. Two fading
                    // and 5 live rings fill rows 0 to 6 and the spokes take row 7, which the
                    // loop's limit of Length - 1 holds back for them.
                    table[rows] = VertexColor16.Premultiplied(UIColor.MultiplyA(GridLineColor, record.Alpha));
                    int segments = ChartRadialBarProjector.RingSegments(sweep, m_radialMapping.ToRadiusPx(record.Value));
                    count += ChartRadialBarProjector.ProjectRing(
                        m_coords.StartAngle, sweep, m_coords.Clockwise, record.Value, segments, (byte)rows, scope.Elements[count..]);
                    rows++;
                }
            }

            table[rows] = VertexColor16.Premultiplied(GridLineColor);
            count += ChartRadialBarProjector.ProjectSpokes(
                m_angular, m_radialMapping.ValueMin, m_radialMapping.ValueMax, (byte)rows, scope.Elements[count..]);
            rows++;
        }

        scope.CommitTable(rows);
        scope.Commit(count);
        m_describedGridCount = count;
    }

    private void WriteRadialTable(Span<VertexColor16> table)
    {
        IChartMark? mark = (IChartMark?)m_radialMark ?? m_radialHistogramMark;
        int bands = RadialBandCount;
        // A negative index, for no mark or one that m_marks does not hold, leaves the band rows at
        // the default colour.
        int index = mark is null ? -1 : m_marks.IndexOf(mark.Id);
        for (int b = 0; b < bands; b++)
            table[b] = index < 0 ? default : VertexColor16.Premultiplied(m_marks.GetStyle(index, b).Color);
        table[bands] = VertexColor16.Premultiplied(SelectionColor);
        table[bands + 1] = VertexColor16.Premultiplied(HoverColor);
    }
}
