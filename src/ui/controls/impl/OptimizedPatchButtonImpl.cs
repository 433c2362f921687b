/*
 * Narrows a general button implementation to one kind of sprite by wrapping it and forwarding the
 * calls. The wrapped struct holds all the state. Layout comes in pairs: BeginMeasure gives the
 * room for the content, the caller measures the content, and EndMeasure takes that context and the
 * desired size; BeginArrange and EndArrange work the same way.
 */
using KV.Base.MathEx.Dp;

namespace KV.UI3.Window.Control.Impl;

/// <summary>A <see cref="BackgroundButtonImpl"/> whose layers are optimized patches, and which has no frame.</summary>
internal struct OptimizedPatchButtonImpl()
{
    /// <summary>
    /// A mutable struct, so the setters must reach this field itself; a change made to a copy would
    /// be lost.
    /// </summary>
    private BackgroundButtonImpl m_impl = new();

    public readonly bool IsHovering => m_impl.IsHovering;
    public readonly ButtonOverlayMode BackgroundOverlayMode => m_impl.BackgroundOverlayMode;
    /// <summary>
    /// The casts on the layers hold because m_impl is private and the setters here accept nothing
    /// but OptimizedPatchSprite or null. A setter that let in another sprite type would make these
    /// getters throw.
    /// </summary>
    public readonly OptimizedPatchSprite? Background => (OptimizedPatchSprite?)m_impl.Background;
    public readonly OptimizedPatchSprite? Foreground => (OptimizedPatchSprite?)m_impl.Foreground;
    public readonly OptimizedPatchSprite? BackgroundHover => (OptimizedPatchSprite?)m_impl.BackgroundHover;
    public readonly OptimizedPatchSprite? BackgroundHoverOverlay => (OptimizedPatchSprite?)m_impl.BackgroundHoverOverlay;
    public readonly DpThicknessF Padding => m_impl.Padding;
    public readonly ItemAlignment ContentAlignmentX => m_impl.ContentAlignmentX;
    public readonly ItemAlignment ContentAlignmentY => m_impl.ContentAlignmentY;

    public bool SetBackgroundOverlayMode(ButtonOverlayMode value) => m_impl.SetBackgroundOverlayMode(value);

    public bool SetBackground(OptimizedPatchSprite? value) => m_impl.SetBackground(value);

    public bool SetForeground(OptimizedPatchSprite? value) => m_impl.SetForeground(value);

    public bool SetBackgroundHover(OptimizedPatchSprite? value) => m_impl.SetBackgroundHover(value);

    public bool SetBackgroundHoverOverlay(OptimizedPatchSprite? value) => m_impl.SetBackgroundHoverOverlay(value);

    public bool SetPadding(DpThicknessF value) => m_impl.SetPadding(value);

    public bool SetContentAlignmentX(ItemAlignment value) => m_impl.SetContentAlignmentX(value);

    public bool SetContentAlignmentY(ItemAlignment value) => m_impl.SetContentAlignmentY(value);

    public bool OnInputHover(WindowInputHoverEvent theEvent) => m_impl.OnInputHover(theEvent);

    public readonly BackgroundButtonImpl.BackgroundInfo CalcBackgroundInfo() => m_impl.CalcBackgroundInfo();

    public readonly CustomMeasureContext BeginMeasure(PxAvailableSize availableSizePx, in UnitConverter unitConverter) =>
        m_impl.BeginMeasure(availableSizePx, unitConverter);

    /// <summary>
    /// Needs the context that BeginMeasure returned for the same pass, as nothing about the pass is
    /// kept here.
    /// </summary>
    public readonly PxSize2D EndMeasure(in CustomMeasureContext measureContext, PxSize2D desiredSizePx) =>
        m_impl.EndMeasure(measureContext, desiredSizePx);

    public readonly CustomArrangeContext BeginArrange(PxSize2D finalSizePx, in UnitConverter unitConverter) =>
        m_impl.BeginArrange(finalSizePx, unitConverter);

    public readonly PxSize2D EndArrange(in CustomArrangeContext arrangeContext, PxSize2D desiredSizePx) =>
        m_impl.EndArrange(arrangeContext, desiredSizePx);
}
