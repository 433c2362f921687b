/*
 * Registers the app's services and hands them their datastore records, settings and start values.
 * RegisterServices is the entry: it obtains the service groups, then calls the private helpers for
 * the store, configuration, ads and stored state, and GameServiceRegistrationConfig for the social
 * part. LaunchConfig steers the whole: a group it omits is skipped through Includes, and services
 * outside those groups are registered regardless. The local player and the group ids are created
 * once and passed on, since several registrations must share them.
 */
using CardEngine.Game.Server.Model;
using CardGame.GameUI.Client.View.Game;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using CardGame.Service.GameSession;
using CardGame.Service.Settings;
using KV.Base.Clock;
using KV.Base.Net;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Service.Time;
using KV.Framework.Core.ServiceType.Async;
using KV.SafeStart;
using KV.Serialization.SimpleDB;
using KV.Service.Admob;
using KV.Service.App.Control;
using KV.Service.App.MaterialLookup;
using KV.Service.App.Timing;
using KV.Service.AsyncDatastore;
using KV.Service.Configuration;
using KV.Service.Email;
using KV.Service.GameCenter;
using KV.Service.Keyboard;
using KV.Service.LegacyStorage;
using KV.Service.LegacyStorage.Adapter.Vantor;
using KV.Service.RemoteConfig;
using KV.Service.Review;
using KV.Service.StorageConfig;
using Tallibrand.Service.CustomRulesPersistence;
using Tallibrand.Service.CustomRulesPersistence.Fallback.Legacy;

namespace CardGame.Modern.Host;

/// <summary>The app's composition root: every service, with its thread, its record in the datastore and its settings.</summary>
internal static class MainAppServices
{
    /// <summary>
    /// These names serve twice, as keys of the values given to remote configuration and as the keys
    /// the ad state service is told to use, so both uses must keep the same text.
    /// </summary>
    private const string BannerWeightKey = "ad_banner_weight_google";
    private const string InterstitialWeightKey = "ad_interstitial_weight_google";
    private const string GraceLaunchCountKey = "ad_grace_period_launch_count";

    public static void RegisterServices(
        ModernServiceRegistry registry, string saveAreaPostfix, ImmutableAppNetworkEnvironmentConfig environment, AppSettings settings,
        LaunchConfig launch)
    {
        registry.Register(
            new StorageConfigServiceFactory(StorageConfigServiceCreateInfo.CreateDefault(saveAreaPostfix, StoragePathUtil.TryGetPersistentPath)));
        registry.Register(new EmailServiceFactory());
        registry.Register(new KeyboardServiceFactory());
        registry.Register(new AppControlServiceFactory());
        var mainThreadGroup = registry.GetDefaultServiceGroupId();
        // This group and the datastore's own one below are created apart from the default group,
        // so that those asynchronous services are not registered in the main thread group.
        var socialClientGroup = registry.CreateServiceGroupId();
        if (launch.Includes(GameServiceGroups.Time))
            registry.Register(new TimeServiceFactory());
        // One object goes to both the game center adapter and the player name service, so the two
        // work with the same local player.
        var localPlayer = new DesktopLocalPlayer(StoragePathUtil.GetPersistentPath());
        RegisterStoreServices(registry, launch, localPlayer);
        RegisterConfiguration(registry, settings, launch);
        registry.Register(new DatastoreNoticeServiceFactory());
        registry.Register(
            new AsynchronousServiceFactory(
                new AsyncDatastoreServiceProxyFactory(),
                new AsyncDatastoreServiceImplFactory(GameDataStoreIds.GetConfiguration(launch.Ruleset))),
            registry.CreateServiceGroupId());
        registry.Register(new AppAdCheckServiceFactory());
        RegisterAds(registry, settings, launch);
        RegisterStoredState(registry, launch);
        // The game server follows the app environment and the social services follow the social
        // one, so the two can point to different networks.
        registry.Register(new GameServerAddressProviderServiceFactory(environment.App, settings));
        registry.Register(new AppNetworkEnvironmentConfigServiceFactory(environment.App));
        GameServiceRegistrationConfig.RegisterSocialServices(
            registry, mainThreadGroup, socialClientGroup, environment.Social, settings, launch.Ruleset, registerSocialClient: launch.Includes(GameServiceGroups.SocialClient),
            registerLinkClient: launch.Includes(GameServiceGroups.SocialLink));
        if (launch.Includes(GameServiceGroups.SocialClient) && launch.Includes(GameServiceGroups.GameCenter))
            registry.Register(new DesktopPlayerNameServiceFactory(localPlayer), mainThreadGroup);
        if (launch.Includes(GameServiceGroups.SocialPartyState))
            GameServiceRegistrationConfig.RegisterSocialPartyStateService(registry, mainThreadGroup);
        GameServiceRegistrationConfig.RegisterGameConfigStateService(registry, mainThreadGroup);
        registry.Register(new AppTimingServiceFactory(launch.RecordPath ?? ""));
        registry.Register(new AppMaterialLookupServiceFactory());
    }

    /// <summary>
    /// The launch lists what is omitted, so the test is negated: with Time and Migration omitted,
    /// Includes gives false for Time and true for GameCenter. An empty set of omissions includes
    /// every group.
    /// </summary>
    private static bool Includes(this LaunchConfig launch, GameServiceGroups group) => !launch.OmittedServiceGroups.HasFlag(group);

    private static void RegisterStoreServices(ModernServiceRegistry registry, LaunchConfig launch, DesktopLocalPlayer localPlayer)
    {
        registry.Register(new ReviewCoreServiceFactory());
        registry.Register(new ReviewServiceFactory(GameDataStoreIds.ReviewStateData));
        // The return leaves out Game Center alone; a store service that does not depend on it has
        // to be registered above this line.
        if (!launch.Includes(GameServiceGroups.GameCenter))
            return;

        var adapter = GameCenterAdapterFactory.Create(
            new(default, new(StartAuthenticated: false, launch.DevEmulateGameCenterAuthFail)), localPlayer);
        registry.Register(new GameCenterServiceFactory(new(
            GameDataStoreIds.GameCenterData, adapter, GameCenterDefinitions.CreateAchievementDefinitions(),
            GameCenterDefinitions.CreateLeaderboardDefinitions())));
    }

    private static void RegisterConfiguration(ModernServiceRegistry registry, AppSettings settings, LaunchConfig launch)
    {
        registry.Register(new GameConfigServiceFactory(GameConfigSeed.Create(launch, settings)));
        registry.Register(new MenuBackdropCoordinatorServiceFactory(new(Enabled: true, HideDuringGameplay: true)));
        registry.Register(new GameDebugConfigServiceFactory(GameConfigSeed.CreateDebugConfig(launch)));
        registry.Register(new FrameRecordCoordinatorServiceFactory(
            new(launch.RecordStartFrame, launch.PromoSequence, launch.RecordHalfFrameRate, launch.CaptureOnlyShots)));
    }

    private static void RegisterAds(ModernServiceRegistry registry, AppSettings settings, LaunchConfig launch)
    {
        // One constant feeds the text value for remote configuration and both counts given to the
        // ad state service, so they start out equal.
        const int GraceCount = GameConfigSeed.AdGracePeriodLaunchCount;
        registry.Register(new AdmobServiceFactory(settings.AdsAppId, settings.AdTestDevices, settings.ConsentTestDevices));
        if (launch.Includes(GameServiceGroups.AdmobBasic))
            registry.Register(new AdmobBasicServiceFactory());
        registry.Register(new AdmobConsentManagerServiceFactory());
        // The port "0" is one that GameServerAddressProviderService refuses, so as long as this
        // value stands, the server list holds the built-in address alone.
        registry.Register(new RemoteConfigServiceFactory(adapter: null, new Dictionary<string, string>
        {
            [BannerWeightKey] = "100",
            [InterstitialWeightKey] = "100",
            [GraceLaunchCountKey] = $"{GraceCount}",
            ["storage_test"] = "1",
            [GameServerAddressProviderService.RemoteConfigIdGameServerHost] =
                GameServerAddressProviderService.RemoteConfigDefaultGameServerHost,
            [GameServerAddressProviderService.RemoteConfigIdGameServerPort] =
                GameServerAddressProviderService.RemoteConfigDefaultGameServerPort,
        }));
        registry.Register(new AdStateServiceFactory(new(BannerWeightKey, InterstitialWeightKey, GraceLaunchCountKey, GraceCount, GraceCount)));
        // The launch time is taken here, at registration, and the scheduler measures the timeout
        // of its grace period from it, not from the moment the service is allocated.
        registry.Register(new InterstitialAdSchedulerFactory(new(new TimeSource(), ControlledTime.UtcNow, settings.InterstitialAdUnitId)));
    }

    private static void RegisterStoredState(ModernServiceRegistry registry, LaunchConfig launch)
    {
        var tables = new DBTableRegistry();
        // The tables are added before the storage service factory receives the registry.
        // GameDataStoreIds fills its own registry through the same ProfileTables.Add to check a
        // stored profile, so a table added there reaches both the reader and the check.
        ProfileTables.Add(factory => tables.Add(factory));
        // The current engine is looked up at each call of the lambda, not captured here, so
        // registration itself does not read the old preferences.
        var oldProfile = new VantorLegacyStorageServiceAdapter(key => Ombrix.Vantor.Engine.Current.Preferences.GetString(key));
        if (launch.Includes(GameServiceGroups.ProfileStorage))
            registry.Register(new LegacyStorageServiceFactory(tables, GameDataStoreIds.PlayerProfileData, oldProfile));
        // Both custom rules services take the ruleset of the launch, so that the fallback and the
        // rule definitions belong to the same game.
        registry.Register(new CustomRulesFallbackConfigurationLoaderServiceFactory(launch.Ruleset));
        registry.Register(new CustomRulesPersistenceServiceFactory(
            GameDataStoreIds.CustomRulesPersistenceData, ServerInfo.GetRulesetDefinitionDict(launch.Ruleset)));
        if (launch.Includes(GameServiceGroups.GameSettings))
            registry.Register(new GameSettingsServiceFactory(GameDataStoreIds.GameSettingsData));
        registry.Register(new GameSessionStateServiceFactory(GameDataStoreIds.GameSessionStateData));
        if (launch.Includes(GameServiceGroups.Migration))
            GameServiceRegistrationConfig.RegisterMigrationService(registry, registry.GetDefaultServiceGroupId());
    }
}
