/*
 * Turns the bar mark into bar and cap meshes and maps pixels back to categories and bands.
 * DescribeBars compares the current layout, transform and parameters with the m_described fields
 * of the last write, then returns, refreshes transform, parameters and table, or rewrites all
 * elements. When the bars fit the transition arrays, RetargetBars and AimBarColors give them
 * goals, and TickBars advances them and sets m_barValuesDirty, so that the next DescribeBars draws
 * the new state. EnsureBarTransitions must have run for this; without its arrays the bars are
 * projected straight from the store.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;

namespace KV.Charts.UI3.Control;

// Bars in category units and values; up to 256 of them glide to new heights and colours.
public sealed partial class CartesianChart
{
    public bool HasBarMark => m_barMark is not null;

    /// <summary>
    /// Orientation counts only with a bar mark; a chart without one reads as vertical even if
    /// Orientation says otherwise.
    /// </summary>
    public bool IsHorizontal => m_barMark is not null && Orientation == ChartOrientation.Horizontal;

    public ChartBarLayout CurrentBarLayout(BarMark mark)
    {
        float step = m_bandScale.Step;
        // The share of a category step that bars may fill: a bandwidth of 30 on a step of 40 gives
        // 0.75. A step of zero gives 0 instead of a division by zero.
        float units = step > 0 ? Math.Clamp(m_bandScale.Bandwidth / step, 0, 1) : 0;
        return new ChartBarLayout(mark.BandCount, mark.Stacking, units);
    }

    /// <summary>
    /// Elements are stored in category units and values, so scrolling or rescaling can be done by
    /// this transform alone. Horizontal bars swap the axes: x takes the value scale and y the
    /// category step.
    /// </summary>
    public ScaleTranslate2D BarTransform()
    {
        if (IsHorizontal)
        {
            var x = m_xScale.Projection;
            return new ScaleTranslate2D(x.Scale, m_bandScale.Step, x.Offset, BandStart);
        }

        return new ScaleTranslate2D(m_bandScale.Step, m_coords.PxPerValue, BandStart, m_coords.ValueZeroPxY);
    }

    // The start of band 0, also without categories.
    private float BandStart => m_bandScale.Projection.Offset;

    /// <summary>
    /// Zero also stands for a missing cap mesh; DescribeBars then draws one square piece per bar
    /// and no caps.
    /// </summary>
    public int BarCornerRadiusPx() => m_capMesh.IsValid ? Math.Max(0, DpToPxInt(BarCornerRadiusDp.Value)) : 0;

    public void EnsureBarTransitions()
    {
        // With the arrays present the call returns at once, so TransitionTime is read only when
        // they are created; a negative time is taken as zero.
        if (m_barValues is not null)
            return;
        var time = TransitionTime < TimeSpan.Zero ? TimeSpan.Zero : TransitionTime;
        m_barValues = new TransitionFloat[MaxEasedBars];
        m_barColors = new TransitionUIColor[MaxEasedBars];
        m_barTargets = new float[MaxEasedBars];
        m_barDrawn = new float[MaxEasedBars];
        for (int i = 0; i < MaxEasedBars; i++)
        {
            m_barValues[i] = new TransitionFloat(time, TransitionType.EaseInOutSine);
            m_barColors[i] = new TransitionUIColor(time, TransitionType.EaseInOutSine);
        }
    }

    /// <summary>
    /// Looks at the first m_easedBarCount entries; later ones may hold leftovers of a larger chart.
    /// A count of zero skips the arrays, which may still be null.
    /// </summary>
    public bool BarsEasing
    {
        get
        {
            for (int i = 0; i < m_easedBarCount; i++)
            {
                if (!m_barValues![i].IsCompleted || !m_barColors![i].IsCompleted)
                    return true;
            }

            return false;
        }
    }

    public void TickBars(TimeSpan elapsed)
    {
        // The check comes before the updates, so the tick that completes the last bar still sets
        // the dirty flag below and the end values get drawn.
        if (!BarsEasing)
            return;
        for (int i = 0; i < m_easedBarCount; i++)
        {
            m_barValues![i].Update(elapsed);
            m_barColors![i].Update(elapsed);
        }

        m_barValuesDirty = true;
    }

    /// <summary>
    /// A shape with any category or band differs from the default one, so the next eased pass
    /// retargets with glide off and the bars start at their values.
    /// </summary>
    public void ResetBarGlides()
    {
        ForceCompleteBars();
        m_easedBarCount = 0;
        m_easedShape = default;
    }

    /// <summary>
    /// Requires a bar mark. The order matters: capacities first, then the easing goals, then the
    /// choice of write, because retargeting can itself set m_barValuesDirty and so force a full
    /// write.
    /// </summary>
    public void DescribeBars(
        ChartSeriesStore store, ChartRingLayout window, int categories, bool dataChanged, bool structural, long existingStart, long windowStart)
    {
        var mark = m_barMark!;
        int bands = mark.BandCount;
        // Empty slots count too: 5 categories of 3 bands reserve 15 bars, whatever the number of
        // samples.
        int bars = categories * bands;
        int radius = BarCornerRadiusPx();
        int pieces = radius > 0 ? BarKind.PiecesPerRoundedBar : 1;
        bool caps = radius > 0;
        bool eased = m_barValues is not null && bars <= MaxEasedBars;
        // Eased bars need a colour row each, as their colours move independently; otherwise bars
        // share the rows of the mark. At least one row is reserved for an empty chart.
        int tableCount = eased ? Math.Max(1, bars) : mark.TableCount;

        m_barMesh.EnsureCapacity(Math.Max(1, bars * pieces));
        m_barMesh.EnsureTableCapacity(tableCount);
        if (caps)
        {
            m_capMesh.EnsureCapacity(Math.Max(1, CapKind.CornersPerBar * bars));
            m_capMesh.EnsureTableCapacity(tableCount);
        }

        var layout = CurrentBarLayout(mark);
        var transform = BarTransform();
        bool horizontal = IsHorizontal;
        bool roundBase = RoundBarBase;
        var area = TextureAreaOf(Content);
        BarKind.Params barParams;
        BarKind.Params capParams = default;
        if (caps)
        {
            // C is the category direction and V the value direction, in pixels per unit. The
            // rounded kinds need both beside the radius, so a change of scale changes their
            // parameters as well as the transform.
            float scaleC = horizontal ? transform.ScaleY : transform.ScaleX;
            float scaleV = horizontal ? transform.ScaleX : transform.ScaleY;
            barParams = new BarKind.Params(area, horizontal, scaleC, scaleV, radius);
            capParams = new BarKind.Params(TextureAreaOf(EffectiveCapSprite), horizontal, scaleC, scaleV, radius);
        }
        else
        {
            // Square bars pass zeros, so a new scale changes their transform and leaves the
            // parameters equal.
            barParams = new BarKind.Params(area, horizontal, 0, 0, 0);
        }

        // The slot of the first existing sample: an existingStart of 103 in a window from 100
        // gives 3, and slots 0 to 2 stay empty.
        int firstSlot = (int)(existingStart - windowStart);
        int filled = window.Count;

        if (eased)
        {
            var shape = new BarEaseShape(categories, bands, mark.Stacking, firstSlot, filled);
            if (dataChanged || shape != m_easedShape || windowStart != m_easedWindowStart)
            {
                // Gliding needs the same shape, since otherwise entry k stood for another bar. A
                // moved window also changes which sample slot k shows, so the values are then
                // placed at once unless structural is set.
                bool glide = shape == m_easedShape && (structural || windowStart == m_easedWindowStart);
                RetargetBars(store, window, mark, categories, firstSlot, glide);
                m_easedShape = shape;
                m_easedWindowStart = windowStart;
            }
            else if (m_bandTableDirty)
            {
                // Heights keep their goals here; only the colours are aimed anew, and they glide
                // to the changed styles.
                AimBarColors(store, window, mark, categories, firstSlot, true);
            }
        }
        else if (m_easedBarCount > 0)
        {
            // The bars are no longer eased, so their transitions are completed and forgotten; a
            // later eased pass starts without gliding from stale heights.
            ResetBarGlides();
        }

        // Anything that alters element contents, their count or their place in the mesh needs a
        // full write. m_barValuesDirty covers running transitions as well as the goals set just
        // above.
        bool full = dataChanged || m_barMesh.NeedsFullWrite || m_barsFullRewrite || m_barValuesDirty
            || categories != m_describedCategoryCount || !layout.Equals(m_describedBarLayout) || existingStart != m_describedBarStart
            || windowStart != m_describedBarWindowStart || horizontal != m_describedBarHorizontal || pieces != m_describedBarPieces
            || roundBase != m_describedRoundBase || caps != m_describedCaps || (caps && m_capMesh.NeedsFullWrite);
        bool transformChanged = transform != m_describedBarTransform;
        bool paramsChanged = !barParams.Equals(m_describedBarParams) || (caps && !capParams.Equals(m_describedCapParams));
        if (!full && !transformChanged && !paramsChanged && !m_bandTableDirty)
            return;

        if (full)
            WriteBarsFull(store, window, mark, layout, categories, bars, pieces, caps, eased, roundBase, firstSlot, filled, transform, barParams, capParams);
        else
            WriteBarsPartial(mark, bars, pieces, caps, transform, barParams, capParams, paramsChanged);

        // Reached only after a write, so these fields describe what the meshes now hold and the
        // next pass can compare against them.
        m_describedBarTransform = transform;
        m_describedBarParams = barParams;
        m_describedCapParams = capParams;
        m_describedBandProjection = m_bandScale.Projection;
        m_describedBarStart = existingStart;
        m_describedBarWindowStart = windowStart;
        // Must follow the write: WriteBarsFull still reads the old value to tell whether caps are
        // left to remove.
        m_describedCaps = caps;
        m_describedRoundBase = roundBase;
        m_describedBarPieces = pieces;
        m_describedCategoryCount = categories;
        m_describedBarHorizontal = horizontal;
        m_describedBarLayout = layout;
        m_bandTableDirty = m_barsFullRewrite = m_barValuesDirty = false;
    }

    private void WriteBarsFull(
        ChartSeriesStore store, ChartRingLayout window, BarMark mark, ChartBarLayout layout, int categories, int bars, int pieces, bool caps,
        bool eased, bool roundBase, int firstSlot, int filled, ScaleTranslate2D transform, BarKind.Params barParams, BarKind.Params capParams)
    {
        int bands = mark.BandCount;
        // The filled slots must lie within the categories: firstSlot 3 with 7 samples fits 10
        // categories but not 9. If they do not fit, the elements stay cleared.
        bool values = firstSlot >= 0 && filled >= 1 && categories >= firstSlot + filled;
        int firstBar = firstSlot * bands;
        ReadOnlySpan<float> drawn = values && eased ? DrawnBars(firstSlot, filled, bands) : default;

        using var scope = m_barMesh.BeginWrite<BarKind.Element>();
        scope.SetTransform(transform);
        scope.SetParams(barParams);
        scope.CommitTable(WriteDrawnTable(scope.Table<VertexColor16>(), mark, eased, bars));
        var elements = scope.Elements[..(bars * pieces)];
        // The whole bar range is committed, including slots without a sample, so old contents must
        // go before the filled part is projected.
        elements.Clear();
        if (caps)
        {
            using var capScope = m_capMesh.BeginWrite<CapKind.Element>();
            capScope.SetTransform(transform);
            capScope.SetParams(capParams);
            capScope.CommitTable(WriteDrawnTable(capScope.Table<VertexColor16>(), mark, eased, bars));
            var capElements = capScope.Elements[..(CapKind.CornersPerBar * bars)];
            capElements.Clear();
            if (values)
            {
                // With 3 bands and firstSlot 2, firstBar is 6. Each slice starts at that bar,
                // scaled by the pieces or corners that one bar takes up.
                var barSpan = elements.Slice(firstBar * pieces, filled * bands * pieces);
                var capSpan = capElements.Slice(firstBar * CapKind.CornersPerBar, filled * bands * CapKind.CornersPerBar);
                if (eased)
                    ChartBarProjector.ProjectRounded(layout, filled, firstSlot, roundBase, drawn, firstBar, barSpan, capSpan);
                else
                    ChartBarProjector.ProjectRounded(store, window, mark, layout, 0, filled, firstSlot, roundBase, barSpan, capSpan);
            }

            capScope.Commit(CapKind.CornersPerBar * bars);
        }
        else
        {
            if (values)
            {
                var barSpan = elements.Slice(firstBar, filled * bands);
                if (eased)
                    ChartBarProjector.Project(layout, filled, firstSlot, drawn, firstBar, barSpan);
                else
                    ChartBarProjector.Project(store, window, mark, layout, 0, filled, firstSlot, barSpan);
            }

            // Caps were drawn by the last write and are not wanted now, so they are removed once;
            // EmptyCaps lowers the flag.
            if (m_describedCaps)
                EmptyCaps();
        }

        scope.Commit(bars * pieces);
    }

    /// <summary>
    /// Leaves the elements as they are and commits the same counts, with default as the second
    /// argument because no element was written.
    /// </summary>
    private void WriteBarsPartial(
        BarMark mark, int bars, int pieces, bool caps, ScaleTranslate2D transform, BarKind.Params barParams, BarKind.Params capParams,
        bool paramsChanged)
    {
        using (var scope = m_barMesh.BeginWrite<BarKind.Element>())
        {
            scope.SetTransform(transform);
            if (paramsChanged)
                scope.SetParams(barParams);
            // A dirty table gets here only for bars that are not eased. For eased ones
            // AimBarColors has set m_barValuesDirty, which leads to the full write, so the shared
            // table of the mark is the right one.
            if (m_bandTableDirty)
                scope.CommitTable(WriteBarTable(scope.Table<VertexColor16>(), mark));
            scope.Commit(bars * pieces, default);
        }

        if (!caps)
            return;
        using var capScope = m_capMesh.BeginWrite<CapKind.Element>();
        capScope.SetTransform(transform);
        if (paramsChanged)
            capScope.SetParams(capParams);
        if (m_bandTableDirty)
            capScope.CommitTable(WriteBarTable(capScope.Table<VertexColor16>(), mark));
        capScope.Commit(CapKind.CornersPerBar * bars, default);
    }

    /// <summary>
    /// Sets the goal of every band in every category. Requires the transition arrays, and
    /// categories times bands must not exceed MaxEasedBars.
    /// </summary>
    public void RetargetBars(ChartSeriesStore store, ChartRingLayout window, BarMark mark, int categories, int firstSlot, bool glide)
    {
        int bands = mark.BandCount;
        bool inside = !window.IsEmpty && store.Layout.TryGetLogicalOffset(window, out _);
        for (int i = 0; i < categories; i++)
        {
            int sample = i - firstSlot;
            for (int b = 0; b < bands; b++)
            {
                // Bars are numbered category by category: category 2, band 1 of 3 is bar 7. The
                // goals, colours and drawn values share this index.
                int k = (i * bands) + b;
                float target = inside && sample >= 0 && sample < window.Count
                    ? ChartBarProjector.ValueAt(store, window, mark, b, sample) : float.NaN;
                m_barTargets![k] = target;
                // A gap keeps NaN as its target while its transition goes to zero, so a bar that
                // later gains a value in the same shape can grow from the base line.
                float value = float.IsNaN(target) ? 0 : target;
                if (glide)
                    m_barValues![k].Set(value);
                else
                    m_barValues![k].ActualValue = value;
            }
        }

        m_easedBarCount = categories * mark.BandCount;
        AimBarColors(store, window, mark, categories, firstSlot, glide);
    }

    public void AimBarColors(ChartSeriesStore store, ChartRingLayout window, BarMark mark, int categories, int firstSlot, bool glide)
    {
        int bands = mark.BandCount;
        int index = m_marks.IndexOf(mark.Id);
        bool inside = !window.IsEmpty && store.Layout.TryGetLogicalOffset(window, out _);
        for (int i = 0; i < categories; i++)
        {
            int sample = i - firstSlot;
            // NaN stands for no colour value: no colour channel, a window outside the store or a
            // slot without a sample. ColorIndexOf still picks an entry for it.
            float colorValue = mark.HasColorChannel && inside && sample >= 0 && sample < window.Count
                ? ChartBarProjector.ChannelAt(store, window, mark.ColorChannel, sample) : float.NaN;
            for (int b = 0; b < bands; b++)
            {
                var color = BarColorOf(mark, index, b, colorValue);
                int k = (i * bands) + b;
                if (glide)
                    m_barColors![k].Set(color);
                else
                    m_barColors![k].ActualValue = color;
            }
        }

        // Eased colours live in the per-bar table, which the full write fills, so new goals must
        // force one.
        m_barValuesDirty = true;
    }

    public UIColor BarColorOf(BarMark mark, int markIndex, int band, float colorValue)
    {
        // Entries below BandCount are band styles and the rest palette styles: with 3 bands, entry
        // 4 is palette style 1. WriteBarTable lays out its rows in the same order.
        int entry = mark.ColorIndexOf(band, colorValue);
        return entry < mark.BandCount ? m_marks.GetStyle(markIndex, entry).Color : mark.GetPaletteStyle(entry - mark.BandCount).Color;
    }

    /// <summary>
    /// The result is a view of the shared m_barDrawn buffer and holds until the next call. Its
    /// first element is the first band of firstSlot, not bar 0.
    /// </summary>
    public ReadOnlySpan<float> DrawnBars(int firstSlot, int count, int bands)
    {
        int start = firstSlot * bands;
        int end = (firstSlot + count) * bands;
        // The target decides about gaps, since the transition of a gap holds a number that would
        // otherwise be drawn as a bar.
        for (int k = start; k < end; k++)
            m_barDrawn![k] = float.IsNaN(m_barTargets![k]) ? float.NaN : m_barValues![k].Value;
        return m_barDrawn.AsSpan(start, end - start);
    }

    public int WriteBarTable(Span<VertexColor16> table, BarMark mark)
    {
        int written = WriteBandTable(table, mark);
        for (int p = 0; p < mark.PaletteCount; p++)
            table[mark.BandCount + p] = VertexColor16.Premultiplied(mark.GetPaletteStyle(p).Color);
        return written + mark.PaletteCount;
    }

    public int WriteDrawnTable(Span<VertexColor16> table, BarMark mark, bool eased, int bars)
    {
        if (!eased)
            return WriteBarTable(table, mark);
        for (int k = 0; k < bars; k++)
            table[k] = VertexColor16.Premultiplied(m_barColors![k].Value);
        // An empty chart still reports one row, matching the least table capacity reserved in
        // DescribeBars.
        return Math.Max(1, bars);
    }

    public void EmptyCaps()
    {
        if (m_capMesh.IsValid)
        {
            using var scope = m_capMesh.BeginWrite<CapKind.Element>();
            scope.Commit(0);
        }

        m_describedCaps = false;
    }

    /// <summary>
    /// Returns the band under the point or -1. Stacked bands are searched by value and need an
    /// existing sample; bands side by side are found from the position across the category alone.
    /// </summary>
    public int BandAtPoint(ChartSeriesStore store, PxPoint2 point, int category, long absolute)
    {
        var mark = m_barMark!;
        if (mark.Stacking.IsStacked())
        {
            if (absolute < store.OldestAbsoluteIndex || absolute >= store.TotalAppended)
                return -1;
            int logical = (int)(absolute - store.OldestAbsoluteIndex);
            float v = ValueAtPoint(point);
            float sum = 0;
            // The same sum as the drawn stack, negative bands included, so that the bands are found where they are drawn.
            for (int b = 0; b < mark.BandCount; b++)
                sum += store.GetValue(mark.GetBandChannel(b), logical);
            // With a scale of 0.1 and bands of 2, 3 and 5, the spans are 0 to 0.2, 0.2 to 0.5 and
            // 0.5 to 1, so a value of 0.3 finds band 1.
            float scale = mark.Stacking.NormalizedScale(sum);
            float lo = 0;
            for (int b = 0; b < mark.BandCount; b++)
            {
                float hi = lo + (scale * store.GetValue(mark.GetBandChannel(b), logical));
                // A negative band runs downwards, hence the ordering of the two ends. A value on a
                // shared border goes to the earlier band.
                if (Math.Min(lo, hi) <= v && v <= Math.Max(lo, hi))
                    return b;
                lo = hi;
            }

            return -1;
        }

        // The position within the category, in steps: 4.3 in category 4 leaves 0.3, which the
        // layout compares with its bands.
        float u = m_bandScale.Projection.Unproject(CategoryAxisPx(point)) - category;
        return CurrentBarLayout(mark).TryBandAt(u, out int band) ? band : -1;
    }

    public bool TryHitTestCategory(PxPoint2 point, out ChartHitInfo hit)
    {
        if (!m_bandScale.TryCategoryAt(CategoryAxisPx(point), out int category))
        {
            hit = default;
            return false;
        }

        // Without a series the category is still a hit, with no sample index and band -1.
        long absolute = NoIndex;
        int band = -1;
        if (m_series is not null)
        {
            absolute = ExistingIndex(m_windowStart + category);
            band = BandAtPoint(m_series.Store, point, category, absolute);
        }

        hit = new ChartHitInfo(category, absolute, ValueAtPoint(point), band);
        return true;
    }

    /// <summary>
    /// A null sprite or one that is not an image gets the unit square as its texture area.
    /// </summary>
    public static RectangleTextureCoord TextureAreaOf(ISprite? sprite) =>
        sprite is IImageSprite image ? image.ImageRenderInfo.TextureArea : KindValues.UnitSquare;
}
