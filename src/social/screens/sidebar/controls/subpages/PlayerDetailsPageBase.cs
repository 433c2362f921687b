namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// A sub page about another player that follows the signed-in user: a change of that user, or of the shown record, applies the
/// page's UI state again, and the less common buttons wait folded under "More options", closed whenever the page gains focus.
/// </summary>
internal abstract class PlayerDetailsPageBase(
    ThemeControlFactories themeFactories, ISocialGameThemeResources gameThemeResources, UICommand backCommand)
    : PlayerPageBase(themeFactories, gameThemeResources, backCommand)
{
    private Expander? m_expander;
    private ISocialSessionUser? m_originUser;
    private ulong m_userStateRevision;

    public ISocialSessionUser? OriginUser
    {
        get => m_originUser;
        set
        {
            if (DetailParts.IsSame(value, m_originUser, m_userStateRevision))
            {
                return;
            }

            (m_originUser, m_userStateRevision) = (value, value?.StateRevision ?? 0);
            ApplyUIState();
        }
    }

    public ImmutableUserInfo UserInfo
    {
        get => m_playerInfo.UserInfo;
        set
        {
            if (value != m_playerInfo.UserInfo)
            {
                m_playerInfo.UserInfo = value;
                ApplyUIState();
            }
        }
    }

    /// <summary>The page's "More options" section, made once by the page's constructor.</summary>
    protected Expander CreateMoreOptions(AThemeCoreControlFactory core, params ReadOnlySpan<UIElement> buttons) =>
        m_expander = DetailParts.MoreOptions(core, buttons);

    /// <summary>Shows and enables the buttons for the origin user and the shown record as they stand.</summary>
    protected abstract void ApplyUIState();

    protected override void OnPageFocusChanged(bool focused)
    {
        if (focused && m_expander is not null)
        {
            m_expander.IsExpanded = false;
        }
    }
}
