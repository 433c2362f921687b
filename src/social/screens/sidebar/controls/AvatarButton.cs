/*
 * Wraps a themed avatar button and keeps its picture and indicator colours in step with the user.
 * SetUser and the visibility properties only store a value and announce a property update when it
 * differs. OnAnimationTick then works out the sprite and the three colours from the stored state
 * and writes them to the image. The colour getters compute from the same state, so they already
 * give the new colours before that tick.
 */
using KV.Graphics2;
using KV.UI3.DataBinding;

namespace KV.App3.Activity.Social.Controls;

/// <summary>The player's round picture as a button, with indicators for being online, for an alert and for a warning.</summary>
public sealed class AvatarButton : AButtonWrapper
{
    private readonly SocialThemeColors m_themeColors;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly SocialUserAvatarButtonInfo m_avatar;
    /// <summary>
    /// The last state given to SetUser, held as one tuple so that a single comparison finds a
    /// change in any of its parts.
    /// </summary>
    private (ImmutableAvatarId AvatarId, bool IsOnline, bool HasAlert, bool HasWarning) m_user;

    public AvatarButton(ThemeControlFactories themeFactories, ISocialGameThemeResources gameThemeResources, SocialAvatarButtonSize size)
        : base(themeFactories.Context)
    {
        var social = themeFactories.GetSocialControlFactory();
        m_themeColors = social.ThemeColor;
        m_gameThemeResources = gameThemeResources;
        m_avatar = social.CreateUserAvatarButton(gameThemeResources.GetCircularAvatarPlayerThumb(ImmutableAvatarId.Invalid), size);
        SetChildElement(m_avatar.Button);
        // Near on both axes places the button at the start of its slot instead of stretching it.
        AlignmentX = AlignmentY = ItemAlignment.Near;
    }

    public enum IndicatorVisibility
    {
        Hidden = 0,
        Visibile = 1,
    }

    public ButtonContentControl Button => m_avatar.Button;

    /// <summary>The avatar that the button shows.</summary>
    public ImmutableAvatarId AvatarId => m_user.AvatarId;

    public bool Enabled
    {
        // The inner button holds the value, so there is no second copy that could drift from it.
        get => Button.Enabled;
        set
        {
            if (value != Button.Enabled)
            {
                Button.Enabled = value;
                PropertyUpdated(UIPropertyTypeId.Content);
            }
        }
    }

    /// <summary>
    /// The initial value goes straight to the backing field, so SetVisibility isn't called during
    /// construction.
    /// </summary>
    public IndicatorVisibility OnlineIndicatorVisibility { get; set => SetVisibility(ref field, value); } = IndicatorVisibility.Visibile;
    public IndicatorVisibility AlertIndicatorVisibility { get; set => SetVisibility(ref field, value); } = IndicatorVisibility.Visibile;
    public IndicatorVisibility WarningIndicatorVisibility { get; set => SetVisibility(ref field, value); } = IndicatorVisibility.Visibile;

    public void SetUser(ImmutableAvatarId userAppAvatarId, bool isOnline, bool hasAlert, bool hasWarning)
    {
        var user = (userAppAvatarId, isOnline, hasAlert, hasWarning);
        // Repeating the same user costs a comparison and raises no update, so callers may call
        // this freely.
        if (user != m_user)
        {
            m_user = user;
            PropertyUpdated(UIPropertyTypeId.Content);
        }
    }

    public UIColor GetOnlineColor() => Shown(OnlineIndicatorVisibility, m_themeColors.OnlineIndicator(m_user.IsOnline));

    /// <summary>
    /// Two things can hide this indicator: without an alert the theme's hidden colour is used, and
    /// a visibility of Hidden clears the alpha of whichever colour was chosen.
    /// </summary>
    public UIColor GetAlertColor() => Shown(
        AlertIndicatorVisibility,
        m_user.HasAlert ? m_themeColors.PlayerAvatarStatusAlertIndicatorVisible : m_themeColors.PlayerAvatarStatusAlertIndicatorHidden);

    public UIColor GetWarningColor() => Shown(
        WarningIndicatorVisibility,
        m_user.HasWarning
            ? m_themeColors.PlayerAvatarStatusWarningIndicatorVisible
            : m_themeColors.PlayerAvatarStatusWarningIndicatorHidden);

    public void AssignCommand(UICommand command, uint commandParameter)
    {
        Button.Command = command;
        Button.CommandParameter = commandParameter;
    }

    public override void WinInit()
    {
        // The base is initialised before the animation state is checked, so keep this order.
        base.WinInit();
        CheckAnimationState();
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        var image = m_avatar.AvatarImage;
        // The full state is written on each tick, whatever changed; a new indicator needs its line
        // here as well as a getter.
        image.AvatarSprite = m_gameThemeResources.GetCircularAvatarPlayerThumb(m_user.AvatarId);
        image.StatusOnlineIndicatorColor = GetOnlineColor();
        image.StatusAlertIndicatorColor = GetAlertColor();
        image.StatusWarningIndicatorColor = GetWarningColor();
    }

    private static UIColor Shown(IndicatorVisibility visibility, UIColor color) =>
        visibility == IndicatorVisibility.Hidden ? UIColor.ClearA(color) : color;

    /// <summary>
    /// Takes the backing field by reference so that the three properties share one change check. It
    /// announces ContentColor, since the picture stays the same.
    /// </summary>
    private void SetVisibility(ref IndicatorVisibility current, IndicatorVisibility value)
    {
        if (current != value)
        {
            current = value;
            PropertyUpdated(UIPropertyTypeId.ContentColor);
        }
    }
}
