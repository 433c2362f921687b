/*
 * Joins the seven groups of settings into the one value that GameSettingsCodec stores and
 * GameSettingsService applies. Each group checks its own values, so the constructor only makes
 * sure that each group was really constructed. The properties have no setters, so a changed copy
 * has to go through the constructor again.
 */
using CardGame.GameUI.Client.View.Game.Table;
using KV.DirectPack;
using KV.Service;

namespace CardGame.Service.Settings.Record;

/// <summary>All the game settings, as they are stored.</summary>
[DirectPackVersioned(VersioningMethod.Versioned16, 2)]
public readonly record struct GameSettingsData
{
    public GameSettingsData(
        AudioSettings audio, GameSpeedSettings gameSpeed, TableAppearanceSettings tableAppearance, GameplaySettings gameplay,
        MultiplayerSettings multiplayer, PerformanceStatsSettings performanceStats, TableLayoutSettings tableLayout)
    {
        // Refuses default(AudioSettings), in which no constructor ran, but accepts
        // AudioSettings.Default.
        Audio = ArgumentRules.Valid(audio, !audio.IsDefault);
        GameSpeed = ArgumentRules.Valid(gameSpeed, !gameSpeed.IsDefault);
        TableAppearance = ArgumentRules.Valid(tableAppearance, !tableAppearance.IsDefault);
        Gameplay = ArgumentRules.Valid(gameplay, !gameplay.IsDefault);
        Multiplayer = ArgumentRules.Valid(multiplayer, !multiplayer.IsDefault);
        PerformanceStats = ArgumentRules.Valid(performanceStats, !performanceStats.IsDefault);
        TableLayout = ArgumentRules.Valid(tableLayout, !tableLayout.IsDefault);
    }

    public static GameSettingsData Default { get; } = new(
        AudioSettings.Default, GameSpeedSettings.Default, TableAppearanceSettings.Default, GameplaySettings.Default,
        MultiplayerSettings.Default, PerformanceStatsSettings.Default, TableLayoutSettings.Default);

    public AudioSettings Audio { get; }
    public GameSpeedSettings GameSpeed { get; }
    public TableAppearanceSettings TableAppearance { get; }
    public GameplaySettings Gameplay { get; }
    public MultiplayerSettings Multiplayer { get; }
    public PerformanceStatsSettings PerformanceStats { get; }

    /// <summary>
    /// The oldest layout lacks this group, and GameSettingsDataExtend fills it with
    /// TableLayoutSettings.Default.
    /// </summary>
    [DirectPackExtension]
    public TableLayoutSettings TableLayout { get; }

    /// <summary>
    /// One group can answer for all seven: the constructor refuses an unconstructed group, so
    /// either all are set or, in default(GameSettingsData), none is.
    /// </summary>
    public bool IsDefault => Audio.IsDefault;

    public override string ToString() =>
        $"Audio:({Audio}) GameSpeed:({GameSpeed}) TableAppearance:({TableAppearance}) Gameplay:({Gameplay}) "
        + $"Multiplayer:({Multiplayer}) PerformanceStats:({PerformanceStats}) TableLayout:({TableLayout})";
}
