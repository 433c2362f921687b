/*
 * Builds the head of a player's page and keeps its labels and picture in line with three inputs:
 * the user record, the guest handle and the local app. Each setter refreshes just the parts that
 * depend on it, so the inputs may arrive in any order. UpdateName and UpdateAppName read the
 * current properties and decide what the two labels show.
 */
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Build.Control.Social;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>The head of a player's page: a back button, the picture, the tag and, for a player in another app, that app's name.</summary>
internal sealed class PlayerInfoArea : ContentControlBase
{
    private readonly SocialThemeColors m_themeColors;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly ButtonContentControl m_btnBack;
    private readonly PlayerAvatarImage m_imagePlayer;
    private readonly Label m_labelPlayerName;
    private readonly Label m_labelAppName;

    public PlayerInfoArea(ThemeControlFactories themeFactories, ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(themeFactories.IsDefault ? throw new ArgumentException("must be valid", nameof(themeFactories)) : themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        ArgumentNullException.ThrowIfNull(backCommand);
        var (core, social) = (themeFactories.Core, themeFactories.GetSocialControlFactory());
        m_themeColors = social.ThemeColor;
        m_gameThemeResources = gameThemeResources;
        m_btnBack = core.CreateStandardIconButton(StandardIconButtonKind.Back, backCommand, buttonType: ButtonType.Text);
        m_imagePlayer = social.CreateAvatarImage(gameThemeResources.GetCircularAvatarPlayerThumb(default), SocialAvatarImageSize.Large);
        m_labelPlayerName = core.CreateLabel(Strings.UndefinedPlayerName).Aligned(Center, Center);
        m_labelAppName = core.CreateLabel("", FontStyle.Small).Aligned(Center, Center);
        // No user is set yet, so this collapses the app label from the start.
        UpdateAppName();

        var top = new GridLayout(core.Context) { LimitToAvailableSpace = true, AlignmentX = Stretch };
        // Equal star columns on both sides keep the picture centred, whatever the width of the
        // back button. With 300 available and a picture of 100, each side gets 100.
        top.AddColumnDefinition(new(GridUnitType.Star));
        top.AddColumnDefinition(new(GridUnitType.Auto));
        top.AddColumnDefinition(new(GridUnitType.Star));
        top.AddRowDefinition(new(GridUnitType.Auto));
        top.AddChild(m_btnBack, 0, 0);
        top.AddChild(m_imagePlayer, 1, 0);
        SetChildElement(core.Column(top, m_labelPlayerName, m_labelAppName).Aligned(Stretch, Stretch));
    }

    public ImmutableUserInfo UserInfo
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                m_imagePlayer.AvatarSprite = m_gameThemeResources.GetCircularAvatarPlayerThumb(value.Data.AppAvatarId);
                // A default record counts as offline, without looking at its IsOnline.
                m_imagePlayer.StatusOnlineIndicatorColor = m_themeColors.OnlineIndicator(!value.IsDefault && value.IsOnline);
                // Called after the field is assigned, because the update methods read the property
                // and not the value.
                UpdateName();
                UpdateAppName();
            }
        }
    }

    /// <summary>
    /// The handle that the player goes by without an account (a guest, or anyone before the first sign-in), shown while there is
    /// no user record. Without either the name reads "-".
    /// </summary>
    public ImmutableUserHandle GuestHandle
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                UpdateName();
            }
        }
    }

    /// <summary>A hidden back button keeps its space.</summary>
    public bool ShowBackButton
    {
        get => m_btnBack.DesiredVisibility == ItemVisibility.Visible;
        set
        {
            // The getter reads the button's visibility, so the button itself holds the state and
            // the comparison can't go stale.
            if (value != ShowBackButton)
            {
                m_btnBack.DesiredVisibility = value ? ItemVisibility.Visible : ItemVisibility.Hidden;
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    public AuthenticationAppId LocalAppId
    {
        get;
        set
        {
            field = value;
            // The user may have been set before the local app was known, so the comparison is made
            // again.
            UpdateAppName();
        }
    }

    /// <summary>
    /// The tag of a user record wins over the guest handle. Clearing UserInfo brings the handle
    /// back, as it is kept while a user is shown.
    /// </summary>
    private void UpdateName() => m_labelPlayerName.Content = !UserInfo.IsDefault ? UserInfo.Tag.ToString()
        : !GuestHandle.IsDefault ? GuestHandle.Value
        : Strings.UndefinedPlayerName;

    private void UpdateAppName()
    {
        var appId = UserInfo.Data.AppId;
        // Needs a user, a known local app and a different app. While LocalAppId is Invalid no name
        // is shown, since otherwise each user would count as being elsewhere.
        var isInOtherApp = !UserInfo.IsDefault && LocalAppId != AuthenticationAppId.Invalid && appId != LocalAppId;
        m_labelAppName.ShowOrCollapse(isInOtherApp ? AuthenticationAppIdUtil.TryToAppName(appId) : null);
    }
}
