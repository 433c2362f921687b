/*
 * Derives every stock table from one baseline by chaining small steps, each of which returns a
 * changed copy. Create assembles the list and only at the end names each table from its final
 * values through NameOf. Steps that change cards or curve clear South's row plan, so
 * ComfortableRows has to be applied after them. The static fields feed one another and are
 * initialised in textual order, so a field must stay below those it reads.
 */
namespace KV.CardLayout.Core2.Scene;

/// <summary>The stock tables, from the largest cards to the smallest and flattest, followed by the flat-north versions.</summary>
public static class GameSceneConfigurations
{
    public const int CardCapacity = 52;
    public const int MaxCardsInHand = 13;
    public const int MaxCardsInTricks = 13;
    public const float NorthHandMaxShowFraction = 0.5f;
    public const float SideHandMaxShowFraction = 0.9f;
    /// <summary>
    /// Caps the spacing of opponents' cards; OpponentHand keeps the lower bound of the run it
    /// starts from.
    /// </summary>
    public const float OpponentHandMaxSpacingFraction = 0.8f;

    /// <summary>
    /// Any value other than 0 marks a table as planned for comfort, both in NameOf and in the
    /// choice of the fewest rows.
    /// </summary>
    private const float ComfortableSpacing = 0.3f;

    /// <summary>
    /// Must stay above the run and hand settings: their initialisers call WithTable, which reads
    /// this field and would otherwise see an unset curve.
    /// </summary>
    public static readonly CardCurveSettings TableCurve =
        CardCurveSettings.FromDesign(DpSize1DF.Create(960), dropDp: new DpValueF(40), chordRiseDp: default, bowFollow: 1);

    public static readonly CardRunSettings TricksRunSettings = WithTable(InlineSimpleCardLayout.DefaultSettings, MaxCardsInTricks);
    public static readonly CardRunSettings NorthHandRunSettings = OpponentHand(NorthHandMaxShowFraction);
    public static readonly CardRunSettings SideHandRunSettings = OpponentHand(SideHandMaxShowFraction);
    public static readonly CardHandSettings SouthHandSettings = WithTable(GameSceneConfiguration.DefaultSouthHandSettings, MaxCardsInHand);
    public static readonly DpSize1DFRange TableEdgeGapDp = DpSize1DFRange.Create(1, 12);
    public static readonly DpSize1DFRange TableRunGapDp = DpSize1DFRange.Create(1, 4);
    public static readonly Size1DF FlatNorthPileCardScale = Size1DF.Create(0.9f);
    /// <summary>
    /// The card sizes keep nearly one shape: 83.4 / 118 and 46.6 / 66 both give a width of about
    /// 0.71 of the height.
    /// </summary>
    public static readonly DpSize2DF HandCardDp = DpSize2DF.Create(83.4f, 118);
    public static readonly DpSize2DF TricksCardDp = DpSize2DF.Create(12.7f, 18);
    public static readonly DpSize2DF CompactHandCardDp = DpSize2DF.Create(67.8f, 96);
    public static readonly DpSize2DF CompactTricksCardDp = DpSize2DF.Create(11.3f, 16);
    public static readonly DpSize2DF TinyHandCardDp = DpSize2DF.Create(46.6f, 66);
    public static readonly DpSize2DF TinyTricksCardDp = DpSize2DF.Create(8.5f, 12);
    /// <summary>
    /// The three heights are read from the sizes above, giving 118, 96 and 66, so they follow any
    /// change there.
    /// </summary>
    public static readonly DpSize1DF LargeSouthCardHeightDp = HandCardDp.Height;
    public static readonly DpSize1DF MediumSouthCardHeightDp = CompactHandCardDp.Height;
    public static readonly DpSize1DF SmallSouthCardHeightDp = TinyHandCardDp.Height;
    public static readonly DpSize1DF FallbackTouchTargetDp = DpSize1DF.Create(44);
    public static readonly DpSize2DF SmallestOpponentHandCardDp = DpSize2DF.Create(35.3f, 50);
    public static readonly Size1DF CompactPileCardScale = Size1DF.Create(0.85f);
    public static readonly Size1DF CompactLastTricksScale = Size1DF.Create(0.75f);
    public static readonly Size1DF SmallestLastTricksScale = Size1DF.Create(0.5f);

    /// <summary>The first is the reference against which the others' card and pile sizes are graded.</summary>
    public static GameSceneConfiguration[] Create()
    {
        // The name is a placeholder that the steps pass along unchanged until the last line
        // replaces it.
        var baseline = new GameSceneConfiguration(
            "baseline", CardCapacity, HandCardDp, TricksCardDp, tableIconSize: default, TableRunGapDp, TableEdgeGapDp, TricksRunSettings,
            SouthHandSettings, NorthHandRunSettings, SideHandRunSettings, HudSeatProfile.Default);
        // These three go into the list twice, once as they are and once as flat-north versions.
        GameSceneConfiguration[] roomy = [SmallerOpponents(ComfortableRows(baseline)), SmallerOpponents(baseline), FullCompact(baseline)];
        // Eleven tables: the baseline, three roomy ones, four with smaller cards and three
        // flat-north versions. The baseline must stay first, as MasterGameScene grades card and
        // pile sizes against index 0.
        GameSceneConfiguration[] tables =
        [
            baseline,
            .. roomy,
            CompactCards(baseline),
            ComfortableRows(CompactCards(baseline)),
            TinyCards(baseline),
            FlatCards(TinyCards(baseline)),
            .. roomy.Select(FlatNorth),
        ];
        return Array.ConvertAll(tables, table => table.WithName(NameOf(table)));
    }

    public static CardRunSettings OpponentHand(float maxShowFraction)
    {
        CardRunSettings run = WithTable(InlineSimpleCardLayout.DefaultSettings, MaxCardsInHand);
        // PlacesPastReservation has to be set here, after WithTable, which clears it.
        return run with
        {
            Spacing = new CardSpacingRange(run.Spacing.MinFraction, OpponentHandMaxSpacingFraction),
            ShowRange = new CardShowRange(default, maxShowFraction),
            PlacesPastReservation = true,
        };
    }

    public static CardRunSettings WithTable(in CardRunSettings settings, int maxCards) =>
        settings with { Curve = TableCurve, MaxCards = maxCards, PlacesPastReservation = false };

    /// <summary>
    /// The curve changes, so South's row plan is dropped along with it.
    /// </summary>
    public static CardHandSettings WithTable(in CardHandSettings settings, int maxCards) =>
        GameSceneConfiguration.Replanned(settings) with { Curve = TableCurve, MaxCards = maxCards };

    /// <summary>
    /// Opponents go one size below South: 96 against 66 here, 66 against 50 in TinyCards.
    /// </summary>
    public static GameSceneConfiguration CompactCards(GameSceneConfiguration baseline) =>
        Shrunk(baseline, CompactHandCardDp, CompactTricksCardDp, TinyHandCardDp);

    public static GameSceneConfiguration TinyCards(GameSceneConfiguration baseline) =>
        Shrunk(baseline, TinyHandCardDp, TinyTricksCardDp, SmallestOpponentHandCardDp);

    /// <summary>
    /// The last-tricks scale of 0.5 replaces the 0.75 that TinyCards set, while the card sizes and
    /// pile scale stay.
    /// </summary>
    public static GameSceneConfiguration FlatCards(GameSceneConfiguration tiny) => tiny
        .WithCurve(tiny.Name, CardCurveSettings.Flat)
        .WithHudProfile(tiny.Name, tiny.HudProfile.WithPointsFont(HudLabelFont.Small))
        .WithLastTricksScale(SmallestLastTricksScale);

    public static GameSceneConfiguration ComfortableRows(GameSceneConfiguration table) =>
        table.WithComfortableRows(table.Name, ComfortableSpacing);

    public static GameSceneConfiguration SmallerOpponents(GameSceneConfiguration baseline) =>
        baseline.WithOpponentCards(baseline.Name, CompactHandCardDp);

    /// <summary>
    /// Opponents get South's 96 high card too, since WithCards sets both. Unlike CompactCards, this
    /// leaves the pile scale alone.
    /// </summary>
    public static GameSceneConfiguration FullCompact(GameSceneConfiguration baseline) => baseline
        .WithCards(baseline.Name, CompactHandCardDp, CompactTricksCardDp, FallbackTouchTargetDp)
        .WithLastTricksScale(CompactLastTricksScale);

    public static GameSceneConfiguration FlatNorth(GameSceneConfiguration table) =>
        table.WithFlatNorthMat(table.Name, FlatNorthPileCardScale);

    public static string NameOf(in GameSceneConfiguration table)
    {
        // Both scales shrink a played card, so they multiply: 1 and 0.9 give "90%", while a
        // product of 1 or more reads "whole".
        float pileShare = table.PileCardScale.RawValue * table.FlatNorthPileCardScale.RawValue;
        string pile = pileShare >= 1 ? "whole" : FormattableString.Invariant($"{MathF.Round(pileShare * 100)}%");
        (float southDp, float opponentsDp) = (table.HandCardDp.Height.RawValue, table.OpponentHandCardDp.Height.RawValue);
        // Invariant formatting keeps the decimal point the same in every culture. The suffixes
        // keep a fixed order, so equal settings give equal names.
        return FormattableString.Invariant($"south {southDp:0.#}, opponents {opponentsDp:0.#}, pile {pile}")
            + (table.SouthHandSettings.ComfortableSpacing != 0 ? ", comfortable rows" : "")
            + (table.SouthHandSettings.Curve.BowCurvature == 0 ? ", flat" : "")
            + (table.FlatNorthMat ? ", flat north" : "");
    }

    /// <summary>
    /// WithCards resets the opponents' card to South's, so WithOpponentCards must come after it.
    /// </summary>
    private static GameSceneConfiguration Shrunk(
        GameSceneConfiguration table, DpSize2DF handDp, DpSize2DF tricksDp, DpSize2DF opponentsDp) => table
        .WithCards(table.Name, handDp, tricksDp, FallbackTouchTargetDp)
        .WithOpponentCards(table.Name, opponentsDp)
        .WithPileCardScale(CompactPileCardScale)
        .WithLastTricksScale(CompactLastTricksScale);
}
