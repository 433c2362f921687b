/*
 * Carries the launch switches as one immutable record. Three positional parameters are declared
 * again as get-only properties, so their values are checked or normalised while the record is
 * constructed, and a with expression can't replace them afterwards.
 */
using System.Collections.Immutable;
using KV.Service;

namespace CardGame.Service.GameConfig;

/// <summary>The developer, test and recording switches, fixed before any service starts.</summary>
public sealed record LaunchConfig(
    bool DebugShowLastTrick, bool DebugShowCards, bool DebugShowDebugSidebar, bool ShowStatsOverlay, MainMenuDialogs MainMenuDialogs,
    bool DebugTrumpIcon, bool DebugDealerIcon, bool DevMode, bool SyncCheckEnabled, bool FastPlayEnabled, int FastPlayUpdates,
    bool DebugNoAds, bool DisableBannerAds, ulong ForceSeedValue, int DevSocialAccount, bool DevEmulateGameCenterAuthFail,
    GameQuitPolicy? DebugQuitPolicy, bool PromoVideoMode, bool FixedFrameTime, bool DisableVSync, uint RecordStartFrame,
    ImmutableArray<PromoStep> PromoSequence, string? RecordPath, bool RecordHalfFrameRate, bool PromoHideHud,
    ImmutableArray<uint> CaptureOnlyShots, GameServiceGroups OmittedServiceGroups)
{
    public const string GameSaveFilename = "GameState.sav";

    /// <summary>
    /// A count below 1 fails the range check; 1 is the lowest that passes.
    /// </summary>
    public int FastPlayUpdates { get; } = ArgumentRules.InRange(FastPlayUpdates, FastPlayUpdates >= 1, "must be >= 1", "fastPlayUpdates");
    /// <summary>
    /// A default ImmutableArray throws when it is enumerated, so it becomes an empty one.
    /// </summary>
    public ImmutableArray<PromoStep> PromoSequence { get; } = PromoSequence.IsDefault ? [] : PromoSequence;
    public ImmutableArray<uint> CaptureOnlyShots { get; } = CaptureOnlyShots.IsDefault ? [] : CaptureOnlyShots;
}
