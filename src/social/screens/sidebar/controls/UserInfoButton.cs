/*
 * Wraps a themed button around a picture and two lines of text, and remembers the user it shows.
 * Both SetUser overloads go through Show, which stores the user and refreshes picture, indicator
 * and labels together, so TryGetUserInfo matches what is drawn. AppendAppVersion works on that
 * stored user, so it belongs after SetUser.
 */
using KV.Graphics2;
using KV.Service.Social.Shared.Model.Authentication;
using KV.UI3.Build.Control.Social;
using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.Controls;

/// <summary>An entry of a list of users: the picture, the tag, and the app that the user is in.</summary>
internal class UserInfoButton : AButtonWrapper
{
    private readonly SocialThemeColors m_themeColors;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly PlayerAvatarImage m_image;
    private readonly Label m_labelUserTag;
    private readonly Label m_labelAppName;
    private readonly ButtonContentControl m_button;
    /// <summary>
    /// Written only by Show; until the first SetUser it is the default value, and TryGetUserInfo
    /// returns that.
    /// </summary>
    private ImmutableUserInfo m_cachedUserInfo;

    public UserInfoButton(AThemeCoreControlFactory core, AThemeSocialControlFactory social, ISocialGameThemeResources gameThemeResources)
        : base(core.Context)
    {
        m_themeColors = social.ThemeColor;
        m_gameThemeResources = gameThemeResources;
        m_image = social.CreateAvatarImage(gameThemeResources.GetCircularAvatarPlayerThumb(default), SocialAvatarImageSize.Normal);
        m_labelUserTag = core.CreateLabel("").Aligned(Center, Center);
        m_labelAppName = core.CreateLabel("", FontStyle.Small).Aligned(Near, Center);
        m_labelAppName.ShowOrCollapse(null);

        var row = core.Row((m_image, LayoutUnitType.Auto), (core.Column(m_labelUserTag, m_labelAppName), LayoutUnitType.Star));
        m_button = social.CreateUserButton(row).Aligned(Stretch, Stretch);
        SetChildElement(m_button);
        AlignmentX = AlignmentY = Stretch;
    }

    public bool Enabled { get => m_button.Enabled; set => m_button.Enabled = value; }

    /// <summary>For a user of whom only the id and the tag are known.</summary>
    public void SetUser(ImmutableUserData user) => Show(ImmutableUserInfo.CreateUnknownState(user), UIColors.TransparentBlack);

    /// <summary>
    /// The colour is taken from IsOnline at the time of the call, so a later change of status shows
    /// only after another SetUser.
    /// </summary>
    public void SetUser(ImmutableUserInfo user) => Show(user, m_themeColors.OnlineIndicator(user.IsOnline));

    public ImmutableUserInfo TryGetUserInfo() => m_cachedUserInfo;

    public void AppendAppVersion()
    {
        var data = m_cachedUserInfo.Data;
        if (AuthenticationAppIdUtil.TryToAppName(data.AppId) is { } appName && data.AppVersion != default)
        {
            // The text is rebuilt from the stored data, not added to the label's, so a second call
            // gives the same result: "Game" and version 1.2 give "Game 1.2" each time. The
            // visibility needs no change, as Show has already made the label visible for the same
            // name.
            m_labelAppName.Content = $"{appName} {data.AppVersion}";
        }
    }

    private void Show(in ImmutableUserInfo user, UIColor onlineColor)
    {
        m_cachedUserInfo = user;
        m_image.AvatarSprite = m_gameThemeResources.GetCircularAvatarPlayerThumb(user.Data.AppAvatarId);
        m_image.StatusOnlineIndicatorColor = onlineColor;
        m_labelUserTag.Content = user.Tag.ToString();
        m_labelAppName.ShowOrCollapse(AuthenticationAppIdUtil.TryToAppName(user.Data.AppId));
    }
}
