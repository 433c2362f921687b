/*
 * Turns the odds of being beaten into ratings, for choosing cards that win tricks or cards to get
 * rid of. TrickChance judges a card against the present trick and LeadChance judges it as if it
 * were led; the public methods are thin entries to these two, with or without known voids. Ratings
 * of a hand go into the inherited list, high first for winning and low first for ditching. The
 * methods that count or pick entries work on whatever the last rating left there.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>Rates cards by their chances. The forms that end in 2 use what is known about voids; the others ignore it.</summary>
public partial class CardListRating : CardListRatingBase
{
    /// <summary>
    /// Mind the order of the arguments: true means that the second card beats the first.
    /// </summary>
    public static bool IsBetterCard(ICard card, ICard cardToCheck, CardSuit trumpSuit) => cardToCheck.Beats(card, trumpSuit);

    /// <summary>The cards that could take this trick, the surest first.</summary>
    public ICard? RateChanceOfTrick(PlayerWorldViewBase view, CardSuit trumpSuit, IConstArray<ICard> playerCards) =>
        RateTrickChances(view, trumpSuit, playerCards, useVoids: false);

    /// <inheritdoc cref="RateChanceOfTrick"/>
    public ICard? RateChanceOfTrick2(PlayerWorldViewBase view, CardSuit trumpSuit, IConstArray<ICard> playerCards) =>
        RateTrickChances(view, trumpSuit, playerCards, useVoids: true);

    /// <summary>The cards other than trumps, first the one least likely to take a trick if it were led.</summary>
    public ICard? RateCardsForDitchOverallGoalTricks(PlayerWorldViewBase view, CardSuit trumpSuit, IConstArray<ICard> playerCards) =>
        RateDitches(view, trumpSuit, onlySelectable: true, playerCards, useVoids: false);

    /// <inheritdoc cref="RateCardsForDitchOverallGoalTricks"/>
    public ICard? RateCardsForDitchOverallGoalTricks2(
        PlayerWorldViewBase view, CardSuit trumpSuit, bool onlySelectable, IConstArray<ICard> playerCards) =>
        RateDitches(view, trumpSuit, onlySelectable, playerCards, useVoids: true);

    /// <summary>
    /// The single-card forms only return a number and leave Ratings untouched, so they can be
    /// called between rating a hand and reading the list.
    /// </summary>
    public int CalcCardChanceOfTrick(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit) => TrickChance(view, card, trumpSuit, false);
    public int CalcCardChanceOfTrick2(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit) => TrickChance(view, card, trumpSuit, true);

    /// <summary>
    /// Ignores the cards on the table and reckons with all opponents, not just those still to play.
    /// </summary>
    public int CalcRoughOverallCardChanceOfTrick(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit) =>
        LeadChance(view, card, trumpSuit, false);

    public int CalcRoughOverallCardChanceOfTrick2(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit) =>
        LeadChance(view, card, trumpSuit, true);

    public int CalcTotalRating() => Ratings.Sum(static entry => entry.Rating);

    /// <summary>Counts from the front, and stops at the first lower entry.</summary>
    public int CountCardsWithGreaterOrEqualRating(int minValue)
    {
        // Relies on a list sorted high to low: 900, 700 and 400 with a minimum of 600 give 2.
        // After a ditch rating, which sorts low first, it may stop at once.
        int count = 0;
        while (count < Ratings.Count && Ratings[count].Rating >= minValue)
            ++count;
        return count;
    }

    /// <summary>The weakest entry that still reaches the rating, the first of equals; the default if there is none.</summary>
    public CardRating GetCardLowestRatingAbove(int minRating)
    {
        // The default has no card, so callers must expect Card to be null when nothing reaches the
        // minimum.
        CardRating weakest = default;
        for (int i = 0, count = CountCardsWithGreaterOrEqualRating(minRating); i < count; ++i)
        {
            // The strict comparison keeps the first of equals: for 900, 700, 700 and 400 with a
            // minimum of 600, it is the second entry.
            if (i == 0 || Ratings[i].Rating < weakest.Rating)
                weakest = Ratings[i];
        }

        return weakest;
    }

    /// <summary>Whether a certain rating agrees with the opponents' actual hands. For diagnosis only.</summary>
    public static bool DebugSanityCheckRating(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit, int rating)
    {
        var led = (view.PileFirstCard ?? card).RuleBasedSuit;
        // Winning means beating what lies on the table and that no opponent still to play can go
        // over it. Friends aren't considered.
        bool wins = (view.PileWinningCard is null || card.Beats(view.PileWinningCard, trumpSuit))
            && !view.Players.OpponentsRemaining.Exists(
                opponent => DebugSanityCheckHasBetterCards(opponent.CardsInHand, card, led, trumpSuit));
        // Only 0 and 1000 claim certainty, so a rating between them passes whatever the hands
        // hold.
        return rating is not (0 or MaxRating) || wins == (rating == MaxRating);
    }

    /// <summary>
    /// A hand with the suit led must follow, so it can beat only a card of that suit, never a trump
    /// played on another suit. Without the suit, a trump beats a side card, or a trump that isn't
    /// higher.
    /// </summary>
    private static bool DebugSanityCheckHasBetterCards(ICardList hand, ICard card, CardSuit led, CardSuit trumpSuit) =>
        hand.FindHighestCard(false, led) is { } follower
            ? card.RuleBasedSuit == led && follower.RuleBasedValue >= card.RuleBasedValue
            : hand.FindHighestCard(false, trumpSuit) is { } trump
                && (card.RuleBasedSuit != trumpSuit || trump.RuleBasedValue >= card.RuleBasedValue);

    /// <summary>
    /// A card that can't beat the present winner gets 0 without working out the odds. The winner
    /// itself is let through, so that a card already played can be rated too.
    /// </summary>
    private int TrickChance(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit, bool useVoids) =>
        view.PileWinningCard is { } winner && card != winner && !card.Beats(winner, trumpSuit)
            ? 0
            : ChanceToRating(ChanceOfBeingBeatenInThisTrick(view, card, trumpSuit, useVoids));

    private int LeadChance(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit, bool useVoids) =>
        ChanceToRating(ChanceOfBeingBeatenWhenLed(view, card, trumpSuit, useVoids));

    /// <summary>
    /// Cards with no chance are left out, so the result may be null. Among equally sure cards the
    /// lowest goes first, which saves the higher ones, and at equal value a side card goes before a
    /// trump.
    /// </summary>
    private ICard? RateTrickChances(PlayerWorldViewBase view, CardSuit trumpSuit, IConstArray<ICard> cards, bool useVoids) =>
        RateEach(cards, CardRatingUtil.SortHighLowLow, (rater: this, view, trumpSuit, useVoids), static (card, x) =>
            x.rater.TrickChance(x.view, card, x.trumpSuit, x.useVoids) is > 0 and var rating
                ? new CardRating(card, rating, card.RuleBasedValue, card.RuleBasedSuit == x.trumpSuit ? 1 : 0)
                : null);

    private ICard? RateDitches(
        PlayerWorldViewBase view, CardSuit trumpSuit, bool onlySelectable, IConstArray<ICard> cards, bool useVoids) =>
        RateEach(cards, CardRatingUtil.SortLowLowLow, (rater: this, view, trumpSuit, useVoids), onlySelectable: onlySelectable,
            rate: static (card, x) =>
        {
            if (card.RuleBasedSuit == x.trumpSuit)
                return null;
            // A last card of its suit gets 0 and so goes first among equal chances, as playing it
            // makes the seat void. After that the lower card goes first.
            int leavesSuit = x.view.GetPlayerCardsOfSuitCount(card.RuleBasedSuit) > 1 ? 1 : 0;
            // A chance of 0 is kept here, unlike in RateTrickChances, because a sure loser is the
            // best card to ditch.
            return new CardRating(card, x.rater.LeadChance(x.view, card, x.trumpSuit, x.useVoids), leavesSuit, card.RuleBasedValue);
        });
}
