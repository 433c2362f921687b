/*
 * Holds the rated list and the odds calculation that the card raters share. A rater passes its
 * rule and sort order to RateEach, which refills Ratings and returns the best card. For odds,
 * ChanceOfBeingBeaten describes where the unseen cards may lie, SortForTheOdds groups them by
 * their power over the card, and TrickOdds works out the chance, which ChanceToRating turns into a
 * whole number.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// Rates the cards of a hand. Each rating replaces <see cref="Ratings"/> and returns the card that then comes first, if any.
/// A chance is rated from 0, surely beaten, to 1000, unbeatable.
/// </summary>
public abstract class CardListRatingBase
{
    public const int MaxRating = 1000;

    private readonly TrickOdds m_trickOdds = new();
    /// <summary>
    /// Refilled for each calculation to save allocations, so an instance can work on only one at a
    /// time.
    /// </summary>
    private readonly List<TrickOddsPlace> m_oddsPlaces = [];

    /// <summary>
    /// The same list throughout: a caller who keeps it sees it change with the next rating.
    /// </summary>
    public List<CardRating> Ratings { get; } = [];
    public ICard? Best => Ratings.Count > 0 ? Ratings[0].Card : null;

    /// <summary>
    /// Rounds to the nearest thousandth: a chance of 0.25 gives 7505 / 10 = 750. A risk of 0.0004
    /// still rounds to 1000, so the top rating can hide a tiny one.
    /// </summary>
    public static int ChanceToRating(float chanceOfBeingBeaten) =>
        Math.Clamp(((int)((1 - Math.Clamp(chanceOfBeingBeaten, 0, 1)) * 10000) + 5) / 10, 0, MaxRating);

    public void Clear() => Ratings.Clear();

    public void RemoveSuit(CardSuit suit)
    {
        // Runs backwards, so that a removal doesn't shift entries yet to be checked. The order
        // stays, but Best may change.
        for (int i = Ratings.Count - 1; i >= 0; --i)
        {
            if (Ratings[i].Card.RuleBasedSuit == suit)
                Ratings.RemoveAt(i);
        }
    }

    /// <summary>
    /// With nothing on the table, the card itself sets the suit led.
    /// </summary>
    public float ChanceOfBeingBeatenInThisTrick(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit, bool bUseWhatIsKnownAboutVoids) =>
        ChanceOfBeingBeaten(
            view, card, (view.PileFirstCard ?? card).RuleBasedSuit, trumpSuit, view.Players.OpponentsRemaining, bUseWhatIsKnownAboutVoids);

    public float ChanceOfBeingBeatenWhenLed(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit, bool bUseWhatIsKnownAboutVoids) =>
        ChanceOfBeingBeaten(view, card, card.RuleBasedSuit, trumpSuit, view.Players.AllOpponents, bUseWhatIsKnownAboutVoids);

    public float ChanceOfBeingBeaten(
        PlayerWorldViewBase view,
        ICard card,
        CardSuit ledSuit,
        CardSuit trumpSuit,
        List<IPlayer> opponentsWhoPlayToIt,
        bool bUseWhatIsKnownAboutVoids)
    {
        m_oddsPlaces.Clear();
        foreach (var players in (ReadOnlySpan<List<IPlayer>>)[view.Players.AllFriends, view.Players.AllOpponents])
        {
            foreach (var player in players)
            {
                // Friends are added because they hold unseen cards too, though only the listed
                // opponents count as able to beat the card. When trumps are led, the first flag
                // already covers being out of them.
                m_oddsPlaces.Add(new TrickOddsPlace(
                    player.CardsInHand.Count,
                    bUseWhatIsKnownAboutVoids && view.IsVoidInSuit(player, ledSuit),
                    bUseWhatIsKnownAboutVoids && ledSuit != trumpSuit && view.IsVoidInSuit(player, trumpSuit),
                    opponentsWhoPlayToIt.Contains(player)));
            }
        }

        // Takes up the unseen cards that no listed player holds, and can't beat anything.
        m_oddsPlaces.Add(new TrickOddsPlace(view.Players.CardCounter.TotalNonPlayerFriendlyLocations, false, false, false));
        return m_trickOdds.ChanceSomebodyCanBeat(SortForTheOdds(view.RemainingCards, card, ledSuit, trumpSuit), m_oddsPlaces);
    }

    /// <summary>Rates the cards, leaving out those for which <paramref name="rate"/> gives nothing.</summary>
    /// <param name="args">What a closure would hold, so that a rating allocates nothing.</param>
    protected ICard? RateEach<TArgs>(
        IConstArray<ICard> cards,
        Comparison<CardRating> order,
        TArgs args,
        Func<ICard, TArgs, CardRating?> rate,
        bool onlySelectable = true)
    {
        // The rule must not start another rating on this object, as that would clear the list
        // being filled.
        Ratings.Clear();
        foreach (var card in cards)
        {
            if ((card.CanBeSelected || !onlySelectable) && rate(card, args) is { } entry)
                Ratings.AddSorted(entry, order);
        }

        return Best;
    }

    private static TrickOddsCards SortForTheOdds(IConstArray<ICard> unseen, ICard card, CardSuit ledSuit, CardSuit trumpSuit)
    {
        // With 20 unseen cards, 6 of the suit led with 2 higher, and 5 trumps, a card that follows
        // gives 2, 4, 5, 0 and 9. A trump with 2 higher ones out, played on that suit, gives 0, 6,
        // 2, 3 and 9.
        bool follows = card.RuleBasedSuit == ledSuit;
        int led = unseen.CountCardsInSuit(ledSuit);
        int betterLed = follows ? unseen.CountBetterCardsInSuit(ledSuit, card.RuleBasedValue) : 0;
        // When trumps are led they are already counted as the suit led, and counting them again
        // would make the last group too small.
        int trumps = trumpSuit == ledSuit ? 0 : unseen.CountCardsInSuit(trumpSuit);
        int betterTrumps = follows || trumps == 0 ? trumps : unseen.CountBetterCardsInSuit(trumpSuit, card.RuleBasedValue);
        return new TrickOddsCards(betterLed, led - betterLed, betterTrumps, trumps - betterTrumps, unseen.Count - led - trumps);
    }
}
