/*
 * Draws a text and a layered picture of background, border, cursor and hover overlay. A change of
 * state reaches OnPropertiesUpdated, where RefreshCursorTargets sets new goals for the cursor's
 * position and scale; OnAnimationTick then moves both towards them and reports when a redraw is
 * needed. ArrangeOverride stores the picture's offset for WinDraw and the touch band for
 * TryGetButtonClaimRectangle. The meshes and the label are set up in WinInit and released in
 * Dispose.
 */
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Transition;
using KV.UI3.Build.Control.Util;
using KV.UI3.Window.Control.Impl;

namespace KV.UI3.Build.Control;

/// <summary>A text beside a picture whose cursor slides between the background's two anchor points, and swells while pressed.</summary>
public partial class ToggleButton : ToggleButtonBase
{
    /// <summary>
    /// The touch band is at least this wide, even around a smaller picture, unless the control
    /// itself is narrower.
    /// </summary>
    private const int MinimumClaimWidthDp = 48;
    private const float PressedCursorScale = 1.12f;
    private const int UncheckedIndex = 0;
    private const int CheckedIndex = 1;

    private TransitionPxFloat2 m_cursorCenterPxf = new(DefaultAnim.ColorChangeTime);
    /// <summary>
    /// Begins at 1, the scale at rest, so that the cursor doesn't grow from nothing when first
    /// shown.
    /// </summary>
    private TransitionFloat m_cursorScalef = new(DefaultAnim.ColorChangeTime) { ActualValue = 1 };
    private InlineSizedSpriteMesh m_backgroundImage = new(1);
    private InlineSizedSpriteMesh m_borderImage = new(1);
    private InlineSizedSpriteMesh m_cursorImage = new(1);
    private InlineSizedSpriteMesh m_cursorOverlayImage = new(1);
    private InlineHybridLabel m_label = new(isEnabled: true);
    /// <summary>
    /// Set while arranging and measured from the control's left edge, as is the claim offset below.
    /// </summary>
    private int m_imageOffsetPx;
    private int m_claimOffsetPx;
    private int m_claimSizePx;

    public ToggleButton(UIElementContext context)
        : base(context) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, EqualityMember = nameof(ControlValues.AreClose))]
    public partial SpValueF FontSize { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Font)]
    public partial SpriteFont? Font { get; set; }

    public float CursorScale => m_cursorScalef.Value;
    public PxSize2D MaxSpriteSizePx => PxSize2D.Max(ControlValues.SizeOf(CursorSprite), ControlValues.SizeOf(BackgroundSprite));

    private bool IsCursorMoving => !m_cursorCenterPxf.IsCompleted || !m_cursorScalef.IsCompleted;

    public override void WinInit()
    {
        base.WinInit();
        m_backgroundImage.Init(MeshManager, BackgroundSprite);
        m_borderImage.Init(MeshManager, BorderSprite);
        m_cursorImage.Init(MeshManager, CursorSprite);
        m_cursorOverlayImage.Init(MeshManager, CursorHoverOverlaySprite);
        // Comes after the background's Init, because UpdateNativeLabel takes an initialized
        // background as the sign that meshes may be created.
        UpdateNativeLabel();
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        // Set on every draw, since the displayed colour changes while it is animated.
        m_label.Color = FontColorDisplayed;
        m_label.Draw(uiDrawContext, drawContext, ItemAlignment.Near, ItemAlignment.Center, FinalBaseColor);

        var (commands, clip) = (uiDrawContext.CommandBuffer, drawContext.Clip);
        var originPx = drawContext.TargetRectanglePx.Location + new PxPoint2(m_imageOffsetPx, 0);
        // The layers are drawn from back to front, so the cursor covers the background and the
        // border.
        DrawLayer(m_backgroundImage, PxPoint2.Zero, 1, BackgroundColorDisplayed);
        DrawLayer(m_borderImage, PxPoint2.Zero, 1, BorderColorDisplayed);
        DrawLayer(m_cursorImage, CenterOnCursor(m_cursorImage.RenderSizePx, CursorScale), CursorScale, CursorColorDisplayed);
        if (Enabled)
        {
            // A linked overlay moves with the cursor but doesn't swell with it; otherwise it
            // starts at the picture's top left corner.
            var followsCursor = CursorHoverOverlayLink == CursorHoverOverlayPositionLink.Cursor;
            var offsetPx = followsCursor ? CenterOnCursor(m_cursorOverlayImage.RenderSizePx, 1) : PxPoint2.Zero;
            DrawLayer(m_cursorOverlayImage, offsetPx, 1, CursorHoverOverlayColorDisplayed);
        }

        void DrawLayer(in InlineSizedSpriteMesh layer, PxPoint2 offsetPx, float scale, UIColor color) => commands.Draw(
            layer.Mesh, originPx + offsetPx, ControlDrawing.Scale(layer.RenderSizePx, scale, scale), color * FinalBaseColor, clip);
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        const UIPropertyTypeId Picture = UIPropertyTypeId.Content | UIPropertyTypeId.Sprite;
        if ((kinds & Picture) != 0)
        {
            m_backgroundImage.SetSprite(MeshManager, BackgroundSprite);
            m_borderImage.SetSprite(MeshManager, BorderSprite);
            m_cursorImage.SetSprite(MeshManager, CursorSprite);
            m_cursorOverlayImage.SetSprite(MeshManager, CursorHoverOverlaySprite);
            UpdateNativeLabel();
        }

        // The targets depend on the background's anchors and on the checked and pressed states, so
        // CustomDraw counts here as well as a new picture.
        if ((kinds & (Picture | UIPropertyTypeId.CustomDraw)) != 0)
        {
            RefreshCursorTargets();
        }

        if (kinds.IsFlagged(UIPropertyTypeId.FontColor))
        {
            m_label.DisabledColor = FontDisabledColor;
        }

        if (kinds.IsFlagged(UIPropertyTypeId.Sprite))
        {
            m_label.UpdateMaterial(ElementContext);
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        // Remembered so that a tick which moves nothing doesn't ask for a redraw.
        var before = (m_cursorCenterPxf.Value, CursorScale);
        ControlDrawing.Advance(ref m_cursorScalef, ticker);
        if (ticker.ForceComplete)
        {
            m_cursorCenterPxf.ForceComplete();
        }
        else
        {
            m_cursorCenterPxf.Update(ticker.DeltaTime);
        }

        // Reports separately whether the cursor is still under way and whether this tick changed
        // what is drawn.
        ticker.Report(IsCursorMoving, before == (m_cursorCenterPxf.Value, CursorScale) ? 0 : UIPropertyTypeId.CustomDraw);
    }

    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
    {
        var imagePx = base.MeasureOverride(availableSizePx);
        var textPx = Text is null ? PxSize2D.Zero : m_label.Measure(availableSizePx);
        // Picture and text stand side by side, so widths add up and the taller one sets the
        // height. The saturating sum keeps very large widths from overflowing.
        return new(SaturatingPx.Add(imagePx.Width, textPx.Width), PxSize1D.Max(imagePx.Height, textPx.Height));
    }

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        var marginPx = ElementContext.UnitConverter.ToPxThickness(Margin);
        // Uses at least the desired width without its margin, so that too narrow a slot doesn't
        // push text and picture into each other.
        var widthPx = Math.Max(finalSizePx.RawWidth, Inset.Shrink(DesiredSizePx, marginPx).RawWidth);
        var (textPx, imagePx) = (Text is null ? 0 : m_label.DesiredSizePx.RawWidth, MaxSpriteSizePx.RawWidth);
        var isTextRight = TextLocation == ItemTextLocation.Right;

        // With the text on the right, a width of 200, a picture of 40 and a text of 60 leave 100
        // free. Aligned far, the text then starts at 40 + 100 = 140, and the picture is aligned
        // within the 140 to its left.
        var textX = (isTextRight ? imagePx : 0) + (int)CalcOffset(TextAlignment, widthPx - imagePx - textPx);
        var (imageX, imageRoomPx) = isTextRight ? (0, textX) : (textX + textPx, widthPx - textPx);
        m_imageOffsetPx = imageX + ItemAlignmentUtil.CalcAlignmentPx(ImageAlignment, Math.Max(imageRoomPx, 0) - imagePx);

        // The cap at widthPx keeps the upper bound of the clamp below from going negative, for
        // which Math.Clamp would throw.
        m_claimSizePx = Math.Min(Math.Max(ElementContext.UnitConverter.DpToPxInt32(MinimumClaimWidthDp), imagePx), widthPx);
        // Centres the band on the picture and keeps it inside the control. With a band of 48
        // around a picture of 30, a picture at 100 gives 91, while one at 0 gives -9, which
        // becomes 0.
        m_claimOffsetPx = Math.Clamp(m_imageOffsetPx - (m_claimSizePx - imagePx) / 2, 0, widthPx - m_claimSizePx);

        m_label.Arrange(new(textX, 0, textPx, finalSizePx.RawHeight));
        return base.ArrangeOverride(finalSizePx);
    }

    /// <summary>A band around the picture, so that a touch on it isn't taken over by a scroll viewer.</summary>
    protected override PxRectangle TryGetButtonClaimRectangle() => new(m_claimOffsetPx, 0, m_claimSizePx, RenderSizePx.RawHeight);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_label.Reset(ElementContext);
            m_cursorOverlayImage.Shutdown(MeshManager);
            m_cursorImage.Shutdown(MeshManager);
            m_borderImage.Shutdown(MeshManager);
            m_backgroundImage.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Gives the top left corner that centres a sprite on the cursor. For a centre of (20, 12), a
    /// sprite of 20 by 20 and a scale of 1.12, half the size is 11.2, and (8.8, 0.8) rounds to (9,
    /// 1).
    /// </summary>
    private PxPoint2 CenterOnCursor(PxSize2D sizePx, float scale) => PxTypeConverter.ToRoundedPxPoint2(
        m_cursorCenterPxf.Value - PxFloat2.Create(scale * sizePx.RawWidth / 2, scale * sizePx.RawHeight / 2));

    private void RefreshCursorTargets()
    {
        // Needs exactly two anchor points, unchecked first and checked second. Without them the
        // cursor's centre goes to the picture's corner. PendingChecked is used, so the cursor
        // heads for the state that is about to apply.
        m_cursorCenterPxf.Value = BackgroundSprite is { RenderAnchorPoints: { Length: 2 } anchors }
            ? anchors[PendingChecked ? CheckedIndex : UncheckedIndex]
            : PxFloat2.Zero;
        m_cursorScalef.Value = IsDown ? PressedCursorScale : 1;
        // Ticks are requested only if there is something to animate.
        if (IsCursorMoving)
        {
            RequestAnimationTick();
        }
    }

    // The text has a mesh only while there is one, and the toggle is in a tree.
    private void UpdateNativeLabel()
    {
        m_label.SetContent(ElementContext, Text);
        m_label.IsEnabled = Enabled;
        if (Text is null)
        {
            // Without a text the label gives up what it created; a later text creates it again
            // below.
            m_label.Reset(ElementContext);
        }
        else if (!m_label.IsValid && m_backgroundImage.IsInitialized)
        {
            m_label.Create(ElementContext);
        }
    }

    private void OnFontSizeChanged(SpValueF value) => m_label.SetFontSize(ElementContext, value);

    private void OnFontChanged(SpriteFont? value) => m_label.SetFont(ElementContext, value);
}
