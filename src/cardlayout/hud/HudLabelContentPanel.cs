/*
 * Measures and places two labels, either on one line or one above the other. ContentSizeFor gives
 * the size for both arrangements, and Place then positions each label in whatever size the panel
 * receives. The gap is cached in pixels, so it is recached when the configuration changes.
 */
using KV.Base.MathEx.Cached;
using KV.Graphics2.Layout;

namespace KV.CardLayout.Core2.Hud;

/// <summary>The name and the points on a HUD's plate.</summary>
internal sealed class HudLabelContentPanel : BasicLayoutPanel
{
    private readonly LayoutElement m_name;
    private readonly LayoutElement m_points;
    private CachedDpSize1DF m_inlineGap;

    public HudLabelContentPanel(LayoutContext context, DpSize1DF inlineGapDp, LayoutElement name, LayoutElement points)
        : base(context)
    {
        m_inlineGap = new(inlineGapDp, context.UnitConverter);
        AddChild(m_name = name);
        AddChild(m_points = points);
    }

    /// <summary>
    /// The gap is part of the measured width, so a change has to cause a new layout.
    /// </summary>
    public DpSize1DF InlineGapDp
    {
        get => m_inlineGap.Dp;
        set
        {
            if (m_inlineGap.SetDp(value, Context.UnitConverter))
            {
                MarkLayoutDirty();
            }
        }
    }

    public HudTextLines Lines { get; set => SetLayoutValue(ref field, value); }

    /// <summary>
    /// Needs only a new arrange, because ContentSizeFor does not depend on the alignment.
    /// </summary>
    public ItemAlignment TextAlignment { get; set => SetArrangeValue(ref field, value); }

    /// <summary>
    /// Points without area add neither height nor gap. With a name of 80 by 20, points of 40 by 16
    /// and a gap of 6, inline gives 126 by 20 and stacked gives 80 by 36.
    /// </summary>
    public static PxSize2D ContentSizeFor(HudTextLines lines, PxSize2D namePx, PxSize2D pointsPx, PxSize1D inlineGapPx) =>
        pointsPx.RawWidth < 1 || pointsPx.RawHeight < 1 ? namePx
        : lines == HudTextLines.Inline ? new(namePx.Width + inlineGapPx + pointsPx.Width, PxSize1D.Max(namePx.Height, pointsPx.Height))
        : new(PxSize1D.Max(namePx.Width, pointsPx.Width), namePx.Height + pointsPx.Height);

    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_inlineGap.Recache(Context.UnitConverter);
        base.OnConfigurationChanged(metrics);
    }

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        MeasureChildren(availableSizePx);
        PxSize2D contentPx = ContentSizeFor(Lines, m_name.DesiredSizeRangePx.Min, m_points.DesiredSizeRangePx.Min, m_inlineGap.Px);
        return PxDesiredSize2DRange.FromMeasurements(contentPx, contentPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        // Inline, the labels go to opposite ends, so the gap is never placed: it is the width left
        // between them. Stacked, TextAlignment replaces both ends and the points start at the
        // name's height.
        Place(m_name, ItemAlignment.Near, 0, finalSizePx);
        Place(m_points, ItemAlignment.Far, m_name.DesiredSizeRangePx.Height.Min.RawValue, finalSizePx);
        return finalSizePx;
    }

    private void Place(LayoutElement label, ItemAlignment inlineEnd, int stackedTopPx, PxSize2D panelPx)
    {
        (PxSize2D sizePx, bool isInline) = (label.DesiredSizeRangePx.Min, Lines == HudTextLines.Inline);
        int x = HudShape.AlongX(isInline ? inlineEnd : TextAlignment, panelPx.RawWidth, sizePx.RawWidth);
        label.Arrange(new PxRectangle(new PxPoint2(x, isInline ? (panelPx.RawHeight - sizePx.RawHeight) >> 1 : stackedTopPx), sizePx));
    }
}
