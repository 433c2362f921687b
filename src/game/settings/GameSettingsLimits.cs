/*
 * Fixes the bounds of the game's settings and repairs values that break them, by two different
 * routes. A number outside its range is moved to the nearest bound by a Clamp method, whereas an
 * enum value with no named member is replaced by the matching group's default through Validate.
 * Require takes neither route: it hands the value and a range check already made to ArgumentRules.
 * The class keeps no changing state, so its methods can be called in any order.
 */
using System.Runtime.CompilerServices;
using CardEngine.Game.Server.Model;
using CardGame.Service.Settings.Record;
using KV.Service;

namespace CardGame.Service.Settings;

/// <summary>The range of every setting, and the ways of bringing a value into it.</summary>
internal static class GameSettingsLimits
{
    public const int VolumeMin = 0;
    public const int VolumeMax = 100;
    public const int CardFrontMin = 0;
    public const int CardFrontMax = 2;
    public const int CardBackMin = 0;
    public const int CardBackMax = 11;
    public const int FrameAlphaMin = 0;
    public const int FrameAlphaMax = 4;
    public const int TextScalePercentMin = 85;
    public const int TextScalePercentMax = 150;
    /// <summary>
    /// The step isn't applied by the clamp below: ClampTextScalePercent(87) returns 87, though 85
    /// and 90 are the neighbouring steps. Code that needs a multiple of the step has to round for
    /// itself.
    /// </summary>
    public const int TextScalePercentStep = 5;
    public const int TricksCardScalePercentMin = 70;
    public const int TricksCardScalePercentMax = 100;
    public const int TricksCardScalePercentStep = 5;
    public const int HudDealerScalePercentMin = 100;
    public const int HudDealerScalePercentMax = 200;
    public const int HudDealerScalePercentStep = 5;
    public const int DelayAIThinkMin = 50;
    public const int DelayAIThinkMax = 2000;
    public const int DelayTrickMin = 1000;
    public const int DelayTrickMax = 2000;
    public const int DelayEndRoundMax = 2000;
    public const int CardFrontClassic = 1;
    /// <summary>
    /// Lies inside all three percent ranges, but at the top of the tricks card range (70 to 100)
    /// and at the bottom of the dealer range (100 to 200), so moving either of those bounds past
    /// 100 would shut it out.
    /// </summary>
    public const int NeutralScalePercent = 100;

    public const int SpeedMin = 0;
    /// <summary>
    /// This and the maxima below are cast from a named enum member: CardSizeMax is 2, since Large,
    /// Medium and Small count from 0. A member added after the named one leaves the maximum behind,
    /// while IsValid, which asks the enum itself, accepts the new member at once.
    /// </summary>
    public const int SpeedMax = (int)SpeedSetting.Custom;
    public const int DealSpeedMin = 0;
    public const int DealSpeedMax = (int)DealSpeedSetting.Quadruple;
    public const int BackgroundMin = 0;
    public const int BackgroundMax = (int)TableBackground.CityNight;
    public const int CardFaceMin = 0;
    public const int CardFaceMax = (int)CardFaceSetting.LargeGlyph;
    public const int TrickCollectMin = 0;
    public const int TrickCollectMax = (int)TrickCollectSetting.Classic;
    public const int DealerIconMin = 0;
    public const int DealerIconMax = (int)DealerIconSetting.Letter;
    public const int ShowCardsMin = 0;
    public const int ShowCardsMax = (int)ShowCardsSetting.CardsLeft;
    public const int FlatNorthMatModeMin = 0;
    public const int FlatNorthMatModeMax = (int)FlatNorthMatMode.Auto;
    public const int CardSizeMin = 0;
    public const int CardSizeMax = (int)CardSizeSetting.Small;

    /// <summary>A round can't end before its last trick has been collected.</summary>
    public static readonly int DelayEndRoundMin = (int)GameDelays.TrickCollectPause.TotalMilliseconds;

    public static int ClampVolume(int value) => Math.Clamp(value, VolumeMin, VolumeMax);
    public static int ClampCardFront(int value) => Math.Clamp(value, CardFrontMin, CardFrontMax);
    public static int ClampCardBack(int value) => Math.Clamp(value, CardBackMin, CardBackMax);
    public static int ClampFrameAlpha(int value) => Math.Clamp(value, FrameAlphaMin, FrameAlphaMax);
    public static int ClampTextScalePercent(int value) => Math.Clamp(value, TextScalePercentMin, TextScalePercentMax);
    public static int ClampTricksCardScalePercent(int value) => Math.Clamp(value, TricksCardScalePercentMin, TricksCardScalePercentMax);
    public static int ClampHudDealerScalePercent(int value) => Math.Clamp(value, HudDealerScalePercentMin, HudDealerScalePercentMax);
    public static int ClampDelayAIThink(int value) => Math.Clamp(value, DelayAIThinkMin, DelayAIThinkMax);
    public static int ClampDelayTrick(int value) => Math.Clamp(value, DelayTrickMin, DelayTrickMax);
    /// <summary>
    /// Math.Clamp throws when the minimum exceeds the maximum, so GameDelays.TrickCollectPause must
    /// not grow beyond the 2000 ms of DelayEndRoundMax.
    /// </summary>
    public static int ClampDelayEndRound(int value) => Math.Clamp(value, DelayEndRoundMin, DelayEndRoundMax);

    /// <summary>
    /// The arguments go in the order AI think, trick, end round; DelayMax must keep the same order,
    /// or a delay would get its bounds from two different settings.
    /// </summary>
    public static int DelayMin(GameSpeedDelay delay) => GameSpeedPresets.Choose(delay, DelayAIThinkMin, DelayTrickMin, DelayEndRoundMin);
    public static int DelayMax(GameSpeedDelay delay) => GameSpeedPresets.Choose(delay, DelayAIThinkMax, DelayTrickMax, DelayEndRoundMax);

    public static bool IsValid<TChoice>(TChoice value)
        where TChoice : struct, Enum => Enum.IsDefined(value);

    /// <summary>
    /// The fallback is returned unchecked, so it must itself be a defined member.
    /// </summary>
    public static TChoice Validate<TChoice>(TChoice value, TChoice fallback)
        where TChoice : struct, Enum => IsValid(value) ? value : fallback;

    /// <summary>
    /// An undefined choice has no meaningful nearest neighbour, so these methods go back to the
    /// default: (CardSizeSetting)7 becomes the default card size, not Small, the member with the
    /// highest number.
    /// </summary>
    public static SpeedSetting CoerceSpeed(SpeedSetting value) => Validate(value, GameSpeedSettings.Default.Speed);
    public static DealSpeedSetting CoerceDealSpeed(DealSpeedSetting value) => Validate(value, GameSpeedSettings.Default.CustomDealSpeed);
    public static TableBackground CoerceBackground(TableBackground value) => Validate(value, TableAppearanceSettings.Default.Background);
    public static CardFaceSetting CoerceCardFace(CardFaceSetting value) => Validate(value, TableAppearanceSettings.Default.CardFace);
    public static TrickCollectSetting CoerceTrickCollect(TrickCollectSetting value) =>
        Validate(value, TableAppearanceSettings.Default.TrickCollect);
    public static DealerIconSetting CoerceDealerIcon(DealerIconSetting value) =>
        Validate(value, TableAppearanceSettings.Default.DealerIcon);
    public static ShowCardsSetting CoerceShowCards(ShowCardsSetting value) => Validate(value, GameplaySettings.Default.ShowCards);
    public static FlatNorthMatMode CoerceFlatNorthMatMode(FlatNorthMatMode value) =>
        Validate(value, TableLayoutSettings.Default.FlatNorthMatMode);
    public static CardSizeSetting CoerceCardSize(CardSizeSetting value) => Validate(value, TableLayoutSettings.Default.CardSize);

    /// <summary>
    /// The range test is evaluated by the caller; when name is left out, the compiler fills in the
    /// source text of the value argument, so the argument's wording becomes the reported name.
    /// </summary>
    internal static T Require<T>(T value, bool isInRange, string rule, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        ArgumentRules.InRange(value, isInRange, rule, name);
}
