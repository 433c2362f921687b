/*
 * Produces the text of the radial modes: labels around the outer circle, ring labels and the hover
 * tooltip. DescribeRadialLabels and DescribeRadialOverlay hand over to DescribeLabels and
 * DescribeTooltip, while PlaceRadialLabels and LayoutRadialTooltip fill spans supplied by their
 * caller. Category labels and the tooltip title share FormatRadialCategoryLabel, so both name a
 * category alike. Tooltip lines live in m_tooltipChars and m_tooltipLineLengths, so they must be
 * formatted before they are measured and laid out.
 */
using KV.UI3.Build.Control.Described;

namespace KV.Charts.UI3.Control;

// The radial modes' category labels (thinned to a stride, newest first, at most 16), their ring labels along the start
// angle, and the tooltip of the hovered category.
public sealed partial class PolarChart
{
    private int FormatRadialCategoryLabel(int category, Span<char> destination)
    {
        // A histogram category is named by its first bin edge, any other by its sample. A negative
        // formatter result becomes 0, so callers can slice by the returned length.
        int written = m_radialHistogramMark is not null
            ? m_formatter.Format(m_radialEdges[category], m_radialEdgeDecimals, destination)
            : (m_categoryFormatter ?? m_formatter).Format(GetCategorySample(category), 0, destination);
        return Math.Max(0, written);
    }

    /// <summary>
    /// Takes the larger of two strides: one that keeps neighbours a label height plus spacing apart
    /// along the outer arc, and one that respects the label limit. With 40 categories, a limit of
    /// 16, 5 px of arc each and 18 px needed, byArc is 4 and byCount 3, so every fourth category is
    /// labelled. int.MaxValue means no label can be placed.
    /// </summary>
    private int RadialLabelStride(int spacingPx)
    {
        int categories = m_radialCategories;
        if (categories <= 0)
            return int.MaxValue;
        float arc = m_angular.Step * OuterRadiusPx;
        int byArc = arc > 0 ? Math.Max(1, (int)MathF.Ceiling((spacingPx + m_labelHeightPx) / arc)) : int.MaxValue;
        int byCount = (categories + MaxCategoryLabels - 1) / MaxCategoryLabels;
        return Math.Max(byArc, byCount);
    }

    private void DescribeRadialLabels() => DescribeLabels(LabelSet.Radial, null, 0);

    private void PlaceRadialLabels(
        SpriteFont font, int spacing, Span<LabelGlyphKind.Element> labelElements, Span<VertexColor16> table,
        Span<RectKind.Element> plateElements, ref int glyphs, ref int labelCount, ref int plateCount)
    {
        int categories = m_radialCategories;
        if (ShowLabels && categories >= 1)
        {
            int stride = RadialLabelStride(spacing);
            float radius = OuterRadiusPx + spacing;
            int limit = Math.Min(table.Length, MaxCategoryLabels);
            for (int category = categories - 1; stride != int.MaxValue && category >= 0 && labelCount < limit; category -= stride)
            {
                // Slot 0 is reused for each category, so PlaceAround has to consume the text
                // before the next pass overwrites it.
                var slot = LabelSlot(0);
                int n = FormatRadialCategoryLabel(category, slot);
                if (n < 1)
                    continue;
                var text = slot[..n];
                int width = font.MeasureString(text, m_fontConfig).RawWidth;
                PlaceAround(
                    font, text, width, m_angular.BandCentreAngle(category), radius, spacing, labelElements, table, plateElements, ref glyphs,
                    ref labelCount, ref plateCount);
            }
        }

        if (ShowGridLines && categories >= 1)
        {
            PlaceRingLabels(
                font, spacing, m_radialMapping, m_coords.StartAngle, labelElements, table, plateElements, ref glyphs, ref labelCount,
                ref plateCount);
        }
    }

    private int FormatRadialTooltipLines(int category)
    {
        int decimals = Math.Min(MaxTooltipDecimals, m_tickDecimals + 1);
        var title = m_tooltipChars.AsSpan(0, MaxTooltipChars);
        m_tooltipLineLengths[0] = FormatRadialCategoryLabel(category, title);
        if (m_radialHistogramMark is { } histogram)
        {
            // Reads the edge after the category's own, so m_radialEdges must hold one entry more
            // than there are categories.
            FormatTooltipLine(1, "To", m_radialEdges[category + 1], m_radialEdgeDecimals);
            FormatTooltipLine(2, "Count", m_radialCounts[category], 0);
            if (histogram.Normalization != HistogramNormalization.Density)
                return 3;
            FormatTooltipLine(3, "Density", m_radialValues[category], decimals);
            return 4;
        }

        var mark = m_radialMark!;
        int bands = Math.Min(mark.BandCount, MaxTooltipLines - 1);
        for (int b = 0; b < bands; b++)
            FormatTooltipLine(b + 1, BandName(mark.Id, b), m_radialValues[(category * mark.BandCount) + b], decimals);
        return bands + 1;
    }

    private int LayoutRadialTooltip(SpriteFont font, int category, Span<GlyphRunKind.Element> destination, out PxAreaRectangleF plate)
    {
        int lines = FormatRadialTooltipLines(category);
        int pad = Math.Max(1, LabelSpacingPx);
        int lineHeight = Math.Max(1, m_labelHeightPx);
        int width = 0;
        for (int line = 0; line < lines; line++)
            width = Math.Max(width, font.MeasureString(TooltipLine(line), m_fontConfig).RawWidth);
        int height = lines * lineHeight;
        var size = RenderSizePx;
        // Prefers the right of the pointer and flips left on overflow: at pointer 250, text width
        // 80, pad 4 and surface width 300, x = 262 would end at 346, so it becomes 158.
        int x = m_hoverPx.RawX + (3 * pad);
        if (size.RawWidth < x + width + pad)
            x = Math.Max(pad, m_hoverPx.RawX - width - (3 * pad));
        // The inner Max keeps the upper bound from dropping below pad on a short surface, where
        // Math.Clamp would throw.
        int y = Math.Clamp(m_hoverPx.RawY - (height / 2), pad, Math.Max(pad, (int)size.RawHeight - pad - height));
        int glyphs = 0;
        for (int line = 0; line < lines && glyphs < destination.Length; line++)
        {
            glyphs += LayoutGlyphRun(
                font, TooltipLine(line), x, y + (line * lineHeight), destination.Slice(glyphs, Math.Min(MaxGlyphsPerLabel, destination.Length - glyphs)));
        }

        plate = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(x - pad, y - pad, x + width + pad, y + height + pad);
        return glyphs;
    }

    private void DescribeRadialOverlay(int hover)
    {
        if (!m_overlayMesh.IsValid || !m_tooltipMesh.IsValid)
            return;
        bool show = hover >= 0 && hover < m_radialCategories && ShowTooltip && Font is not null;
        DescribeTooltip(show, null, hover, 0);
    }
}
