/*
 * Turns the control size and label metrics into a plot rectangle, then maps values, x positions
 * and categories onto its pixels and places label glyphs. ComputeLayout only returns its result;
 * the axis and label methods read m_layout, so that field must be current before they run.
 * RebuildTicks and RebuildXTicks fill tick buffers, sync a grid manager with them and raise dirty
 * flags. m_xScale and m_xGrid serve both the x axis and the value axis of a horizontal chart, so
 * whichever method wrote last decides their content. Label methods go through PlaceGlyphs, which
 * overwrites one shared scratch buffer, so its glyphs are copied out before the next call.
 */
using KV.Charts.UI3.Grid;
using KV.UI3.Build.Control.Described;

namespace KV.Charts.UI3.Control;

// The plot rectangle and its gutters, the three axes with their ticks and grid records, and label placement.
public sealed partial class CartesianChart
{
    public BandScale Bands => m_bandScale;

    /// <summary>The value ticks of the last rebuild and their grid records, for tests of the axis.</summary>
    internal ReadOnlySpan<float> ValueTicks => m_ticks.AsSpan(0, m_tickCount);

    internal GridLineManager ValueGrid => m_grid;

    /// <summary>A bar, column or stacked-area mark stacks to shares of one.</summary>
    public bool IsNormalizedStack =>
        m_barMark?.Stacking == MarkStacking.Normalized || m_columnMark?.Stacking == MarkStacking.Normalized
        || m_stackedAreaMark?.Stacking == MarkStacking.Normalized;

    /// <summary>
    /// A column mark on its own leaves this false, so ComputeLayout then reserves no height for x
    /// labels.
    /// </summary>
    private bool HasXLabelMarks => HasSeriesMarks || m_barMark is not null || IsStatistical;

    /// <summary>
    /// Stores nothing, so it can be called for a trial size without disturbing m_layout.
    /// </summary>
    public PlotLayoutPx ComputeLayout(PxSize2D sizePx, int columnWidthPx)
    {
        int padding = Math.Max(0, DpToPxInt(PlotPaddingDp.Value));
        int spacing = Math.Max(0, DpToPxInt(LabelSpacingDp.Value));
        int gutter = 0;
        int xGutter = 0;
        // Without labels or a font both gutters stay 0 and the plot gets that room.
        if (ShowLabels && Font is not null)
        {
            // The widest label plus spacing on both sides: with spacing 4 and a label width of 30
            // the gutter is 38. On a horizontal chart this gutter holds category names instead of
            // values.
            gutter = (2 * spacing) + (IsHorizontal ? m_categoryLabelWidthPx : m_labelWidthPx);
            xGutter = ShowXLabels && HasXLabelMarks ? (2 * spacing) + m_labelHeightPx : 0;
        }

        var input = new ChartLayoutInput(
            sizePx, PxThickness.Create(padding), PxSize1D.Create(gutter), PxSize1D.Create(Math.Max(1, columnWidthPx)),
            PxSize1D.Create(xGutter), LabelSide == ChartLabelSide.Left);
        return ChartPlotLayout.Compute(input);
    }

    /// <summary>
    /// A normalized stack overrides every range property, because its shares fill the unit range
    /// whatever the data is.
    /// </summary>
    public AxisRangePolicy BuildRangePolicy()
    {
        if (IsNormalizedStack)
            return AxisRangePolicy.Fixed(AxisRange.Unit);
        // A bound that is not a finite number would make the range refuse it in every frame: the minimum counts as 0,
        // the maximum collapses onto the minimum, and no minimum maximum applies.
        float min = float.IsFinite(FixedMinimum) ? FixedMinimum : 0;
        // An inverted pair collapses too: minimum 10 with maximum 4 gives 10 to 10.
        float max = float.IsFinite(FixedMaximum) ? Math.Max(min, FixedMaximum) : min;
        float minimumMax = float.IsFinite(MinimumMax) ? MinimumMax : 0;
        float grace = float.IsFinite(Grace) ? Grace : 0;
        return new AxisRangePolicy(RangeMode, new AxisRange(min, max), minimumMax, grace, BeginAtZero, NiceRange, 5);
    }

    /// <summary>
    /// Recomputes the value ticks for the given range and the current plot size, then hands them to
    /// the grid of the axis that carries values.
    /// </summary>
    public void RebuildTicks(AxisRange target)
    {
        var plot = m_layout.PlotRectPx;
        float length = Math.Max(0, IsHorizontal ? plot.RawWidth : plot.RawHeight);
        // Horizontal value labels sit side by side, so each tick needs room for a label width as
        // well as the minimum gap; on a vertical axis the gap alone counts.
        float spacing = Math.Max(0, (TickMinSpacingDp.Value * DpToPx) + (IsHorizontal ? m_labelWidthPx : 0));
        int count = TickGenerator.CountForLength(PxSize1DF.Create(length), PxSize1DF.Create(spacing), MaxValueTicks);
        m_tickCount = TickGenerator.Generate(target, count, m_ticks);
        // Spec derives the decimals from the tick count asked for, not from m_tickCount; a
        // degenerate range skips it and shows whole numbers.
        m_tickDecimals = target.IsDegenerate ? 0 : TickGenerator.Spec(target.Min, target.Max, count).Decimals;
        m_hairlineDirty = m_decorationDirty = m_ticksBuilt = true;

        var ticks = m_ticks.AsSpan(0, m_tickCount);
        // Values run along x on a horizontal chart, so their records go into m_xGrid, the same
        // manager RebuildXTicks fills on other charts.
        if (IsHorizontal)
        {
            m_xGrid.Sync(ticks, m_tickDecimals, m_formatter);
            m_xGridDirty = m_xGridAlphaDirty = true;
            // No time has passed yet; the call is made for its result, which tells whether
            // TickXGrid has a transition to carry on.
            m_xGridAnimating = m_xGrid.Update(TimeSpan.Zero, TransitionTime);
        }
        else
        {
            m_grid.Sync(ticks, m_tickDecimals, m_formatter);
            m_gridDirty = m_gridAlphaDirty = true;
            m_gridAnimating = m_grid.Update(TimeSpan.Zero, TransitionTime);
        }
    }

    /// <summary>Configures the x scale; true when its domain or the layout moved.</summary>
    public bool ConfigureXAxis(ChartSeriesStore store, bool layoutChanged)
    {
        var domain = ResolveXDomain(store);
        // m_describedXDomain is only read here, so repeated calls keep reporting a move until that
        // field is brought up to date.
        bool moved = layoutChanged || !domain.Equals(m_describedXDomain);
        m_xDomain = domain;
        var plot = m_layout.PlotRectPx;
        // The scale is configured on each call, while the ticks below are rebuilt only after a
        // move or once m_xTicksBuilt was cleared, as adding or removing a mark does.
        m_xScale.Configure(domain, PxRange.Create(plot.RawX, plot.RawWidth), false, false);
        if (!m_xTicksBuilt || moved)
            RebuildXTicks(store, domain);
        return moved;
    }

    /// <summary>
    /// Histogram and density marks bring their own x values and take precedence over the extents of
    /// the series marks.
    /// </summary>
    public AxisRange ResolveXDomain(ChartSeriesStore store)
    {
        if (m_histogramMark is not null || m_densityMark is not null)
            return StatisticalXDomain();
        var x = SeriesMarkExtents(store).X;
        if (x.IsEmpty || !float.IsFinite(x.Min) || !float.IsFinite(x.Max))
            return AxisRange.Unit;
        // A single x value gets a span of one around it, so x = 3 gives 2.5 to 3.5 and the point
        // lands mid-plot.
        return x.Min == x.Max ? new AxisRange(x.Min - 0.5f, x.Max + 0.5f) : new AxisRange(x.Min, x.Max);
    }

    /// <summary>
    /// Joins the histogram's edges with the density grid: edges from -2 to 3 and a grid from -4 to
    /// 5 give -4 to 5. Only the first and last entries are read, so both arrays must be in
    /// ascending order.
    /// </summary>
    public AxisRange StatisticalXDomain()
    {
        var union = ChartExtents.Empty;
        // Fewer than two edges enclose no bin; a count of 0 also keeps a removed histogram's old
        // edges out of the domain.
        if (m_binEdgeCount >= 2)
        {
            union = union.Include(m_binEdges[0]);
            union = union.Include(m_binEdges[m_binEdgeCount - 1]);
        }

        if (m_gridCount >= 2 && m_gridX is not null)
        {
            union = union.Include(m_gridX[0]);
            union = union.Include(m_gridX[m_gridCount - 1]);
        }

        // Written as a negated comparison so that a NaN bound also falls back to the unit range.
        if (union.IsEmpty || !(union.Max > union.Min) || !float.IsFinite(union.Min) || !float.IsFinite(union.Max))
            return AxisRange.Unit;
        return new AxisRange(union.Min, union.Max);
    }

    public void RebuildXTicks(ChartSeriesStore store, AxisRange domain)
    {
        float length = Math.Max(m_layout.PlotRectPx.RawWidth, 0);
        // X labels lie next to each other, so the spacing includes the label width whatever the
        // orientation.
        float spacing = Math.Max(m_xLabelWidthPx + (TickMinSpacingDp.Value * DpToPx), 0);
        int count = TickGenerator.CountForLength(PxSize1DF.Create(length), PxSize1DF.Create(spacing), MaxXTicks);
        int decimals;
        // Seconds get steps from the time generator; other x values use the same generator as the
        // value axis. Decimals come from the matching source so that labels can tell neighbouring
        // ticks apart.
        if (UsesTimeX(store))
        {
            m_xTickCount = TimeTickGenerator.Generate(domain, count, m_xTicks);
            decimals = TimeTickGenerator.DecimalsFor(TimeTickGenerator.Step(domain, count));
        }
        else
        {
            // The general generator gets the lower of this count and MaxValueTicks, whereas time
            // ticks are bounded by MaxXTicks alone.
            count = Math.Min(count, MaxValueTicks);
            m_xTickCount = TickGenerator.Generate(domain, count, m_xTicks);
            decimals = domain.IsDegenerate ? 0 : TickGenerator.Spec(domain.Min, domain.Max, count).Decimals;
        }

        m_xTickDecimals = decimals;
        m_xGrid.Sync(m_xTicks.AsSpan(0, m_xTickCount), decimals, m_xFormatter);
        // Setting m_xTicksBuilt ends the invalidation that made ConfigureXAxis call this method.
        m_xGridDirty = m_xTicksBuilt = true;
        m_xGridAnimating = m_xGrid.Update(TimeSpan.Zero, TransitionTime);
        m_decorationDirty = m_xGridAlphaDirty = true;
    }

    /// <summary>The x axis shows the store's own x values in seconds.</summary>
    public bool UsesTimeX(ChartSeriesStore store) =>
        store.HasXChannel && !HasChannelX && m_histogramMark is null && m_densityMark is null;

    /// <summary>
    /// Advances the fade of x grid records by the elapsed time, or ends it at once when forced.
    /// With no fade running and no force it returns without touching a flag.
    /// </summary>
    public void TickXGrid(TimeSpan elapsed, bool forceComplete)
    {
        if (forceComplete)
        {
            // Read before the flag is cleared: the lines need rewriting only if a fade was
            // actually cut short.
            bool wasFading = m_xGridAnimating;
            // A transition time of zero lets the records settle without waiting for elapsed time.
            m_xGrid.Update(TimeSpan.Zero, TimeSpan.Zero);
            m_xGridAnimating = false;
            m_xGridAlphaDirty = true;
            if (wasFading)
                m_xGridDirty = true;
            return;
        }

        if (!m_xGridAnimating)
            return;
        m_xGridAnimating = m_xGrid.Update(elapsed, TransitionTime);
        m_xGridAlphaDirty = true;
        // As for the value grid: the faded records are gone, so the lines are written again with their own colours.
        if (!m_xGridAnimating)
            m_xGridDirty = true;
    }

    /// <summary>
    /// The pixel span that categories share: down the plot for a horizontal chart, across it
    /// otherwise. A negative plot size counts as 0.
    /// </summary>
    public PxRange CategoryRangePx()
    {
        var plot = m_layout.PlotRectPx;
        return IsHorizontal ? PxRange.Create(plot.RawY, Math.Max(0, plot.RawHeight)) : PxRange.Create(plot.RawX, Math.Max(0, plot.RawWidth));
    }

    /// <summary>
    /// An explicit CategoryCount of at least 1 wins; otherwise the store's count is used as far as
    /// bands of the minimum step fit. Both are capped at MaxColumns.
    /// </summary>
    public int ResolveCategoryCount(ChartSeriesStore store)
    {
        int count = CategoryCount;
        if (count < 1)
        {
            // At least one pixel, so the division below cannot hit zero.
            float step = Math.Max(1, MinBandStepDp.Value * DpToPx);
            int fit = Math.Max(1, (int)(CategoryRangePx().RawLength / step));
            // With 300 pixels and a step of 20, 15 bands fit: a store of 40 samples shows 15, and
            // an empty store still gets one band.
            count = Math.Clamp(store.Count, 1, fit);
        }

        return Math.Min(count, MaxColumns);
    }

    /// <summary>Configures the band scale (and for horizontal bars the x scale); true when the band projection moved.</summary>
    public bool ConfigureCategoryAxes(int categories, AxisRange displayed)
    {
        m_bandScale.PaddingInner = BandPaddingInner;
        m_bandScale.PaddingOuter = BandPaddingOuter;
        m_bandScale.Configure(categories, CategoryRangePx(), false, true);
        // The value axis takes over m_xScale here, using the displayed range so that the scale
        // follows the range's animation.
        if (IsHorizontal)
        {
            var plot = m_layout.PlotRectPx;
            m_xScale.Configure(displayed, PxRange.Create(plot.RawX, plot.RawWidth), false, false);
        }

        // The comparison is with the projection last described, which this method leaves
        // unchanged, so the answer stays true until that record is renewed.
        return !m_bandScale.Projection.Equals(m_describedBandProjection);
    }

    public float CategoryAxisPx(PxPoint2 point) => IsHorizontal ? point.RawY : point.RawX;

    /// <summary>
    /// Returns -1 only when there are no usable bands; a pixel beyond either end resolves to the
    /// nearest category. With the first band at 100 and a step of 20, pixel 145 gives floor(2.25) =
    /// 2. The gap after a band counts as part of that band.
    /// </summary>
    public int CategoryAtPx(float px)
    {
        if (m_bandScale.Count < 1 || !(m_bandScale.Step > 0))
            return -1;
        int category = (int)MathF.Floor((px - m_bandScale.BandStartPx(0)) / m_bandScale.Step);
        return Math.Clamp(category, 0, m_bandScale.Count - 1);
    }

    /// <summary>
    /// Takes absolute indexes with an exclusive end and spans the full plot across the category
    /// axis. With a window start of 100, the range 102 to 105 covers bands 2 to 4. Parts outside
    /// the window are clamped to its edge bands.
    /// </summary>
    public PxAreaRectangleF CategoriesRect(ChartIndexRange range)
    {
        var plot = m_layout.PlotRectPx;
        // Nothing to cover yields a rectangle of zero size at the plot's origin.
        if (m_bandScale.Count < 1 || range.IsEmpty)
            return KindValues.Rect(plot.RawX, plot.RawY, plot.RawX, plot.RawY);
        int last = m_bandScale.Count - 1;
        int first = (int)Math.Clamp(range.Start - m_windowStart, 0, last);
        int end = (int)Math.Clamp(range.End - 1 - m_windowStart, 0, last);
        // Half the gap is added on each side, so the rectangles of neighbouring ranges meet: step
        // 20 and bandwidth 16 give 2, and three bands cover 60 pixels.
        float gap = (m_bandScale.Step - m_bandScale.Bandwidth) / 2;
        float a = m_bandScale.BandStartPx(first) - gap;
        float b = m_bandScale.BandStartPx(end) + m_bandScale.Bandwidth + gap;
        return IsHorizontal ? KindValues.Rect(plot.RawLeft, a, plot.RawRight, b) : KindValues.Rect(a, plot.RawTop, b, plot.RawBottom);
    }

    /// <summary>The value under a pixel on the target range, not the displayed one; NaN for a degenerate range.</summary>
    public float ValueAtPoint(PxPoint2 point)
    {
        var plot = m_layout.PlotRectPx;
        var target = m_range.Target;
        // Built from the target range on the spot, because m_xScale holds the displayed range on a
        // horizontal chart.
        var projection = IsHorizontal
            ? LinearProjection.FromRanges(target, PxRange.Create(plot.RawX, plot.RawWidth), false, false)
            : LinearProjection.FromRanges(target, PxRange.Create(plot.RawY, plot.RawHeight), true, false);
        return projection.Unproject(IsHorizontal ? point.RawX : point.RawY);
    }

    /// <summary>
    /// Passes an index through if it still refers to data, else gives NoIndex. Statistical charts
    /// count their own items from 0, other charts use the store's absolute indexes.
    /// </summary>
    public long ExistingIndex(long index)
    {
        if (m_series is null)
            return NoIndex;
        if (IsStatistical)
            return index >= 0 && index < StatisticalCount ? index : NoIndex;
        var store = m_series.Store;
        // The store drops old samples: with the oldest at 50 and 150 appended, 50 to 149 are
        // accepted.
        return index >= store.OldestAbsoluteIndex && index < store.TotalAppended ? index : NoIndex;
    }

    /// <summary>
    /// New texts may have other widths, so the metrics that size the gutter are marked stale and a
    /// layout is requested.
    /// </summary>
    public void SetCategoryFormatter(ITickFormatter? formatter)
    {
        m_categoryFormatter = formatter;
        m_decorationDirty = m_metricsDirty = true;
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
    }

    /// <summary>
    /// Derives one precision for the window's labels from the gap between its first two x values. A
    /// gap that is zero, negative or NaN gives 0 decimals.
    /// </summary>
    public static int CategoryDecimals(ChartSeriesStore store, ChartRingLayout window)
    {
        if (!store.HasXChannel || window.Count <= 1 || !store.Layout.TryGetLogicalOffset(window, out int offset))
            return 0;
        float dx = store.GetValue(ChartSeriesStore.XChannelIndex, offset + 1) - store.GetValue(ChartSeriesStore.XChannelIndex, offset);
        return dx > 0 ? TimeTickGenerator.DecimalsFor(dx) : 0;
    }

    /// <summary>
    /// Writes the label into the caller's buffer and returns its length, 0 meaning no label. Box
    /// names come first, then the custom formatter, then the sample's x value, and last the
    /// absolute index itself.
    /// </summary>
    public int FormatCategoryLabel(ChartSeriesStore store, long absolute, Span<char> characters)
    {
        int written;
        if (m_boxMark is not null)
        {
            int index = m_marks.IndexOf(m_boxMark.Id);
            string? name = index >= 0 && absolute >= 0 && absolute < m_boxMark.BandCount ? m_marks.GetStyle(index, (int)absolute).Name : null;
            if (string.IsNullOrEmpty(name))
                return 0;
            // A name longer than the buffer is cut to fit.
            written = Math.Min(name.Length, characters.Length);
            name.AsSpan(0, written).CopyTo(characters);
            return written;
        }

        if (m_categoryFormatter is not null)
            return Math.Max(0, m_categoryFormatter.Format(absolute, 0, characters));
        if (store.HasXChannel)
        {
            // The x channel is read by position from the oldest sample, so an index already
            // dropped or not yet appended gets no label.
            int logical = (int)(absolute - store.OldestAbsoluteIndex);
            if (logical < 0 || logical >= store.Count)
                return 0;
            written = m_xFormatter.Format(store.GetValue(ChartSeriesStore.XChannelIndex, logical), m_categoryDecimals, characters);
        }
        else
        {
            written = m_xFormatter.Format(absolute, 0, characters);
        }

        return Math.Max(0, written);
    }

    /// <summary>
    /// Every how many categories a label fits: spacing 8, label extent 40 and step 20 give
    /// ceil(2.4) = 3. Without a positive step the stride is so large that no second label follows.
    /// </summary>
    public int CategoryLabelStride(float spacing)
    {
        float extent = IsHorizontal ? m_labelHeightPx : m_categoryLabelWidthPx;
        float step = m_bandScale.Step;
        if (!(step > 0))
            return int.MaxValue;
        return Math.Max(1, (int)MathF.Ceiling((spacing + extent) / step));
    }

    public int LayoutCategoryLabel(
        SpriteFont font, ReadOnlySpan<char> text, int category, int spacing, Span<LabelGlyphKind.Element> glyphs, byte colorIndex,
        out PxAreaRectangleF plate)
    {
        float position = m_bandScale.BandCentrePx(category);
        return IsHorizontal
            ? LayoutLabelAtRow(font, text, position, spacing, glyphs, colorIndex, out plate)
            : LayoutXLabelAtPx(font, text, position, spacing, glyphs, colorIndex, out plate);
    }

    public int LayoutLabelAtRow(
        SpriteFont font, ReadOnlySpan<char> text, float row, int spacing, Span<LabelGlyphKind.Element> glyphs, byte colorIndex,
        out PxAreaRectangleF plate)
    {
        var plot = m_layout.PlotRectPx;
        var gutter = m_layout.LabelGutterRectPx;
        // Keeps the label inside the plot near its edges; if the plot is lower than the label, the
        // label is pinned to the top.
        float top = Math.Clamp(
            MathF.Round(row - (m_labelHeightPx / 2f)), plot.RawTop, Math.Max(plot.RawTop, plot.RawBottom - m_labelHeightPx));
        // A row outside the plot carries its label along by the overshoot. With plot top 10 and
        // label height 12, row 12 is held at 10, while row 4 moves it to 4.
        if (row < plot.RawTop)
            top += MathF.Round(row - plot.RawTop);
        else if (row > plot.RawBottom)
            top += MathF.Round(row - plot.RawBottom);

        float x;
        if (LabelSide == ChartLabelSide.Left)
        {
            int width = font.MeasureString(Cut(text), m_fontConfig).RawWidth;
            // Left labels are right-aligned towards the plot, which requires measuring first; a
            // text too wide for the gutter starts at its left edge.
            x = Math.Max(gutter.RawLeft, gutter.RawRight - spacing - width);
        }
        else
        {
            x = gutter.RawLeft + spacing;
        }

        int written = LayoutLabelGlyphs(font, text, new PxPoint2((int)x, (int)top), glyphs, colorIndex, out float right);
        plate = KindValues.Rect(x - spacing, top - 1, right + spacing, top + m_labelHeightPx + 1);
        return written;
    }

    /// <summary>
    /// Centres a text on a pixel column within the x gutter and returns the number of glyphs
    /// written.
    /// </summary>
    public int LayoutXLabelAtPx(
        SpriteFont font, ReadOnlySpan<char> text, float column, int spacing, Span<LabelGlyphKind.Element> glyphs, byte colorIndex,
        out PxAreaRectangleF plate)
    {
        int width = font.MeasureString(Cut(text), m_fontConfig).RawWidth;
        var gutter = m_layout.XLabelGutterRectPx;
        // In a gutter from 0 to 200, a 30 pixel label centred on 195 starts at 170, not 180.
        // Unlike a row label, it does not follow a column that leaves the gutter.
        float x = Math.Clamp(MathF.Round(column - (width / 2f)), gutter.RawLeft, Math.Max(gutter.RawLeft, gutter.RawRight - width));
        int written = LayoutLabelGlyphs(
            font, text, new PxPoint2((int)x, gutter.RawTop + spacing), glyphs, colorIndex, out float right);
        plate = KindValues.Rect(x - 1, gutter.RawTop, right + 1, gutter.RawTop + (2 * spacing) + m_labelHeightPx);
        return written;
    }

    public int LayoutLabel(
        SpriteFont font, ReadOnlySpan<char> text, float value, int spacing, Span<LabelGlyphKind.Element> glyphs, byte colorIndex,
        out PxAreaRectangleF plate) =>
        LayoutLabelAtRow(font, text, m_coords.ValueToPxY(value), spacing, glyphs, colorIndex, out plate);

    public int LayoutXLabel(
        SpriteFont font, ReadOnlySpan<char> text, float x, int spacing, Span<LabelGlyphKind.Element> glyphs, byte colorIndex,
        out PxAreaRectangleF plate) =>
        LayoutXLabelAtPx(font, text, m_xScale.ToPx(x), spacing, glyphs, colorIndex, out plate);

    /// <summary>
    /// Copies the placed glyphs from the scratch into the caller's elements. The right edge starts
    /// at the offset, so a text without glyphs still gives its plate a valid bound.
    /// </summary>
    public int LayoutLabelGlyphs(
        SpriteFont font, ReadOnlySpan<char> text, PxPoint2 offset, Span<LabelGlyphKind.Element> glyphs, byte colorIndex, out float right)
    {
        int placed = PlaceGlyphs(font, text, offset, glyphs.Length);
        right = offset.RawX;
        for (int i = 0; i < placed; i++)
        {
            ref readonly var glyph = ref m_glyphScratch[i];
            glyphs[i] = new LabelGlyphKind.Element(glyph.DstRectPxf, glyph.TextureArea, colorIndex);
            right = Math.Max(right, glyph.DstRectPxf.RawRight);
        }

        return placed;
    }

    /// <summary>
    /// Does the same for elements without a colour index.
    /// </summary>
    public int LayoutGlyphRun(SpriteFont font, ReadOnlySpan<char> text, PxPoint2 offset, Span<GlyphRunKind.Element> glyphs, out float right)
    {
        int placed = PlaceGlyphs(font, text, offset, glyphs.Length);
        right = offset.RawX;
        for (int i = 0; i < placed; i++)
        {
            ref readonly var glyph = ref m_glyphScratch[i];
            glyphs[i] = new GlyphRunKind.Element(glyph.DstRectPxf, glyph.TextureArea);
            right = Math.Max(right, glyph.DstRectPxf.RawRight);
        }

        return placed;
    }

    /// <summary>Places at most the scratch's 24 glyphs; a longer text is cut, never refused.</summary>
    public int PlaceGlyphs(SpriteFont font, ReadOnlySpan<char> text, PxPoint2 offset, int capacity)
    {
        // The scratch is filled regardless of capacity, and only the returned count is limited, so
        // a short target receives the leading glyphs.
        int placed = (int)font.ExtractRenderRules(m_glyphScratch, Cut(text), m_fontConfig, offset);
        return Math.Min(placed, capacity);
    }

    /// <summary>
    /// Measuring and placing both cut through here, so the measured width belongs to the glyphs
    /// that are drawn.
    /// </summary>
    private static ReadOnlySpan<char> Cut(ReadOnlySpan<char> text) => text.Length > GlyphScratch ? text[..GlyphScratch] : text;
}
