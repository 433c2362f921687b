/*
 * Upgrades stored layout records in three steps, from Minor0 through Minor1 and Minor2 to the
 * current TableLayoutSettings. Each step copies the older values and adds one from
 * TableLayoutSettings.Default: first PreferFewestRows, then CardSize, then HudDealerScalePercent.
 * Values stay as stored until the last step, where FromStored brings them into range.
 */
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

/// <summary>Brings the older stored layouts up to date, one version at a time. What a layout lacks takes its default.</summary>
internal static class TableLayoutSettingsExtend
{
    /// <summary>
    /// The int scales are passed by position, so a swapped pair would compile and silently exchange
    /// two preferences.
    /// </summary>
    [DirectPackExtend(typeof(TableLayoutSettings), 0)]
    public static TableLayoutSettingsMinor1 Extend(TableLayoutSettingsMinor0 value) => new(
        value.HudNameTextScalePercent, value.HudPointsTextScalePercent, value.ScoreTextScalePercent, value.TricksCardScalePercent,
        value.FlatNorthMatMode, TableLayoutSettings.Default.PreferFewestRows);

    [DirectPackExtend(typeof(TableLayoutSettings), 1)]
    public static TableLayoutSettingsMinor2 Extend(TableLayoutSettingsMinor1 value) => new(
        value.HudNameTextScalePercent, value.HudPointsTextScalePercent, value.ScoreTextScalePercent, value.TricksCardScalePercent,
        value.FlatNorthMatMode, value.PreferFewestRows, TableLayoutSettings.Default.CardSize);

    /// <summary>
    /// Goes through FromStored because the constructor demands values in range, which an old record
    /// need not hold.
    /// </summary>
    [DirectPackExtend(typeof(TableLayoutSettings), 2)]
    public static TableLayoutSettings Extend(TableLayoutSettingsMinor2 value) => TableLayoutSettings.FromStored(
        value.HudNameTextScalePercent, value.HudPointsTextScalePercent, value.ScoreTextScalePercent, value.TricksCardScalePercent,
        value.FlatNorthMatMode, value.PreferFewestRows, value.CardSize, TableLayoutSettings.Default.HudDealerScalePercent);
}

/// <summary>
/// The Minor records check nothing, so an out-of-range stored value can travel through them
/// unchanged.
/// </summary>
internal readonly record struct TableLayoutSettingsMinor0(
    int HudNameTextScalePercent, int HudPointsTextScalePercent, int ScoreTextScalePercent, int TricksCardScalePercent,
    FlatNorthMatMode FlatNorthMatMode);

internal readonly record struct TableLayoutSettingsMinor1(
    int HudNameTextScalePercent, int HudPointsTextScalePercent, int ScoreTextScalePercent, int TricksCardScalePercent,
    FlatNorthMatMode FlatNorthMatMode, bool PreferFewestRows);

internal readonly record struct TableLayoutSettingsMinor2(
    int HudNameTextScalePercent, int HudPointsTextScalePercent, int ScoreTextScalePercent, int TricksCardScalePercent,
    FlatNorthMatMode FlatNorthMatMode, bool PreferFewestRows, CardSizeSetting CardSize);
