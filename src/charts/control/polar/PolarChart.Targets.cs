/*
 * Resolves what the chart should show from the series and the mark, ahead of drawing.
 * ResolveSample finds the sample, and ResolveTargets reads its values and sets the targets of the
 * sector boundaries, the gauge value and the value range, which then move as transitions. For a
 * rose a new range also rebuilds the radial ticks. MeasureLabels supplies the text sizes that the
 * arrange step reserves, and UpdateHover feeds the pointer position through TrySectorAt, which
 * reads the current m_angles rather than the targets.
 */
using KV.Base;

namespace KV.Charts.UI3.Control;

// Label metrics, the sample to show, the value range with its radial ticks, the sector and gauge targets and the sector
// hit test. The radar, radial and ring passes reuse the sample, range and tick parts.
public sealed partial class PolarChart
{
    /// <summary>The sectors of the sector mark, 1 for a gauge, else 0.</summary>
    public int SectorCount => m_sectorMark?.BandCount ?? (m_gaugeMark is not null ? 1 : 0);

    /// <summary>
    /// The rose setting has an effect only with a sector mark, so the other modes ignore RoseMode.
    /// </summary>
    public bool IsRose => m_sectorMark is not null && RoseMode != PolarRoseMode.None;

    public bool IsRadial => m_radialMark is not null || m_radialHistogramMark is not null;

    /// <summary>
    /// Measures fixed or widest texts rather than the current values, so changing data does not
    /// shift the layout. A gauge and rings keep the width 0.
    /// </summary>
    private protected override void MeasureLabels()
    {
        var font = Font;
        if (font is null)
        {
            // Without a font nothing is reserved, but the layout is still marked dirty because
            // sizes from an earlier font may have been in use.
            m_labelWidthPx = m_labelHeightPx = 0;
            m_layoutDirty = true;
            return;
        }

        m_labelHeightPx = font.MeasureString("100%", m_fontConfig).RawHeight;
        int width = 0;
        if (m_sectorMark is { } sectors)
        {
            int widest = 0;
            for (int band = 0; band < sectors.BandCount; band++)
            {
                string? name = m_marks.TryGetStyle(sectors.Id, band, out var style) ? style!.Name : null;
                widest = Math.Max(widest, font.MeasureString(name.AsSpan(), m_fontConfig).RawWidth);
            }

            // Name and percentage are measured apart, and the widest name gets room for the
            // longest percentage. A band without a style counts as an empty name.
            width = widest + font.MeasureString(" 100%", m_fontConfig).RawWidth;
        }
        else if (m_radarMark is { } radar)
        {
            for (int axis = 0; axis < radar.AxisCount; axis++)
                width = Math.Max(width, font.MeasureString(AxisNameOf(radar, axis), m_fontConfig).RawWidth);
        }
        else if (m_radialMark is not null)
        {
            width = font.MeasureString(m_categoryFormatter?.WidestSample ?? "00000", m_fontConfig).RawWidth;
        }
        else if (m_radialHistogramMark is not null)
        {
            width = font.MeasureString("00000", m_fontConfig).RawWidth;
        }

        m_labelWidthPx = width;
        m_layoutDirty = true;
    }

    /// <summary>The axis name cut to one label's length; empty without a name.</summary>
    private static ReadOnlySpan<char> AxisNameOf(RadarMark mark, int axis)
    {
        var name = mark.GetAxisName(axis).AsSpan();
        return name.Length > MaxLabelChars ? name[..MaxLabelChars] : name;
    }

    /// <summary>The logical index of an absolute sample index, the newest for <see cref="NoIndex"/>; -1 when the store lacks it.</summary>
    private static int ResolveSample(ChartSeriesStore store, long sampleIndex)
    {
        if (store.IsEmpty)
            return -1;
        if (sampleIndex == NoIndex)
            return store.Count - 1;
        // With the oldest sample at 100 and 50 samples held, 120 gives 20, while 99 and 150 give
        // -1. The bounds are checked as long before the cast, so it cannot overflow.
        long logical = sampleIndex - store.OldestAbsoluteIndex;
        return logical >= 0 && logical < store.Count ? (int)logical : -1;
    }

    // A fixed bound, a minimum maximum or a grace that is not finite would make the policy or the range refuse it in the
    // middle of a frame; they fall back to the defaults instead.
    private AxisRangePolicy BuildRangePolicy()
    {
        // Normalized stacking uses the fixed unit range, and the range properties are then
        // ignored.
        if (m_radialMark is { Stacking: MarkStacking.Normalized })
            return AxisRangePolicy.Fixed(AxisRange.Unit);
        float min = float.IsFinite(FixedMinimum) ? FixedMinimum : 0;
        float max = float.IsFinite(FixedMaximum) ? FixedMaximum : 1;
        float minimumMax = float.IsFinite(MinimumMax) ? MinimumMax : 0;
        float grace = float.IsFinite(Grace) ? Grace : 0;
        // A maximum below the minimum is raised to it: 10 and 5 become the range 10 to 10.
        return new AxisRangePolicy(RangeMode, new AxisRange(min, Math.Max(min, max)), minimumMax, grace, BeginAtZero, NiceRange, 5);
    }

    /// <summary>
    /// Does nothing for modes other than sectors and gauge. A negative logical index means no
    /// sample; the values are then 0.
    /// </summary>
    private void ResolveTargets(ChartSeriesStore store, int logical)
    {
        bool instant = IsInstant;
        if (m_sectorMark is null)
        {
            if (m_gaugeMark is not { } gauge)
                return;
            float value = logical < 0 ? 0 : store.GetValue(gauge.Channel, logical);
            if (float.IsNaN(value))
                value = 0;
            m_total = m_gaugeValue = value;
            var extents = logical < 0 ? ValueExtents.Empty : gauge.GetExtents(store, store.Layout.Slice(logical, 1));
            var target = AxisRangeResolver.Resolve(BuildRangePolicy(), extents.Y);
            if (m_range.SetTarget(target) && instant)
                m_range.ForceComplete();
            if (m_value.Set(value) && instant)
                m_value.ForceComplete();
            return;
        }

        var mark = m_sectorMark;
        int n = mark.BandCount;
        for (int b = 0; b < n; b++)
            m_values[b] = logical < 0 ? 0 : store.GetValue(mark.GetBandChannel(b), logical);
        // The total is taken from the values before equal angles replace the boundaries, so a rose
        // without positive data still has no sectors.
        m_total = ChartSectorProjector.Boundaries(m_values.AsSpan(0, n), m_boundaryTargets.AsSpan(0, n + 1));
        m_hasSectors = m_total > 0;
        if (RoseMode == PolarRoseMode.EqualAngles)
        {
            // With 4 bands the boundaries become 0, 0.25, 0.5, 0.75 and 1 whatever the values are;
            // these then show in the radius.
            for (int i = 0; i <= n; i++)
                m_boundaryTargets[i] = (float)i / n;
        }

        // The outer boundaries are pinned and only the inner ones animate, so the sectors fill the
        // whole sweep during a transition too.
        m_boundaries[0].ActualValue = 0;
        m_boundaries[n].ActualValue = 1;
        for (int i = 1; i < n; i++)
        {
            if (m_boundaries[i].Set(m_boundaryTargets[i]) && instant)
                m_boundaries[i].ForceComplete();
        }

        if (RoseMode == PolarRoseMode.None)
            return;
        var y = ChartExtents.Empty;
        if (logical >= 0)
        {
            // Zero is included so that the extents of a rose start at its base.
            y = y.Include(0);
            for (int b = 0; b < n; b++)
                y = y.Include(Positive(m_values[b]));
        }

        var range = AxisRangeResolver.Resolve(BuildRangePolicy(), y);
        bool changed = m_range.SetTarget(range);
        if (changed && instant)
            m_range.ForceComplete();
        // The ticks follow from the range, so they are kept when it has not changed, unless
        // m_ticksBuilt was cleared.
        if (!changed && m_ticksBuilt)
            return;
        RebuildRadarTicks(range);
    }

    /// <summary>The value when it is positive and finite, else 0.</summary>
    private static float Positive(float value) => ChartSectorProjector.Positive(value);

    /// <summary>
    /// Needs a current layout, as the length between the inner and outer radius limits the number
    /// of ticks. The spacing is at least 1 px, which keeps it positive.
    /// </summary>
    private void RebuildRadarTicks(AxisRange range)
    {
        float length = Math.Max(0, OuterRadiusPx - InnerRadiusPx);
        float spacing = Math.Max(1, TickMinSpacingDp.Value * DpToPx);
        int count = TickGenerator.CountForLength(PxSize1DF.Create(length), PxSize1DF.Create(spacing), TickGenerator.MaxTicks);
        m_tickCount = TickGenerator.Generate(range, count, m_ticks);
        m_tickDecimals = range.IsDegenerate ? 0 : TickGenerator.Spec(range.Min, range.Max, count).Decimals;
        m_radarGrid.Sync(m_ticks.AsSpan(0, m_tickCount), m_tickDecimals, m_formatter);
        // A step of zero time moves no fade forward but tells whether the grid still has to
        // animate.
        m_radarGridAnimating = m_radarGrid.Update(TimeSpan.Zero, TransitionTime);
        m_decorationDirty = m_radarGridDirty = m_ticksBuilt = true;
    }

    /// <summary>
    /// Tests against the range as displayed in mid-transition. The slack is 0.01% of the span, so
    /// with 0 to 100 a tick at 100.005 still counts and rounding does not drop the end ticks.
    /// </summary>
    private bool IsTickDisplayed(float value)
    {
        var shown = m_range.Displayed;
        float slack = shown.Span * 0.0001f;
        return value >= shown.Min - slack && value <= shown.Max + slack;
    }

    /// <summary>
    /// Value and range are both taken as displayed. A value of 30 in 0 to 120 gives 0.25; values
    /// outside are held at the ends.
    /// </summary>
    private float GaugeFraction()
    {
        var shown = m_range.Displayed;
        // Written as a negation so that a NaN span is caught along with zero and negative ones.
        if (!(shown.Span > 0))
            return 0;
        float fraction = (m_value.Value - shown.Min) / shown.Span;
        return float.IsNaN(fraction) ? 0 : Math.Clamp(fraction, 0, 1);
    }

    /// <summary>
    /// Looks up the sector again at the last pointer position, so the hover follows sectors that
    /// move under a resting pointer. When the pointer is not hovering the index is left as it is.
    /// </summary>
    private bool UpdateHover()
    {
        if (!m_hovering)
            return false;
        int sector = TrySectorAt(m_hoverPx, out int found) ? found : NoSector;
        return m_hoverIndex.Set(this, HoverIndexProperty, sector, PropertyChangeReason.Modified);
    }

    /// <summary>The sector under a point; an edge shared by two sectors belongs to the lower one. Lifts are not followed.</summary>
    public bool TrySectorAt(PxPoint2 positionPx, out int sector)
    {
        sector = NoSector;
        int n = SectorCount;
        if (n == 0 || !m_hasSectors || !m_coords.TryHitTest(positionPx, out float fraction, out float radius))
            return false;
        float turned = fraction * m_coords.SweepAngle;
        float start = m_coords.StartAngle;
        int direction = m_coords.Direction;
        for (int s = 0; s < n; s++)
        {
            // Edges are measured from the start in the drawing direction, which makes them
            // comparable with turned. Counter-clockwise edges at 0 and -1.57 become 0 and 1.57.
            // Padding is not subtracted, so a point in the gap still hits a sector.
            float a = (m_angles[s] - start) * direction, b = (m_angles[s + 1] - start) * direction;
            if (turned < MathF.Min(a, b) || turned > MathF.Max(a, b))
                continue;
            // Beyond the sector's own radius a rose is empty, although the point lies within the
            // layout's outer radius.
            if (IsRose && radius > SectorOuterPx(s))
                return false;
            sector = s;
            return true;
        }

        return false;
    }
}
