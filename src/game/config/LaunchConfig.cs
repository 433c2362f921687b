using CardGame.GameUI.Client.View.Game;
using CardGame.Rules.Common;
using KV.Service;

namespace CardGame.Service.GameConfig;

/// <summary>
/// The developer, test and recording switches, fixed before any service starts. <see cref="Ruleset"/> is the game that the app
/// offers: the build's own (<see cref="AppIdentity.Ruleset"/>) unless a developer or a test starts it as another of the card
/// engine's games.
/// </summary>
public sealed record LaunchConfig(
    bool DebugShowLastTrick, bool DebugShowCards, bool DebugShowDebugSidebar, bool ShowStatsOverlay, MainMenuDialogs MainMenuDialogs,
    bool DebugTrumpIcon, bool DebugDealerIcon, bool DevMode, bool SyncCheckEnabled, bool FastPlayEnabled, int FastPlayUpdates,
    bool DebugNoAds, bool DisableBannerAds, ulong ForceSeedValue, int DevSocialAccount, bool DevEmulateGameCenterAuthFail,
    GameQuitPolicy? DebugQuitPolicy, bool PromoVideoMode, bool FixedFrameTime, bool DisableVSync, uint RecordStartFrame,
    ImmutableArray<PromoStep> PromoSequence, string? RecordPath, bool RecordHalfFrameRate, bool PromoHideHud,
    ImmutableArray<uint> CaptureOnlyShots, GameServiceGroups OmittedServiceGroups, CoreRuleset Ruleset = AppIdentity.Ruleset)
{
    public const string GameSaveFilename = "GameState.sav";

    public int FastPlayUpdates { get; } = ArgumentRules.InRange(FastPlayUpdates, FastPlayUpdates >= 1, "must be >= 1", "fastPlayUpdates");
    public ImmutableArray<PromoStep> PromoSequence { get; } = PromoSequence.IsDefault ? [] : PromoSequence;
    public ImmutableArray<uint> CaptureOnlyShots { get; } = CaptureOnlyShots.IsDefault ? [] : CaptureOnlyShots;

    // One of the six games that have rules: the menus, the stored rules and the statistics offer one game at a time.
    public CoreRuleset Ruleset { get; } = ArgumentRules.InRange(
        Ruleset, Ruleset is >= CoreRuleset.Hearts and <= CoreRuleset.Euchre, "must be a game with rules", "ruleset");
}
