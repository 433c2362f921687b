/*
 * Fills the meshes for the plot background, the bin labels, the hovered cell and the tooltip.
 * DescribeDecorations turns the grid records into glyphs and plates, while DescribeOverlay marks
 * the hovered cell and lays out its tooltip. Text from both goes through PlaceGlyphs into the
 * shared m_glyphScratch, and the two copying methods must empty it into their mesh before the next
 * text is placed. The overlay reads m_describedNewest, so the cells have to be described before it
 * for the highlight to match them.
 */
using KV.UI3.Build.Control.Described;

namespace KV.Charts.UI3.Control;

// Plot background, bin labels with their plates, the hovered cell and its tooltip.
public sealed partial class RasterChart
{
    private const string RowName = "Row";
    private const string BinName = "Bin";
    private const string ValueName = "Value";

    /// <summary>
    /// A view into the shared buffer, where each line owns a fixed block of MaxTooltipChars; its
    /// content and length hold until FormatTooltipLine writes that line again.
    /// </summary>
    internal ReadOnlySpan<char> TooltipLine(int line) => m_tooltipChars.AsSpan(line * MaxTooltipChars, m_tooltipLineLengths[line]);

    internal void DescribeDecorations()
    {
        if (!m_plateMesh.IsValid)
            return;
        var font = Font;
        var gutter = m_layout.LabelGutterRectPx;
        // When this is false the label mesh is still opened below and committed with zero glyphs,
        // which removes labels drawn earlier.
        bool labels = ShowLabels && font is not null && m_labelMesh.IsValid && gutter.RawWidth > 0;
        int spacing = Px(LabelSpacingDp);
        var plot = m_layout.PlotRectPx;

        using var plates = m_plateMesh.BeginWrite<RectKind.Element>();
        plates.SetParams(new RectKind.Params(TextureAreaOf()));
        var rects = plates.Elements;
        int p = 0;
        // The background takes the first rectangle so that the label plates follow it in the mesh;
        // a fully transparent colour uses no rectangle.
        if (PlotBackgroundColor.RawA != 0)
        {
            rects[0] = new RectKind.Element(
                PxAreaRectangleF.UncheckedCreate(plot.RawX, plot.RawY, plot.RawWidth, plot.RawHeight), PlotBackgroundColor);
            p = 1;
        }

        if (m_labelMesh.IsValid)
        {
            using var glyphs = m_labelMesh.BeginWrite<LabelGlyphKind.Element>();
            var table = glyphs.Table<VertexColor16>();
            var elements = glyphs.Elements;
            int g = 0, t = 0;
            if (labels)
            {
                var records = m_grid.Records;
                // Stops once rectangles or colour entries run out, so p and t stay valid indexes
                // in the body.
                for (int i = 0; i < records.Length && p < rects.Length && t < table.Length; i++)
                {
                    ref readonly var record = ref records[i];
                    if (!record.LabelVisible || !IsTickNearPlot(record.Value))
                        continue;
                    int capacity = Math.Min(MaxGlyphsPerLabel, elements.Length - g);
                    int n = LayoutLabel(font!, m_grid.LabelOf(i), record.Value, spacing, elements[g..], capacity, (byte)t, out var plate);
                    g += n;
                    // A label without glyphs gets no plate and no colour entry, and t stays put
                    // for the next label to use. Otherwise its glyphs already carry t as their
                    // colour index, so the entry must be written at t before it advances.
                    if (n >= 1)
                    {
                        table[t] = LabelGlyphKind.TableEntry(UIColor.MultiplyA(UIColors.White, record.Alpha), font!);
                        if (LabelPlateColor.RawA != 0)
                            rects[p++] = new RectKind.Element(plate, UIColor.MultiplyA(LabelPlateColor, record.Alpha));
                        t++;
                    }
                }
            }

            glyphs.CommitTable(t);
            glyphs.Commit(g);
        }

        plates.Commit(p);
    }

    /// <summary>Places a label beside its tick, clamped into the plot but following a tick outside it by its overshoot.</summary>
    internal int LayoutLabel(
        SpriteFont font, ReadOnlySpan<char> text, float value, int spacingPx, Span<LabelGlyphKind.Element> destination, int capacity,
        byte color, out PxAreaRectangleF plate)
    {
        var plot = m_layout.PlotRectPx;
        var gutter = m_layout.LabelGutterRectPx;
        float y = m_binScale.ToPx(value);
        int height = m_labelHeightPx;
        int plotTop = plot.RawY, plotBottom = plot.RawY + plot.RawHeight;
        int top = (int)MathF.Round(y - (height / 2f), MidpointRounding.ToEven);
        // Math.Max covers a plot shorter than the label, where the upper bound would fall below
        // the lower one and Math.Clamp would throw.
        top = Math.Clamp(top, plotTop, Math.Max(plotTop, plotBottom - height));
        // Adding the overshoot to the clamped position makes a label rest at the edge and then
        // slide out without a jump. With the plot top at 0 and a height of 12, a tick at y = 3
        // gives top 0, and one at y = -5 gives top -5.
        if (y < plotTop)
            top += (int)MathF.Round(y - plotTop, MidpointRounding.ToEven);
        else if (y > plotBottom)
            top += (int)MathF.Round(y - plotBottom, MidpointRounding.ToEven);

        int left = gutter.RawX + spacingPx;
        int count = LayoutLabelGlyphs(font, text, PxPoint2.Create(left, top), destination, capacity, color, out float right);
        // The plate runs from the gutter's left edge to one spacing past the rightmost glyph, with
        // one extra pixel above and below. That extra pixel is part of the margin in
        // IsTickNearPlot.
        plate = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(gutter.RawX, top - 1, right + spacingPx, top + height + 1);
        return count;
    }

    /// <summary>
    /// Copies the placed glyphs out of the scratch with their colour index and tracks the furthest
    /// right edge. With nothing placed, rightPx is the starting x.
    /// </summary>
    internal int LayoutLabelGlyphs(
        SpriteFont font, ReadOnlySpan<char> text, PxPoint2 offsetPx, Span<LabelGlyphKind.Element> destination, int capacity, byte color,
        out float rightPx)
    {
        int count = Math.Min(PlaceGlyphs(font, text, offsetPx, capacity), destination.Length);
        rightPx = offsetPx.RawX;
        for (int i = 0; i < count; i++)
        {
            ref readonly var glyph = ref m_glyphScratch[i];
            destination[i] = new LabelGlyphKind.Element(glyph.DstRectPxf, glyph.TextureArea, color);
            rightPx = Math.Max(rightPx, glyph.DstRectPxf.Right.Value);
        }

        return count;
    }

    /// <summary>
    /// Works as LayoutLabelGlyphs does, for elements that carry no colour index.
    /// </summary>
    internal int LayoutGlyphRun(
        SpriteFont font, ReadOnlySpan<char> text, PxPoint2 offsetPx, Span<GlyphRunKind.Element> destination, int capacity,
        out float rightPx)
    {
        int count = Math.Min(PlaceGlyphs(font, text, offsetPx, capacity), destination.Length);
        rightPx = offsetPx.RawX;
        for (int i = 0; i < count; i++)
        {
            ref readonly var glyph = ref m_glyphScratch[i];
            destination[i] = new GlyphRunKind.Element(glyph.DstRectPxf, glyph.TextureArea);
            rightPx = Math.Max(rightPx, glyph.DstRectPxf.Right.Value);
        }

        return count;
    }

    /// <summary>The chart's texts fit the scratch: grid labels and tooltip lines are at most 24 characters.</summary>
    internal int PlaceGlyphs(SpriteFont font, ReadOnlySpan<char> text, PxPoint2 offsetPx, int capacity)
    {
        if (text.IsEmpty || capacity <= 0)
            return 0;
        // Text longer than the scratch is cut, so there is an entry for each character passed on.
        // The capacity limits only the returned count, not what is written to the scratch.
        var fitting = text[..Math.Min(text.Length, m_glyphScratch.Length)];
        int placed = (int)font.ExtractRenderRules(m_glyphScratch, fitting, m_fontConfig, offsetPx);
        return Math.Min(placed, capacity);
    }

    internal void DescribeOverlay(ChartRasterStore store)
    {
        if (!m_overlayMesh.IsValid)
            return;
        var grid = m_grid2;
        long row = HoverIndex;
        int bin = HoverColumn;
        // The hovered row must still be in the store and not have scrolled off the left: with
        // newest 149 and 100 rows shown, row 50 is the last that passes. The column is checked
        // too, as the store may have fewer columns than the hover refers to.
        bool shown = row != NoIndex && bin != NoColumn && !grid.IsEmpty && row >= store.OldestAbsoluteIndex && row < store.TotalAppended
            && row > m_describedNewest - grid.RowsOut && bin < store.Columns;
        // An empty overlay needs no new write, but one that was just showing something has to be
        // written once more to clear it.
        if (!shown && m_overlayWasEmpty && !m_overlayDirty)
            return;
        m_overlayWasEmpty = !shown;
        var font = Font;
        bool tooltip = shown && ShowTooltip && font is not null && m_tooltipMesh.IsValid;

        using var overlay = m_overlayMesh.BeginWrite<RectKind.Element>();
        overlay.SetParams(new RectKind.Params(TextureAreaOf()));
        var rects = overlay.Elements;
        int q = 0;
        if (shown && HoverColor.RawA != 0)
            rects[q++] = new RectKind.Element(CellRect(row, bin), HoverColor);

        if (m_tooltipMesh.IsValid)
        {
            using var glyphs = m_tooltipMesh.BeginWrite<GlyphRunKind.Element>();
            int count = 0;
            if (tooltip)
            {
                count = LayoutTooltip(font!, store, row, bin, glyphs.Elements, out var plate);
                // The plate comes after the cell highlight in the mesh and is left out when no
                // glyph was placed.
                if (count > 0 && TooltipPlateColor.RawA != 0 && q < rects.Length)
                    rects[q++] = new RectKind.Element(plate, TooltipPlateColor);
            }

            // A count of zero clears the previous tooltip when none is to be shown.
            glyphs.Commit(count);
        }

        overlay.Commit(q);
    }

    /// <summary>Where a described cell stands in the element's pixels.</summary>
    internal PxAreaRectangleF CellRect(long row, int bin)
    {
        var grid = m_grid2;
        float w = grid.CellWidthPx, h = grid.CellHeightPx;
        // Columns from the left edge, 0 for the oldest described row. It counts from the described
        // newest row, not the store's, to match the cells in the mesh.
        float k = row - (m_describedNewest - grid.RowsOut + 1);
        float left = CellsLeftPx() + (w * k);
        int columns = Math.Max(1, m_raster?.Store.Columns ?? 1);
        // Bin 0 is at the bottom, so the index is flipped to count from the top. When columns are
        // merged or stretched, the bin's centre picks the cell: bin 10 of 64 in 16 cells gives
        // 10.5 * 16 / 64 = 2.625, so 2 from the bottom and j = 13.
        int j = grid.ColumnsOneToOne
            ? grid.ColumnsOut - 1 - bin
            : grid.ColumnsOut - 1 - (int)((bin + 0.5) * grid.ColumnsOut / columns);
        float top = CellsTopPx() + (j * h);
        return PxAreaRectangleF.UncheckedFromLeftTopRightBottom(left, top, left + w, top + h);
    }

    internal int LayoutTooltip(
        SpriteFont font, ChartRasterStore store, long row, int bin, Span<GlyphRunKind.Element> destination, out PxAreaRectangleF plate)
    {
        int columns = Math.Max(1, store.Columns);
        // Half a bin is added to reach the middle: a range of 0 to 100 in 50 columns puts bin 3 at
        // 2 * 3.5 = 7.
        float binCentre = m_binRange.Min + ((m_binRange.Span / columns) * (bin + 0.5f));
        int line = FormatTooltipLine(RowName, row, 0, 0);
        // One decimal more than the tick labels, up to three, since a bin centre can fall between
        // ticks.
        line = FormatTooltipLine(BinName, binCentre, Math.Min(3, m_tickDecimals + 1), line);
        FormatTooltipLine(ValueName, store.GetValue((int)(row - store.OldestAbsoluteIndex), bin), 2, line);

        int sp = Math.Max(1, Px(LabelSpacingDp));
        int lineHeight = Math.Max(1, m_labelHeightPx);
        int width = 0;
        // All lines must be formatted before this, as the widest one decides the plate's width and
        // the side of the cell it goes on.
        for (int i = 0; i < MaxTooltipLines; i++)
            width = Math.Max(width, font.MeasureString(TooltipLine(i), m_fontConfig).RawWidth);

        var plot = m_layout.PlotRectPx;
        int plotLeft = plot.RawX, plotRight = plot.RawX + plot.RawWidth, plotTop = plot.RawY, plotBottom = plot.RawY + plot.RawHeight;
        var cell = CellRect(row, bin);
        int x = (int)MathF.Round(cell.Right.Value, MidpointRounding.ToEven) + (2 * sp);
        // Moves to the cell's left when the plate would cross the plot's right edge, but not past
        // the left edge, so in a narrow plot it may cover the cell.
        if (x + width + sp > plotRight)
            x = Math.Max(plotLeft + sp, (int)MathF.Round(cell.Left.Value, MidpointRounding.ToEven) - width - (2 * sp));
        // The lowest start that keeps the plate inside the plot; Math.Max keeps the clamp's bounds
        // in order when the plot is too short for it.
        int lowest = Math.Max(plotTop + sp, plotBottom - ((MaxTooltipLines * lineHeight) + sp));
        // The height follows the pointer, whereas x follows the cell.
        int y = Math.Clamp(m_hoverPx.RawY + (2 * sp), plotTop + sp, lowest);

        int glyphs = 0;
        for (int i = 0; i < MaxTooltipLines && glyphs < destination.Length; i++)
        {
            // Lines share one destination, so each gets only the room the earlier ones left.
            int room = Math.Min(MaxTooltipChars, destination.Length - glyphs);
            glyphs += LayoutGlyphRun(font, TooltipLine(i), PxPoint2.Create(x, y + (i * lineHeight)), destination[glyphs..], room, out _);
        }

        plate = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(x - sp, y - sp, x + width + sp, y + (MaxTooltipLines * lineHeight) + sp);
        return glyphs;
    }

    /// <summary>"name value": the name cut to 13 characters, the value with fewer decimals, or none, when it doesn't fit.</summary>
    internal int FormatTooltipLine(string name, float value, int decimals, int line)
    {
        var target = m_tooltipChars.AsSpan(line * MaxTooltipChars, MaxTooltipChars);
        // Keeps 11 characters for the space and the value: of 24, the name gets up to 13, the
        // space 1 and the value at least 10. A shorter name leaves the value more.
        int n = Math.Min(name.Length, Math.Max(0, MaxTooltipChars - 11));
        name.AsSpan(0, n).CopyTo(target);
        target[n] = ' ';
        var rest = target[(n + 1)..];
        int written = m_formatter.Format(value, decimals, rest);
        // A negative result counts as not fitting, so the value is tried again without decimals.
        // If that fails too, the length covers only the name and the space.
        if (written < 0)
            written = m_formatter.Format(value, 0, rest);
        m_tooltipLineLengths[line] = n + 1 + Math.Max(0, written);
        return line + 1;
    }
}
