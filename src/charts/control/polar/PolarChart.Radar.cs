/*
 * Shows the radar in a describe step that compares the current state with what was last written.
 * Targets are taken from the store when they are dirty, the animation moves m_radarValues towards
 * them, and DescribeRadar copies the current state into m_radarDisplayed. Angles, values, mapping
 * and the shown mask then decide which meshes are rewritten, and the copies are renewed at the
 * end. Values lie flat, series after series, and a bit mask tells which series have a sample. Hit
 * testing reads the same displayed values and mapping as the drawing, so a hover matches the
 * picture.
 */
namespace KV.Charts.UI3.Control;

// The radar: the last SeriesCount samples up to the selected one, each a filled polygon with an outline and points over
// a grid of rings and spokes. Fill and grid elements hold values, so a moving range only rewrites their params.
public sealed partial class PolarChart
{
    /// <summary>
    /// 0 without a radar mark, so the range-checked getters below then reject any axis index.
    /// </summary>
    public int AxisCount => m_radarMark?.AxisCount ?? 0;

    public int SeriesCount => m_radarMark?.SeriesCount ?? 0;

    /// <summary>
    /// As set by the last radar pass, so a change made since then is not yet in it.
    /// </summary>
    public PolarRadiusMapping RadiusMapping => m_radarMapping;

    public bool IsSeriesShown(int series)
    {
        if (series < 0 || series >= SeriesCount)
            throw new ArgumentOutOfRangeException(nameof(series));
        return IsShown(series);
    }

    public float GetAxisAngle(int axis)
    {
        if (axis < 0 || axis >= AxisCount)
            throw new ArgumentOutOfRangeException(nameof(axis));
        return m_radarAngles[axis];
    }

    /// <summary>
    /// The value as last drawn, part way through an animation if one runs, and NaN where the series
    /// has no value.
    /// </summary>
    public float GetDisplayedValue(int series, int axis) => m_radarDisplayed[VertexIndex(series, axis)];

    public float GetTargetValue(int series, int axis) => m_radarTargets[VertexIndex(series, axis)];

    public int VertexIndex(int series, int axis)
    {
        if (series < 0 || series >= SeriesCount)
            throw new ArgumentOutOfRangeException(nameof(series));
        if (axis < 0 || axis >= AxisCount)
            throw new ArgumentOutOfRangeException(nameof(axis));
        // With 6 axes, series 2 and axis 3 give 15. Both indices are checked on their own, because
        // axis 6 of series 0 would otherwise quietly read series 1.
        return (series * AxisCount) + axis;
    }

    /// <summary>
    /// A view into the flat array, not a copy; axes must be the count that the array was filled
    /// with.
    /// </summary>
    private ReadOnlySpan<float> SeriesValues(int series, int axes) => m_radarDisplayed.AsSpan(series * axes, axes);

    /// <summary>
    /// A shift uses the low five bits of the count, so the mask can tell 32 series apart at most.
    /// </summary>
    private bool IsShown(int series) => (m_radarShownMask & (1u << series)) != 0;

    private bool RadarAnglesMoved(int axes)
    {
        // With another axis count the stored angles belong to a different set and cannot be
        // compared one by one.
        if (axes != m_describedAxisCount)
            return true;
        for (int i = 0; i < axes; i++)
        {
            if (m_radarAngles[i] != m_radarDescribedAngles[i])
                return true;
        }

        return false;
    }

    /// <summary>
    /// The steps that the radar and radial passes begin with: the sample they show, their targets taken again when those changed,
    /// the radius ticks rebuilt after a layout change, and the angular frame configured. Returns the sample; the start and sweep
    /// come out in radians.
    /// </summary>
    private int BeginSpokePass(ChartSeriesStore store, bool radial, out float start, out float sweep)
    {
        int anchor = ResolveSample(store, SampleIndex);
        if (m_targetsDirty)
        {
            // Cleared as the targets are taken. The labels are marked too, since new values can
            // change what they say.
            m_targetsDirty = false;
            if (radial)
                ResolveRadialTargets(store, anchor);
            else
                ResolveRadarTargets(store, anchor);
            m_decorationDirty = true;
        }

        // The ticks depend on the pixels available, so a layout change rebuilds them, for the
        // target range, even when no value changed.
        if (m_layoutDirty && m_ticksBuilt)
            RebuildRadarTicks(m_range.Target);
        start = StartAngleDegrees * DegreesToRadians;
        sweep = SweepDegrees * DegreesToRadians;
        m_coords.Configure(m_layout, start, sweep, Clockwise);
        return anchor;
    }

    /// <summary>
    /// The caller must have checked that m_radarMark is set. The order matters: targets, angles,
    /// mapping and displayed values first, then the hover that reads them, then the meshes, and the
    /// stored copies last.
    /// </summary>
    private void DescribeRadar(ChartSeriesStore store)
    {
        var mark = m_radarMark!;
        int axes = mark.AxisCount, seriesCount = mark.SeriesCount;
        int anchor = BeginSpokePass(store, radial: false, out float start, out float sweep);
        bool closed = ChartRadarProjector.IsClosed(sweep);
        ChartRadarProjector.AxisAngles(start, sweep, Clockwise, m_radarAngles.AsSpan(0, axes));
        m_radarMapping = PolarRadiusMapping.FromRange(InnerRadiusPx, OuterRadiusPx, m_range.Displayed);

        bool valuesChanged = false;
        for (int i = 0; i < seriesCount * axes; i++)
        {
            // The animated value of a missing vertex is a finite substitute, so the target decides
            // whether there is a gap: a NaN target shows as NaN.
            float shown = float.IsNaN(m_radarTargets[i]) ? float.NaN : m_radarValues[i].Value;
            m_radarDisplayed[i] = shown;
            // NaN is not equal to itself, so two NaNs are treated as unchanged; otherwise one
            // missing vertex would rewrite the meshes in every pass.
            valuesChanged |= !(shown == m_radarDescribedValues[i] || (float.IsNaN(shown) && float.IsNaN(m_radarDescribedValues[i])));
        }

        bool anglesMoved = RadarAnglesMoved(axes);
        bool mappingMoved = m_radarMapping != m_describedMapping;
        bool elementsDirty = !m_describedRadar || m_radarDirty || valuesChanged || anglesMoved || m_layoutDirty
            || m_radarShownMask != m_describedShownMask;
        // Runs after the angles, mapping and displayed values are set, because the hit test reads
        // them, and before HoverIndex and HoverAxis are read, because it may change them.
        bool hoverChanged = UpdateRadarHover();
        int hover = HoverIndex, hoverAxis = HoverAxis, selected = SelectedIndex;
        bool overlayDirty = hoverChanged || hover != m_describedHover || hoverAxis != m_describedHoverAxis
            || selected != m_describedSelected || m_overlayDirty;
        var transform = CentreTransform(m_layout);
        bool transformChanged = transform != m_describedRadarTransform;

        DescribeRadarFill(mark, axes, closed, transform, elementsDirty, mappingMoved, transformChanged);
        // Outline and point elements hold pixel positions, so they are redone when the mapping
        // moves, unlike the fill. Hover and selection change their widths and sizes as well.
        bool redo = elementsDirty || mappingMoved || overlayDirty;
        DescribeRadarOutline(mark, axes, closed, selected, transform, redo, transformChanged);
        DescribeRadarPoints(mark, axes, hover, hoverAxis, selected, transform, redo, transformChanged);
        if (elementsDirty || mappingMoved)
        {
            // The grid is forced here although its elements hold values: the spokes end at the
            // displayed minimum and maximum, and the set of displayed ticks can change with the
            // range.
            DescribeRadarGrid(axes, closed, transform, true, transformChanged);
            DescribeRadarLabels(mark, axes);
        }
        else
        {
            DescribeRadarGrid(axes, closed, transform, m_radarGridDirty, transformChanged);
            if (m_decorationDirty || m_radarGridDirty || m_layoutDirty)
                DescribeRadarLabels(mark, axes);
        }

        if (redo || !m_describedRadar)
            DescribeRadarOverlay(mark, store, axes, anchor, hover, hoverAxis);

        // Copied only after the meshes are written, so the next pass compares with what is really
        // in them.
        Array.Copy(m_radarDisplayed, m_radarDescribedValues, seriesCount * axes);
        Array.Copy(m_radarAngles, m_radarDescribedAngles, axes);
        m_describedEmpty = m_radarDirty = m_radarGridDirty = m_decorationDirty = m_overlayDirty = m_tableDirty = m_layoutDirty = false;
        m_describedHover = hover;
        m_describedSelected = selected;
        m_describedHoverAxis = hoverAxis;
        m_describedMapping = m_radarMapping;
        m_describedShownMask = m_radarShownMask;
        m_describedAxisCount = axes;
        m_describedRadarTransform = transform;
        m_describedRadar = true;
        CheckAnimationState();
    }

    private void ResolveRadarTargets(ChartSeriesStore store, int anchor)
    {
        var mark = m_radarMark!;
        int axes = mark.AxisCount, seriesCount = mark.SeriesCount;
        bool instant = IsInstant;
        uint mask = 0;
        // Series 0 is the oldest sample and the last series is the anchor. Anchor 9 with 3 series
        // shows samples 7, 8 and 9. Anchor 1 gives first = -1, so series 0 has no sample and the
        // mask is binary 110.
        int first = anchor - seriesCount + 1;
        for (int s = 0; s < seriesCount; s++)
        {
            int logical = first + s;
            if (anchor >= 0 && logical >= 0 && logical < store.Count)
                mask |= 1u << s;
        }

        var extents = ValueExtents.Empty;
        if (anchor >= 0)
        {
            // Samples before the start of the store are cut off. For anchor 1 and first = -1 the
            // slice starts at 0 and is 2 long, so it covers just the samples that are shown.
            int from = Math.Max(0, first);
            extents = mark.GetExtents(store, store.Layout.Slice(from, anchor - from + 1));
        }

        // One range serves all the axes. Without a sample the extents are empty, and the policy
        // alone gives the range.
        var range = AxisRangeResolver.Resolve(BuildRangePolicy(), extents.Y);
        bool rangeChanged = m_range.SetTarget(range);
        if (rangeChanged && instant)
            m_range.ForceComplete();
        for (int s = 0; s < seriesCount; s++)
        {
            for (int a = 0; a < axes; a++)
            {
                int i = (s * axes) + a;
                float value = (mask & (1u << s)) != 0 ? store.GetValue(mark.GetAxisChannel(a), first + s) : float.NaN;
                m_radarTargets[i] = value;
                // A missing value animates towards the range minimum so that the animated number
                // stays finite; m_radarTargets keeps the NaN that marks the gap. In instant mode
                // the change is completed at once.
                if (m_radarValues[i].Set(float.IsNaN(value) ? range.Min : value) && instant)
                    m_radarValues[i].ForceComplete();
            }
        }

        m_radarShownMask = mask;
        // Ticks are rebuilt for a new range or when there are none yet; a change of values within
        // the same range keeps them.
        if (rangeChanged || !m_ticksBuilt)
            RebuildRadarTicks(range);
    }

    private void UpdateRadarAnimation(TimeSpan deltaTime)
    {
        int vertices = SeriesCount * AxisCount;
        for (int i = 0; i < vertices; i++)
            m_radarValues[i].Update(deltaTime);
        if (m_radarGridAnimating)
        {
            m_radarGridAnimating = m_radarGrid.Update(deltaTime, TransitionTime);
            // Set even when Update has just reported the end, so that the last step of the fade is
            // still written.
            m_radarGridDirty = true;
        }
    }

    private void ForceCompleteRadar()
    {
        // Goes over the whole array, including entries that the current mark does not use.
        for (int i = 0; i < m_radarValues.Length; i++)
            m_radarValues[i].ForceComplete();
        if (m_radarGridAnimating)
        {
            // Zero transition time ends the fades in this single update, so the grid no longer
            // counts as animating.
            m_radarGrid.Update(TimeSpan.Zero, TimeSpan.Zero);
            m_radarGridDirty = true;
            m_radarGridAnimating = false;
        }
    }

    private bool IsRadarAnimating()
    {
        // Tested before the radar mark, because the rose uses the same grid and its lines can be
        // fading without a radar.
        if (m_radarGridAnimating)
            return true;
        if (m_radarMark is null)
            return false;
        int vertices = SeriesCount * AxisCount;
        for (int i = 0; i < vertices; i++)
        {
            if (!m_radarValues[i].IsCompleted)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The slack plus half the point size, both in pixels. A 6 dp point at 2 px per dp adds 6 px,
    /// so the whole point can be hit and not only its centre.
    /// </summary>
    private float HoverReachPx() => (HoverSlackDp * DpToPx) + (Math.Max(0, PointSizeDp.Value * DpToPx) * 0.5f);

    /// <summary>The shown vertex nearest the point within the hover reach; on equal distance the later series, then axis, wins.</summary>
    public bool TryVertexAt(PxPoint2 positionPx, out int series, out int axis)
    {
        series = axis = -1;
        if (m_radarMark is not { } mark || m_layout.IsEmpty)
            return false;
        int axes = mark.AxisCount;
        // The projector works around the centre, so the pointer position is made relative to it.
        float x = positionPx.RawX - m_layout.CentrePx.RawX, y = positionPx.RawY - m_layout.CentrePx.RawY;
        return ChartRadarProjector.TryNearestVertex(
            m_radarAngles.AsSpan(0, axes), m_radarDisplayed.AsSpan(0, axes * mark.SeriesCount), m_radarShownMask, m_radarMapping, x, y,
            HoverReachPx(), out series, out axis);
    }

    private bool WithinRadar(PxPoint2 positionPx)
    {
        float dx = positionPx.RawX - m_layout.CentrePx.RawX, dy = positionPx.RawY - m_layout.CentrePx.RawY;
        float reach = OuterRadiusPx + HoverReachPx();
        // Both sides are squared, which spares the root. The hover reach is added to the radius so
        // that a vertex on the outer ring can be hit from outside it.
        return (dx * dx) + (dy * dy) <= reach * reach;
    }

    private bool UpdateRadarHover()
    {
        // Without a pointer the two hover properties keep whatever the application has set.
        if (!m_hovering)
            return false;
        if (!TryVertexAt(m_hoverPx, out int series, out int axis))
            series = axis = -1;
        bool changed = m_hoverIndex.Set(this, HoverIndexProperty, series, PropertyChangeReason.Modified);
        // The |= operator evaluates its right side in any case, so the axis is set even when the
        // series has already changed.
        changed |= m_hoverAxis.Set(this, HoverAxisProperty, axis, PropertyChangeReason.Modified);
        return changed;
    }

    /// <summary>
    /// Rows 0 to SeriesCount - 1 hold the series colours, the next row the selection and the one
    /// after it the hover colour. The callers commit SeriesCount + 2 rows, and the outline and
    /// point writers refer to the last two by these positions.
    /// </summary>
    private void WriteRadarTable(Span<VertexColor16> table, RadarMark mark, float alpha)
    {
        int index = m_marks.IndexOf(mark.Id);
        int seriesCount = mark.SeriesCount;
        for (int s = 0; s < seriesCount; s++)
        {
            // A mark that is not in the list gives the default colour. The alpha applies to the
            // series rows and not to the two extra ones.
            var color = index < 0 ? default : m_marks.GetStyle(index, s).Color;
            table[s] = VertexColor16.Premultiplied(alpha < 1 ? UIColor.MultiplyA(color, alpha) : color);
        }

        table[seriesCount] = VertexColor16.Premultiplied(SelectionColor);
        table[seriesCount + 1] = VertexColor16.Premultiplied(HoverColor);
    }

    private void DescribeRadarFill(
        RadarMark mark, int axes, bool closed, ScaleTranslate2D transform, bool elementsDirty, bool mappingMoved, bool transformChanged)
    {
        if (!m_fillMesh.IsValid)
            return;
        bool full = m_fillMesh.NeedsFullWrite;
        bool elements = elementsDirty || full;
        if (!mappingMoved && !transformChanged && !elements && !m_tableDirty)
            return;
        using var scope = m_fillMesh.BeginWrite<RadarSliceKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new RadarSliceKind.Params(TextureAreaOf(Content), m_radarMapping));
        if (full || m_tableDirty)
        {
            WriteRadarTable(scope.Table<VertexColor16>(), mark, mark.FillAlpha);
            scope.CommitTable(mark.SeriesCount + 2);
        }

        if (!elements)
        {
            // Only the transform, the params or the table changed, so the previous count is
            // committed again and the elements are left as they are.
            scope.Commit(m_describedFillCount, NoRange);
            return;
        }

        int count = 0;
        // With no fill alpha the mesh is committed with 0 elements, so an earlier fill disappears.
        if (mark.FillAlpha > 0)
        {
            var angles = m_radarAngles.AsSpan(0, axes);
            for (int s = 0; s < mark.SeriesCount; s++)
            {
                if (IsShown(s))
                    count += ChartRadarProjector.ProjectFill(angles, SeriesValues(s, axes), closed, (byte)s, scope.Elements[count..]);
            }
        }

        scope.Commit(count);
        m_describedFillCount = count;
    }

    private void DescribeRadarOutline(
        RadarMark mark, int axes, bool closed, int selected, ScaleTranslate2D transform, bool elementsDirty, bool transformChanged)
    {
        if (!m_outlineMesh.IsValid)
            return;
        bool full = m_outlineMesh.NeedsFullWrite;
        if (!full && !elementsDirty && !transformChanged && !m_tableDirty)
            return;
        // Half the line width, at least half a pixel. 2 dp at 1 px per dp gives 1.
        float halfWidth = Math.Max(0.5f, OutlineWidthDp.Value * DpToPx * 0.5f);
        using var scope = m_outlineMesh.BeginWrite<PolylineKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new PolylineKind.Params(TextureAreaOf(EffectiveStrokeContent), 1, 1, StrokeFeatherPx));
        if (full || m_tableDirty)
        {
            WriteRadarTable(scope.Table<VertexColor16>(), mark, 1);
            scope.CommitTable(mark.SeriesCount + 2);
        }

        if (!elementsDirty && !full)
        {
            scope.Commit(m_describedOutlineCount, NoRange);
            return;
        }

        int count = 0;
        int seriesCount = mark.SeriesCount;
        var angles = m_radarAngles.AsSpan(0, axes);
        // Goes in first and at twice the width, so it lies beneath the series lines and shows as a
        // border around the selected one. With a half width of 1 it reaches 1 px past the line on
        // both sides.
        if (selected >= 0 && selected < seriesCount && IsShown(selected) && SelectionColor.RawA != 0)
        {
            count += ChartRadarProjector.ProjectOutline(
                angles, SeriesValues(selected, axes), m_radarMapping, closed, halfWidth * 2, (byte)seriesCount, scope.Elements);
        }

        for (int s = 0; s < seriesCount; s++)
        {
            if (IsShown(s))
            {
                count += ChartRadarProjector.ProjectOutline(
                    angles, SeriesValues(s, axes), m_radarMapping, closed, halfWidth, (byte)s, scope.Elements[count..]);
            }
        }

        scope.Commit(count);
        m_describedOutlineCount = count;
    }

    private void DescribeRadarPoints(
        RadarMark mark, int axes, int hover, int hoverAxis, int selected, ScaleTranslate2D transform, bool elementsDirty, bool transformChanged)
    {
        if (!m_pointMesh.IsValid)
            return;
        bool full = m_pointMesh.NeedsFullWrite;
        if (!full && !elementsDirty && !transformChanged && !m_tableDirty)
            return;
        float half = Math.Max(0, PointSizeDp.Value * DpToPx) * 0.5f;
        using var scope = m_pointMesh.BeginWrite<PointKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new PointKind.Params(TextureAreaOf(EffectiveCapContent), 1, 1));
        int seriesCount = mark.SeriesCount;
        if (full || m_tableDirty)
        {
            WriteRadarTable(scope.Table<VertexColor16>(), mark, 1);
            scope.CommitTable(seriesCount + 2);
        }

        if (!elementsDirty && !full)
        {
            scope.Commit(m_describedPointCount, NoRange);
            return;
        }

        int count = 0;
        // Size 0 skips the hover marker below along with the points.
        if (half > 0)
        {
            var angles = m_radarAngles.AsSpan(0, axes);
            for (int s = 0; s < seriesCount; s++)
            {
                if (IsShown(s))
                {
                    float size = s == selected ? half * EmphasisScale : half;
                    count += ChartRadarProjector.ProjectPoints(angles, SeriesValues(s, axes), m_radarMapping, size, (byte)s, scope.Elements[count..]);
                }
            }

            // Added after the points so that it covers the one it marks. Both indices are checked
            // because they are public properties and may hold any number.
            if (hover >= 0 && hoverAxis >= 0 && hoverAxis < axes && hover < seriesCount && IsShown(hover) && HoverColor.RawA != 0
                && count < scope.Elements.Length)
            {
                ChartRadarProjector.VertexPx(angles[hoverAxis], m_radarDisplayed[(hover * axes) + hoverAxis], m_radarMapping, out float x, out float y);
                // Uses the hover row, which follows the series rows and the selection row.
                scope.Elements[count++] = new PointKind.Element(x, y, half * EmphasisScale, (byte)(seriesCount + 1));
            }
        }

        scope.Commit(count);
        m_describedPointCount = count;
    }

    private void DescribeRadarGrid(int axes, bool closed, ScaleTranslate2D transform, bool elementsDirty, bool transformChanged)
    {
        if (!m_gridMesh.IsValid || (!m_gridMesh.NeedsFullWrite && !elementsDirty && !transformChanged && !m_tableDirty))
            return;
        using var scope = m_gridMesh.BeginWrite<PolarGridKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(new PolarGridKind.Params(TextureAreaOf(EffectiveStrokeContent), m_radarMapping));
        // Unlike the other radar meshes, the grid rewrites its table on each write, because a row
        // holds the alpha of a line that may be fading.
        var table = scope.Table<VertexColor16>();
        int rows = 0, count = 0;
        if (ShowGridLines && GridLineColor.RawA != 0)
        {
            var angles = m_radarAngles.AsSpan(0, axes);
            var records = m_radarGrid.Records;
            // Pass 0 takes the lines that are fading out and pass 1 the live ones, so live lines
            // are drawn over the old ones.
            for (int pass = 0; pass < 2; pass++)
            {
                // One row is kept free for the spokes: a table of 10 rows takes up to 9 rings.
                for (int i = 0; i < records.Length && rows < table.Length - 1; i++)
                {
                    var record = records[i];
                    if (record.IsLive != (pass == 1) || !IsTickDisplayed(record.Value))
                        continue;
                    table[rows] = VertexColor16.Premultiplied(UIColor.MultiplyA(GridLineColor, record.Alpha));
                    count += ChartRadarProjector.ProjectRing(angles, record.Value, closed, (byte)rows, scope.Elements[count..]);
                    rows++;
                }
            }

            // The spokes run between the displayed limits and therefore have to be written again
            // while the range moves.
            var shown = m_range.Displayed;
            table[rows] = VertexColor16.Premultiplied(GridLineColor);
            count += ChartRadarProjector.ProjectSpokes(angles, shown.Min, shown.Max, (byte)rows, scope.Elements[count..]);
            rows++;
        }

        // With the grid hidden both counts are 0, and committing them is what clears the old
        // lines.
        scope.CommitTable(rows);
        scope.Commit(count);
        m_describedGridCount = count;
    }
}
