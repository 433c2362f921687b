/*
 * Paints a button from sprite layers with a line of text on top, the layers held in m_layers and
 * the text in m_label. WinInit prepares both before the first draw, and OnPropertiesUpdated sorts
 * later changes by flag to hand them to the part concerned. WinDraw reads the displayed colours
 * anew each time, draws the layers and puts the label over them. Measuring and arranging the
 * content go to the label alone, so the sprites have no say in the content's size.
 */
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Impl;
using KV.UI3.Build.Control.Util;

namespace KV.UI3.Build.Control;

/// <summary>A button painted from sprite layers, around a line of text.</summary>
internal partial class BackgroundLabelButton : BackgroundLabelButtonBase, IFontSizedControl
{
    private InlineBackgroundButtonImpl m_layers = new();
    private InlineHybridLabel m_label = new(isEnabled: true);

    public BackgroundLabelButton(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(UIColors.White))]
    public partial UIColor ColorUp { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.ContentColor, DefaultMember = nameof(ControlDrawing.g_defaultColorDown))]
    public partial UIColor ColorDown { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF LineHeight { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    public override void WinInit()
    {
        base.WinInit();
        m_layers.Init(MeshManager, Background, BackgroundHover, Foreground, BackgroundHoverOverlay);
        m_label.SetContent(ElementContext, Content);
        m_label.Create(ElementContext);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        // A new config for each draw keeps the base colour from being multiplied in again on top
        // of the last frame's result.
        var colors = new AnimBackgroundButtonColorConfig(
            BackgroundColorDisplayed, ForegroundColorDisplayed, FrameColorDisplayed, BackgroundHoverOverlayColorDisplayed, default);
        colors.ApplyBaseColor(FinalBaseColor);
        var sizePx = drawContext.TargetRectanglePx.Size;
        // Only a centred overlay keeps its sprite's own size: a 32x32 overlay on a 200x48 button
        // is drawn at 32x32, in other modes at 200x48. A target with an empty side passes its own
        // size on as well.
        var isOverlayCentered =
            BackgroundHoverOverlayMode == ButtonOverlayMode.CenterOverlay && sizePx is { RawWidth: > 0, RawHeight: > 0 };
        var overlayPx = isOverlayCentered ? ControlValues.SizeOf(BackgroundHoverOverlay) : sizePx;
        // A press or a disabled button ends the hover look, even with the pointer still over it.
        m_layers.DrawLayers(uiDrawContext.CommandBuffer, drawContext, Enabled && IsHovering && !IsDown, colors, overlayPx);

        m_label.Color = FontColorDisplayed;
        // The label takes the base colour separately, since FontColorDisplayed doesn't go through
        // ApplyBaseColor.
        m_label.Draw(uiDrawContext, drawContext, ContentAlignmentX, ContentAlignmentY, FinalBaseColor);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            m_label.SetContent(ElementContext, Content);
            m_label.IsEnabled = Enabled;
        }

        if (kinds.IsFlagged(UIPropertyTypeId.FontColor))
        {
            m_label.DisabledColor = FontColorDisabled;
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            // Frame isn't a parameter of the layers' OnPropertiesUpdated, so it needs a call of
            // its own.
            m_layers.SetFrame(MeshManager, Frame);
            m_layers.OnPropertiesUpdated(MeshManager, kinds, Background, BackgroundHover, Foreground, BackgroundHoverOverlay);
            m_label.UpdateMaterial(ElementContext);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnButtonDown()
    {
        ReportPressColor();
        base.OnButtonDown();
    }

    protected override void OnButtonUp(bool wasCanceled)
    {
        base.OnButtonUp(wasCanceled);
        ReportPressColor();
    }

    protected override PxSize2D MeasureContent(PxAvailableSize availableSizePx) => m_label.Measure(availableSizePx);

    protected override PxSize2D ArrangeContent(PxPoint2 contentPositionOffsetPx, PxSize2D finalSizePx)
    {
        // The label gets the whole area and is aligned inside it only when drawn, so the full size
        // is returned.
        m_label.Arrange(new(contentPositionOffsetPx, finalSizePx));
        return finalSizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_label.Reset(ElementContext);
            m_layers.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    private void ReportPressColor()
    {
        // With equal colours a press changes no text colour, so the update is spared.
        if (ColorUp != ColorDown)
        {
            PropertyUpdated(UIPropertyTypeId.ContentColor);
        }
    }

    private void OnFontSizeChanged(SpValueF value) => m_label.SetFontSize(ElementContext, value);
    private void OnLineHeightChanged(SpValueF value) => m_label.SetLineHeight(ElementContext, value);
    private void OnFontChanged(SpriteFont? value) => m_label.SetFont(ElementContext, value);
}
