/*
 * Formats label text into per-label character slots, measures it, and appends glyphs, table rows
 * and plates to spans that the caller owns. The caller passes one set of counters by reference
 * through the placers, so labels of different sorts share a single mesh and those placed first
 * take the room. SectorLabels expects the sector angles and lifts of the current pass, and leaves
 * its leader segments in m_leaders for the caller to copy. Glyph layout goes through a shared
 * scratch buffer that the next label overwrites, so glyphs are copied out before another label
 * starts.
 */
namespace KV.Charts.UI3.Control;

// Sector labels with their leader lines, the centre text, the rose's value labels, and the label placer that every mode
// uses: one colour-table row per label carries its alpha, and the draw tint gives all labels their colour.
public sealed partial class PolarChart
{
    private const int MaxSectorNameChars = 17;

    /// <summary>
    /// Ties go to the even number: 2.5 gives 2 and 3.5 gives 4. A NaN or infinite coordinate gives
    /// int.MinValue, which PlaceRadarLabel then clamps to the left or top edge.
    /// </summary>
    private static int RoundEven(float value) => float.IsFinite(value) ? (int)MathF.Round(value, MidpointRounding.ToEven) : int.MinValue;

    /// <summary>Shows a label from the minimum sweep on, and keeps a shown one down to 0.8 of it, so that it does not flicker.</summary>
    private bool LabelShown(int sector, float sweepDegrees)
    {
        float min = Math.Max(0, MinLabelSweepDegrees);
        // With a minimum of 10 degrees, a hidden label appears at 10 and a shown one stays until
        // the sweep falls below 8; at 9 it keeps the state it had. The state is held per sector
        // index.
        bool shown = m_labelShown[sector] ? sweepDegrees >= 0.8f * min : sweepDegrees >= min;
        m_labelShown[sector] = shown;
        return shown;
    }

    private bool LabelFitsInside(float widthPx, float sweep, float inner, float outer)
    {
        // The chord at the middle radius is the width on offer. The sweep is capped at half a turn
        // because the sine falls again beyond it and would make a wide sector look narrow. With
        // radii 40 and 100 and a sweep of 60 degrees the chord is 70, so text up to 68 px wide and
        // 58 px high fits.
        float chord = (inner + outer) / 2 * 2 * MathF.Sin(MathF.Min(sweep, MathF.PI) / 2);
        return chord >= widthPx + 2 && outer - inner >= m_labelHeightPx + 2;
    }

    private float SectorPercent(int sector)
    {
        // Written as a negated comparison so that a NaN total gives 0 as well.
        if (!(m_total > 0))
            return 0;
        if (float.IsFinite(m_total))
            return Positive(m_values[sector]) / m_total * 100;

        // Values that sum past the float range: the share is taken over their sum in double.
        double sum = 0;
        // Two values of 3e38 overflow a float total to infinity, but in double each still gets its
        // 50 percent. Without a sector mark the loop does not run and the share is 0.
        for (int b = 0, n = m_sectorMark?.BandCount ?? 0; b < n; b++)
            sum += Positive(m_values[b]);
        return sum > 0 ? (float)(Positive(m_values[sector]) / sum * 100) : 0;
    }

    private int FormatSectorPercent(int sector)
    {
        float percent = MathF.Round(SectorPercent(sector), MidpointRounding.ToEven);
        // A negative result from the formatter means that nothing was written, and becomes an
        // empty label. The text stays in the sector's slot until FormatSectorLabel writes over it.
        return Math.Max(0, m_percentFormatter.Format(percent, 0, LabelSlot(sector)));
    }

    private int FormatSectorLabel(int sector)
    {
        var slot = LabelSlot(sector);
        string? name = m_sectorMark is { } mark && m_marks.TryGetStyle(mark.Id, sector, out var style) ? style!.Name : null;
        int n = Math.Min(name?.Length ?? 0, MaxSectorNameChars);
        // A null name has n = 0, and AsSpan accepts null for an empty range, so no separate check
        // is needed.
        name.AsSpan(0, n).CopyTo(slot);
        float percent = MathF.Round(SectorPercent(sector), MidpointRounding.ToEven);
        // The percent goes one place past the name, leaving slot[n] for the space, so the slot
        // must hold at least n + 1 characters. A four-letter name fills 0 to 3, the space is at 4
        // and the percent starts at 5. If the percent does not fit, the name stands alone.
        int written = m_percentFormatter.Format(percent, 0, slot[(n + 1)..]);
        if (written < 0)
            return n;
        slot[n] = ' ';
        return n + 1 + written;
    }

    private int FormatCentreText()
    {
        float value = m_gaugeMark is not null ? m_value.Value : m_total;
        var slot = LabelSlot(CentreSlot);
        int written = m_formatter.Format(value, CentreDecimals, slot);
        // A number too long with its decimals gets a second try without them before the text is
        // given up as empty.
        if (written < 0)
            written = m_formatter.Format(value, 0, slot);
        return Math.Max(0, written);
    }

    private int PlaceGlyphs(SpriteFont font, ReadOnlySpan<char> text, int offsetX, int offsetY, int capacity)
    {
        if (text.Length > m_glyphScratch.Length)
            text = text[..m_glyphScratch.Length];
        int count = (int)font.ExtractRenderRules(m_glyphScratch, text, m_fontConfig, new PxPoint2(offsetX, offsetY));
        // Limits the returned count, not the scratch contents; glyphs past the capacity are
        // dropped from the end of the text.
        return Math.Min(count, Math.Max(0, capacity));
    }

    private int LayoutLabelGlyphs(
        SpriteFont font, ReadOnlySpan<char> text, int offsetX, int offsetY, Span<LabelGlyphKind.Element> destination, byte row)
    {
        int count = PlaceGlyphs(font, text, offsetX, offsetY, destination.Length);
        for (int i = 0; i < count; i++)
        {
            ref readonly var glyph = ref m_glyphScratch[i];
            destination[i] = new LabelGlyphKind.Element(glyph.DstRectPxf, glyph.TextureArea, row);
        }

        return count;
    }

    /// <summary>Places one label inside the element, with its table row and, when the plate colour shows, its plate.</summary>
    private int PlaceRadarLabel(
        SpriteFont font, ReadOnlySpan<char> text, ref int left, ref int top, int widthPx, int spacingPx, float alpha,
        Span<LabelGlyphKind.Element> glyphs, Span<VertexColor16> table, Span<RectKind.Element> plates, ref int glyphCount,
        ref int labelCount, ref int plateCount)
    {
        var size = RenderSizePx;
        // The clamped position goes back to the caller through the references, so a leader can end
        // at the place the label really took. In a 200 px wide element a 60 px label wanted at 170
        // moves to 140; one wider than the element starts at 0.
        left = Math.Clamp(left, 0, Math.Max(0, (int)size.RawWidth - widthPx));
        top = Math.Clamp(top, 0, Math.Max(0, (int)size.RawHeight - m_labelHeightPx));
        if (labelCount >= table.Length)
            return 0;
        int room = Math.Min(MaxGlyphsPerLabel, glyphs.Length - glyphCount);
        int written = LayoutLabelGlyphs(font, text, left, top, glyphs.Slice(glyphCount, Math.Max(0, room)), (byte)labelCount);
        // A label without glyphs uses no table row, which keeps the rows dense and lets labelCount
        // serve as the next row number.
        if (written == 0)
            return 0;
        glyphCount += written;
        table[labelCount++] = LabelGlyphKind.TableEntry(UIColor.MultiplyA(UIColors.White, alpha), font);
        // A label is still shown when the plates have run out of room. The plate reaches past the
        // text by the spacing at the sides and by 1 px above and below.
        if (LabelPlateColor.RawA != 0 && plateCount < plates.Length)
        {
            var rect = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(
                left - spacingPx, top - 1, left + widthPx + spacingPx, top + m_labelHeightPx + 1);
            plates[plateCount++] = new RectKind.Element(rect, UIColor.MultiplyA(LabelPlateColor, alpha));
        }

        return written;
    }

    /// <summary>The labels of the live and fading grid lines along one angle, thinned so that they do not overlap.</summary>
    private void PlaceRingLabels(
        SpriteFont font, int spacingPx, in PolarRadiusMapping mapping, float angle, Span<LabelGlyphKind.Element> glyphs,
        Span<VertexColor16> table, Span<RectKind.Element> plates, ref int glyphCount, ref int labelCount, ref int plateCount)
    {
        // The second argument is the intercept that puts ValueMin on the inner radius. With inner
        // radius 20, 2 px per value and a minimum of 10 it is 0, so the value 15 falls at radius
        // 30, as in the mapping itself.
        var projection = new Axis.LinearProjection(mapping.PxPerValue, mapping.InnerRadiusPx - (mapping.PxPerValue * mapping.ValueMin), false);
        m_radarGrid.Declutter(projection, m_labelHeightPx, spacingPx);
        var records = m_radarGrid.Records;
        for (int i = 0; i < records.Length && labelCount < table.Length; i++)
        {
            var record = records[i];
            if (!record.LabelVisible || record.LabelLength <= 0 || !IsTickDisplayed(record.Value))
                continue;
            var text = m_radarGrid.LabelOf(i);
            int width = font.MeasureString(text, m_fontConfig).RawWidth;
            var p = m_coords.AngleToPx(angle, mapping.ToRadiusPx(record.Value));
            int left = RoundEven(p.X + spacingPx), top = RoundEven(p.Y - (m_labelHeightPx * 0.5f));
            PlaceRadarLabel(font, text, ref left, ref top, width, spacingPx, record.Alpha, glyphs, table, plates, ref glyphCount, ref labelCount, ref plateCount);
        }
    }

    /// <summary>
    /// Walks the sectors and returns how many entries of m_leaders it filled. Outside placement
    /// goes straight to the outer label, Inside shows the percent in the sector or nothing, and any
    /// other placement tries the inside first and falls back to the outside.
    /// </summary>
    private int SectorLabels(
        SpriteFont font, int sectors, float pad, int spacing, bool showLeaders, float leaderHalfWidth, Span<LabelGlyphKind.Element> glyphs,
        Span<VertexColor16> table, Span<RectKind.Element> plates, ref int glyphCount, ref int labelCount, ref int plateCount)
    {
        int leaders = 0;
        float inner = InnerRadiusPx;
        // With leaders the text starts three spacings out and the elbow sits at two, which leaves
        // one spacing for the last segment.
        float offsetOut = showLeaders ? spacing * 3 : spacing;
        float elbow = 2 * spacing;
        var centre = m_layout.CentrePx;
        for (int s = 0; s < sectors && labelCount < table.Length; s++)
        {
            // The absolute value is needed because angles fall from one boundary to the next when
            // the sectors run anticlockwise.
            float sweep = MathF.Abs(m_angles[s + 1] - m_angles[s]) - pad;
            if (!LabelShown(s, sweep * 57.29578f))
                continue;
            float outer = SectorOuterPx(s), lift = m_liftValues[s], mid = (m_angles[s] + m_angles[s + 1]) / 2;
            if (LabelPlacement != PolarLabelPlacement.Outside)
            {
                var percent = LabelSlot(s)[..FormatSectorPercent(s)];
                int percentWidth = font.MeasureString(percent, m_fontConfig).RawWidth;
                if (LabelFitsInside(percentWidth, sweep, inner, outer))
                {
                    var point = m_coords.AngleToPx(mid, lift + ((inner + outer) / 2));
                    int x = RoundEven(point.X - (percentWidth / 2f)), y = RoundEven(point.Y - (m_labelHeightPx / 2f));
                    PlaceRadarLabel(font, percent, ref x, ref y, percentWidth, spacing, 1, glyphs, table, plates, ref glyphCount, ref labelCount, ref plateCount);
                    continue;
                }

                if (LabelPlacement == PolarLabelPlacement.Inside)
                    continue;
            }

            var text = LabelSlot(s)[..FormatSectorLabel(s)];
            int width = font.MeasureString(text, m_fontConfig).RawWidth;
            float c = MathF.Cos(mid), r = outer + lift;
            var anchor = m_coords.AngleToPx(mid, r + offsetOut);
            // On the left half, where the cosine is negative, the text ends at the anchor instead
            // of starting there, so it grows away from the chart.
            int left = RoundEven(anchor.X - (c < 0 ? width : 0)), top = RoundEven(anchor.Y - (m_labelHeightPx / 2f));
            int placed = PlaceRadarLabel(font, text, ref left, ref top, width, spacing, 1, glyphs, table, plates, ref glyphCount, ref labelCount, ref plateCount);
            // The two segments of a leader are stored together or not at all, and a label that
            // found no room gets none.
            if (placed > 0 && showLeaders && leaders + 2 <= m_leaders.Length)
            {
                var p1 = m_coords.AngleToPx(mid, r);
                var p2 = m_coords.AngleToPx(mid, r + elbow);
                float endX = c >= 0 ? left - 1 : left + width + 1, endY = top + (m_labelHeightPx / 2f);
                float cx = centre.RawX, cy = centre.RawY;
                // Points are taken relative to the centre because the outline mesh is drawn with
                // the centre transform. The row is the sector index, which selects the sector's
                // entry in the table.
                m_leaders[leaders++] = new PolylineKind.Element(p1.X - cx, p1.Y - cy, p2.X - cx, p2.Y - cy, leaderHalfWidth, (byte)s);
                m_leaders[leaders++] = new PolylineKind.Element(p2.X - cx, p2.Y - cy, endX - cx, endY - cy, leaderHalfWidth, (byte)s);
            }
        }

        return leaders;
    }

    private void CentreText(SpriteFont font, Span<LabelGlyphKind.Element> glyphs, Span<VertexColor16> table, ref int glyphCount, ref int labelCount)
    {
        // The hole's radius must exceed the label height. The gauge is tested apart because a
        // gauge at zero has m_hasSectors false and must still show its value.
        if (!ShowCentreText || InnerRadiusPx <= m_labelHeightPx || labelCount >= table.Length || !(m_hasSectors || m_gaugeMark is not null))
            return;
        var text = LabelSlot(CentreSlot)[..FormatCentreText()];
        int width = font.MeasureString(text, m_fontConfig).RawWidth;
        int left = m_layout.CentrePx.RawX - (width / 2), top = m_layout.CentrePx.RawY - (m_labelHeightPx / 2);
        int room = Math.Min(MaxGlyphsPerLabel, glyphs.Length - glyphCount);
        int written = LayoutLabelGlyphs(font, text, left, top, glyphs.Slice(glyphCount, Math.Max(0, room)), (byte)labelCount);
        if (written < 1)
            return;
        glyphCount += written;
        table[labelCount++] = LabelGlyphKind.TableEntry(UIColors.White, font);
    }
}
