/*
 * Carries the layout preferences in the form the table works with: scale factors instead of
 * percentages. FromSettings converts the percentages through ToScale, and the constructor then
 * checks the results. Nothing is clamped to an upper limit on the way, so values out of range fail
 * there.
 */
using CardGame.GameFx;
using CardGame.Service.Settings;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>The player's say in how the table is laid out.</summary>
internal readonly record struct TableLayoutPreferences
{
    public TableLayoutPreferences(
        PlayerHudTextScales hudTextScales, Size1DF scoreTextScale, Size1DF tricksCardScaleFactor, FlatNorthMatMode flatNorthMatMode,
        bool preferFewestRows, CardSizeSetting cardSize)
    {
        // Refusing a default here is what lets IsDefault look at HudTextScales alone.
        SceneCheck.Argument(!hudTextScales.IsDefault, "the HUD's text sizes are stated", nameof(hudTextScales));
        (HudTextScales, ScoreTextScale) = (hudTextScales, TableCheck.TextScale(scoreTextScale));
        // Tricks can only be shrunk: 100 percent gives 1 and passes, while 101 gives 1.01 and 0
        // gives 0, and both are refused.
        SceneCheck.InRange(
            tricksCardScaleFactor.RawValue is > 0 and <= 1, tricksCardScaleFactor, "a won trick is no larger than its table chose");
        SceneCheck.InRange(Enum.IsDefined(flatNorthMatMode), flatNorthMatMode, "not a mode");
        (TricksCardScaleFactor, FlatNorthMatMode) = (tricksCardScaleFactor, flatNorthMatMode);
        (PreferFewestRows, CardSize) = (preferFewestRows, cardSize);
    }

    /// <summary>
    /// Differs from TableLayoutSettings.Default, which has the mat mode on Auto and prefers the
    /// fewest rows, so the two can't stand in for each other.
    /// </summary>
    public static TableLayoutPreferences Shipped { get; } =
        FromSettings(100, 100, 100, 100, FlatNorthMatMode.Off, preferFewestRows: false, CardSizeSetting.Large);

    public PlayerHudTextScales HudTextScales { get; }
    public Size1DF ScoreTextScale { get; }
    public Size1DF TricksCardScaleFactor { get; }
    public FlatNorthMatMode FlatNorthMatMode { get; }
    public bool PreferFewestRows { get; }

    /// <summary>A ceiling for the height of the player's own cards.</summary>
    public CardSizeSetting CardSize { get; }

    public bool IsDefault => HudTextScales.IsDefault;

    public static TableLayoutPreferences FromSettings(
        int hudNameTextScalePercent, int hudPointsTextScalePercent, int scoreTextScalePercent, int tricksCardScalePercent,
        FlatNorthMatMode flatNorthMatMode, bool preferFewestRows, CardSizeSetting cardSize) => new(
        new PlayerHudTextScales(ToScale(hudNameTextScalePercent), ToScale(hudPointsTextScalePercent)), ToScale(scoreTextScalePercent),
        ToScale(tricksCardScalePercent), flatNorthMatMode, preferFewestRows, cardSize);

    /// <summary>
    /// Divides by a float to keep the fraction, so 85 becomes 0.85. Negative percentages become 0,
    /// which the constructor still refuses for the tricks.
    /// </summary>
    public static Size1DF ToScale(int percent) => Size1DF.Create(Math.Max(percent / 100f, 0));

    public override string ToString() =>
        $"HudTextScales:{HudTextScales} ScoreTextScale:{ScoreTextScale} TricksCardScaleFactor:{TricksCardScaleFactor} " +
        $"FlatNorthMatMode:{FlatNorthMatMode} PreferFewestRows:{PreferFewestRows} CardSize:{CardSize}";
}
