/*
 * Draws an avatar and lays up to three badges over it at given angles. ArrangeOverride fits the
 * avatar into its room and has Place work out a rectangle for each badge; WinDraw later adds the
 * control's position to those rectangles, so layout has to run before the badges are drawn in the
 * right place. Each picture has its own mesh, which is set up in WinInit, exchanged by the sprite
 * change handlers and released in Dispose. The colours are animated, and drawing uses their
 * displayed values.
 */
using KV.Base.MathEx.Dp;
using KV.UI3.Build.Control.Util;
using KV.UI3.Render.Base;

namespace KV.UI3.Build.Control.Social;

/// <summary>Whether an avatar's badges lie on the ellipse that fits it, or on a circle of a given radius.</summary>
internal enum StatusCirclePlacement
{
    /// <summary>
    /// The radii are half the avatar's arranged width and height.
    /// </summary>
    Automatic,
    /// <summary>
    /// Both radii are StatusCircleRadius. The warning badge ignores this choice and uses its own
    /// radius.
    /// </summary>
    Radius,
}

/// <summary>An avatar with up to three badges on a circle about its centre. Angle 0 points right, and angles grow clockwise.</summary>
public partial class PlayerAvatarImage : UIElement
{
    /// <summary>
    /// Measuring and arranging share this policy, so that the size asked for and the size taken
    /// keep the same proportions.
    /// </summary>
    private const ScalePolicy LocalScalePolicy = ScalePolicy.FitKeepAR;
    private const int FadeMs = 160;

    private InlineSizedSpriteMesh m_imageAvatar = new(1);
    private Badge m_online = new();
    private Badge m_alert = new();
    private Badge m_warning = new();

    /// <summary>
    /// The null check sits in the base call, so it throws before the base constructor sees the
    /// context.
    /// </summary>
    public PlayerAvatarImage(UIElementContext windowContext)
        : base(windowContext ?? throw new ArgumentNullException(nameof(windowContext))) => EnableFlag(Flag.WinInit | Flag.Draw);

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? AvatarSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout)]
    internal partial StatusCirclePlacement StatusCirclePlacement { get; set; }

    /// <summary>
    /// Read only when the placement is Radius.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, EqualityMember = nameof(AreClose))]
    public partial DpSize1DF StatusCircleRadius { get; set; }

    /// <summary>
    /// With y growing downwards, a quarter of pi is the lower right, and the alert badge's negative
    /// angle is the upper right.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = MathF.PI / 4, EqualityMember = nameof(AreClose))]
    public partial float StatusOnlineAngleRadians { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = -MathF.PI / 4, EqualityMember = nameof(AreClose))]
    public partial float StatusAlertAngleRadians { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? StatusOnlineIndicatorSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? StatusAlertIndicatorSprite { get; set; }

    [UIDependencyProperty(UIPropertyTypeId.Sprite)]
    public partial ISizedSprite? StatusWarningIndicatorSprite { get; set; }

    /// <summary>
    /// Half a turn from the right, so the badge starts out to the left of the centre.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = MathF.PI, EqualityMember = nameof(AreClose))]
    public partial float StatusWarningAngleRadians { get; set; }

    /// <summary>
    /// Applies under either placement. A radius of 0 puts the badge on the avatar's centre.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, EqualityMember = nameof(AreClose))]
    public partial DpSize1DF StatusWarningCircleRadius { get; set; }

    /// <summary>
    /// Scales the badges' size about their own centres; the circle that they lie on keeps its
    /// radius.
    /// </summary>
    [UIDependencyProperty(UIPropertyTypeId.CustomLayout, DefaultValue = 1f, EqualityMember = nameof(AreClose))]
    public partial float StatusIndicatorScale { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.White))]
    public partial UIColor AvatarColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.White))]
    public partial UIColor StatusOnlineIndicatorColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.White))]
    public partial UIColor StatusAlertIndicatorColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeMs, DefaultMember = nameof(UIColors.White))]
    public partial UIColor StatusWarningIndicatorColor { get; set; }

    public PxRectangle StatusOnlineIndicatorRectPx => m_online.RectPx;
    public PxRectangle StatusAlertIndicatorRectPx => m_alert.RectPx;
    public PxRectangle StatusWarningIndicatorRectPx => m_warning.RectPx;

    public PxSize2D ScaledIndicatorSize(PxSize2D sizePx) => ControlDrawing.Scale(sizePx, StatusIndicatorScale, StatusIndicatorScale);

    public override void WinInit()
    {
        base.WinInit();
        m_imageAvatar.Init(MeshManager, AvatarSprite);
        m_online.Image.Init(MeshManager, StatusOnlineIndicatorSprite);
        m_alert.Image.Init(MeshManager, StatusAlertIndicatorSprite);
        m_warning.Image.Init(MeshManager, StatusWarningIndicatorSprite);
    }

    public override void WinDraw(in UIDrawContext uiDrawContext, in DrawContext drawContext)
    {
        base.WinDraw(uiDrawContext, drawContext);
        var commands = uiDrawContext.CommandBuffer;
        // The avatar is drawn first so that the badges cover it. Where badges overlap, the warning
        // is drawn last, after the alert and the online badge.
        commands.Draw(m_imageAvatar.Mesh, drawContext.TargetRectanglePx, FinalBaseColor * AvatarColorDisplayed, drawContext.Clip);
        m_online.Draw(commands, drawContext, FinalBaseColor * StatusOnlineIndicatorColorDisplayed);
        m_alert.Draw(commands, drawContext, FinalBaseColor * StatusAlertIndicatorColorDisplayed);
        m_warning.Draw(commands, drawContext, FinalBaseColor * StatusWarningIndicatorColorDisplayed);
    }

    /// <summary>
    /// With a sprite and a normal available size, the avatar asks for the largest fit that keeps
    /// its proportions. In other cases it asks for the sprite's own size.
    /// </summary>
    protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx) => AvatarSprite is not null && availableSizePx.IsNormal
        ? ScalePolicyUtil.CalcSize(availableSizePx.AsPxSize2D, AvatarSprite.RenderSizePx, LocalScalePolicy)
        : ControlValues.SizeOf(AvatarSprite);

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (AvatarSprite?.Measurement is not { } measurement)
        {
            // Without a sprite there is no avatar to place badges around, so their rectangles keep
            // the values of the last arrangement.
            return finalSizePx;
        }

        // The sprite's minimum size wins over the fit, so the result can be larger than
        // finalSizePx.
        var sizePx = PxSize2D.Max(ScalePolicyUtil.CalcSize(finalSizePx, measurement.SizePx, LocalScalePolicy), measurement.MinimumSizePx);
        var centerPx = new PxPoint2(sizePx.RawWidth / 2, sizePx.RawHeight / 2);
        // The centre doubles as the pair of radii. An avatar of 100 by 80 has its centre at (50,
        // 40), and the ellipse that fits it has the radii 50 and 40.
        var radiiPx = StatusCirclePlacement == StatusCirclePlacement.Radius ? RadiiOf(StatusCircleRadius) : centerPx;
        Place(ref m_online, centerPx, radiiPx, StatusOnlineAngleRadians);
        Place(ref m_alert, centerPx, radiiPx, StatusAlertAngleRadians);
        Place(ref m_warning, centerPx, RadiiOf(StatusWarningCircleRadius), StatusWarningAngleRadians);
        return sizePx;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The meshes go back to the manager before the base class is disposed.
            m_warning.Image.Shutdown(MeshManager);
            m_alert.Image.Shutdown(MeshManager);
            m_online.Image.Shutdown(MeshManager);
            m_imageAvatar.Shutdown(MeshManager);
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// The same radius on both axes makes a circle, whatever the avatar's proportions.
    /// </summary>
    private PxPoint2 RadiiOf(DpSize1DF radiusDp)
    {
        var radiusPx = ElementContext.UnitConverter.ToPxInt32(radiusDp);
        return new(radiusPx, radiusPx);
    }

    /// <summary>
    /// Finds the point on the ellipse and centres the badge there. With centre and radii (50, 40)
    /// and an angle of a quarter of pi, the point is (85, 68), so a badge of 20 by 20 starts at
    /// (75, 58). The badge is passed by reference because it is a struct, and a copy would lose the
    /// rectangle.
    /// </summary>
    private void Place(ref Badge badge, PxPoint2 centerPx, PxPoint2 radiiPx, float angle)
    {
        var sizePx = ScaledIndicatorSize(badge.Image.RenderSizePx);
        // Rounds halves away from zero, where the default of Math.Round would take them to the
        // nearest even number.
        var x = (int)Math.Round(centerPx.RawX + Math.Cos(angle) * radiiPx.RawX, MidpointRounding.AwayFromZero);
        var y = (int)Math.Round(centerPx.RawY + Math.Sin(angle) * radiiPx.RawY, MidpointRounding.AwayFromZero);
        // Relative to the control's top left corner, so moving the control needs no new placement.
        badge.RectPx = new(new PxPoint2(x - sizePx.RawWidth / 2, y - sizePx.RawHeight / 2), sizePx);
    }

    private void OnAvatarSpriteChanged(ISizedSprite? value) => m_imageAvatar.SetSprite(MeshManager, value);
    private void OnStatusOnlineIndicatorSpriteChanged(ISizedSprite? value) => m_online.Image.SetSprite(MeshManager, value);
    private void OnStatusAlertIndicatorSpriteChanged(ISizedSprite? value) => m_alert.Image.SetSprite(MeshManager, value);
    private void OnStatusWarningIndicatorSpriteChanged(ISizedSprite? value) => m_warning.Image.SetSprite(MeshManager, value);

    /// <summary>
    /// The explicit constructor matters: new() runs the initializer of Image, while a default value
    /// of the struct would skip it.
    /// </summary>
    private struct Badge()
    {
        public InlineSizedSpriteMesh Image = new(1);
        public PxRectangle RectPx;

        /// <summary>
        /// Shifts the rectangle from the control's coordinates to those of the target.
        /// </summary>
        public readonly void Draw(DrawCommandBuffer commands, in DrawContext drawContext, UIColor color) =>
            commands.Draw(Image.Mesh, drawContext.TargetRectanglePx.Location + RectPx.Location, RectPx.Size, color, drawContext.Clip);
    }
}
