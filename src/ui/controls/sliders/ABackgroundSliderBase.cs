/*
 * Connects a slider's properties and events to m_impl, which measures, arranges and animates its
 * sprites. Each property change is copied into m_impl by a hook at the end of the class. Arranging
 * yields the pixel span of the cursor, which goes to the base class so that pointer positions can
 * be turned into values. Hover input and animation ticks drive the overlay's fade.
 */
using System.Numerics;
using KV.UI3.Window.Control.Impl;
using KV.UI3.Window.Control.Logic;

namespace KV.UI3.Window.Control;

/// <summary>A slider that is sized by the sprites of its bar and cursor, with an overlay that fades in on hover and drag.</summary>
public abstract partial class ABackgroundSliderBase<T> : ASliderBase<T>
    where T : struct, INumber<T>
{
    /// <summary>
    /// Keeps its own copies of the sprites and colours, so a property that isn't passed on to it
    /// has no effect on the slider's look.
    /// </summary>
    private InlineSliderImpl m_impl = new();

    private protected ABackgroundSliderBase(UIElementContext context, SliderLogic<T> logic)
        : base(context, logic) => EnableFlag(Flag.HoverInput);

    [UIDependencyProperty(UIPropertyTypeId.Content)]
    public partial SliderGraphicsRotationFlags VerticalGraphicsRotation { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ITaggedSizedSprite? CursorSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor CursorDisabledColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? CursorOverlaySprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? BackgroundSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundColor { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor BackgroundDisabledColor { get; set; }

    /// <summary>Reads the colour as shown now; writes the one that the overlay fades in to.</summary>
    public UIColor CursorOverlayColor
    {
        get => m_impl.CursorOverlayColor;
        set
        {
            // Not a dependency property, because the colour read during a fade differs from the
            // one written. The update is therefore announced here, and only when m_impl reports a
            // change.
            if (m_impl.SetCursorOverlayColor(value))
            {
                PropertyUpdated(UIPropertyTypeId.ContentColor);
            }
        }
    }

    /// <summary>
    /// Returns the field itself and not a copy, so changes made through it act on this slider, but
    /// without any property notification.
    /// </summary>
    internal ref InlineSliderImpl SYS_GetImpl() => ref m_impl;

    /// <summary>
    /// The available size is ignored: the sprites alone decide what the slider asks for.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => m_impl.Measure();

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        // Has to be set again at every arrange, since the span depends on the final size, the
        // orientation and the direction.
        SpanInfo = m_impl.Arrange(finalSizePx, Orientation, Direction);
        return finalSizePx;
    }

    protected override void OnHoverInput(WindowInputHoverEvent theEvent)
    {
        // Redraws only when the hover event changed something, as hover events can arrive in great
        // numbers.
        if (m_impl.OnMouseOver(theEvent))
        {
            MarkDrawDirty();
        }
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        m_impl.UpdateAnimation(ticker.DeltaTime);
        // Enabled and IsDragging are passed in at each tick, so m_impl needs no separate notice
        // when either changes. The 0 reports no property change, as a fade doesn't affect the
        // layout.
        ticker.Report(m_impl.UpdateAnimationState(ticker.ForceComplete, Enabled, IsDragging), 0);
    }

    /// <summary>
    /// A new visual property needs a hook like these, or its value never reaches m_impl.
    /// </summary>
    private void OnVerticalGraphicsRotationChanged(SliderGraphicsRotationFlags value) => m_impl.SetVerticalGraphicsRotation(value);

    private void OnCursorSpriteChanged(ITaggedSizedSprite? value) => m_impl.SetCursorSprite(value);

    private void OnCursorColorChanged(UIColor value) => m_impl.SetCursorColor(value);

    private void OnCursorDisabledColorChanged(UIColor value) => m_impl.SetCursorDisabledColor(value);

    private void OnCursorOverlaySpriteChanged(ISizedSprite? value) => m_impl.SetCursorOverlaySprite(value);

    private void OnBackgroundSpriteChanged(IContentSprite? value) => m_impl.SetBackgroundSprite(value);

    private void OnBackgroundColorChanged(UIColor value) => m_impl.SetBackgroundColor(value);

    private void OnBackgroundDisabledColorChanged(UIColor value) => m_impl.SetBackgroundDisabledColor(value);
}
