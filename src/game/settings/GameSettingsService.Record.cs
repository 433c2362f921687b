/*
 * Converts between the service's individual setting properties and the grouped GameSettingsData
 * record. Snapshot reads the properties into a new record, and SetAll writes a record back through
 * the same properties, leaving the custom speeds and the table layout to two helpers. Those
 * helpers also serve the public resets, which feed them the default groups. A new setting has to
 * be added to both directions, or it is lost between a snapshot and its return.
 */
using CardGame.Service.Settings.Record;

namespace CardGame.Service.Settings;

public sealed partial class GameSettingsService
{
    /// <summary>
    /// The arguments are positional, so their order must follow each record's constructor; two
    /// swapped neighbours of the same type would still compile and exchange their values unnoticed.
    /// </summary>
    public GameSettingsData Snapshot() => new(
        new AudioSettings(SoundFxVolume, UiVolume),
        new GameSpeedSettings(
            Speed, CustomDelayAIThink, CustomDelayTrick, CustomDelayEndRound, CustomDealSpeed, CustomTurnOverSpeed, CustomGatherSpeed,
            CustomCollectSpeed),
        new TableAppearanceSettings(CardFront, CardBack, Background, FrameAlpha, PlayerParticles, CardFace, TrickCollect, DealerIcon),
        new GameplaySettings(UseDealerFocus, ShowCards),
        new MultiplayerSettings(NewGamesOnly),
        new PerformanceStatsSettings(ShowFrameRate, ShowFrameRateChart),
        new TableLayoutSettings(
            HudNameTextScalePercent, HudPointsTextScalePercent, ScoreTextScalePercent, TricksCardScalePercent, FlatNorthMatMode,
            PreferFewestRows, CardSize, HudDealerScalePercent));

    /// <summary>
    /// Resets the four custom animation speeds along with the three delays, but leaves the chosen
    /// Speed as it is.
    /// </summary>
    public void SetDefaultCustomDelays() => SetCustomSpeeds(GameSpeedSettings.Default);

    /// <summary>
    /// Goes beyond the text and card scales: the flat north mat mode, the fewest-rows preference
    /// and the card size return to their defaults too.
    /// </summary>
    public void SetDefaultTableLayout() => SetTableLayout(TableLayoutSettings.Default);

    private void SetAll(GameSettingsData data)
    {
        SoundFxVolume = data.Audio.SoundFxVolume;
        UiVolume = data.Audio.UiVolume;
        Speed = data.GameSpeed.Speed;
        // Doesn't cover Speed, which is why that is assigned separately above.
        SetCustomSpeeds(data.GameSpeed);
        CardFront = data.TableAppearance.CardFront;
        CardBack = data.TableAppearance.CardBack;
        Background = data.TableAppearance.Background;
        FrameAlpha = data.TableAppearance.FrameAlpha;
        PlayerParticles = data.TableAppearance.PlayerParticles;
        CardFace = data.TableAppearance.CardFace;
        TrickCollect = data.TableAppearance.TrickCollect;
        DealerIcon = data.TableAppearance.DealerIcon;
        UseDealerFocus = data.Gameplay.UseDealerFocus;
        ShowCards = data.Gameplay.ShowCards;
        NewGamesOnly = data.Multiplayer.NewGamesOnly;
        ShowFrameRate = data.PerformanceStats.ShowFrameRate;
        ShowFrameRateChart = data.PerformanceStats.ShowFrameRateChart;
        SetTableLayout(data.TableLayout);
    }

    /// <summary>
    /// Ignores the Speed in the group it is given, so that a reset of the custom values doesn't
    /// also switch the player's selected speed.
    /// </summary>
    private void SetCustomSpeeds(GameSpeedSettings speed)
    {
        CustomDelayAIThink = speed.CustomDelayAIThink;
        CustomDelayTrick = speed.CustomDelayTrick;
        CustomDelayEndRound = speed.CustomDelayEndRound;
        CustomDealSpeed = speed.CustomDealSpeed;
        CustomTurnOverSpeed = speed.CustomTurnOverSpeed;
        CustomGatherSpeed = speed.CustomGatherSpeed;
        CustomCollectSpeed = speed.CustomCollectSpeed;
    }

    private void SetTableLayout(TableLayoutSettings layout)
    {
        HudNameTextScalePercent = layout.HudNameTextScalePercent;
        HudPointsTextScalePercent = layout.HudPointsTextScalePercent;
        ScoreTextScalePercent = layout.ScoreTextScalePercent;
        TricksCardScalePercent = layout.TricksCardScalePercent;
        FlatNorthMatMode = layout.FlatNorthMatMode;
        PreferFewestRows = layout.PreferFewestRows;
        CardSize = layout.CardSize;
        HudDealerScalePercent = layout.HudDealerScalePercent;
    }
}
