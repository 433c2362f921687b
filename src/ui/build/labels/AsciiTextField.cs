/*
 * Measures, places and draws a text field from three parts: background sprite, text label and
 * caret. Changes reach them in two ways: the sprite callbacks swap background and caret, and
 * OnPropertiesUpdated passes text, colours and font on to the label. Arrange finds the caret's
 * place within the field, and WinDraw only adds the field's location to it. The caret's width is
 * worked out apart from that, as it depends on density alone.
 */
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite.Font;
using KV.UI3.Build.Control.Util;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Build.Control;

/// <summary>A text field drawn as a background, its text and a blinking caret.</summary>
internal partial class AsciiTextField : AsciiTextFieldBase, IFontSizedControl
{
    private const int CursorWidthDp = 1;

    private InlineContentSpriteMesh m_backgroundMesh;
    private InlineSpriteLabel m_spriteLabel = new(isEnabled: true);
    private InlineSizedSpriteMesh m_cursorMesh = new(1);
    // The caret's top-left corner in the field, and its height, found by arrange; its width is a dp at the current density.
    private PxPoint2 m_cursorOffsetPx;
    private PxSize1D m_cursorWidthPx;
    private PxSize1D m_cursorSizePx;

    public AsciiTextField(UIElementContext context, SpriteFont font, AsciiTextFieldContentType contentType)
        : base(context, font, contentType)
    {
        m_spriteLabel.SetFont(context, font);
        // The font's dp number is taken as the sp number, so a font of 16 dp starts out at 16 sp.
        FontSize = new(font.ImageInfo.SizeDp.Value);
        EnableFlag(Flag.WinInit | Flag.Draw);
        m_cursorWidthPx = CalcCursorWidthPx();
    }

    [UIDependencyProperty(UIPropertyTypeId.Font, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF LineHeight { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial IContentSprite? Background { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? Cursor { get; set; }

    public override void WinInit()
    {
        base.WinInit();
        m_backgroundMesh.Init(MeshManager, Background);
        m_spriteLabel.SetContent(Context, Text);
        m_spriteLabel.Create(Context);
        m_cursorMesh.Init(MeshManager, Cursor);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var (commands, targetPx) = (uiDrawContext.CommandBuffer, drawContext.TargetRectanglePx);
        commands.Draw(m_backgroundMesh.Mesh, targetPx, FinalBaseColor * BackgroundColor, drawContext.Clip);
        m_spriteLabel.Draw(commands, targetPx.Location, ItemAlignment.Near, ItemAlignment.Center, FinalBaseColor, drawContext.Clip);
        // Both are needed: a field without focus shows no caret in either phase of the blink.
        if (HasKeyboardFocus && IsCaretVisible)
        {
            var positionPx = targetPx.Location + m_cursorOffsetPx;
            var sizePx = new PxSize2D(m_cursorWidthPx, m_cursorSizePx);
            commands.Draw(m_cursorMesh.Mesh, positionPx, sizePx, FinalBaseColor * CursorColor, drawContext.Clip);
        }
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        base.OnPropertiesUpdated(kinds);
        if (kinds.IsFlagged(UIPropertyTypeId.Content))
        {
            m_spriteLabel.SetContent(Context, Text);
            m_spriteLabel.IsEnabled = Enabled;
        }

        if (kinds.IsFlagged(UIPropertyTypeId.ContentColor))
        {
            (m_spriteLabel.Color, m_spriteLabel.DisabledColor) = (FontColor, FontDisabledColor);
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Font))
        {
            m_spriteLabel.SetFontSize(Context, FontSize);
            m_spriteLabel.SetLineHeight(Context, LineHeight);
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            // Background and caret have callbacks of their own; here only the label's material is
            // refreshed.
            m_spriteLabel.UpdateMaterial(Context);
        }
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var (minimumPx, marginPx) = Background?.RenderContentInfo ?? default;
        // MaxSizeString sets a floor, so the field keeps its width while a shorter text is typed.
        // Text of 40 by 16 with a floor of 100 by 16 and margins of 4 on each side gives 108 by
        // 24, and a background minimum of 64 by 32 raises that to 108 by 32.
        var textPx =
            PxSize2D.Max(m_spriteLabel.Measure(Inset.Shrink(availableSizePx, marginPx)), m_spriteLabel.MeasureString(MaxSizeString));
        return PxSize2D.Max(Inset.Grow(PxSize2D.Max(textPx, PxSize2D.Create(1, 0)), marginPx), minimumPx);
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var marginPx = Background?.RenderContentInfo.ContentMarginPx ?? default;
        var contentPx = new PxRectangle(marginPx.TopLeft, Inset.Shrink(finalSizePx, marginPx));
        // The label has to be arranged first, as the caret's height and offset are read from it
        // afterwards.
        m_spriteLabel.Arrange(contentPx);

        m_cursorSizePx = PxSize1D.Create(Math.Max(m_spriteLabel.RenderSizePx.RawHeight, 1));
        var cursorPx = new PxSize2D(m_cursorWidthPx, m_cursorSizePx);
        // The caret is aligned as WinDraw aligns the text, near and centred, and then moved right
        // to CursorPosition. With margins of 4, a content height of 32, a caret of 16 and a text
        // offset of 30, it lands at (34, 12). A changed CursorPosition shows only once arrange has
        // run again.
        var startPx = ControlDrawing.CalcAlignedRectanglePx(contentPx, cursorPx, ItemAlignment.Near, ItemAlignment.Center).Location;
        m_cursorOffsetPx = startPx + new PxPoint2(m_spriteLabel.GetRenderPixelOffset(Context, CursorPosition), 0);
        return finalSizePx;
    }

    protected override void OnResolutionChanged(ResolutionChangedWindowEvent theEvent)
    {
        base.OnResolutionChanged(theEvent);
        // Only the width is renewed here; the offset and height wait for the next arrange.
        m_cursorWidthPx = CalcCursorWidthPx();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_cursorMesh.Shutdown(MeshManager);
            m_spriteLabel.Reset(Context);
            m_backgroundMesh.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    private PxSize1D CalcCursorWidthPx() => PxSize1D.Create(Context.UnitConverter.DpToPxInt32(CursorWidthDp));

    private void OnBackgroundChanged(IContentSprite? value) => m_backgroundMesh.SetSprite(MeshManager, value);

    private void OnCursorChanged(ISizedSprite? value) => m_cursorMesh.SetSprite(MeshManager, value);
}
