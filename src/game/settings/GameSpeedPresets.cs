/*
 * Turns a speed choice into the delays and animation speeds in force. The Effective methods return
 * the custom value when the choice is Custom and otherwise ask a Preset method. That one looks in
 * a table or, for the end of a round, steps evenly between two limits. RequirePreset refuses
 * Custom where only a preset makes sense, while PresetNumber falls back to Normal.
 */
using KV.Service;

namespace CardGame.Service.Settings;

public enum GameSpeedDelay
{
    AIThink,
    Trick,
    EndRound,
}

/// <summary>What each speed choice means in delays (ms) and animation speeds.</summary>
internal static class GameSpeedPresets
{
    /// <summary>
    /// The number of gaps between the four presets, so steps run from 0 to 3.
    /// </summary>
    public const int PresetSteps = 3;
    /// <summary>
    /// PresetSteps less Normal's number, 3 - 1, so the default custom end-round delay equals the
    /// one of the Normal preset.
    /// </summary>
    public const int NormalStep = 2;
    public const int DefaultCustomDelayAIThink = 720;
    public const int DefaultCustomDelayTrick = 1440;
    public const DealSpeedSetting DefaultCustomDealSpeed = DealSpeedSetting.Normal;

    // Arrays, not span literals: unoptimised code reads a span literal through a field handle that it allocates at each use.
    private static readonly int[] g_aiThinkDelays = [2000, 500, 250, 50];
    /// <summary>
    /// Indexed by PresetNumber, so it needs an entry for each preset, in enum order from Slow to
    /// VeryFast.
    /// </summary>
    private static readonly int[] g_trickDelays = [2000, 1400, 1200, 1000];

    private static ReadOnlySpan<int> AIThinkDelays => g_aiThinkDelays;
    private static ReadOnlySpan<int> TrickDelays => g_trickDelays;

    /// <summary>
    /// Multiplies before it divides, so that rounding happens once: from 0 to 500, step 2 gives
    /// 1000 / 3 = 333, and step 3 gives max exactly.
    /// </summary>
    public static int SpeedStep(int min, int max, int step) => min + ((max - min) * step / PresetSteps);

    /// <summary>
    /// All three values are worked out before Choose picks one. RequirePreset runs first, so Custom
    /// is refused before any lookup.
    /// </summary>
    public static int PresetDelay(GameSpeedDelay delay, SpeedSetting setting) =>
        Choose(delay, PresetAIThink(RequirePreset(setting)), PresetTrick(setting), PresetEndRound(setting));

    /// <summary>
    /// Doesn't refuse Custom by itself: PresetNumber turns it into Normal, which gives 500.
    /// </summary>
    public static int PresetAIThink(SpeedSetting setting) => AIThinkDelays[PresetNumber(setting)];
    public static int PresetTrick(SpeedSetting setting) => TrickDelays[PresetNumber(setting)];
    /// <summary>
    /// Counts down, because a faster preset needs a shorter delay: Slow is step 3, the upper limit,
    /// and VeryFast is step 0, the lower one.
    /// </summary>
    public static int PresetEndRound(SpeedSetting setting) => EndRoundStep(PresetSteps - PresetNumber(setting));

    public static int EffectiveDelay(GameSpeedDelay delay, SpeedSetting setting, int customDelay) =>
        setting == SpeedSetting.Custom ? customDelay : PresetDelay(delay, setting);

    public static int DefaultCustomDelay(GameSpeedDelay delay) =>
        Choose(delay, DefaultCustomDelayAIThink, DefaultCustomDelayTrick, EndRoundStep(NormalStep));

    public static DealSpeedSetting PresetDealSpeed(SpeedSetting setting) =>
        RequirePreset(setting) == SpeedSetting.VeryFast ? DealSpeedSetting.Double : DealSpeedSetting.Normal;

    public static DealSpeedSetting EffectiveDealSpeed(SpeedSetting setting, DealSpeedSetting customDealSpeed) =>
        setting == SpeedSetting.Custom ? customDealSpeed : PresetDealSpeed(setting);

    public static DealSpeedSetting PresetCollectSpeed(SpeedSetting setting)
    {
        // The result is the same for each preset, so the setting is only checked, not used.
        RequirePreset(setting);
        return DealSpeedSetting.Normal;
    }

    public static DealSpeedSetting EffectiveCollectSpeed(SpeedSetting setting, DealSpeedSetting customCollectSpeed) =>
        setting == SpeedSetting.Custom ? customCollectSpeed : PresetCollectSpeed(setting);

    public static int DealSpeedMultiplier(DealSpeedSetting dealSpeed) => dealSpeed switch
    {
        DealSpeedSetting.Double => 2,
        DealSpeedSetting.Quadruple => 4,
        _ => 1,
    };

    /// <summary>
    /// A higher speed shortens the time: 400 ms at Quadruple becomes 100 ms.
    /// </summary>
    public static TimeSpan DealTransitionTime(TimeSpan transitionTime, DealSpeedSetting dealSpeed) =>
        new(transitionTime.Ticks / DealSpeedMultiplier(dealSpeed));

    internal static int Choose(GameSpeedDelay delay, int aiThink, int trick, int endRound) => delay switch
    {
        GameSpeedDelay.AIThink => aiThink,
        GameSpeedDelay.Trick => trick,
        GameSpeedDelay.EndRound => endRound,
        _ => throw new ArgumentOutOfRangeException(nameof(delay), delay, "not a speed-controlled delay"),
    };

    private static int EndRoundStep(int step) => SpeedStep(GameSettingsLimits.DelayEndRoundMin, GameSettingsLimits.DelayEndRoundMax, step);
    private static bool IsPreset(SpeedSetting setting) => setting is >= SpeedSetting.Slow and <= SpeedSetting.VeryFast;
    /// <summary>
    /// Relies on SpeedSetting numbering Slow to VeryFast from 0 to 3. Reordering the enum would
    /// pick other table entries.
    /// </summary>
    private static int PresetNumber(SpeedSetting setting) => (int)(IsPreset(setting) ? setting : SpeedSetting.Normal);
    private static SpeedSetting RequirePreset(SpeedSetting setting) =>
        ArgumentRules.InRange(setting, IsPreset(setting), "not a speed preset");
}
