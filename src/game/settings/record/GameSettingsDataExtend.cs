/*
 * Turns the older layout of six groups into the current one of seven by copying the six and adding
 * the default table layout.
 */
using KV.DirectPack;

namespace CardGame.Service.Settings.Record;

/// <summary>Brings a record from before the table layout settings up to date.</summary>
internal static class GameSettingsDataExtend
{
    [DirectPackExtend(typeof(GameSettingsData), 0)]
    public static GameSettingsData Extend(GameSettingsDataMinor0 value) => new(
        value.Audio, value.GameSpeed, value.TableAppearance, value.Gameplay, value.Multiplayer, value.PerformanceStats,
        TableLayoutSettings.Default);
}

/// <summary>
/// Describes bytes already stored, so its members and their order have to stay as they are.
/// </summary>
internal readonly record struct GameSettingsDataMinor0(
    AudioSettings Audio, GameSpeedSettings GameSpeed, TableAppearanceSettings TableAppearance, GameplaySettings Gameplay,
    MultiplayerSettings Multiplayer, PerformanceStatsSettings PerformanceStats);
