/*
 * Holds the table's layout preferences as an immutable value that can be built in two ways. The
 * constructor demands values that are already within GameSettingsLimits, while FromStored first
 * brings stored values into range and then calls the constructor. Default gives the starting
 * preferences, and TableLayoutSettingsExtend draws on it for values that older records lack.
 */
using KV.DirectPack;
using static CardGame.Service.Settings.GameSettingsLimits;

namespace CardGame.Service.Settings.Record;

/// <summary>The player's preferences for the table's layout.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 4)]
public readonly record struct TableLayoutSettings
{
    /// <summary>
    /// Only the constructor sets this, so it is false in default(TableLayoutSettings). It takes
    /// part in record equality, so a constructed value never equals the zeroed one.
    /// </summary>
    private readonly bool m_isValid;

    public TableLayoutSettings(
        int hudNameTextScalePercent, int hudPointsTextScalePercent, int scoreTextScalePercent, int tricksCardScalePercent,
        FlatNorthMatMode flatNorthMatMode, bool preferFewestRows, CardSizeSetting cardSize, int hudDealerScalePercent)
    {
        // A scale is accepted only if clamping leaves it unchanged. The limits thus live in the
        // clamp alone, and the constructor and FromStored cannot disagree about them.
        HudNameTextScalePercent =
            Require(hudNameTextScalePercent, ClampTextScalePercent(hudNameTextScalePercent) == hudNameTextScalePercent, "out of range");
        HudPointsTextScalePercent = Require(
            hudPointsTextScalePercent, ClampTextScalePercent(hudPointsTextScalePercent) == hudPointsTextScalePercent, "out of range");
        ScoreTextScalePercent =
            Require(scoreTextScalePercent, ClampTextScalePercent(scoreTextScalePercent) == scoreTextScalePercent, "out of range");
        TricksCardScalePercent =
            Require(tricksCardScalePercent, ClampTricksCardScalePercent(tricksCardScalePercent) == tricksCardScalePercent, "out of range");
        FlatNorthMatMode = Require(flatNorthMatMode, IsValid(flatNorthMatMode), "not a mode");
        PreferFewestRows = preferFewestRows;
        CardSize = Require(cardSize, IsValid(cardSize), "not a card size");
        HudDealerScalePercent =
            Require(hudDealerScalePercent, ClampHudDealerScalePercent(hudDealerScalePercent) == hudDealerScalePercent, "out of range");
        m_isValid = true;
    }

    /// <summary>
    /// Not the same as default(TableLayoutSettings): these values pass the constructor's checks, so
    /// IsDefault is false here.
    /// </summary>
    public static TableLayoutSettings Default { get; } = new(
        NeutralScalePercent, NeutralScalePercent, NeutralScalePercent, NeutralScalePercent, FlatNorthMatMode.Auto, true,
        CardSizeSetting.Large, NeutralScalePercent);

    public int HudNameTextScalePercent { get; }
    public int HudPointsTextScalePercent { get; }
    public int ScoreTextScalePercent { get; }
    public int TricksCardScalePercent { get; }
    public FlatNorthMatMode FlatNorthMatMode { get; }

    /// <summary>
    /// The marked properties are the ones that older layouts lack, in the order they joined:
    /// PreferFewestRows is missing from Minor0, CardSize from Minor1 and HudDealerScalePercent from
    /// Minor2.
    /// </summary>
    [DirectPackExtension]
    public bool PreferFewestRows { get; }

    [DirectPackExtension]
    public CardSizeSetting CardSize { get; }

    [DirectPackExtension]
    public int HudDealerScalePercent { get; }

    /// <summary>
    /// True for the zeroed struct, whose scales are all 0, and not for a value equal to Default.
    /// </summary>
    public bool IsDefault => !m_isValid;

    /// <summary>Takes any values, and brings each into its range.</summary>
    [DirectPackConstruct]
    public static TableLayoutSettings FromStored(
        int hudNameTextScalePercent, int hudPointsTextScalePercent, int scoreTextScalePercent, int tricksCardScalePercent,
        FlatNorthMatMode flatNorthMatMode, bool preferFewestRows, CardSizeSetting cardSize, int hudDealerScalePercent) =>
        new(
            ClampTextScalePercent(hudNameTextScalePercent), ClampTextScalePercent(hudPointsTextScalePercent),
            ClampTextScalePercent(scoreTextScalePercent), ClampTricksCardScalePercent(tricksCardScalePercent),
            CoerceFlatNorthMatMode(flatNorthMatMode), preferFewestRows, CoerceCardSize(cardSize),
            ClampHudDealerScalePercent(hudDealerScalePercent));

    /// <summary>
    /// Written out by hand, so a new property shows up here only when it is added to the string.
    /// </summary>
    public override string ToString() =>
        $"HudNameTextScalePercent:{HudNameTextScalePercent} HudPointsTextScalePercent:{HudPointsTextScalePercent} "
        + $"ScoreTextScalePercent:{ScoreTextScalePercent} TricksCardScalePercent:{TricksCardScalePercent} "
        + $"FlatNorthMatMode:{FlatNorthMatMode} PreferFewestRows:{PreferFewestRows} CardSize:{CardSize} "
        + $"HudDealerScalePercent:{HudDealerScalePercent}";
}
