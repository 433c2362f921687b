/*
 * Fills two meshes when the hover, the selection or the view changes: coloured rectangles in
 * m_overlayMesh and tooltip glyphs in m_tooltipMesh. DescribeOverlay is the entry point;
 * WinPostLayout calls it late, once m_windowStart, the layout and the scales are set for the
 * frame. It asks HighlightRect for the rectangles, which picks the geometry by mark type, and
 * LayoutTooltip for the text. LayoutTooltip first has FormatTooltipLines write into the shared
 * m_tooltipChars buffer, then measures and places the lines through TooltipLine. WinDraw paints
 * the rectangles over the data and the glyphs last.
 */
using KV.UI3.Build.Control.Described;

namespace KV.Charts.UI3.Control;

// Rectangles behind the selected range, the selected item and the hovered item, and a tooltip of up to nine lines.
public sealed partial class CartesianChart
{
    /// <summary>
    /// Writes the selected range, the selected item and the hovered item in that order, with the
    /// tooltip plate after them. An invalid overlay mesh ends the call before either mesh is
    /// touched.
    /// </summary>
    public void DescribeOverlay(ChartSeriesStore store, int columns)
    {
        if (!m_overlayMesh.IsValid)
            return;
        // Which indices can be highlighted depends on the marks: absolute sample indices the store
        // still holds, statistical items counted from 0, or the columns of the window. Ends are
        // exclusive, so m_windowStart 100 with 50 columns gives 100 to 149.
        var existing = HasSeriesMarks ? new ChartIndexRange(store.OldestAbsoluteIndex, store.TotalAppended)
            : IsStatistical ? new ChartIndexRange(0, StatisticalCount)
            : new ChartIndexRange(m_windowStart, m_windowStart + columns);
        var selection = SelectedRange.Intersect(existing);
        long hover = HoverIndex;
        long selected = SelectedIndex;
        bool hoverShown = hover != NoIndex && existing.Contains(hover);
        // The selected item needs no rectangle of its own when nothing is selected, when it lies
        // outside the existing indices, or when the range rectangle already includes it. A second
        // rectangle there would apply the translucent colour twice.
        bool covered = selected == NoIndex || !existing.Contains(selected) || selection.Contains(selected);

        if (!hoverShown && selection.IsEmpty && covered)
        {
            // The empty state is committed once; later calls stop here until something is shown or
            // m_overlayDirty is raised.
            if (m_overlayWasEmpty && !m_overlayDirty)
                return;
            using (var empty = m_overlayMesh.BeginWrite<RectKind.Element>())
            {
                empty.SetParams(new RectKind.Params(TextureAreaOf(Content)));
                empty.Commit(0);
            }

            if (m_tooltipMesh.IsValid)
            {
                using var tooltip = m_tooltipMesh.BeginWrite<GlyphRunKind.Element>();
                tooltip.Commit(0);
            }

            m_overlayWasEmpty = true;
            return;
        }

        m_overlayWasEmpty = false;
        var font = Font;
        bool tooltipWanted = hoverShown && ShowTooltip && font is not null && m_tooltipMesh.IsValid
            && (m_columnMark is not null || m_barMark is not null || IsStatistical || HasSeriesMarks) && ExistingIndex(hover) != NoIndex;

        using var scope = m_overlayMesh.BeginWrite<RectKind.Element>();
        scope.SetParams(new RectKind.Params(TextureAreaOf(Content)));
        var rects = scope.Elements;
        int n = 0;
        var selectionColor = SelectionColor;
        if (!selection.IsEmpty && selectionColor.RawA != 0)
            rects[n++] = new RectKind.Element(HighlightRect(store, selection), selectionColor);
        if (!covered && selectionColor.RawA != 0)
            rects[n++] = new RectKind.Element(HighlightRect(store, new ChartIndexRange(selected, selected + 1)), selectionColor);
        if (hoverShown && CrosshairColor.RawA != 0)
            rects[n++] = new RectKind.Element(HighlightRect(store, new ChartIndexRange(hover, hover + 1)), CrosshairColor);
        // The tooltip mesh is written even when no tooltip is wanted, because committing 0 glyphs
        // is what clears the text of the previous hover.
        if (m_tooltipMesh.IsValid)
        {
            using var tooltip = m_tooltipMesh.BeginWrite<GlyphRunKind.Element>();
            int glyphs = 0;
            if (tooltipWanted)
            {
                glyphs = LayoutTooltip(font!, store, hover, tooltip.Elements, out var plate);
                // The plate goes into the rectangle mesh, which WinDraw submits before the tooltip
                // mesh, so the text lies on top of it. No plate is added when no glyph was laid
                // out or the rectangle buffer is full.
                if (glyphs >= 1 && TooltipPlateColor.RawA != 0 && n < rects.Length)
                    rects[n++] = new RectKind.Element(plate, TooltipPlateColor);
            }

            tooltip.Commit(glyphs);
        }

        scope.Commit(n);
    }

    /// <summary>
    /// Series marks are tested first and columns are what remains when no other mark matches. The
    /// rectangle spans the full plot height whichever branch is taken.
    /// </summary>
    public PxAreaRectangleF HighlightRect(ChartSeriesStore store, ChartIndexRange range)
    {
        if (HasSeriesMarks)
            return SamplesRect(store, range);
        if (m_barMark is not null || m_boxMark is not null)
            return CategoriesRect(range);
        if (m_histogramMark is not null)
            return BinsRect(range);
        if (m_densityMark is not null)
            return GridRect(range);
        return ColumnsRect(range);
    }

    private PxAreaRectangleF PlotSpan(float left, float right)
    {
        var plot = m_layout.PlotRectPx;
        return KindValues.Rect(left, plot.RawTop, right, plot.RawBottom);
    }

    /// <summary>
    /// An empty range gets a zero-size rectangle at the top left corner of the plot, which covers
    /// nothing.
    /// </summary>
    private PxAreaRectangleF EmptyAtCorner()
    {
        var plot = m_layout.PlotRectPx;
        return KindValues.Rect(plot.RawLeft, plot.RawTop, plot.RawLeft, plot.RawTop);
    }

    /// <summary>
    /// At least 1 pixel, so a mark one dp wide does not vanish when the conversion rounds to 0.
    /// </summary>
    private int OneDpPx => Math.Max(1, DpToPxInt(1));

    /// <summary>
    /// Widens a span narrower than one dp around its middle. With OneDpPx at 2, a sample at 100 to
    /// 100 becomes 99 to 101, while 100 to 130 is kept as it is.
    /// </summary>
    private PxAreaRectangleF Centred(float a, float c)
    {
        float m = OneDpPx;
        return c - a < m ? PlotSpan(((a + c) / 2) - (m / 2), ((a + c) / 2) + (m / 2)) : PlotSpan(a, c);
    }

    /// <summary>
    /// Counts whole columns from the start of the window. With columns 3 px wide, the first at 10
    /// and m_windowStart 100, the range 102 to 104 runs from 16 to 22.
    /// </summary>
    public PxAreaRectangleF ColumnsRect(ChartIndexRange range)
    {
        int w = m_layout.Window.ColumnWidthPx.RawValue;
        float left = m_layout.FirstColumnLeftPx + ((range.Start - m_windowStart) * w);
        return PlotSpan(left, left + (w * range.Count));
    }

    /// <summary>
    /// The last sample is End - 1. A range of one sample has both edges at the same x, and Centred
    /// gives it a visible width.
    /// </summary>
    public PxAreaRectangleF SamplesRect(ChartSeriesStore store, ChartIndexRange range) =>
        range.IsEmpty ? EmptyAtCorner() : Centred(SampleXPx(store, range.Start), SampleXPx(store, range.End - 1));

    /// <summary>
    /// Bin i lies between edges i and i + 1, so m_binEdges needs one entry more than there are
    /// bins. The range 2 to 4 covers bins 2 and 3, from edge 2 to edge 4. Clamping pulls indices
    /// outside the bins to the nearest one.
    /// </summary>
    public PxAreaRectangleF BinsRect(ChartIndexRange range)
    {
        if (BinCount < 1 || range.IsEmpty)
            return EmptyAtCorner();
        int first = (int)Math.Clamp(range.Start, 0, BinCount - 1);
        int last = (int)Math.Clamp(range.End - 1, 0, BinCount - 1);
        return PlotSpan(m_xScale.ToPx(m_binEdges[first]), m_xScale.ToPx(m_binEdges[last + 1]));
    }

    /// <summary>
    /// Grid entries are points without a width, unlike bins, so the span runs from the first point
    /// to the last and Centred widens a single one.
    /// </summary>
    public PxAreaRectangleF GridRect(ChartIndexRange range)
    {
        if (m_gridCount < 1 || range.IsEmpty)
            return EmptyAtCorner();
        int first = (int)Math.Clamp(range.Start, 0, m_gridCount - 1);
        int last = (int)Math.Clamp(range.End - 1, 0, m_gridCount - 1);
        return Centred(m_xScale.ToPx(m_gridX![first]), m_xScale.ToPx(m_gridX[last]));
    }

    public float SampleXPx(ChartSeriesStore store, long absoluteIndex)
    {
        // The inner Math.Max keeps the upper bound at 0 for an empty store, since Math.Clamp
        // throws when its maximum is below its minimum.
        int logical = (int)Math.Clamp(absoluteIndex - store.OldestAbsoluteIndex, 0, Math.Max(0, store.Count - 1));
        if (store.IsEmpty)
            return m_layout.PlotRectPx.RawLeft;
        int channel = SeriesXChannel;
        // Without an x channel the absolute index itself serves as the x value. Otherwise the
        // value is read at the position counted from the oldest sample: with the oldest at 120,
        // index 125 reads position 5.
        float x = channel == ChartSeriesStore.XChannelIndex && !store.HasXChannel ? absoluteIndex : store.GetValue(channel, logical);
        return m_xScale.ToPx(x);
    }

    public int LayoutTooltip(SpriteFont font, ChartSeriesStore store, long index, Span<GlyphRunKind.Element> destination, out PxAreaRectangleF plate)
    {
        int decimals = Math.Min(3, m_tickDecimals + 1);
        // Statistical items already count from 0; other indices are absolute and must be made
        // relative to the oldest sample held.
        long logical = IsStatistical ? index : index - store.OldestAbsoluteIndex;
        // Formatting has to come before measuring, because TooltipLine reads what this call leaves
        // in the buffer.
        int lines = FormatTooltipLines(store, (int)logical, decimals);
        int pad = Math.Max(1, DpToPxInt(LabelSpacingDp.Value));
        int lineHeight = Math.Max(1, m_labelHeightPx);
        int width = 0;
        for (int k = 0; k < lines; k++)
            width = Math.Max(width, font.MeasureString(TooltipLine(k), m_fontConfig).RawWidth);

        // d is the left edge of the hovered item and c its width in pixels; the text is placed to
        // one side of that span.
        float d;
        float c;
        if (HasSeriesMarks)
        {
            c = OneDpPx;
            d = MathF.Round(SampleXPx(store, index) - (c / 2));
        }
        else if (m_histogramMark is not null || m_densityMark is not null)
        {
            var rect = m_histogramMark is not null ? BinsRect(new ChartIndexRange(index, index + 1)) : GridRect(new ChartIndexRange(index, index + 1));
            d = MathF.Round(rect.RawLeft);
            c = MathF.Round(rect.RawWidth);
        }
        else if (m_barMark is not null || m_boxMark is not null)
        {
            int category = (int)Math.Clamp(index - m_windowStart, 0, Math.Max(0, m_bandScale.Count - 1));
            // A horizontal chart takes the pointer's x with no width, since its category bands
            // give no horizontal position.
            if (IsHorizontal)
            {
                d = m_hoverPx.RawX;
                c = 0;
            }
            else
            {
                d = MathF.Round(m_bandScale.Count > 0 ? m_bandScale.BandStartPx(category) : m_layout.PlotRectPx.RawLeft);
                c = MathF.Round(m_bandScale.Count > 0 ? m_bandScale.Bandwidth : 0);
            }
        }
        else
        {
            c = m_layout.Window.ColumnWidthPx.RawValue;
            d = m_layout.FirstColumnLeftPx + (c * (index - m_windowStart));
        }

        var plot = m_layout.PlotRectPx;
        // The text starts two pads past the item, which leaves one pad between item and plate.
        // With d 100, c 10, pad 4 and width 60, x is 118 and the plate ends at 182. If the plot
        // ends at 150, the text flips to 100 - 60 - 8 = 32 and the plate ends at 96, one pad
        // before the item.
        float x = d + c + (2 * pad);
        if (x + width + pad > plot.RawRight)
            x = Math.Max(plot.RawLeft + pad, d - width - (2 * pad));
        float y = m_hovering ? m_hoverPx.RawY + (2 * pad) : plot.RawTop + pad;
        // The upper bound is never below the lower one, so a plot too short for all lines keeps
        // the first line at the top and lets the rest run past the bottom.
        y = Math.Clamp(y, plot.RawTop + pad, Math.Max(plot.RawTop + pad, plot.RawBottom - ((lines * lineHeight) + pad)));

        int glyphs = 0;
        for (int k = 0; k < lines && glyphs < destination.Length; k++)
        {
            // Each line gets at most MaxTooltipChars glyphs and no more than are left, so a short
            // destination cuts the text instead of being overrun.
            var room = destination.Slice(glyphs, Math.Min(MaxTooltipChars, destination.Length - glyphs));
            glyphs += LayoutGlyphRun(font, TooltipLine(k), new PxPoint2((int)x, (int)y + (k * lineHeight)), room, out _);
        }

        plate = KindValues.Rect(x - pad, y - pad, x + width + pad, y + (lines * lineHeight) + pad);
        return glyphs;
    }

    /// <summary>
    /// Returns the number of lines written. Writing starts at slot 0 each time, so a call replaces
    /// the previous text.
    /// </summary>
    public int FormatTooltipLines(ChartSeriesStore store, int logical, int decimals)
    {
        if (m_boxMark is not null)
            return FormatBoxTooltipLines(logical, decimals);
        if (m_histogramMark is not null)
            return FormatHistogramTooltipLines(logical, decimals);
        if (m_densityMark is not null)
            return FormatDensityTooltipLines(logical, decimals);
        int lines = 0;
        if (!HasSeriesMarks)
        {
            IChartMark? mark = (IChartMark?)m_columnMark ?? m_barMark;
            if (mark is not null)
                AddBandLines(ref lines, mark, store, logical, decimals);
            return lines;
        }

        for (int i = 0; i < m_seriesMarks.Count && lines < MaxTooltipLines; i++)
        {
            var mark = m_seriesMarks[i];
            if (mark is KV.Charts.UI3.Marks.StackedAreaMark)
            {
                AddBandLines(ref lines, mark, store, logical, decimals);
                continue;
            }

            int index = m_marks.IndexOf(mark.Id);
            AddTooltipLine(ref lines, m_marks.GetStyle(index, 0).Name, store.GetValue(ChannelOf(mark), logical), decimals);
            if (mark is ErrorBarMark error)
            {
                AddTooltipLine(ref lines, "Low", store.GetValue(error.LowChannel, logical), decimals);
                AddTooltipLine(ref lines, "High", store.GetValue(error.HighChannel, logical), decimals);
            }
        }

        return lines;
    }

    /// <summary>
    /// An index outside m_boxStats is pulled to the nearest box, whereas the histogram and density
    /// versions return no lines for one.
    /// </summary>
    public int FormatBoxTooltipLines(int band, int decimals)
    {
        var stats = m_boxStats[Math.Clamp(band, 0, m_boxStats.Length - 1)];
        int lines = 0;
        AddTooltipLine(ref lines, "Max", stats.Max, decimals);
        AddTooltipLine(ref lines, "Q3", stats.Q3, decimals);
        AddTooltipLine(ref lines, "Median", stats.Median, decimals);
        AddTooltipLine(ref lines, "Q1", stats.Q1, decimals);
        AddTooltipLine(ref lines, "Min", stats.Min, decimals);
        AddTooltipLine(ref lines, "n", stats.Count, 0);
        return lines;
    }

    public int FormatHistogramTooltipLines(int bin, int decimals)
    {
        int lines = 0;
        if (bin < 0 || bin >= BinCount)
            return 0;
        AddTooltipLine(ref lines, "From", m_binEdges[bin], m_xTickDecimals);
        AddTooltipLine(ref lines, "To", m_binEdges[bin + 1], m_xTickDecimals);
        AddTooltipLine(ref lines, "Count", m_binCounts[bin], 0);
        if (m_histogramMark!.Normalization == HistogramNormalization.Density)
            AddTooltipLine(ref lines, "Density", m_binHeights[bin], decimals);
        return lines;
    }

    public int FormatDensityTooltipLines(int point, int decimals)
    {
        int lines = 0;
        if (point < 0 || point >= m_gridCount)
            return 0;
        AddTooltipLine(ref lines, "Value", m_gridX![point], m_xTickDecimals);
        AddTooltipLine(ref lines, "Density", m_gridDensity![point], decimals);
        return lines;
    }

    public void AddBandLines(ref int lines, IChartMark mark, ChartSeriesStore store, int logical, int decimals)
    {
        int index = m_marks.IndexOf(mark.Id);
        var channels = (IBandChannelMark)mark;
        // One line is kept back for the total: with nine lines and none used, at most eight bands
        // are listed.
        int shown = Math.Min(mark.BandCount, MaxTooltipLines - 1 - lines);
        float sum = 0;
        for (int b = 0; b < shown; b++)
        {
            float value = store.GetValue(channels.GetBandChannel(b), logical);
            sum += value;
            AddTooltipLine(ref lines, m_marks.GetStyle(index, b).Name ?? "", value, decimals);
        }

        if (mark.BandCount > 1 && mark.Stacking.IsStacked())
        {
            float total = store.HasStackedSum && mark is not KV.Charts.UI3.Marks.StackedAreaMark
                ? store.GetValue(ChartSeriesStore.StackedSumChannelIndex, logical) : sum;
            AddTooltipLine(ref lines, "Total", total, decimals);
        }
    }

    /// <summary>
    /// Line k owns the MaxTooltipChars characters that start at k * MaxTooltipChars, and its real
    /// length is kept in m_tooltipLineLengths. Once the slots are used up further lines are
    /// dropped, so callers need not check.
    /// </summary>
    public void AddTooltipLine(ref int lines, string? name, float value, int decimals)
    {
        if (lines >= MaxTooltipLines)
            return;
        m_tooltipLineLengths[lines] = FormatTooltipLine(name, value, decimals, m_tooltipChars.AsSpan(lines * MaxTooltipChars, MaxTooltipChars));
        lines++;
    }

    /// <summary>At most 13 characters of the name, a space and the value; a value too wide for its decimals is written without them.</summary>
    public int FormatTooltipLine(string? name, float value, int decimals, Span<char> destination)
    {
        var text = (name ?? "").AsSpan();
        // Eleven characters are held back from the name: one for the space and ten for the number.
        int n = Math.Min(text.Length, MaxTooltipChars - 11);
        text[..n].CopyTo(destination);
        destination[n] = ' ';
        var rest = destination[(n + 1)..];
        int written = m_formatter.Format(value, decimals, rest);
        // A negative result means the number did not fit. If the form without decimals fails too,
        // the line keeps only the name and the space.
        if (written < 0)
            written = m_formatter.Format(value, 0, rest);
        return n + 1 + Math.Max(0, written);
    }

    /// <summary>
    /// The span looks into the shared buffer, so it holds its text only until the next formatting
    /// call, and only for lines below the count FormatTooltipLines returned.
    /// </summary>
    public ReadOnlySpan<char> TooltipLine(int line) =>
        m_tooltipChars.AsSpan(line * MaxTooltipChars, m_tooltipLineLengths[line]);
}
