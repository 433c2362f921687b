/*
 * Lays out one child between sprite layers, with a BackgroundButtonImpl for the sprite sizes,
 * content alignment and hover state. Property hooks forward their values to it. In both layout
 * passes the impl first works out the child's share, the base class then measures or arranges the
 * child in it, and the impl turns the child's result into the button's. A hover change raises a
 * property update, from which a subclass can pick new colours.
 */
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Window.Control;

/// <summary>A button of sprite layers around one child element.</summary>
public partial class BackgroundButtonContentControl : ButtonContentControl
{
    /// <summary>
    /// Separate from the properties above it in the chain: a value reaches layout and hover
    /// handling once its change hook has passed it on.
    /// </summary>
    private BackgroundButtonImpl m_impl = new();

    /// <summary>
    /// Asks for hover input, without which OnHoverInput would have nothing to pass on and
    /// IsHovering could not follow the cursor.
    /// </summary>
    public BackgroundButtonContentControl(UIElementContext context)
        : base(context) => EnableFlag(Flag.HoverInput);

    /// <summary>The button asks for the size of its sprites, however large the child is.</summary>
    [UIDependencyProperty(UIPropertyTypeId.Size)]
    public partial bool LimitToBackgroundSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Content)]
    internal partial ButtonOverlayMode BackgroundHoverOverlayMode { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Background { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Foreground { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundHover { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundHoverOverlay { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentX { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Alignment, DefaultValue = ItemAlignment.Center)]
    public partial ItemAlignment ContentAlignmentY { get; set; }

    public bool IsHovering => m_impl.IsHovering;

    internal BackgroundButtonImpl.BackgroundInfo CalcBackgroundInfo() => m_impl.CalcBackgroundInfo();

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        // Keep the returned context for EndMeasure; it ties the two halves of the pass together.
        var context = m_impl.BeginMeasure(availableSizePx, ElementContext.UnitConverter);
        // The child is measured even when its size is ignored below, since it is arranged later
        // all the same.
        var contentPx = base.MeasureOverride(context.ContentAvailableSizePx);
        // With the limit on, a child of 200 by 40 counts as zero, so the sprites alone decide the
        // size that is asked for.
        return m_impl.EndMeasure(context, LimitToBackgroundSize ? PxSize2D.Zero : contentPx);
    }

    protected override PxSize2D CustomArrange(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        var context = m_impl.BeginArrange(finalSizePx, ElementContext.UnitConverter);
        // Both offsets are needed: the caller's places the content area and the impl's places the
        // child in it. An incoming (4, 4) and an impl offset of (6, 2) put the child at (10, 6).
        var contentPx = base.CustomArrange(contentPositionOffsetPx + context.ContentOffsetPx, context.ContentFinalSizePx);
        // The child's used size goes back through the impl, so the result is the size of the
        // button and not that of the child.
        return m_impl.EndArrange(context, contentPx);
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        // True means that the hover state changed, so repeated events over the same button cost no
        // update.
        if (m_impl.OnInputHover(theEvent))
        {
            // AnimBackgroundButtonContentControl picks its hover colours in answer to this update;
            // without it they would wait for some other change.
            PropertyUpdated(UIPropertyTypeId.CustomDraw);
        }
    }

    /// <summary>
    /// This hook and those below copy a property into the impl, null sprites included, so a sprite
    /// can be taken away by setting null.
    /// </summary>
    private void OnBackgroundHoverOverlayModeChanged(ButtonOverlayMode value) => m_impl.SetBackgroundOverlayMode(value);

    private void OnBackgroundChanged(IContentSprite? value) => m_impl.SetBackground(value);

    private void OnForegroundChanged(IContentSprite? value) => m_impl.SetForeground(value);

    private void OnBackgroundHoverChanged(IContentSprite? value) => m_impl.SetBackgroundHover(value);

    private void OnBackgroundHoverOverlayChanged(IContentSprite? value) => m_impl.SetBackgroundHoverOverlay(value);

    private void OnContentAlignmentXChanged(ItemAlignment value) => m_impl.SetContentAlignmentX(value);

    private void OnContentAlignmentYChanged(ItemAlignment value) => m_impl.SetContentAlignmentY(value);
}
