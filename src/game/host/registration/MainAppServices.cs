/*
 * Hands the factory of each service to one ModernServiceRegistry, with the ids, settings and
 * defaults that the factory needs. RegisterServices runs from top to bottom and passes the store,
 * configuration, ad and stored-state parts to private helpers that write to the same registry. The
 * launch configuration can leave out whole groups of services, which Includes tests before the
 * optional registrations. The class keeps no state of its own: what several registrations share,
 * such as the local player, the group ids and the remote-config keys, travels as arguments, locals
 * or constants.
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
public static class MainAppServices
{
    /// <summary>
    /// These three keys are used twice in RegisterAds: once to give remote config a default value,
    /// and once to tell the ad state which entries to read. Keep both uses on the constants, or the
    /// ad state would ask for a key that has no default.
    /// </summary>
    private const string BannerWeightKey = "ad_banner_weight_google";
    private const string InterstitialWeightKey = "ad_interstitial_weight_google";
    private const string GraceLaunchCountKey = "ad_grace_period_launch_count";

    public static void RegisterServices(
        ModernServiceRegistry registry, string saveAreaPostfix, ImmutableAppNetworkEnvironmentConfig environment, AppSettings settings,
        LaunchConfig launch)
    {
        // The path lookup goes in as a method rather than as a finished path, unlike the local
        // player below, whose path is resolved during registration.
        registry.Register(
            new StorageConfigServiceFactory(StorageConfigServiceCreateInfo.CreateDefault(saveAreaPostfix, StoragePathUtil.TryGetPersistentPath)));
        registry.Register(new EmailServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 1");
        registry.Register(new KeyboardServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 2");
        registry.Register(new AppControlServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 3");
        // The default group's id is kept so that the social, player name, party state and game
        // config registrations below can name the same group explicitly.
        var mainThreadGroup = registry.GetDefaultServiceGroupId();
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 4");
        // Created even when the social client is left out, because RegisterSocialServices takes
        // the id in either case and decides by its two flags.
        var socialClientGroup = registry.CreateServiceGroupId();
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 5");
        if (launch.Includes(GameServiceGroups.Time))
            registry.Register(new TimeServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 6");
        // One instance serves both the Game Center adapter and the player name service, so both
        // work from the same local player.
        var localPlayer = new DesktopLocalPlayer(StoragePathUtil.GetPersistentPath());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 7");
        RegisterStoreServices(registry, launch, localPlayer);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 8");
        RegisterConfiguration(registry, settings, launch);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 9");
        registry.Register(new DatastoreNoticeServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 10");
        // The datastore is registered in two halves, a proxy and an implementation, and gets a
        // newly created group id of its own instead of the default group. The ruleset selects its
        // configuration.
        registry.Register(
            new AsynchronousServiceFactory(
                new AsyncDatastoreServiceProxyFactory(),
                new AsyncDatastoreServiceImplFactory(GameDataStoreIds.GetConfiguration(launch.Ruleset))),
            registry.CreateServiceGroupId());
        registry.Register(new AppAdCheckServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 11");
        RegisterAds(registry, settings, launch);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 12");
        RegisterStoredState(registry, launch);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 13");
        // The default host and port that remote config holds for this provider are set in
        // RegisterAds, among the ad values.
        registry.Register(new GameServerAddressProviderServiceFactory(environment.App, settings));
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 14");
        registry.Register(new AppNetworkEnvironmentConfigServiceFactory(environment.App));
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 15");
        GameServiceRegistrationConfig.RegisterSocialServices(
            registry, mainThreadGroup, socialClientGroup, environment.Social, settings, launch.Ruleset, registerSocialClient: launch.Includes(GameServiceGroups.SocialClient),
            registerLinkClient: launch.Includes(GameServiceGroups.SocialLink));
        // Needs both groups. With the social client included but Game Center omitted, the desktop
        // name service isn't registered, although the local player object exists.
        if (launch.Includes(GameServiceGroups.SocialClient) && launch.Includes(GameServiceGroups.GameCenter))
            registry.Register(new DesktopPlayerNameServiceFactory(localPlayer), mainThreadGroup);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 16");
        if (launch.Includes(GameServiceGroups.SocialPartyState))
            GameServiceRegistrationConfig.RegisterSocialPartyStateService(registry, mainThreadGroup);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 17");
        GameServiceRegistrationConfig.RegisterGameConfigStateService(registry, mainThreadGroup);
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 18");
        // A launch without a record path passes an empty string, so the factory never receives
        // null here.
        registry.Register(new AppTimingServiceFactory(launch.RecordPath ?? ""));
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 19");
        registry.Register(new AppMaterialLookupServiceFactory());
        KV.Base.Diagnostics.TimelineTmp.Mark("reg 20");
    }

    /// <summary>
    /// The launch lists what to omit, so a group counts as included unless its flag is set there.
    /// With only Time omitted, Includes(Time) is false and Includes(Migration) is true, provided
    /// they are separate bits. For a value that combines several bits, HasFlag needs all of them,
    /// so omitting just one still counts as included.
    /// </summary>
    private static bool Includes(this LaunchConfig launch, GameServiceGroups group) => !launch.OmittedServiceGroups.HasFlag(group);

    private static void RegisterStoreServices(ModernServiceRegistry registry, LaunchConfig launch, DesktopLocalPlayer localPlayer)
    {
        registry.Register(new ReviewCoreServiceFactory());
        registry.Register(new ReviewServiceFactory(GameDataStoreIds.ReviewStateData));
        // Only the Game Center part is optional. The two review services above stay registered in
        // either case, so anything that must not depend on Game Center belongs before this return.
        if (!launch.Includes(GameServiceGroups.GameCenter))
            return;

        // The emulated player starts unauthenticated, and the launch configuration can make the
        // authentication fail on purpose for development.
        var adapter = GameCenterAdapterFactory.Create(
            new(default, new(StartAuthenticated: false, launch.DevEmulateGameCenterAuthFail)), localPlayer);
        registry.Register(new GameCenterServiceFactory(new(
            GameDataStoreIds.GameCenterData, adapter, GameCenterDefinitions.CreateAchievementDefinitions(),
            GameCenterDefinitions.CreateLeaderboardDefinitions())));
    }

    private static void RegisterConfiguration(ModernServiceRegistry registry, AppSettings settings, LaunchConfig launch)
    {
        // The seed is built from the launch and the settings together, while the debug
        // configuration below depends on the launch alone.
        registry.Register(new GameConfigServiceFactory(GameConfigSeed.Create(launch, settings)));
        registry.Register(new MenuBackdropCoordinatorServiceFactory(new(Enabled: true, HideDuringGameplay: true)));
        registry.Register(new GameDebugConfigServiceFactory(GameConfigSeed.CreateDebugConfig(launch)));
        registry.Register(new FrameRecordCoordinatorServiceFactory(
            new(launch.RecordStartFrame, launch.PromoSequence, launch.RecordHalfFrameRate, launch.CaptureOnlyShots)));
    }

    private static void RegisterAds(ModernServiceRegistry registry, AppSettings settings, LaunchConfig launch)
    {
        // A single constant feeds the remote-config default and both count arguments of the ad
        // state, so that the three can't drift apart.
        const int GraceCount = GameConfigSeed.AdGracePeriodLaunchCount;
        registry.Register(new AdmobServiceFactory(settings.AdsAppId, settings.AdTestDevices, settings.ConsentTestDevices));
        if (launch.Includes(GameServiceGroups.AdmobBasic))
            registry.Register(new AdmobBasicServiceFactory());
        registry.Register(new AdmobConsentManagerServiceFactory());
        // No adapter is given, only this table of defaults. Its values are strings, so the grace
        // count is formatted as text here, while the ad state receives the same count as a number.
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
        // The keys come first and must match the entries above. The two counts after them are the
        // same number as the default under the grace key.
        registry.Register(new AdStateServiceFactory(new(BannerWeightKey, InterstitialWeightKey, GraceLaunchCountKey, GraceCount, GraceCount)));
        registry.Register(new InterstitialAdSchedulerFactory(new(new TimeSource(), ControlledTime.UtcNow, settings.InterstitialAdUnitId)));
    }

    private static void RegisterStoredState(ModernServiceRegistry registry, LaunchConfig launch)
    {
        KV.Base.Diagnostics.TimelineTmp.Mark("rs tables");
        // The table registry has to be filled before it goes to the storage factory below. The
        // profile tables add themselves through the callback.
        var tables = new DBTableRegistry();
        ProfileTables.Add(factory => tables.Add(factory));
        KV.Base.Diagnostics.TimelineTmp.Mark("rs adapter");
        // Only a lookup function is handed over, so the engine's preferences are read when the
        // adapter asks for a key and not while services are being registered.
        var oldProfile = new VantorLegacyStorageServiceAdapter(key => Ombrix.Vantor.Engine.Current.Preferences.GetString(key));
        // The tables and the adapter are built regardless; omitting profile storage skips only
        // this registration.
        if (launch.Includes(GameServiceGroups.ProfileStorage))
            registry.Register(new LegacyStorageServiceFactory(tables, GameDataStoreIds.PlayerProfileData, oldProfile));
        KV.Base.Diagnostics.TimelineTmp.Mark("rs fallback");
        // The fallback loader and the persistence service both follow the launch's ruleset, so
        // they must be given the same one.
        registry.Register(new CustomRulesFallbackConfigurationLoaderServiceFactory(launch.Ruleset));
        KV.Base.Diagnostics.TimelineTmp.Mark("rs serverinfo");
        ServerInfo.GetRulesetDefinitionDict(launch.Ruleset);
        KV.Base.Diagnostics.TimelineTmp.Mark("rs persistence");
        registry.Register(new CustomRulesPersistenceServiceFactory(
            GameDataStoreIds.CustomRulesPersistenceData, ServerInfo.GetRulesetDefinitionDict(launch.Ruleset)));
        KV.Base.Diagnostics.TimelineTmp.Mark("rs settings");
        if (launch.Includes(GameServiceGroups.GameSettings))
            registry.Register(new GameSettingsServiceFactory(GameDataStoreIds.GameSettingsData));
        registry.Register(new GameSessionStateServiceFactory(GameDataStoreIds.GameSessionStateData));
        // Migration goes into the default group, the same one that RegisterServices uses for the
        // social services.
        if (launch.Includes(GameServiceGroups.Migration))
            GameServiceRegistrationConfig.RegisterMigrationService(registry, registry.GetDefaultServiceGroupId());
    }
}
