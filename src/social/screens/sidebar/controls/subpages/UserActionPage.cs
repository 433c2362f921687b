namespace KV.App3.Activity.Social.Controls;

/// <summary>An action page about the user that it was last given.</summary>
internal abstract class UserActionPage(ThemeControlFactories themeFactories, ISocialGameThemeResources gameThemeResources, UICommand backCommand)
    : PlayerPageBase(themeFactories, gameThemeResources, backCommand)
{
    private ImmutableUserInfo m_userInfo;

    /// <summary>Setting the record that is shown changes nothing.</summary>
    public ImmutableUserInfo UserInfo
    {
        get => m_userInfo;
        set
        {
            if (value != m_userInfo)
            {
                m_userInfo = value;
                m_playerInfo.UserInfo = value;
            }
        }
    }
}
