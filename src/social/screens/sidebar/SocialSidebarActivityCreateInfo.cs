/*
 * Bundles the resources, factories and settings that the social sidebar is opened with, and checks
 * them once in the constructor so that code receiving a constructed value can use them directly.
 */
namespace KV.App3.Activity.Social;

/// <summary>What the social sidebar is opened with. The account settings factory may be absent; the button is then hidden.</summary>
public readonly record struct SocialSidebarActivityCreateInfo
{
    public SocialSidebarActivityCreateInfo(
        ISocialGameThemeResources gameThemeResources, IUserSignInActivityFactory userSignInActivityFactory, SocialDefaultSettings defaultSettings,
        SocialSidebarStartFocus startFocus, IAccountSettingsActivityFactory? accountSettingsActivityFactory)
    {
        // The settings can't be checked for null as the references below are, so an unset user
        // registration setup is what marks them as missing here.
        if (defaultSettings.UserRegistrationSetup.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(DefaultSettings));
        }

        GameThemeResources = gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources));
        UserSignInActivityFactory = userSignInActivityFactory ?? throw new ArgumentNullException(nameof(userSignInActivityFactory));
        (DefaultSettings, StartFocus, AccountSettingsActivityFactory) = (defaultSettings, startFocus, accountSettingsActivityFactory);
    }

    public ISocialGameThemeResources GameThemeResources { get; }
    public IUserSignInActivityFactory UserSignInActivityFactory { get; }
    public SocialDefaultSettings DefaultSettings { get; }
    public SocialSidebarStartFocus StartFocus { get; }
    public IAccountSettingsActivityFactory? AccountSettingsActivityFactory { get; }
    /// <summary>
    /// True for default(SocialSidebarActivityCreateInfo), which skips the constructor and its
    /// checks; a constructed value has a non-null GameThemeResources.
    /// </summary>
    public bool IsDefault => GameThemeResources is null;
}
