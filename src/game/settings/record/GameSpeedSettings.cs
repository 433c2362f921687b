/*
 * Holds the speed choice with the custom delays and animation speeds beside it. The custom values
 * are kept at any choice, and GameSpeedPresets decides whether they apply. The constructor refuses
 * a value out of range, while FromStored corrects stored values before it calls the constructor.
 * GameSpeedSettingsExtend brings the two older layouts up to this one.
 */
using KV.DirectPack;
using static CardGame.Service.Settings.GameSettingsLimits;

namespace CardGame.Service.Settings.Record;

/// <summary>The speed preset, and the delays (ms) and animation speeds that apply when it is custom.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 3)]
public readonly record struct GameSpeedSettings
{
    /// <summary>
    /// Tells a constructed value from default(GameSpeedSettings), whose Speed reads as Slow and
    /// whose delays are 0.
    /// </summary>
    private readonly bool m_isValid;

    public GameSpeedSettings(
        SpeedSetting speed, int customDelayAIThink, int customDelayTrick, int customDelayEndRound, DealSpeedSetting customDealSpeed,
        DealSpeedSetting customTurnOverSpeed, DealSpeedSetting customGatherSpeed, DealSpeedSetting customCollectSpeed)
    {
        Speed = Require(speed, IsValid(speed), "not a speed");
        // In range means that the clamp leaves the value alone, so the limits needn't be repeated
        // here.
        CustomDelayAIThink = Require(customDelayAIThink, ClampDelayAIThink(customDelayAIThink) == customDelayAIThink, "out of range");
        CustomDelayTrick = Require(customDelayTrick, ClampDelayTrick(customDelayTrick) == customDelayTrick, "out of range");
        CustomDelayEndRound = Require(customDelayEndRound, ClampDelayEndRound(customDelayEndRound) == customDelayEndRound, "out of range");
        CustomDealSpeed = Require(customDealSpeed, IsValid(customDealSpeed), "not a deal speed");
        CustomTurnOverSpeed = Require(customTurnOverSpeed, IsValid(customTurnOverSpeed), "not an animation speed");
        CustomGatherSpeed = Require(customGatherSpeed, IsValid(customGatherSpeed), "not an animation speed");
        CustomCollectSpeed = Require(customCollectSpeed, IsValid(customCollectSpeed), "not an animation speed");
        m_isValid = true;
    }

    /// <summary>
    /// Speed is Normal, so the presets apply until the player picks Custom: AIThink takes 500 ms at
    /// first, not the custom 720.
    /// </summary>
    public static GameSpeedSettings Default { get; } = new(
        SpeedSetting.Normal, GameSpeedPresets.DefaultCustomDelayAIThink, GameSpeedPresets.DefaultCustomDelayTrick,
        GameSpeedPresets.DefaultCustomDelay(GameSpeedDelay.EndRound), GameSpeedPresets.DefaultCustomDealSpeed, DealSpeedSetting.Normal,
        DealSpeedSetting.Normal, DealSpeedSetting.Normal);

    public SpeedSetting Speed { get; }
    public int CustomDelayAIThink { get; }
    public int CustomDelayTrick { get; }
    public int CustomDelayEndRound { get; }

    /// <summary>
    /// The fifth stored value, which GameSpeedSettingsMinor1 has and GameSpeedSettingsMinor0 lacks.
    /// </summary>
    [DirectPackExtension]
    public DealSpeedSetting CustomDealSpeed { get; }

    /// <summary>
    /// This and the two speeds after it are in neither older layout, and become Normal when such a
    /// record is brought up to date.
    /// </summary>
    [DirectPackExtension]
    public DealSpeedSetting CustomTurnOverSpeed { get; }

    [DirectPackExtension]
    public DealSpeedSetting CustomGatherSpeed { get; }

    [DirectPackExtension]
    public DealSpeedSetting CustomCollectSpeed { get; }

    /// <summary>
    /// Asks whether the constructor was skipped, so GameSpeedSettings.Default itself gives false.
    /// </summary>
    public bool IsDefault => !m_isValid;

    /// <summary>Takes any values, and brings each into its range.</summary>
    [DirectPackConstruct]
    public static GameSpeedSettings FromStored(
        SpeedSetting speed, int customDelayAIThink, int customDelayTrick, int customDelayEndRound, DealSpeedSetting customDealSpeed,
        DealSpeedSetting customTurnOverSpeed, DealSpeedSetting customGatherSpeed, DealSpeedSetting customCollectSpeed) =>
        new(
            CoerceSpeed(speed), ClampDelayAIThink(customDelayAIThink), ClampDelayTrick(customDelayTrick),
            ClampDelayEndRound(customDelayEndRound), CoerceDealSpeed(customDealSpeed), CoerceDealSpeed(customTurnOverSpeed),
            CoerceDealSpeed(customGatherSpeed), CoerceDealSpeed(customCollectSpeed));

    public override string ToString() =>
        $"Speed:{Speed} CustomDelayAIThink:{CustomDelayAIThink} CustomDelayTrick:{CustomDelayTrick} "
        + $"CustomDelayEndRound:{CustomDelayEndRound} CustomDealSpeed:{CustomDealSpeed} CustomTurnOverSpeed:{CustomTurnOverSpeed} "
        + $"CustomGatherSpeed:{CustomGatherSpeed} CustomCollectSpeed:{CustomCollectSpeed}";
}
