/*
 * Upgrades older speed records in two steps: version 0 gains CustomDealSpeed, and version 1 gains
 * the other three animation speeds.
 */
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

/// <summary>Brings the older stored layouts up to date, one version at a time. What a layout lacks takes its default.</summary>
internal static class GameSpeedSettingsExtend
{
    /// <summary>
    /// Returns the next layout and not the current one, so a version 0 record needs the second
    /// Extend as well.
    /// </summary>
    [DirectPackExtend(typeof(GameSpeedSettings), 0)]
    public static GameSpeedSettingsMinor1 Extend(GameSpeedSettingsMinor0 value) => new(
        value.Speed, value.CustomDelayAIThink, value.CustomDelayTrick, value.CustomDelayEndRound,
        GameSpeedSettings.Default.CustomDealSpeed);

    /// <summary>
    /// Uses FromStored and not the constructor, because the old values are unchecked and the
    /// constructor would refuse one out of range.
    /// </summary>
    [DirectPackExtend(typeof(GameSpeedSettings), 1)]
    public static GameSpeedSettings Extend(GameSpeedSettingsMinor1 value) => GameSpeedSettings.FromStored(
        value.Speed, value.CustomDelayAIThink, value.CustomDelayTrick, value.CustomDelayEndRound, value.CustomDealSpeed,
        GameSpeedSettings.Default.CustomTurnOverSpeed, GameSpeedSettings.Default.CustomGatherSpeed,
        GameSpeedSettings.Default.CustomCollectSpeed);
}

internal readonly record struct GameSpeedSettingsMinor0(
    SpeedSetting Speed, int CustomDelayAIThink, int CustomDelayTrick, int CustomDelayEndRound);

internal readonly record struct GameSpeedSettingsMinor1(
    SpeedSetting Speed, int CustomDelayAIThink, int CustomDelayTrick, int CustomDelayEndRound, DealSpeedSetting CustomDealSpeed);
