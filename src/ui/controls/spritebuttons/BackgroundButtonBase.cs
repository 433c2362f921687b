/*
 * Wraps a BackgroundButtonImpl that does the sprite layout and hover tracking, and leaves the
 * content to two virtual methods. Property hooks forward sprites, alignment and overlay mode to
 * it. Measure and arrange take the padding off, let the impl work out the content's share, call
 * MeasureContent or ArrangeContent, and add the padding back to the result. A hover change raises
 * a property update, which subclasses can use to refresh their look.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A button of sprite layers around content that a subclass measures and arranges itself.</summary>
public partial class BackgroundButtonBase : ButtonBase
{
    /// <summary>
    /// Holds its own copy of the settings, so a new property that affects layout or drawing also
    /// needs a hook that forwards it.
    /// </summary>
    private BackgroundButtonImpl m_impl = new();

    /// <summary>
    /// The hover flag is asked for here because OnHoverInput feeds IsHovering.
    /// </summary>
    public BackgroundButtonBase(UIElementContext context)
        : base(context) => EnableFlag(Flag.HoverInput);

    [UIDependencyProperty(UIPropertyTypeId.Content)]
    internal partial ButtonOverlayMode BackgroundHoverOverlayMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Background { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Foreground { get; set; }

    /// <summary>
    /// Takes an image sprite, while the other layers take content sprites.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IImageSprite? Frame { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundHover { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundHoverOverlay { get; set; }

    /// <summary>
    /// Given in dp and converted to pixels on each measure and arrange, so no pixel value is kept
    /// that could go stale.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.Padding, EqualityMember = nameof(AreClose))]
    public partial DpThicknessF Padding { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    public bool IsHovering => m_impl.IsHovering;

    internal BackgroundButtonImpl.BackgroundInfo CalcBackgroundInfo() => m_impl.CalcBackgroundInfo();

    /// <summary>
    /// Zero leaves the size to the sprites and the padding. A subclass with content overrides this
    /// together with ArrangeContent.
    /// </summary>
    protected virtual PxSize2D MeasureContent(PxAvailableSize availableSizePx) => PxSize2D.Zero;

    /// <summary>The offset is relative to the button. Returns the size used.</summary>
    protected virtual PxSize2D ArrangeContent(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx) => finalSizePx;

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var paddingPx = ElementContext.UnitConverter.ToPxThickness(Padding);
        // The context carries the state of this pass from Begin to End, so pass the same one to
        // EndMeasure. The impl never sees the padding: with 120 by 40 available and a padding of
        // 10 at the sides and 5 above and below, it gets 100 by 30.
        var context = m_impl.BeginMeasure(Inset.Shrink(availableSizePx, paddingPx), ElementContext.UnitConverter);
        // Grow must use the same padding as Shrink did, or the button would ask for too much or
        // too little room.
        return Inset.Grow(m_impl.EndMeasure(context, MeasureContent(context.ContentAvailableSizePx)), paddingPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var paddingPx = ElementContext.UnitConverter.ToPxThickness(Padding);
        var context = m_impl.BeginArrange(Inset.Shrink(finalSizePx, paddingPx), ElementContext.UnitConverter);
        // The impl's offset starts inside the padding, so the top left padding is added to make it
        // relative to the button. An offset of (5, 3) with a padding of 10 left and 4 above
        // becomes (15, 7).
        var contentPx = ArrangeContent(context.ContentOffsetPx + paddingPx.TopLeft, context.ContentFinalSizePx);
        return Inset.Grow(m_impl.EndArrange(context, contentPx), paddingPx);
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        // Events that leave the hover state as it was raise no update.
        if (m_impl.OnInputHover(theEvent))
        {
            // BackgroundLabelButtonBase relies on this update to start its hover fade.
            PropertyUpdated(UIPropertyTypeId.CustomDraw);
        }
    }

    private void OnFrameChanged(IImageSprite? value) => m_impl.SetFrame(value);

    private void OnBackgroundHoverOverlayModeChanged(ButtonOverlayMode value) => m_impl.SetBackgroundOverlayMode(value);

    private void OnBackgroundChanged(IContentSprite? value) => m_impl.SetBackground(value);

    private void OnForegroundChanged(IContentSprite? value) => m_impl.SetForeground(value);

    private void OnBackgroundHoverChanged(IContentSprite? value) => m_impl.SetBackgroundHover(value);

    private void OnBackgroundHoverOverlayChanged(IContentSprite? value) => m_impl.SetBackgroundHoverOverlay(value);

    private void OnContentAlignmentXChanged(ItemAlignment value) => m_impl.SetContentAlignmentX(value);

    private void OnContentAlignmentYChanged(ItemAlignment value) => m_impl.SetContentAlignmentY(value);
}
