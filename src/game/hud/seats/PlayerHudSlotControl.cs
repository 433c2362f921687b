/*
 * Builds a seat's avatar with its badges and a proxy for its label plate, and shows changes by
 * fading colours. The setters assign sprites and animated colour properties, and on each animation
 * tick ApplyColors copies the displayed colours to the parts held in PlayerHudSlotRecord. The base
 * layout puts the proxy beside the avatar, and the proxy takes its size from the plate given to
 * SetLabelTarget. Proxies can stand for the slot as well, and m_anchors passes changes of the
 * plate on to them.
 */
using CardGame.Modern.GameTheme;
using KV.Base.MathEx.Sp;
using KV.Graphics2.Sprite;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>A seat's avatar with its badges, and room beside it for the seat's label plate. Everything shows and hides by fading.</summary>
public sealed partial class PlayerHudSlotControl : PlayerHudIconLabelLayout, IVirtualHostTarget
{
    public const string DealerLetter = "D";
    public const float DealerScaleMin = 1;
    public const float DealerScaleMax = 2;
    public const float TrumpCircleAlpha = 0.5f;
    /// <summary>
    /// A number and not a TimeSpan, because attribute arguments must be compile-time constants.
    /// SlotColorFadeTime gives the same time to ordinary code.
    /// </summary>
    private const int FadeTimeMs = 500;

    public static readonly TimeSpan SlotColorFadeTime = TimeSpan.FromMilliseconds(FadeTimeMs);
    public static readonly SpValueF DealerLetterFontSizeSp = new(14);
    public static readonly UIColor TrumpCircleShownColor = UIColor.MultiplyA(UIColors.White, TrumpCircleAlpha);
    public static readonly DpSize1DF AvatarBoxSizeDp = DpSize1DF.Create(42);

    private readonly VirtualAnchorBroadcaster m_anchors = new();
    private readonly PlayerHudSlotRecord m_ui;
    /// <summary>
    /// Stays between DealerScaleMin and DealerScaleMax. It is kept while the badge is hidden, so
    /// that SetDealerShown can bring the letter back at the latest scale.
    /// </summary>
    private float m_dealerScale = DealerScaleMin;
    private bool m_isDealerShown;

    public PlayerHudSlotControl(AThemeCoreControlFactory coreFactory, IGameThemeResources gameResources)
        : base(coreFactory?.Context ?? throw new ArgumentNullException(nameof(coreFactory)))
    {
        ArgumentNullException.ThrowIfNull(gameResources);
        m_ui = new PlayerHudSlotRecord(coreFactory, gameResources);
        // In the lobby's seat cell the plate is measured only when the slot is, so its changes reach the cell too.
        LabelAnchor = new VirtualChildProxy(ElementContext) { HostResized = m_anchors.NotifyAll };
        // The base layout takes the first child as the icon and the second as the label, so the
        // order must stay.
        this.Holding(m_ui.FrameGroup, LabelAnchor).Centered();
        // Gives the parts their starting colours, as the other call comes only with an animation
        // tick.
        ApplyColors();
    }

    /// <summary>
    /// Frame and avatar start white, while the icons and badges start transparent and wait for
    /// their setters.
    /// </summary>
    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.White))]
    public partial UIColor FrameColor { get; set; }

    [AnimatedDependencyProperty(UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.White))]
    public partial UIColor AvatarColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor BidIconColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor UnknownColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor StatusColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor DealerColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor TrumpCircleColor { get; set; }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor TrumpSuitColor { get; set; }

    /// <summary>
    /// Goes to ChildBaseColor, so it fades the slot's children as a whole, on top of the colour
    /// each part has. It starts transparent: the slot is hidden until IsActive is set.
    /// </summary>
    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor SlotFadeIn { get; set; }

    /// <summary>Stands for the label plate, which the HUD's root panel lays over it.</summary>
    public VirtualChildProxy LabelAnchor { get; }

    public bool IsActive { get => SlotFadeIn == UIColors.White; set => SlotFadeIn = HudFades.ShownColor(value); }
    public UIColor TargetFrameColor { get => FrameColor; set => FrameColor = value; }
    public UIColor TargetAvatarColor { get => AvatarColor; set => AvatarColor = value; }
    public UIColor TargetUnknownOverlayColor { get => UnknownColor; set => UnknownColor = WhiteIfTransparent(value); }
    public UIColor TargetBidIconColor { get => BidIconColor; set => BidIconColor = WhiteIfTransparent(value); }
    public ISizedSprite? AvatarSprite { get => m_ui.Avatar.Content; set => m_ui.Avatar.Content = value; }
    /// <summary>
    /// The icon is collapsed without a sprite, which is also how the record creates it.
    /// </summary>
    public ISizedSprite? BidIconSprite { get => m_ui.BidIcon.Content; set => m_ui.BidIcon.ShownIf(value is not null).Content = value; }

    public static DpSize2DF MeasureDealerLetterDp(AThemeCoreControlFactory coreFactory)
    {
        ArgumentNullException.ThrowIfNull(coreFactory);
        // A temporary letter from the same method that makes the drawn one, so the font and the
        // measuring mode agree.
        using var letter = PlayerHudSlotRecord.CreateDealerLetter(coreFactory);
        return letter.MeasureStringDp(DealerLetter);
    }

    public void SetStatusIcon(ISizedSprite? icon, bool show) =>
        (m_ui.StatusIndicator.Content, StatusColor) = (icon, HudFades.ShownColor(show));

    public void SetDealerShown(bool show)
    {
        m_isDealerShown = show;
        DealerColor = HudFades.ShownColor(show);
        // A hidden letter has scale zero as well as a transparent colour, so it grows in and
        // shrinks away while its circle only fades.
        m_ui.DealerLetter.Scale = show ? m_dealerScale : 0;
    }

    public void SetDealerScale(float scale)
    {
        // Math.Clamp returns NaN for NaN, so that is caught first. A scale of 0.5 becomes 1, and 3
        // becomes 2.
        scale = float.IsNaN(scale) ? DealerScaleMin : Math.Clamp(scale, DealerScaleMin, DealerScaleMax);
        if (scale == m_dealerScale)
            return;

        // The circle takes the new scale whether shown or not.
        m_ui.DealerCircle.RenderScale = m_dealerScale = scale;
        // A hidden letter must stay at scale zero; SetDealerShown applies the stored scale when it
        // next appears. A shown one snaps, to keep in step with the circle.
        if (m_isDealerShown)
            m_ui.DealerLetter.SnapScale(scale);
    }

    public void SetTrumpBadge(ISizedSprite? suit, bool show)
    {
        m_ui.TrumpSuit.Content = suit;
        // The circle stops at half alpha while the suit goes to full, hence two colour properties
        // for one badge.
        TrumpCircleColor = show ? TrumpCircleShownColor : UIColors.TransparentWhite;
        TrumpSuitColor = HudFades.ShownColor(show);
    }

    public void SetLabelTarget(UIElement? labelComposite)
    {
        if (labelComposite == LabelAnchor.Target)
            return;

        // Moves the proxy's registration from the old plate to the new one. With null the proxy
        // measures as zero, and the base layout then drops the gap as well.
        LabelAnchor.Target = labelComposite;
        m_anchors.NotifyAll();
    }

    public void AttachVirtualAnchor(VirtualChildProxy? anchor) => m_anchors.Attach(anchor);

    public void DetachVirtualAnchor(VirtualChildProxy? anchor) => m_anchors.Detach(anchor);

    public bool TryGetAvatarIconCenterScreenPx(out PxFloat2 centerScreenPx) => m_ui.FrameGroup.TryGetScreenCentrePx(out centerScreenPx);

    /// <summary>
    /// Fading between white and transparent black would pass through grey. With transparent white
    /// at that end, only the alpha changes.
    /// </summary>
    private static UIColor WhiteIfTransparent(UIColor color) => color.RawA == 0 ? UIColors.TransparentWhite : color;

    private void OnAnimationTicked(ref AnimationTicker ticker) => ApplyColors();

    /// <summary>
    /// Every animated colour needs its line here, or its property would change with nothing to see.
    /// </summary>
    private void ApplyColors()
    {
        m_ui.Frame.BackgroundColor = FrameColorDisplayed;
        m_ui.Avatar.BaseColor = AvatarColorDisplayed;
        m_ui.BidIcon.BaseColor = BidIconColorDisplayed;
        m_ui.UnknownOverlay.BaseColor = UnknownColorDisplayed;
        // Circle and symbol share one colour so that they fade as a single badge.
        m_ui.StatusCircle.BaseColor = m_ui.StatusIndicator.BaseColor = StatusColorDisplayed;
        m_ui.DealerCircle.BaseColor = m_ui.DealerLetter.BaseColor = DealerColorDisplayed;
        m_ui.TrumpCircle.BaseColor = TrumpCircleColorDisplayed;
        m_ui.TrumpSuit.BaseColor = TrumpSuitColorDisplayed;
        ChildBaseColor = SlotFadeInDisplayed;
    }
}
