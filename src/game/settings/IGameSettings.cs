/*
 * Gives read-only access to the settings. The attributed properties are the values as set, and
 * IGameSettingsControl declares the same ones with setters. The delays and speeds at the end,
 * which have no attribute, combine Speed with the custom values, so code that wants the pace in
 * force reads those and not the Custom ones.
 */
using KV.DataBinding;

namespace CardGame.Service.Settings;

/// <summary>The player's settings, for reading and for one-way bindings.</summary>
internal partial interface IGameSettings : IBasicService
{
    [BindableProperty]
    int SoundFxVolume { get; }

    [BindableProperty]
    int UiVolume { get; }

    [BindableProperty]
    SpeedSetting Speed { get; }

    /// <summary>
    /// Readable at any speed, but in force only while Speed is Custom.
    /// </summary>
    [BindableProperty]
    int CustomDelayAIThink { get; }

    [BindableProperty]
    int CustomDelayTrick { get; }

    [BindableProperty]
    int CustomDelayEndRound { get; }

    [BindableProperty]
    DealSpeedSetting CustomDealSpeed { get; }

    [BindableProperty]
    DealSpeedSetting CustomTurnOverSpeed { get; }

    [BindableProperty]
    DealSpeedSetting CustomGatherSpeed { get; }

    [BindableProperty]
    DealSpeedSetting CustomCollectSpeed { get; }

    [BindableProperty]
    int CardFront { get; }

    [BindableProperty]
    int CardBack { get; }

    [BindableProperty]
    TableBackground Background { get; }

    [BindableProperty]
    int FrameAlpha { get; }

    [BindableProperty]
    bool PlayerParticles { get; }

    [BindableProperty]
    CardFaceSetting CardFace { get; }

    [BindableProperty]
    TrickCollectSetting TrickCollect { get; }

    [BindableProperty]
    DealerIconSetting DealerIcon { get; }

    [BindableProperty]
    bool UseDealerFocus { get; }

    [BindableProperty]
    ShowCardsSetting ShowCards { get; }

    [BindableProperty]
    bool NewGamesOnly { get; }

    [BindableProperty]
    bool ShowFrameRate { get; }

    [BindableProperty]
    bool ShowFrameRateChart { get; }

    [BindableProperty]
    int HudNameTextScalePercent { get; }

    [BindableProperty]
    int HudPointsTextScalePercent { get; }

    [BindableProperty]
    int ScoreTextScalePercent { get; }

    [BindableProperty]
    int TricksCardScalePercent { get; }

    [BindableProperty]
    FlatNorthMatMode FlatNorthMatMode { get; }

    [BindableProperty]
    bool PreferFewestRows { get; }

    [BindableProperty]
    CardSizeSetting CardSize { get; }

    [BindableProperty]
    int HudDealerScalePercent { get; }

    // What applies now: the preset's value, or the custom one.
    int DelayAIThink { get; }
    /// <summary>
    /// CustomDelayTrick at Custom, otherwise the preset's table entry, such as 1200 ms at Fast.
    /// </summary>
    int DelayTrick { get; }
    /// <summary>
    /// Falls in even steps from the upper limit at Slow to the lower one at VeryFast.
    /// </summary>
    int DelayEndRound { get; }
    /// <summary>
    /// Double at VeryFast, Normal at the slower presets.
    /// </summary>
    DealSpeedSetting DealSpeed { get; }
    DealSpeedSetting TurnOverSpeed { get; }
    DealSpeedSetting GatherSpeed { get; }
    /// <summary>
    /// Unlike the three speeds above, this stays Normal at VeryFast too.
    /// </summary>
    DealSpeedSetting CollectSpeed { get; }
}
