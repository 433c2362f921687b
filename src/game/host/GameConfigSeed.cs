/*
 * Gathers launch options, app settings and fixed values into the create infos for the game's
 * configuration and debug services. Create covers ads, rules, saving, app details, the quit policy
 * and web addresses; CreateDebugConfig covers the debug and promo switches and derives the
 * transition time from the step counts here.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;
using KV.Service.Configuration;
using Ombrix.Vantor;

namespace CardGame.Modern.Host;

/// <summary>The configuration that this build of the game starts with.</summary>
internal static class GameConfigSeed
{
    /// <summary>
    /// With 2, the launch counter that GameRootActivity keeps rises to 3 and stays there.
    /// </summary>
    public const int AdGracePeriodLaunchCount = 2;
    public const int NormalTransitionSteps = 30;
    public const int FastPlayTransitionSteps = 1;

    /// <summary>
    /// Takes 60 steps as one second and cuts off fractions of a millisecond: 30 steps give 500 ms,
    /// 1 step gives 16 ms. Multiplying before dividing matters, since 30 * (1000 / 60) would give
    /// only 480.
    /// </summary>
    public static TimeSpan TransitionStepsToTime(int steps) => TimeSpan.FromMilliseconds(steps * 1000 / 60);

    /// <summary>
    /// An address that isn't set becomes an empty string; the debug feedback address falls back to
    /// the ordinary one before that.
    /// </summary>
    public static GameConfigCreateInfo Create(LaunchConfig launchConfig, AppSettings settings)
    {
        ArgumentNullException.ThrowIfNull(launchConfig);
        return new(
            new AdConfigData(
                launchConfig.DisableBannerAds, AdGracePeriodLaunchCount, adGracePeriodTimeout: TimeSpan.FromMinutes(20),
                adMinimumTimespan: TimeSpan.FromMinutes(5), launchConfig.DebugNoAds, settings.BannerAdUnitId),
            new RulesetConfigData(launchConfig.Ruleset),
            new SaveConfigData(gameSaveEnabled: true, LaunchConfig.GameSaveFilename),
            new SessionSeedConfigData(launchConfig.ForceSeedValue),
            new AppInfoConfigData(
                AppIdentity.Name, AppIdentity.Version, settings.FeedbackAddress ?? "", settings.FeedbackAddress ?? "",
                settings.FeedbackAddress ?? "", settings.DebugFeedbackAddress ?? settings.FeedbackAddress ?? "",
                AppIdentity.PlatformName),
            new QuitPolicyConfigData(DetermineQuitPolicy(HostMachine.Platform)),
            new WebAddressConfigData(settings.PrivacyPolicyUrl ?? "", settings.AccountPortalUrl ?? ""));
    }

    /// <summary>
    /// A phone's app is sent to the background, where the system ends it when it likes; a desktop program saves and quits, as
    /// when its window is closed.
    /// </summary>
    public static GameQuitPolicy DetermineQuitPolicy(HostPlatform platform) =>
        platform is HostPlatform.Android or HostPlatform.IOS ? GameQuitPolicy.SendToBackground : GameQuitPolicy.Quit;

    /// <summary>
    /// Fast play shortens a transition from 500 ms to 16 ms.
    /// </summary>
    public static GameDebugConfigCreateInfo CreateDebugConfig(LaunchConfig launch) => new(
        launch.DebugShowLastTrick, launch.DebugShowCards, launch.DebugShowDebugSidebar, launch.MainMenuDialogs, launch.DevMode,
        launch.SyncCheckEnabled, launch.PromoVideoMode, launch.FixedFrameTime, launch.PromoHideHud, DebugForceConnectionLost: false,
        launch.DebugTrumpIcon, launch.DebugDealerIcon, DebugShowShadowStats: false, launch.FastPlayEnabled, launch.FastPlayUpdates,
        TransitionStepsToTime(launch.FastPlayEnabled ? FastPlayTransitionSteps : NormalTransitionSteps));
}
