using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using KV.Activity3;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;

namespace CardGame.Modern.Social;

/// <summary>Puts the social screens together with the game's defaults for a new account and a new party.</summary>
internal static class SocialSystemConfigHelper
{
    private static readonly ImmutableAvatarId g_defaultAvatarId = new(1);
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    /// <summary>A player who never chose an avatar registers with the first one.</summary>
    public static SocialDefaultSettings CreateDefaultSettings(ISocialConfigurationManager socialConfiguration)
    {
        ArgumentNullException.ThrowIfNull(socialConfiguration);
        var avatarId = (socialConfiguration as ISocialConfigurationInfo)?.CurrentUserAppAvatarId ?? default;
        if (avatarId.IsDefault)
        {
            g_logger.Debug("No avatar is set; a new account starts with avatar {0}", g_defaultAvatarId.Value);
            avatarId = g_defaultAvatarId;
        }

        var registration = new ImmutableUserRegistrationSetup(avatarId, FriendInvitePermissions.Anyone, PartyJoinability.Friends);
        return new SocialDefaultSettings(registration, AppSocialConfig.DefaultPartySetup);
    }

    /// <summary>
    /// What the social side panel is opened with: the game's avatars, sign-in and defaults, and the account settings only where
    /// the caller enables them and has avatars to choose from. Every call makes new adapters.
    /// </summary>
    public static SocialSidebarActivityCreateInfo CreateSocialSidebarActivityCreateInfo(
        ISocialConfigurationManager socialConfiguration, IGameThemeResources gameThemeResources, SocialSidebarStartFocus startFocus,
        ImmutableArray<GameOptionsSpriteInfo> avatars, bool enableAccountSettings)
    {
        var accountSettings = enableAccountSettings && !avatars.IsDefaultOrEmpty ? new AccountSettingsActivityFactory(avatars) : null;
        return new SocialSidebarActivityCreateInfo(
            new SocialGameThemeResources(gameThemeResources), new UserSignInActivityFactory(), CreateDefaultSettings(socialConfiguration),
            startFocus, accountSettings);
    }

    /// <summary>The flow that connects the social client; its task tells whether it did.</summary>
    public static SocialConnectFlowActivity CreateConnectFlowActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
    {
        ArgumentNullException.ThrowIfNull(context);
        var configuration = context.ActivityContext.Provider.Get<ISocialConfigurationManager>();
        return new SocialConnectFlowActivity(context, createInfo, CreateDefaultSettings(configuration));
    }
}
