/*
 * Turns chart text into glyph and plate elements for two pairs of meshes, one for the labels and
 * one for the tooltip. DescribeLabels opens the label pair, lets one placing method fill it, and
 * commits the counts that were threaded through by ref. Tooltip text is first formatted into fixed
 * slots of m_tooltipChars, with the lengths in m_tooltipLineLengths, and is measured and laid out
 * from there. Tooltip glyphs pass through the shared m_glyphScratch, so one run is copied out
 * before the next is placed.
 */
using KV.UI3.Build.Control.Described;

namespace KV.Charts.UI3.Control;

// The label pass and the tooltip pass that the radar, radial and ring views share; the radar's axis and tick labels and its
// two-line tooltip, and the fixed tooltip buffer that the radial tooltip shares.
public sealed partial class PolarChart
{
    /// <summary>
    /// Of the 11 characters held back from the name, one is the space and at least ten stay free
    /// for the value.
    /// </summary>
    private const int TooltipNameChars = MaxTooltipChars - 11;

    // The label sets that one label pass can write.
    private enum LabelSet
    {
        Radar,
        Radial,
        Rings,
    }

    /// <summary>
    /// Writes the plates and glyphs of one label set in place of the last pass's: the frame that the radar's, the radial bars' and
    /// the rings' labels share. The radar's set needs its mark; the radar's and the rings' their axis or ring count.
    /// </summary>
    private void DescribeLabels(LabelSet set, RadarMark? mark, int count)
    {
        if (!m_plateMesh.IsValid || !m_labelMesh.IsValid)
            return;
        int spacing = LabelSpacingPx;
        using var plates = m_plateMesh.BeginWrite<RectKind.Element>();
        using var labels = m_labelMesh.BeginWrite<LabelGlyphKind.Element>();
        plates.SetParams(new RectKind.Params(TextureAreaOf(Content)));
        var table = labels.Table<VertexColor16>();
        int glyphs = 0, labelCount = 0, plateCount = 0;
        // Without a font the three counts stay zero and the commits below still run, which clears
        // the last pass's labels.
        if (Font is { } font)
        {
            var labelElements = labels.Elements;
            var plateElements = plates.Elements;
            switch (set)
            {
                case LabelSet.Radar:
                    PlaceRadarAxisLabels(
                        mark!, count, font, spacing, labelElements, table, plateElements, ref glyphs, ref labelCount, ref plateCount);
                    break;
                case LabelSet.Radial:
                    PlaceRadialLabels(font, spacing, labelElements, table, plateElements, ref glyphs, ref labelCount, ref plateCount);
                    break;
                default:
                    PlaceRingSetLabels(count, font, spacing, labelElements, table, plateElements, ref glyphs, ref labelCount, ref plateCount);
                    break;
            }
        }

        labels.CommitTable(labelCount);
        labels.Commit(glyphs);
        KeepPlates(plates.Elements[..plateCount]);
        plates.Commit(plateCount);
    }

    private void DescribeRadarLabels(RadarMark mark, int axes) => DescribeLabels(LabelSet.Radar, mark, axes);

    private void PlaceRadarAxisLabels(
        RadarMark mark, int axes, SpriteFont font, int spacing, Span<LabelGlyphKind.Element> labelElements, Span<VertexColor16> table,
        Span<RectKind.Element> plateElements, ref int glyphs, ref int labelCount, ref int plateCount)
    {
        if (ShowLabels && axes > 0 && table.Length > 0)
        {
            float radius = OuterRadiusPx + spacing;
            for (int axis = 0; axis < axes && labelCount < table.Length; axis++)
            {
                var text = AxisNameOf(mark, axis);
                int width = font.MeasureString(text, m_fontConfig).RawWidth;
                PlaceAround(font, text, width, m_radarAngles[axis], radius, spacing, labelElements, table, plateElements, ref glyphs, ref labelCount, ref plateCount);
            }
        }

        // The ring labels run along the first axis, so they need at least one. They go on from the
        // counters of the axis names and so get the rows and elements that the names left.
        if (axes > 0 && ShowGridLines)
        {
            PlaceRingLabels(
                font, spacing, m_radarMapping, m_radarAngles[0], labelElements, table, plateElements, ref glyphs, ref labelCount,
                ref plateCount);
        }
    }

    /// <summary>A label outside the plot at an angle: centred above or below near the vertical, else starting or ending at the point.</summary>
    private void PlaceAround(
        SpriteFont font, ReadOnlySpan<char> text, int width, float angle, float radius, int spacing, Span<LabelGlyphKind.Element> glyphs,
        Span<VertexColor16> table, Span<RectKind.Element> plates, ref int glyphCount, ref int labelCount, ref int plateCount)
    {
        var p = m_coords.AngleToPx(angle, radius);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        int left;
        float top;
        // A cosine below 0.2 is within about 11.5 degrees of the vertical. For a 40 px wide label
        // at x 100, left is 80 there, 100 on the right side and 60 on the left, so that the text
        // grows away from the plot.
        if (MathF.Abs(c) < 0.2f)
        {
            left = RoundEven(p.X - (width * 0.5f));
            top = s < 0 ? p.Y - m_labelHeightPx : p.Y;
        }
        else
        {
            left = c < 0 ? RoundEven(p.X - width) : RoundEven(p.X);
            top = p.Y - (m_labelHeightPx * 0.5f);
        }

        int y = RoundEven(top);
        PlaceRadarLabel(font, text, ref left, ref y, width, spacing, 1, glyphs, table, plates, ref glyphCount, ref labelCount, ref plateCount);
    }

    private void DescribeRadarOverlay(RadarMark mark, ChartSeriesStore store, int axes, int anchor, int hover, int hoverAxis)
    {
        if (!m_overlayMesh.IsValid || !m_tooltipMesh.IsValid)
            return;
        // The series and axis are checked here because LayoutRadarTooltip turns them into an array
        // index unchecked. The font test backs the Font! in DescribeTooltip, and IsShown comes
        // last so that it sees only a series in range.
        bool show = hover >= 0 && ShowTooltip && Font is not null && hoverAxis >= 0 && hoverAxis < axes && hover < SeriesCount
            && IsShown(hover);
        DescribeTooltip(show, mark, hover, hoverAxis);
    }

    /// <summary>
    /// Writes the tooltip of the hovered radar vertex (with its mark) or radial category (without) and its plate, or clears the
    /// last one; nothing when there is none to show or clear.
    /// </summary>
    private void DescribeTooltip(bool show, RadarMark? mark, int hover, int hoverAxis)
    {
        // A hidden tooltip still needs one pass after a shown one, to commit zero counts, and one
        // when a mesh asks for a full write.
        if (!show && !m_describedTooltip && !m_overlayMesh.NeedsFullWrite && !m_tooltipMesh.NeedsFullWrite)
            return;
        using (var overlay = m_overlayMesh.BeginWrite<RectKind.Element>())
        using (var tooltip = m_tooltipMesh.BeginWrite<GlyphRunKind.Element>())
        {
            overlay.SetParams(new RectKind.Params(TextureAreaOf(Content)));
            int glyphs = 0, plates = 0;
            if (show)
            {
                glyphs = mark is null
                    ? LayoutRadialTooltip(Font!, hover, tooltip.Elements, out var plate)
                    : LayoutRadarTooltip(Font!, mark, hover, hoverAxis, tooltip.Elements, out plate);
                if (glyphs >= 1 && TooltipPlateColor.RawA != 0)
                    overlay.Elements[plates++] = new RectKind.Element(plate, TooltipPlateColor);
            }

            tooltip.Commit(glyphs);
            m_debugTooltipPlate = plates > 0 ? overlay.Elements[0] : default;
            overlay.Commit(plates);
        }

        m_describedTooltip = show;
    }

    private int LayoutRadarTooltip(
        SpriteFont font, RadarMark mark, int series, int axis, Span<GlyphRunKind.Element> destination, out PxAreaRectangleF plate)
    {
        // Values lie series by series: with 5 axes, series 2 and axis 3 give vertex 13.
        int vertex = (series * mark.AxisCount) + axis;
        // The text shows the target value while the position below follows the displayed one, so
        // during an animation the tooltip moves but its number does not run. It gets one decimal
        // more than the ticks, up to MaxTooltipDecimals.
        FormatTooltipLine(0, mark.GetAxisName(axis), m_radarTargets[vertex], Math.Min(MaxTooltipDecimals, m_tickDecimals + 1));
        FormatTooltipName(1, BandName(mark.Id, series));
        int pad = Math.Max(1, LabelSpacingPx);
        int lineHeight = Math.Max(1, m_labelHeightPx);
        int widest = Math.Max(font.MeasureString(TooltipLine(0), m_fontConfig).RawWidth, font.MeasureString(TooltipLine(1), m_fontConfig).RawWidth);
        float r = m_radarMapping.ToRadiusPx(m_radarDisplayed[vertex]);
        var p = m_coords.AngleToPx(m_radarAngles[axis], r);
        int x = RoundEven(p.X);
        var size = RenderSizePx;
        // The text starts two pads right of the vertex, the plate one. With x 100, pad 4 and a 60
        // px text, the text starts at 108 and the plate ends at 172; a view 170 px wide is too
        // narrow, so the text flips to 100 - 60 - 8 = 32.
        int left = x + (2 * pad);
        if (size.RawWidth < left + widest + pad)
            left = Math.Max(pad, x - widest - (2 * pad));
        // The two lines are centred on the vertex's height. The inner Max keeps the upper bound
        // from falling below pad in a low view, where Math.Clamp would throw.
        int top = Math.Clamp(RoundEven(p.Y) - lineHeight, pad, Math.Max(pad, (int)size.RawHeight - pad - (2 * lineHeight)));
        int glyphs = 0;
        if (!destination.IsEmpty)
        {
            // The first line is capped at MaxGlyphsPerLabel and the second takes at most that many
            // from what is left.
            glyphs += LayoutGlyphRun(font, TooltipLine(0), left, top, destination[..Math.Min(MaxGlyphsPerLabel, destination.Length)]);
            if (glyphs < destination.Length)
            {
                glyphs += LayoutGlyphRun(
                    font, TooltipLine(1), left, top + lineHeight, destination.Slice(glyphs, Math.Min(MaxGlyphsPerLabel, destination.Length - glyphs)));
            }
        }

        plate = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(left - pad, top - pad, left + widest + pad, top + (2 * lineHeight) + pad);
        return glyphs;
    }

    /// <summary>
    /// Null when the band has no style; as a span that is empty, so the tooltip's second line then
    /// has length 0.
    /// </summary>
    private string? BandName(ChartMarkId id, int band) => m_marks.TryGetStyle(id, band, out var style) ? style!.Name : null;

    /// <summary>The name, cut to 13 characters, a space and the value; without room for the decimals the value has none.</summary>
    private void FormatTooltipLine(int line, ReadOnlySpan<char> name, float value, int decimals)
    {
        var slot = m_tooltipChars.AsSpan(line * MaxTooltipChars, MaxTooltipChars);
        int n = Math.Min(name.Length, TooltipNameChars);
        name[..n].CopyTo(slot);
        slot[n] = ' ';
        var rest = slot[(n + 1)..];
        int written = m_formatter.Format(value, decimals, rest);
        if (written < 0)
            written = m_formatter.Format(value, 0, rest);
        // If the second try fails too, Max counts no value and the line ends after the space. A
        // 5-character name with a 4-character value gives length 10.
        m_tooltipLineLengths[line] = n + 1 + Math.Max(0, written);
    }

    private void FormatTooltipName(int line, ReadOnlySpan<char> name)
    {
        var slot = m_tooltipChars.AsSpan(line * MaxTooltipChars, MaxTooltipChars);
        int n = Math.Min(name.Length, MaxTooltipChars);
        name[..n].CopyTo(slot);
        m_tooltipLineLengths[line] = n;
    }

    private ReadOnlySpan<char> TooltipLine(int line) => m_tooltipChars.AsSpan(line * MaxTooltipChars, m_tooltipLineLengths[line]);

    private int LayoutGlyphRun(SpriteFont font, ReadOnlySpan<char> text, int offsetX, int offsetY, Span<GlyphRunKind.Element> destination)
    {
        // The destination's length goes in as the glyph limit, since the loop below writes one
        // element per placed glyph.
        int count = PlaceGlyphs(font, text, offsetX, offsetY, destination.Length);
        for (int i = 0; i < count; i++)
        {
            ref readonly var glyph = ref m_glyphScratch[i];
            destination[i] = new GlyphRunKind.Element(glyph.DstRectPxf, glyph.TextureArea);
        }

        return count;
    }
}
