/*
 * Carries the starting debug switches and range-checks the two numeric ones. The properties
 * declared in the body replace the ones the record would generate, so their initializers see the
 * constructor arguments first.
 */
using KV.Service;

namespace CardGame.Service.GameConfig;

/// <summary>The debug switches as they stand at start.</summary>
internal readonly record struct GameDebugConfigCreateInfo(
    bool DebugShowLastTrick, bool DebugShowCards, bool DebugShowDebugSidebar, MainMenuDialogs MainMenuDialogs, bool IsDevMode,
    bool SyncCheckEnabled, bool PromoVideoMode, bool FixedFrameTime, bool PromoHideHud, bool DebugForceConnectionLost,
    bool DebugTrumpIcon, bool DebugDealerIcon, bool DebugShowShadowStats, bool FastPlayEnabled, int FastPlayUpdates,
    TimeSpan TransitionStepsTime)
{
    public int FastPlayUpdates { get; } = ArgumentRules.InRange(FastPlayUpdates, FastPlayUpdates >= 1, "must be >= 1", "fastPlayUpdates");

    public TimeSpan TransitionStepsTime { get; } =
        ArgumentRules.InRange(TransitionStepsTime, TransitionStepsTime > TimeSpan.Zero, "must be > 0", "transitionStepsTime");

    /// <summary>
    /// The constructor demands a positive time, so zero here marks a default struct that never ran
    /// it.
    /// </summary>
    public bool IsDefault => TransitionStepsTime <= TimeSpan.Zero;
}
