/*
 * Lets callers change the settings through properties. A CoerceMember names the GameSettingsLimits
 * method that brings a new value into range, so a caller needn't check it first. AudioSettings,
 * GameSpeedSettings and TableAppearanceSettings use the same clamps in their constructors, but
 * there to refuse a value. A range therefore has to change in GameSettingsLimits, where both sides
 * pick it up.
 */
using KV.DataBinding;

namespace CardGame.Service.Settings;

/// <summary>Changes the player's settings. A value outside its range is brought into it.</summary>
public partial interface IGameSettingsControl : IBasicService
{
    /// <summary>
    /// Both volumes share one clamp, the one that AudioSettings checks against.
    /// </summary>
    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampVolume))]
    int SoundFxVolume { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampVolume))]
    int UiVolume { get; set; }

    /// <summary>
    /// At Custom the Custom properties below take effect. At a preset the service passes over them
    /// when it works out its delays and speeds.
    /// </summary>
    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceSpeed))]
    SpeedSetting Speed { get; set; }

    /// <summary>
    /// Each of the three delays has a clamp of its own, and GameSpeedSettings tests each with the
    /// same one.
    /// </summary>
    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampDelayAIThink))]
    int CustomDelayAIThink { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampDelayTrick))]
    int CustomDelayTrick { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampDelayEndRound))]
    int CustomDelayEndRound { get; set; }

    /// <summary>
    /// This and the three speeds after it share one coercion, because they hold the same enum.
    /// </summary>
    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceDealSpeed))]
    DealSpeedSetting CustomDealSpeed { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceDealSpeed))]
    DealSpeedSetting CustomTurnOverSpeed { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceDealSpeed))]
    DealSpeedSetting CustomGatherSpeed { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceDealSpeed))]
    DealSpeedSetting CustomCollectSpeed { get; set; }

    /// <summary>
    /// A plain number and not an enum, so the clamp alone sets what is allowed.
    /// TableAppearanceSettings refuses a number that this clamp would change.
    /// </summary>
    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampCardFront))]
    int CardFront { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampCardBack))]
    int CardBack { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceBackground))]
    TableBackground Background { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampFrameAlpha))]
    int FrameAlpha { get; set; }

    /// <summary>
    /// Has no coercion, since both values of a bool are valid. The same goes for the other bools
    /// here.
    /// </summary>
    [BindableProperty]
    bool PlayerParticles { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceCardFace))]
    CardFaceSetting CardFace { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceTrickCollect))]
    TrickCollectSetting TrickCollect { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceDealerIcon))]
    DealerIconSetting DealerIcon { get; set; }

    [BindableProperty]
    bool UseDealerFocus { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceShowCards))]
    ShowCardsSetting ShowCards { get; set; }

    [BindableProperty]
    bool NewGamesOnly { get; set; }

    [BindableProperty]
    bool ShowFrameRate { get; set; }

    [BindableProperty]
    bool ShowFrameRateChart { get; set; }

    /// <summary>
    /// The two HUD text scales and the score text scale share one range, while the tricks card and
    /// dealer scales have clamps of their own.
    /// </summary>
    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampTextScalePercent))]
    int HudNameTextScalePercent { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampTextScalePercent))]
    int HudPointsTextScalePercent { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampTextScalePercent))]
    int ScoreTextScalePercent { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampTricksCardScalePercent))]
    int TricksCardScalePercent { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceFlatNorthMatMode))]
    FlatNorthMatMode FlatNorthMatMode { get; set; }

    [BindableProperty]
    bool PreferFewestRows { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.CoerceCardSize))]
    CardSizeSetting CardSize { get; set; }

    [BindableProperty(CoerceMember = nameof(GameSettingsLimits.ClampHudDealerScalePercent))]
    int HudDealerScalePercent { get; set; }

    void SetDefaultCustomDelays();
    void SetDefaultTableLayout();
}
