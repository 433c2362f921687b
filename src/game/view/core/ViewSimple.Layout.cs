/*
 * Feeds the table scene what its layout depends on and keeps the card projection matched to the
 * lengths that come back. FeedTableScene passes on the requirement, the seats, the pile, the deck,
 * the points texts and the preferences, then has the scene arranged and reprojects if the card
 * lengths moved. The requirement and the points texts are remembered as last fed, so an unchanged
 * value is not sent again. The play area comes from the overlay once it has one, and from the
 * inline layout until then.
 */
using CardGame.GameUI.Client.View.Game.Table;
using KV.Base.Container;
using KV.CardLayout.Core2.Layout;

namespace CardGame.GameUI.Client.View.Game;

internal sealed partial class ViewSimple
{
    private readonly ProjectionInfo m_projectionInfo = new();
    private readonly ImmutableArray<string>[] m_widestPointsTextsFedToTheTable;

    // Stands in until the overlay's own play area has been laid out.
    private InlinePlayAreaLayout m_inlinePlayAreaLayout = new(PlayArea.DefaultExtent);
    /// <summary>
    /// The lengths the projection was last calculated from; FeedTableScene compares the arranged
    /// table with them.
    /// </summary>
    private TableCardLengths m_authoredCardLengths;
    private float m_authoredReferenceHeight;
    private int m_requirementChangeIdFedToTheTable = -1;

    /// <summary>
    /// The height given here is kept by RecalcCardProjection and used again when the card lengths
    /// change without a change of window.
    /// </summary>
    public void OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        m_particleFx.OnConfigurationChanged(windowMetrics);
        m_pileHistoryDriver.OnConfigurationChanged(windowMetrics);
        RecalcCardProjection(windowMetrics.SizePx.RawHeight);
    }

    /// <summary>
    /// Crossed edges give an empty area instead of a negative size: left 10 and right 4 make a
    /// width of 0.
    /// </summary>
    private static PxAreaRectangleF Area(int left, int top, int right, int bottom) =>
        new PxRectangle(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0)).ToFloat();

    private PlayArea CurrentPlayArea() =>
        m_overlayPlayAreaLayout is not null && m_overlayPlayAreaLayout.TryGetPlayArea(out var playArea)
            ? playArea
            : m_inlinePlayAreaLayout.PlayArea;

    private void UpdatePlayAreaScreenArea()
    {
        var window = m_appEnvironmentInfo.CurrentWindowMetrics;
        var (width, height, margin) = (window.SizePx.RawWidth, window.SizePx.RawHeight, window.SafeMarginPx);
        int bannerHeight = m_admobService.GetSmartBannerSizeInPixels(ignoreNotch: false).RawHeight;
        m_inlinePlayAreaLayout.Arrange(
            Area(0, bannerHeight, width, height), Area(0, 0, width, height),
            Area(margin.RawLeft, margin.RawTop, width - margin.RawRight, height - margin.RawBottom), window.DensityDpi,
            window.InputDensityDpi);
    }

    /// <summary>A window without a height, or a table that has not been laid out, leaves the cards where they were.</summary>
    private void RecalcCardProjection(float referenceHeight)
    {
        // Stored before the early return, so that a later FeedTableScene can project with this
        // height once the table has card lengths.
        m_authoredReferenceHeight = referenceHeight;
        var cardLengths = m_tableScene.CardLengths;
        if (referenceHeight <= 0 || cardLengths.IsDefault)
            return;

        m_authoredCardLengths = cardLengths;
        m_projectionInfo.Recalc(referenceHeight, cardLengths);
    }

    private void FeedTableScene()
    {
        FeedTableSceneRequirement();
        foreach (var seat in m_players)
            seat.FeedTableScene(m_tableScene);
        FeedTableScenePileAndDeck();
        FeedTableSceneWidestPoints();
        FeedTableSceneLayoutPreferences();
        // Arranging comes after every feed, because the card lengths read next must reflect all of
        // them.
        m_tableScene.EnsureArranged();
        if (m_tableScene.CardLengths != m_authoredCardLengths)
            RecalcCardProjection(m_authoredReferenceHeight);
    }

    private void FeedTableSceneRequirement()
    {
        if (m_requirementChangeIdFedToTheTable == m_pointsRanges.ChangeId)
            return;

        m_requirementChangeIdFedToTheTable = m_pointsRanges.ChangeId;
        m_tableScene.SetTableRequirement(m_pointsRanges.TryGetTableRequirement());
    }

    private void FeedTableScenePileAndDeck()
    {
        m_tableScene.SetDeckVisibility(LayoutVisibility.Visible);
        m_tableScene.SetDeckLocation(DeckLocationFor(m_game.Deck.PreferedLocation));

        // Indexed by the numeric value of CardLocation, so LocationOfWhoPlayed has to return a
        // value from 0 to TableSeat.Count - 1. Every location is then reported, true or false,
        // which resets one whose card has left the pile.
        Span<bool> hasPlayed = stackalloc bool[TableSeat.Count];
        foreach (var card in m_game.Pile.Cards)
            hasPlayed[(int)LocationOfWhoPlayed(card)] = true;
        for (int seat = 0; seat < hasPlayed.Length; seat++)
            m_tableScene.SetPlayed((CardLocation)seat, hasPlayed[seat]);
    }

    private void FeedTableSceneWidestPoints()
    {
        bool hasChanged = false;
        for (int slot = 0; slot < m_playerHudModel.Length; slot++)
        {
            var texts = m_playerHudModel[slot].WidestPointsTexts;
            // ImmutableArray compares by the array it wraps, not by its elements, so a new array
            // with equal texts counts as a change. The loop does not stop at the first difference,
            // since every slot's copy has to be brought up to date before the widest texts are
            // taken.
            hasChanged |= texts != m_widestPointsTextsFedToTheTable[slot];
            m_widestPointsTextsFedToTheTable[slot] = texts;
        }

        if (hasChanged)
            m_tableScene.SetWidestPointsTexts(PlayerHudPointsText.WidestOfEverySeat(m_widestPointsTextsFedToTheTable));
    }

    private void FeedTableSceneLayoutPreferences() => m_tableScene.SetLayoutPreferences(TableLayoutPreferences.FromSettings(
        m_settings.HudNameTextScalePercent, m_settings.HudPointsTextScalePercent, m_settings.ScoreTextScalePercent,
        m_settings.TricksCardScalePercent, m_settings.FlatNorthMatMode, m_settings.PreferFewestRows, m_settings.CardSize));
}
