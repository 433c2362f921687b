namespace KV.App3.Activity.Social.Controls;

/// <summary>An option page for one of the signed-in user's settings, which follows the user as it changes.</summary>
internal abstract class SocialUserOptionPage(AThemeCoreControlFactory themeFactory, string strCaption, string[] options)
    : OptionPage(themeFactory, strCaption, options)
{
    private ISocialSessionUser? m_user;
    private ulong m_userStateRevision;

    public ISocialSessionUser? User
    {
        get => m_user;
        set
        {
            if (value == m_user && (value is null || value.StateRevision == m_userStateRevision))
            {
                return;
            }

            (m_user, m_userStateRevision) = (value, value?.StateRevision ?? 0);
            OnUserContentChanged(value);
        }
    }

    protected abstract void OnUserContentChanged(ISocialSessionUser? user);
}
