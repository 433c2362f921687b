/*
 * Lays out a bar in one of two ways: side by side, or with the caption in a row above the side
 * elements. Measuring and arranging each compare their own width with the width needed side by
 * side, so the choice follows the space really given. Arranging relies on the children's desired
 * sizes from the measuring before it. Side elements get equal widths, which keeps a caption
 * between two of them centred.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Window.Layout;

namespace KV.App3.Theme;

/// <summary>A caption between a leading and an optional trailing element, or above them when the three don't fit side by side.</summary>
internal sealed class TopBarLayout : BasicLayout
{
    private readonly UIElement m_leading;
    private readonly UIElement m_caption;
    private readonly UIElement? m_trailing;

    public TopBarLayout(UIElementContext context, UIElement leading, UIElement caption, UIElement? trailing = null)
        : base(context)
    {
        (m_leading, m_caption, m_trailing) = (Guard.NotNull(leading), Guard.NotNull(caption), trailing);
        // Takes the full width offered, so that the trailing element can sit at the far end.
        AlignmentX = ItemAlignment.Stretch;
        AddChild(leading);
        AddChild(caption);
        if (trailing is not null)
            AddChild(trailing);
    }

    /// <summary>The gap between the caption and each side element.</summary>
    public DpSize1DF Spacing { get; set => SetLayoutValue(ref field, value); }

    private int SideCount => m_trailing is null ? 1 : 2;
    private int SideWidthPx => Math.Max(m_leading.DesiredSizePx.RawWidth, m_trailing?.DesiredSizePx.RawWidth ?? 0);
    private int SpacingPx => ElementContext.UnitConverter.ToPxInt32(Spacing);
    /// <summary>
    /// For a caption of 200, sides of 80 and 60 and a gap of 10, this is 200 + 2 * (80 + 10) = 380.
    /// </summary>
    private int BesideWidthPx => m_caption.DesiredSizePx.RawWidth + SideCount * (SideWidthPx + SpacingPx);

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // Unlimited width yields each child's natural width, which the choice below depends on; a
        // limited one could hide that the three don't fit.
        foreach (var child in Children)
            child.Measure(new PxAvailableSize(PxAvailableSize1D.Infinity, availableSizePx.Height));

        var captionPx = m_caption.DesiredSizePx;
        int buttonsHeightPx = Math.Max(m_leading.DesiredSizePx.RawHeight, m_trailing?.DesiredSizePx.RawHeight ?? 0);
        // Unlimited width counts as enough. With the 380 from above and 300 available, the result
        // is stacked: the width is the larger of 200 and 2 * 80, and the height adds caption, gap
        // and side elements.
        return availableSizePx.Width.IsInfinity || availableSizePx.RawWidth >= BesideWidthPx
            ? PxSize2D.Create(BesideWidthPx, Math.Max(captionPx.RawHeight, buttonsHeightPx))
            : PxSize2D.Create(Math.Max(captionPx.RawWidth, SideCount * SideWidthPx), SpacingPx + buttonsHeightPx + captionPx.RawHeight);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        int widthPx = finalSizePx.RawWidth, heightPx = finalSizePx.RawHeight, sidePx = SideWidthPx, buttonsTopPx = 0;
        if (widthPx >= BesideWidthPx)
        {
            // At a width of 400 the caption starts at 90 and is 400 - 2 * 90 = 220 wide. Without a
            // trailing element it runs on to the right end.
            m_caption.Arrange(new PxRectangle(sidePx + SpacingPx, 0, widthPx - SideCount * (sidePx + SpacingPx), heightPx));
        }
        else
        {
            m_caption.Arrange(new PxRectangle(0, 0, widthPx, m_caption.DesiredSizePx.RawHeight));
            buttonsTopPx = SpacingPx + m_caption.DesiredSizePx.RawHeight;
        }

        // Kept from going negative when the final height is smaller than caption and gap together.
        int buttonsHeightPx = Math.Max(heightPx - buttonsTopPx, 0);
        m_leading.Arrange(new PxRectangle(0, buttonsTopPx, sidePx, buttonsHeightPx));
        m_trailing?.Arrange(new PxRectangle(widthPx - sidePx, buttonsTopPx, sidePx, buttonsHeightPx));
        return finalSizePx;
    }
}
