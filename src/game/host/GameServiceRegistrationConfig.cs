/*
 * Registers the social, migration, party state and game configuration services, and works out the
 * identity the app gives to the social server. RegisterSocialServices builds one client setup from
 * the ruleset, the network environment and the settings, then spreads the services over two
 * service groups: the comm service goes to the social group and the others to the main thread
 * group. The caller decides what a launch includes and says so with flags, or by not calling a
 * method at all. The version in the identity comes from AppIdentity whatever the ruleset.
 */
using CardGame.Rules.Common;
using CardGame.GameUI.Client.View.Game;
using CardGame.Migration;
using CardGame.Service.Settings;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.SafeStart;
using KV.Framework.Core.Service;
using KV.Service.LegacyStorage;
using KV.Service.Migration;
using KV.Service.Social.Client.Config;
using KV.Base.Net;
using KV.Base.RateLimit;
using KV.Framework.Core;
using KV.Framework.Core.Registry;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.Configuration;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Client.Link;
using KV.Service.Social.Client.RecentPlayers;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;
using Tallibrand.Service.State.SocialParty;
using ServerAccessAuth = KV.Service.Social.Client.Auth.ServerAccess;

namespace CardGame.Modern.Host;

/// <summary>The social services of the composition root, and the app's identity as the social server knows it.</summary>
internal static class GameServiceRegistrationConfig
{
    public const int RecentPlayersCapacity = 50;

    public static readonly ThreadLocalTokenBucketRateLimiterOptions ConnectRateLimiterOptions = new(1, 0, 1, TimeSpan.FromSeconds(2));
    /// <summary>
    /// Used by both the client system and the device link, so a change here alters the limits of
    /// both.
    /// </summary>
    public static readonly ThreadLocalTokenBucketRateLimiterOptions ApiRateLimiterOptions = new(4, 20, 1, TimeSpan.FromSeconds(5));

    /// <summary>
    /// The sign-in, the comm service in the social group, the client system, the device link, the task monitor and the
    /// recent players. Nothing here connects: the client starts a session only for an account that the player made.
    /// </summary>
    public static void RegisterSocialServices(
        ModernServiceRegistry registry, ServiceGroupId mainThreadGroup, ServiceGroupId socialClientGroup, NetworkEnvironment socialEnvironment,
        AppSettings settings, CoreRuleset ruleset, bool registerSocialClient, bool registerLinkClient)
    {
        // One clock for the client system, the device link and the recent players, so that their
        // times come from the same source.
        var timeSource = new TimeSource();
        registry.Register(new ServerAccessAuth.SocialAuthServiceFactory(new(GameDataStoreIds.SocialAuthData)), mainThreadGroup);

        // The sockets, the client setup and the device link all take this one host, so the three
        // address the same social environment.
        var host = ThreadSafeSocialClientConfigHelper.GetConfig(socialEnvironment, settings);
        var sockets = CustomSSLClientSocketFactory.ForEndpoint(host, settings);
        // The proxy and the implementation are registered as a pair in the social group, apart
        // from the main thread group of the services around them, and whatever the two flags say.
        registry.Register(
            new AsynchronousServiceFactory(new SocialClientCommServiceProxyFactory(), new SocialClientCommServiceImplFactory(sockets)),
            socialClientGroup);

        var setup = new SocialClientSystemSetup(CreateAppClientInfo(ruleset), host);
        var serviceSetup = new SocialClientSystemServiceSetup(
            GameDataStoreIds.SocialClientConfig, GameDataStoreIds.SocialClientAuthInfo, GameDataStoreIds.SocialClientCache,
            ConnectRateLimiterOptions, ApiRateLimiterOptions, setup, timeSource, RealPlatformTickCounter.Instance);
        // The flags are independent: with the client off and the link on, the device link is still
        // registered, as are the sign-in, the task monitor and the recent players.
        if (registerSocialClient)
            registry.Register(new AsynchronousServiceFactory(new SocialClientSystemServiceFactory(serviceSetup)), mainThreadGroup);
        if (registerLinkClient)
        {
            registry.Register(
                new SocialLinkServiceFactory(new(host, ApiRateLimiterOptions, timeSource, RealPlatformTickCounter.Instance)), mainThreadGroup);
        }

        registry.Register(new SocialClientTaskMonitorServiceFactory(), mainThreadGroup);
        registry.Register(new SocialClientRecentPlayersServiceFactory(new(RecentPlayersCapacity, timeSource)), mainThreadGroup);
    }

    /// <summary>The one-time moves out of the old profile: the guest's name and picture, then the options.</summary>
    public static void RegisterMigrationService(ModernServiceRegistry registry, ServiceGroupId mainThreadGroup)
    {
        // Each job names the types it needs: the old profile's storage and the place its data
        // goes. These come from the ProfileStorage, SocialClient and GameSettings groups, so the
        // migration service depends on what a launch omits there and not on the Migration group
        // alone.
        var importSocial = MigrationJobRegistration.Create(
            provider => new MigrateToSocialService(provider), TypeDependency.Required(typeof(IStorageMgr)),
            TypeDependency.Required(typeof(ISocialConfigurationGuestManager)));
        var importSettings = MigrationJobRegistration.Create(
            provider => new MigrateToGameSettings(provider), TypeDependency.Required(typeof(IStorageMgr)),
            TypeDependency.Required(typeof(IGameSettingsPersistence)));
        registry.Register(new MigrationServiceFactory(new(GameDataStoreIds.MigrationId, [importSocial, importSettings])), mainThreadGroup);
    }

    public static void RegisterSocialPartyStateService(ModernServiceRegistry registry, ServiceGroupId mainThreadGroup) =>
        registry.Register(new SocialPartyStateServiceFactory(default), mainThreadGroup);

    public static void RegisterGameConfigStateService(ModernServiceRegistry registry, ServiceGroupId mainThreadGroup) =>
        registry.Register(new GameConfigStateServiceFactory(), mainThreadGroup);

    public static AuthenticationAppId DetermineAuthenticationAppId() => DetermineAuthenticationAppId(AppIdentity.Ruleset);

    /// <summary>
    /// A ruleset without its own arm is identified as Test, so a new game needs an arm here before
    /// it reaches the social server under its own id.
    /// </summary>
    public static AuthenticationAppId DetermineAuthenticationAppId(CoreRuleset ruleset) => ruleset switch
    {
        CoreRuleset.Hearts => AuthenticationAppId.CardGameHearts,
        CoreRuleset.Spades => AuthenticationAppId.CardGameSpades,
        CoreRuleset.KnockoutWhist => AuthenticationAppId.CardGameKnockoutWhist,
        CoreRuleset.RomanianWhist => AuthenticationAppId.CardGameRomanianWhist,
        CoreRuleset.OhHell => AuthenticationAppId.CardGameOhHell,
        CoreRuleset.Euchre => AuthenticationAppId.CardGameEuchre,
        _ => AuthenticationAppId.Test,
    };

    /// <summary>
    /// Uses the ruleset of the app's identity, whereas RegisterSocialServices passes the one it was
    /// given, so the two can differ when a launch names another ruleset.
    /// </summary>
    public static ImmutableAppClientInfo CreateAppClientInfo() => CreateAppClientInfo(AppIdentity.Ruleset);

    /// <summary>What the app tells the social server it is, as the game <paramref name="ruleset"/>.</summary>
    public static ImmutableAppClientInfo CreateAppClientInfo(CoreRuleset ruleset)
    {
        var version = AppIdentity.VersionRecord;
        return ImmutableAppClientInfoUtil.Create(
            DetermineAuthenticationAppId(ruleset), new ImmutableVersion(version.Major, version.Minor, version.Patch),
            ClientLanguage.English);
    }
}
