/*
 * Attaches and detaches marks, keeping m_marks, which holds them all, in step with one typed field
 * per kind and the m_seriesMarks list. AddMark picks a helper by type; the helper checks which
 * marks may share a chart before it changes anything, so a refused mark leaves these fields as
 * they were. RemoveMark takes the mark out of m_marks first and then clears the matching field.
 * Neither rebuilds anything itself: they set dirty flags, clear built flags and request a layout.
 */
namespace KV.Charts.UI3.Control;

public sealed partial class CartesianChart
{
    public bool HasSeriesMarks => m_seriesMarks.Count > 0;

    /// <summary>
    /// Rule marks do not count, so a chart with rules alone gives false.
    /// </summary>
    private bool HasFamilyMark => m_columnMark is not null || m_barMark is not null || IsStatistical || HasSeriesMarks;

    /// <summary>Attaches a mark; a chart shows one family of marks, columns and series marks may be combined, and rule marks go with any.</summary>
    public void AddMark(IChartMark mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        switch (mark)
        {
            case BarMark bar:
                AddBar(bar);
                break;
            case ColumnMark column:
                AddColumn(column);
                break;
            case BoxMark box:
                AddBox(box);
                break;
            case HistogramMark histogram:
                AddHistogram(histogram);
                break;
            case DensityMark density:
                AddDensity(density);
                break;
            case LineMark or AreaMark or PointMark or ErrorBarMark or WaveformMark or KV.Charts.UI3.Marks.StackedAreaMark:
                AddSeriesMark(mark);
                break;
            // A type not listed above is taken as a rule mark, so a new family mark needs its own
            // case here.
            default:
                AddRule(mark);
                break;
        }

        // Reached only when the helper did not throw; these flags apply to every kind of mark.
        m_hairlineDirty = m_decorationDirty = m_xGridDirty = m_rangeDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    private static InvalidOperationException OneKind() => new(OneKindOfChart);

    /// <summary>
    /// Bars share the chart with no other family mark, so the second check covers columns, series
    /// and statistical marks together.
    /// </summary>
    private void AddBar(BarMark mark)
    {
        if (m_barMark is not null)
            throw new InvalidOperationException("this chart already has a bar mark");
        if (m_columnMark is not null || HasSeriesMarks || IsStatistical)
            throw OneKind();
        m_marks.Add(mark);
        m_barMark = mark;
        EnsureBarTransitions();
        // The tick grid depends on the orientation, so the value ticks must be built again along
        // with the layout.
        m_ticksBuilt = false;
        m_overlayDirty = m_bandTableDirty = m_barsFullRewrite = m_layoutDirty = true;
    }

    private void AddColumn(ColumnMark mark)
    {
        if (m_columnMark is not null)
            throw new InvalidOperationException("this chart already has a column mark");
        // Series marks are left out of this check because columns may be combined with them;
        // AddSeriesMark likewise does not test for columns.
        if (m_barMark is not null || IsStatistical)
            throw OneKind();
        // 256 bands are accepted, 257 refused.
        if (mark.BandCount > 256)
            throw new ArgumentException("at most 256 bands", nameof(mark));
        m_marks.Add(mark);
        m_columnMark = mark;
        m_bandTableDirty = m_bandFullRewrite = m_overlayDirty = true;
    }

    private void AddBox(BoxMark mark)
    {
        if (m_columnMark is not null || m_barMark is not null || IsStatistical || HasSeriesMarks)
            throw OneKind();
        m_marks.Add(mark);
        m_boxMark = mark;
        m_layoutDirty = m_metricsDirty = m_overlayDirty = m_bandTableDirty = m_statsFullRewrite = true;
        m_ticksBuilt = false;
    }

    private void AddHistogram(HistogramMark mark)
    {
        // Names the marks one by one instead of asking IsStatistical, because a density mark may
        // already be present.
        if (m_columnMark is not null || m_barMark is not null || m_boxMark is not null || m_histogramMark is not null || HasSeriesMarks)
            throw OneKind();
        // A histogram and a density curve share one value axis, which only works when the bars are
        // normalized to density. AddDensity makes the same check from its side, so the order of
        // attaching does not matter.
        if (m_densityMark is not null && mark.Normalization != HistogramNormalization.Density)
            throw OneKind();
        m_marks.Add(mark);
        m_histogramMark = mark;
        // Clearing the built flags has the bins and the ticks of both axes computed anew from this
        // mark.
        m_ticksBuilt = m_xTicksBuilt = m_binsBuilt = false;
        m_statsFullRewrite = m_overlayDirty = m_layoutDirty = true;
        ResolveXFormatter();
    }

    private void AddDensity(DensityMark mark)
    {
        if (m_densityMark is not null)
            throw new InvalidOperationException("this chart already has a density mark");
        if (m_columnMark is not null || m_barMark is not null || m_boxMark is not null || HasSeriesMarks)
            throw OneKind();
        if (m_histogramMark is not null && m_histogramMark.Normalization != HistogramNormalization.Density)
            throw OneKind();
        m_marks.Add(mark);
        m_densityMark = mark;
        EnsureDensityScratch();
        m_densityBuilt = m_ticksBuilt = m_xTicksBuilt = false;
        m_statsFullRewrite = m_overlayDirty = m_layoutDirty = true;
        ResolveXFormatter();
    }

    /// <summary>
    /// Only a point mark can carry x values of its own; other marks take theirs from the series.
    /// </summary>
    private static bool OwnX(IChartMark mark) => mark is PointMark { HasChannelX: true };

    private void AddSeriesMark(IChartMark mark)
    {
        if (m_seriesMarks.Count >= MaxSeriesMarks)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "at most {0} series marks", MaxSeriesMarks));
        // This limit counts bands, not marks, so a mark with several bands can be refused although
        // the list still has room.
        if (SeriesSlotCount + mark.BandCount > MaxSeriesBands)
        {
            throw new InvalidOperationException(
                string.Format(CultureInfo.InvariantCulture, "at most {0} bands over the series marks", MaxSeriesBands));
        }

        if (m_barMark is not null || IsStatistical)
            throw OneKind();
        if (mark is KV.Charts.UI3.Marks.StackedAreaMark && m_stackedAreaMark is not null)
            throw new InvalidOperationException("this chart already has a stacked area mark");
        // Comparing with the first mark is enough, since each later one had to agree with it when
        // it was added.
        if (m_seriesMarks.Count > 0 && OwnX(mark) != OwnX(m_seriesMarks[0]))
        {
            throw new InvalidOperationException(
                "a chart has one x source: the series' x for lines, areas, error bars and points, or the point marks' x channels");
        }

        // The mark is held twice: m_marks has it among all marks, m_seriesMarks only among its
        // family.
        m_marks.Add(mark);
        m_seriesMarks.Add(mark);
        if (mark is KV.Charts.UI3.Marks.StackedAreaMark stacked)
            m_stackedAreaMark = stacked;
        // Another mark can widen the x extents or change the x source, so ticks and formatter are
        // both renewed.
        m_xTicksBuilt = false;
        m_overlayDirty = m_seriesDirty = m_layoutDirty = true;
        ResolveXFormatter();
    }

    private void AddRule(IChartMark mark)
    {
        // Rule marks have no list of their own, so their number is the total less the family
        // marks: 7 marks with one column and two series marks leave 4 rules.
        int family = (m_columnMark is null ? 0 : 1) + (m_barMark is null ? 0 : 1) + (m_boxMark is null ? 0 : 1)
            + (m_histogramMark is null ? 0 : 1) + (m_densityMark is null ? 0 : 1) + m_seriesMarks.Count;
        if (m_marks.Count - family >= MaxRuleMarks)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "at most {0} rule marks", MaxRuleMarks));
        m_marks.Add(mark);
    }

    /// <summary>Detaches the mark with that id; false when none was attached.</summary>
    public bool RemoveMark(ChartMarkId id)
    {
        // An unknown id ends here, before any flag is touched.
        if (!m_marks.Remove(id))
            return false;

        // The branches find which family field held the mark. A rule mark matches none of them and
        // needs only the shared flags at the end.
        if (m_columnMark is not null && m_columnMark.Id == id)
        {
            m_columnMark = null;
            m_overlayDirty = m_bandFullRewrite = true;
        }
        else if (m_barMark is not null && m_barMark.Id == id)
        {
            m_barMark = null;
            ForceCompleteBars();
            m_overlayDirty = m_barsFullRewrite = m_layoutDirty = true;
            // The eased count and shape are dropped so that a bar mark attached later does not
            // start from the old bars.
            m_easedBarCount = 0;
            m_easedShape = default;
            m_ticksBuilt = false;
            // Horizontal values use m_xGrid and vertical ones m_grid, so both are emptied when the
            // orientation may change.
            ClearBothGrids();
        }
        else if (RemoveSeriesMark(id))
        {
            // The condition above has already taken the mark out of m_seriesMarks; the extra
            // stacked area reference must go as well.
            if (m_stackedAreaMark is not null && m_stackedAreaMark.Id == id)
                m_stackedAreaMark = null;
            m_overlayDirty = m_seriesDirty = m_layoutDirty = true;
            m_xTicksBuilt = false;
            ResolveXFormatter();
        }
        else if (RemoveStatistical(id))
        {
            // Bins and density are both invalidated, whichever statistical mark was removed.
            m_densityBuilt = m_binsBuilt = false;
            m_statsFullRewrite = true;
            m_ticksBuilt = m_xTicksBuilt = false;
            m_layoutDirty = m_metricsDirty = m_overlayDirty = true;
            ClearBothGrids();
            ResolveXFormatter();
        }

        m_hairlineDirty = m_decorationDirty = m_rangeDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
        return true;
    }

    /// <summary>
    /// Clears the field that holds the id and reports whether there was one; the caller does the
    /// invalidation.
    /// </summary>
    private bool RemoveStatistical(ChartMarkId id)
    {
        if (m_boxMark is not null && m_boxMark.Id == id)
        {
            m_boxMark = null;
            return true;
        }

        if (m_histogramMark is not null && m_histogramMark.Id == id)
        {
            m_histogramMark = null;
            // The edge array stays, but with a count of 0 StatisticalXDomain no longer reads it.
            m_binEdgeCount = 0;
            return true;
        }

        if (m_densityMark is not null && m_densityMark.Id == id)
        {
            m_densityMark = null;
            // Takes the density grid out of the x domain in the same way.
            m_gridCount = 0;
            return true;
        }

        return false;
    }

    /// <summary>Removes the first series mark with that id; the others keep their order.</summary>
    public bool RemoveSeriesMark(ChartMarkId id)
    {
        for (int i = 0; i < m_seriesMarks.Count; i++)
        {
            if (m_seriesMarks[i].Id == id)
            {
                // Returning right after the removal keeps the shifted indexes from mattering to
                // the loop.
                m_seriesMarks.RemoveAt(i);
                return true;
            }
        }

        return false;
    }
}
