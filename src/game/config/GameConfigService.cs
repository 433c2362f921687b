/*
 * Serves one immutable configuration value to the rest of the game through narrow interfaces, so
 * that a consumer depends on just the group it reads. The factory checks the value when it is
 * itself constructed and passes it on in Allocate. Nearly all properties forward straight to the
 * configuration; the save path is the exception, being joined once with the storage folder when
 * the service is built.
 */
using CardGame.Rules.Common;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service;
using KV.Service.StorageConfig;

namespace CardGame.Service.GameConfig;

/// <summary>Hands out the fixed configuration, through one small interface for each group of values.</summary>
internal sealed class GameConfigService(ServiceContext context, GameConfigCreateInfo config)
    : ThreadLocalService(context), IAdConfig, IRulesetConfig, ISaveConfig, ISessionSeedConfig, IAppInfoConfig, IQuitPolicyConfig,
    IWebAddressConfig
{
    /// <summary>
    /// Joined here because the configuration holds a bare file name while ISaveConfig promises a
    /// full path. Field initializers run before the base constructor, so this uses the context
    /// parameter and not anything the base class sets up.
    /// </summary>
    private readonly string m_gameSaveFilename =
        Path.Join(context.Provider.Get<StorageConfigService>().PersistentDataPath, config.Save.GameSaveFilename);

    public bool DisableBannerAds => config.Ad.DisableBannerAds;
    public string BannerAdUnitId => config.Ad.BannerAdUnitId;
    public int AdGracePeriodLaunchCount => config.Ad.AdGracePeriodLaunchCount;
    public TimeSpan AdGracePeriodTimeout => config.Ad.AdGracePeriodTimeout;
    public TimeSpan AdMinimumTimespan => config.Ad.AdMinimumTimespan;
    public bool DebugNoAds => config.Ad.DebugNoAds;
    public CoreRuleset GameRuleset => config.Ruleset.GameRuleset;
    public bool GameSaveEnabled => config.Save.GameSaveEnabled;
    /// <summary>
    /// Returns the joined path; config.Save.GameSaveFilename would be the bare name.
    /// </summary>
    public string GameSaveFilename => m_gameSaveFilename;
    public ulong ForceSeedValue => config.SessionSeed.ForceSeedValue;
    public string GameName => config.AppInfo.GameName;
    public string GameVersion => config.AppInfo.GameVersion;
    public string MainFeedbackAddress => config.AppInfo.MainFeedbackAddress;
    public string FeedbackAddress => config.AppInfo.FeedbackAddress;
    public string MPFeedbackAddress => config.AppInfo.MPFeedbackAddress;
    public string DebugFeedbackAddress => config.AppInfo.DebugFeedbackAddress;
    public string PlatformName => config.AppInfo.PlatformName;
    public GameQuitPolicy QuitPolicy => config.QuitPolicy.QuitPolicy;
    public string PrivacyPolicyUrl => config.WebAddresses.PrivacyPolicyUrl;
    public string AccountPortalUrl => config.WebAddresses.AccountPortalUrl;

    /// <summary>
    /// With GameRuleset set to Hearts, Hearts alone passes; with Any, whatever is asked for passes.
    /// Asking for Any under a single-game configuration gives false.
    /// </summary>
    public bool IsEnabled(CoreRuleset ruleset) => ruleset == GameRuleset || GameRuleset == CoreRuleset.Any;
}

/// <summary>
/// The StorageConfigService requirement matches the lookup in the service's field initializer,
/// which needs that service during construction.
/// </summary>
internal sealed class GameConfigServiceFactory(GameConfigCreateInfo createInfo) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IAdConfig>().Provides<IRulesetConfig>().Provides<ISaveConfig>().Provides<ISessionSeedConfig>()
        .Provides<IAppInfoConfig>().Provides<IQuitPolicyConfig>().Provides<IWebAddressConfig>().Requires<StorageConfigService>()
        .Build())
{
    /// <summary>
    /// Checked when the factory is made, so a default value shows up there and not later, at
    /// allocation.
    /// </summary>
    private readonly GameConfigCreateInfo m_createInfo =
        ArgumentRules.Valid(createInfo, !createInfo.IsDefault, "Must be valid (was default)");

    public override IService Allocate(ServiceContext context) => new GameConfigService(context, m_createInfo);
}
