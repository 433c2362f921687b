/*
 * Gathers launch switches in settable properties and freezes them into a LaunchConfig. No value is
 * checked here: the range checks run in the LaunchConfig that Build creates, so a bad value
 * surfaces there and not at the assignment.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.Rules.Common;

namespace CardGame.Service.GameConfig;

/// <summary>The launch switches before they are fixed. Left as it is, it gives a release launch.</summary>
public sealed class LaunchConfigBuilder
{
    public bool DebugShowLastTrick { get; set; }
    public bool DebugShowCards { get; set; }
    public bool DebugShowDebugSidebar { get; set; }
    public bool ShowStatsOverlay { get; set; }
    /// <summary>
    /// Starts as WhenDue, the enum's zero value.
    /// </summary>
    public MainMenuDialogs MainMenuDialogs { get; set; }
    public bool DebugTrumpIcon { get; set; }
    public bool DebugDealerIcon { get; set; }
    public bool DevMode { get; set; }
    public bool SyncCheckEnabled { get; set; }
    public bool FastPlayEnabled { get; set; }
    /// <summary>
    /// Starts at 1 because LaunchConfig demands at least 1; the int default of 0 would make an
    /// untouched builder fail.
    /// </summary>
    public int FastPlayUpdates { get; set; } = 1;
    public bool DebugNoAds { get; set; }
    public bool DisableBannerAds { get; set; }
    /// <summary>
    /// Non-zero, as SessionSeedConfigData takes 0 to mean unset.
    /// </summary>
    public ulong ForceSeedValue { get; set; } = 0x13371337_13371337;
    public int DevSocialAccount { get; set; }
    public bool DevEmulateGameCenterAuthFail { get; set; }
    public GameQuitPolicy? DebugQuitPolicy { get; set; }
    public bool PromoVideoMode { get; set; }
    public bool FixedFrameTime { get; set; }
    public bool DisableVSync { get; set; }
    public uint RecordStartFrame { get; set; }
    public List<PromoStep> PromoSequence { get; } = [];
    public string? RecordPath { get; set; }
    public bool RecordHalfFrameRate { get; set; }
    public bool PromoHideHud { get; set; }
    public List<uint> CaptureOnlyShots { get; } = [];
    public GameServiceGroups OmittedServiceGroups { get; set; }

    /// <summary>The game that the app offers; left alone, the build's own.</summary>
    public CoreRuleset Ruleset { get; set; } = AppIdentity.Ruleset;

    /// <summary>
    /// The arguments are positional with long runs of bool, so swapping two of them still compiles;
    /// keep them in the order of LaunchConfig's parameters. The spreads copy both lists, so
    /// changing the builder afterwards doesn't touch a configuration already built.
    /// </summary>
    public LaunchConfig Build() => new(
        DebugShowLastTrick, DebugShowCards, DebugShowDebugSidebar, ShowStatsOverlay, MainMenuDialogs, DebugTrumpIcon, DebugDealerIcon,
        DevMode, SyncCheckEnabled, FastPlayEnabled, FastPlayUpdates, DebugNoAds, DisableBannerAds, ForceSeedValue, DevSocialAccount,
        DevEmulateGameCenterAuthFail, DebugQuitPolicy, PromoVideoMode, FixedFrameTime, DisableVSync, RecordStartFrame,
        [.. PromoSequence], RecordPath, RecordHalfFrameRate, PromoHideHud, [.. CaptureOnlyShots], OmittedServiceGroups, Ruleset);
}
