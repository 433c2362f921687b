/*
 * Holds a seat plate's two labels, its settings and its fades. A setting that can change the
 * plate's size goes through OnSizeChanged, and a new text through SetText; both tell the attached
 * proxies to measure again, since these keep room for the plate in other layouts. Changes of
 * activity and background opacity only report a new content colour. The constructor records the
 * base font sizes before any scale is applied, and later scales start from those.
 */
using CardGame.GameFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// Decides the least width of the name's box. An empty name reserves nothing in either mode, since
/// BoxOf passes a label without area through.
/// </summary>
internal enum PlayerHudNameSizing
{
    /// <summary>As wide as the name.</summary>
    Minimum,

    /// <summary>At least as wide as the widest name.</summary>
    Maximum,
}

/// <summary>
/// A seat's name and points on a plate. It keeps room for the widest score, so that its width holds through a match; when the
/// labels move they slide, and the background follows them.
/// </summary>
public sealed partial class PlayerHudLabelPlate : BasicLayout, IVirtualHostTarget
{
    public static readonly TimeSpan ArrangeTransitionTime = TimeSpan.FromMilliseconds(1000);
    public static readonly TimeSpan FadeTransitionTime = TimeSpan.FromMilliseconds(500);
    public static readonly FontStyle NameFontStyle = FontStyle.Sdf(FontRole.Small);
    public static readonly FontStyle PointsFontStyle = FontStyle.Sdf(FontRole.Default);
    public static readonly DpSize1DF InlineLabelGapDpf = DpSize1DF.Create(6);

    private readonly VirtualAnchorBroadcaster m_anchors = new();
    private readonly IContentSprite? m_plateSprite;
    private readonly CrossFadeLabel m_nameLabel;
    private readonly CrossFadeLabel m_pointsLabel;
    /// <summary>
    /// Read once in the constructor. It must stay unscaled, as TextScales multiplies from it each
    /// time.
    /// </summary>
    private readonly TextSize m_baseNameSize;
    private readonly TextSize m_basePointsSize;
    private DpSize1DF m_widestNameWidthDp;
    private DpSize1DF m_widestPointsWidthDp;
    private TransitionUIColor m_fadeIn = HudFades.StartingHidden(FadeTransitionTime);
    private TransitionFloat m_backgroundAlpha = new(FadeTransitionTime, HudFades.Curve);

    public PlayerHudLabelPlate(AThemeCoreControlFactory coreFactory, IGameThemeResources gameResources)
        : base(coreFactory?.Context ?? throw new ArgumentNullException(nameof(coreFactory)))
    {
        ArgumentNullException.ThrowIfNull(gameResources);
        m_plateSprite = gameResources.PlayerHudBackground;
        m_nameLabel = coreFactory.CreateCrossFadeLabel("", NameFontStyle).Aligned(ItemAlignment.Near, ItemAlignment.Near);
        m_pointsLabel = coreFactory.CreateCrossFadeLabel("", PointsFontStyle).Aligned(ItemAlignment.Near, ItemAlignment.Near);
        (m_baseNameSize, m_basePointsSize) = (TextSize.Of(m_nameLabel), TextSize.Of(m_pointsLabel));
        // Needs both labels to exist. WidestPointsTexts is still empty at this point, so the
        // reserved points width starts at zero.
        MeasureWidestTexts();
        this.Holding(m_nameLabel, m_pointsLabel).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        // Starts invisible to match m_fadeIn, whose value OnAnimationTick copies here from then
        // on.
        BaseColor = UIColors.TransparentWhite;
        // Goes with the overrides that set up the mesh, draw the plate and arm the slide after
        // layout.
        EnableFlag(BaseWindowState.Flag.WinInit | BaseWindowState.Flag.Draw | BaseWindowState.Flag.PostLayout);
    }

    public string NameText { get => m_nameLabel.Content; set => SetText(m_nameLabel, value); }
    public string PointsText { get => m_pointsLabel.Content; set => SetText(m_pointsLabel, value); }
    public UIColor NameColor { get => m_nameLabel.FontColor; set => m_nameLabel.FontColor = value; }
    public UIColor PointsColor { get => m_pointsLabel.FontColor; set => m_pointsLabel.FontColor = value; }
    public PlayerHudLabelArrangement LabelArrangement { get; set => SetSizeValue(ref field, value); }
    internal PlayerHudNameSizing NameSizing { get; set => SetSizeValue(ref field, value); }
    /// <summary>
    /// Moves the labels inside the plate without changing its size, so the proxies are not told.
    /// </summary>
    public ItemAlignment TextAlignment { get; set => SetLayoutValue(ref field, value); }

    public bool CollapsePoints
    {
        get;
        set
        {
            SetSizeValue(ref field, value);
            m_pointsLabel.ShownIf(!value);
        }
    }

    public PlayerHudTextScales TextScales
    {
        get;
        set
        {
            SceneCheck.Argument(!value.IsDefault, "must be valid", nameof(value));
            if (value == field)
                return;

            field = value;
            m_baseNameSize.ApplyTextScale(m_nameLabel, value.Name.RawValue);
            m_basePointsSize.ApplyTextScale(m_pointsLabel, value.Points.RawValue);
            // The order counts: the labels need their new font sizes before the widest texts are
            // measured, and the widths must be up to date before the proxies measure the plate.
            MeasureWidestTexts();
            OnSizeChanged();
        }
    } = PlayerHudTextScales.One;

    public ImmutableArray<string> WidestPointsTexts
    {
        get;
        set
        {
            // Compares the texts and not the arrays, so handing in an equal list again costs no
            // measuring. A default array counts as equal to an empty one here.
            if (field.AsSpan().SequenceEqual(value.AsSpan()))
                return;

            // Keeps the stored array from being default, so that it can be enumerated.
            field = value.IsDefault ? [] : value;
            MeasureWidestTexts();
            OnSizeChanged();
        }
    } = [];

    public bool IsActive
    {
        get => m_fadeIn.ActualValue == UIColors.White;
        set
        {
            if (m_fadeIn.Set(HudFades.ShownColor(value)))
                PropertyUpdated(UIPropertyTypeId.ContentColor);
        }
    }

    /// <summary>The background's opacity as the eye sees it.</summary>
    public float TargetBackgroundAlpha
    {
        // Keeps the opacity as it was given, for comparison and reading; the transition gets the
        // linear value, which WinDraw multiplies into the colour.
        get;
        set
        {
            if (value == field)
                return;

            (field, m_backgroundAlpha.Value) = (value, HudFades.ToLinearOpacity(value));
            PropertyUpdated(UIPropertyTypeId.ContentColor);
        }
    }

    /// <summary>
    /// Taking a span lets text from a buffer be set without making a string first.
    /// </summary>
    public void SetPointsText(ReadOnlySpan<char> text) => SetText(m_pointsLabel, text);

    public void AttachVirtualAnchor(VirtualChildProxy? anchor) => m_anchors.Attach(anchor);

    public void DetachVirtualAnchor(VirtualChildProxy? anchor) => m_anchors.Detach(anchor);

    private void SetText(CrossFadeLabel label, ReadOnlySpan<char> text)
    {
        // The plate's size depends on its texts, so the proxies have to hear of new content; when
        // SetContent returns false they are left alone.
        if (label.SetContent(text))
            m_anchors.NotifyAll();
    }

    private void SetSizeValue<T>(ref T field, T value)
    {
        // Without this, setting the same value again would start layout here and in the controls
        // that hold proxies.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        OnSizeChanged();
    }

    /// <summary>
    /// PropertyUpdated covers the plate's own layout, the anchors cover the controls that keep room
    /// for it. With only one of the two, the plate and its room could come to differ in size.
    /// </summary>
    private void OnSizeChanged()
    {
        PropertyUpdated(UIPropertyTypeId.CustomLayout);
        m_anchors.NotifyAll();
    }
}
