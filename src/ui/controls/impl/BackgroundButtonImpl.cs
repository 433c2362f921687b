/*
 * Stores a button's sprites, padding, alignments and hover state, and works out the border its
 * content needs. Layout comes in pairs: BeginMeasure or BeginArrange returns a context with the
 * room for the content, and the caller hands that context back with the content's size to
 * EndMeasure or EndArrange for the size of the whole button. This is a mutable struct, so keep it
 * in a field that is not readonly, or the setters will change a copy.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Control.Impl;

/// <summary>The sprite layers and hover state of a button, and the arithmetic that fits its content inside them.</summary>
internal struct BackgroundButtonImpl()
{
    private IContentSprite? m_background2;
    private IContentSprite? m_foreground;
    private IImageSprite? m_frame;
    private IContentSprite? m_backgroundHover2;
    private IContentSprite? m_backgroundHoverOverlay2;
    /// <summary>
    /// Kept unscaled and converted in each measure and arrange, so a changed unit converter takes
    /// effect without setting the padding again.
    /// </summary>
    private DpThicknessF m_paddingDp;
    /// <summary>
    /// The two Center values are set only by new BackgroundButtonImpl(); a default value of the
    /// struct skips these initializers.
    /// </summary>
    private ItemAlignment m_contentAlignmentX = ItemAlignment.Center;
    private ItemAlignment m_contentAlignmentY = ItemAlignment.Center;
    private HoverState m_hover;
    private ButtonOverlayMode m_backgroundOverlay;

    public readonly bool IsHovering => m_hover.IsHovering;
    public readonly ButtonOverlayMode BackgroundOverlayMode => m_backgroundOverlay;
    public readonly IContentSprite? Background => m_background2;
    public readonly IContentSprite? Foreground => m_foreground;
    public readonly IImageSprite? Frame => m_frame;
    public readonly IContentSprite? BackgroundHover => m_backgroundHover2;
    public readonly IContentSprite? BackgroundHoverOverlay => m_backgroundHoverOverlay2;
    public readonly DpThicknessF Padding => m_paddingDp;
    public readonly ItemAlignment ContentAlignmentX => m_contentAlignmentX;
    public readonly ItemAlignment ContentAlignmentY => m_contentAlignmentY;

    /// <summary>
    /// Like the setters below, returns what Store reports, so the caller can tell a real change
    /// from the same value set again.
    /// </summary>
    public bool SetBackgroundOverlayMode(ButtonOverlayMode value) => ControlValues.Store(ref m_backgroundOverlay, value);

    public bool SetBackground(IContentSprite? value) => ControlValues.Store(ref m_background2, value);

    public bool SetForeground(IContentSprite? value) => ControlValues.Store(ref m_foreground, value);

    public bool SetFrame(IImageSprite? value) => ControlValues.Store(ref m_frame, value);

    public bool SetBackgroundHover(IContentSprite? value) => ControlValues.Store(ref m_backgroundHover2, value);

    public bool SetBackgroundHoverOverlay(IContentSprite? value) => ControlValues.Store(ref m_backgroundHoverOverlay2, value);

    public bool SetPadding(DpThicknessF value) => ControlValues.Store(ref m_paddingDp, value);

    public bool SetContentAlignmentX(ItemAlignment value) => ControlValues.Store(ref m_contentAlignmentX, value);

    public bool SetContentAlignmentY(ItemAlignment value) => ControlValues.Store(ref m_contentAlignmentY, value);

    public bool OnInputHover(WindowInputHoverEvent theEvent) => m_hover.OnInputHover(theEvent);

    /// <summary>The frame and a centred overlay never count.</summary>
    public readonly BackgroundInfo CalcBackgroundInfo() => default(BackgroundInfo)
        .Cover(m_background2)
        .Cover(m_backgroundHover2)
        .Cover(m_foreground)
        .Cover(m_backgroundOverlay == ButtonOverlayMode.Overlay ? m_backgroundHoverOverlay2 : null);

    /// <summary>The content loses only as much room as the padding exceeds the sprites' content margin by.</summary>
    public readonly CustomMeasureContext BeginMeasure(PxAvailableSize availableSizePx, in UnitConverter unitConverter)
    {
        var info = CalcBackgroundInfo();
        var paddingPx = Inset.Sum(unitConverter.ToPxThickness(m_paddingDp));
        // Padding of 10 px and a sprite margin of 6 px on each side leave an excess of 8 px across
        // the axis, so 200 px offered gives the content 192.
        var contentPx = PxAvailableSize.SubtractClamped(availableSizePx, Inset.Shrink(paddingPx, info.MaxContentMarginPx));
        return new(info.MaxSizePx, paddingPx, info.MaxContentMarginPx.Sum, contentPx);
    }

    /// <summary>
    /// Content 50 px wide with a margin sum of 12 and a padding sum of 20 gives 82 px, raised to
    /// 100 if the widest layer is 100.
    /// </summary>
    public readonly PxSize2D EndMeasure(in CustomMeasureContext measureContext, PxSize2D desiredSizePx) =>
        Surround(desiredSizePx, measureContext.ContentMarginSizePx + measureContext.PaddingSizePx, measureContext.MinimumSizePx);

    public readonly CustomArrangeContext BeginArrange(PxSize2D finalSizePx, in UnitConverter unitConverter)
    {
        var (marginPx, minimumPx) = CalcBackgroundInfo();
        var paddingPx = unitConverter.ToPxThickness(m_paddingDp);
        // Margin and padding add up here: in a button 100 px wide with 6 and 10 px on each side,
        // the content starts at 16 and gets 68.
        var insetPx = marginPx + paddingPx;
        return new(minimumPx, Inset.Sum(paddingPx), marginPx.Sum, insetPx.TopLeft, Inset.Shrink(finalSizePx, insetPx));
    }

    /// <summary>
    /// Content that fills its 68 px in that example brings the button back to 68 + 12 + 20 = 100
    /// px; smaller content gives a smaller button, down to the largest layer.
    /// </summary>
    public readonly PxSize2D EndArrange(in CustomArrangeContext arrangeContext, PxSize2D desiredSizePx) =>
        Surround(desiredSizePx, arrangeContext.ContentMarginSizePx + arrangeContext.PaddingSizePx, arrangeContext.MinimumSizePx);

    /// <summary>
    /// The sum saturates, so a huge content size cannot wrap to a small one. The minimum applies to
    /// each axis by itself.
    /// </summary>
    private static PxSize2D Surround(PxSize2D contentPx, PxSize2D borderPx, PxSize2D minimumPx) =>
        PxSize2D.Max(SaturatingPx.Add(contentPx, borderPx), minimumPx);

    /// <summary>The largest content margin on each side, and the largest size on each axis, of a button's layers.</summary>
    public readonly record struct BackgroundInfo(PxThickness MaxContentMarginPx, PxSize2D MaxSizePx)
    {
        internal BackgroundInfo Cover(IContentSprite? layer)
        {
            // A missing layer counts as zero size and zero margin, and so leaves the running
            // maximum alone. Layers of 30 by 10 and 20 by 40 combine to 30 by 40, a size that
            // neither has.
            var (sizePx, marginPx) = layer?.RenderContentInfo ?? default;
            return new(PxThickness.Max(MaxContentMarginPx, marginPx), PxSize2D.Max(MaxSizePx, sizePx));
        }
    }
}
