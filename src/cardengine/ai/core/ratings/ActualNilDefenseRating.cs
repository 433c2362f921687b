/*
 * Chooses the seat's card for protecting a partner's nil by first ranking the partner's real hand
 * and then measuring the seat's cards against that ranking. RateNilHand fills a list from safest
 * to most dangerous, counting cards in the other players' hands. RatePartner refreshes the general
 * list and has to run before the danger lookups, which read positions in it; Rate then fills the
 * lists by suit as well, before RateLead uses their averages. The seat's own result goes to the
 * inherited Ratings, apart from the partner lists.
 */
using System.Runtime.InteropServices;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>Rates a partner's nil hand card by card, from the safest to the most dangerous, and the seat's own cards against it.</summary>
internal sealed class ActualNilDefenseRating : CardListRatingBase
{
    /// <summary>
    /// The partner's whole hand, safest first, so a higher index means more danger. GetDangerRating
    /// and CanGetRidOfDangerCardBonus depend on that order.
    /// </summary>
    public List<CardRating> RatingsPartnerGeneral { get; } = [];
    /// <summary>
    /// The lists by suit are filled only by Rate. The other ratings refresh just the general list
    /// and leave these as they were.
    /// </summary>
    public List<CardRating> RatingsPartnerClubs { get; } = [];
    public List<CardRating> RatingsPartnerDiamonds { get; } = [];
    public List<CardRating> RatingsPartnerHearts { get; } = [];
    public List<CardRating> RatingsPartnerSpades { get; } = [];

    /// <param name="player">The nil bidder.</param>
    /// <param name="followSuit">The one suit to rate, or <see cref="CardSuit.Invalid"/> for all.</param>
    public static void RateNilHand(
        List<CardRating> ratingsPartner, IGame game, IPlayer player, IPlayer teamPlayer, CardSuit trumpSuit, CardSuit followSuit)
    {
        ratingsPartner.Clear();
        foreach (var card in player.CardsInHand)
        {
            var (suit, value) = (card.RuleBasedSuit, card.RuleBasedValue);
            if (followSuit != CardSuit.Invalid && suit != followSuit)
                continue;

            // Counts higher cards in the hands of everyone but the nil bidder, the covering
            // partner included, since any of them can take the trick from this card.
            int covers = 2 * CountBetterCardsInSuit(game, player, suit, value);
            // A trump is marked down by its own value: value 10 with two higher ones out gives 4 -
            // 10 = -6. A side suit that neither opponent hand holds gets 100, as the covering
            // partner's cards are left out of that test.
            int safety = suit == trumpSuit ? covers - value : IsAllOpponentsVoidInSuit(game, player, teamPlayer, suit) ? 100 : covers;
            int under = CountWorseCardsInSuit(game, player, null, suit, value);
            // At equal safety, the card with fewer lower ones elsewhere comes first. Then the
            // lower value does, and at equal value the longer suit: value 5 gives 97 with three
            // cards and 99 with one.
            ratingsPartner.AddSorted(
                new CardRating(card, safety, 100 - under, (20 * value) - player.CardsInHand.CountCardsInSuit(suit)),
                CardRatingUtil.SortHighHighLow);
        }
    }

    /// <summary>
    /// Looks at the actual hands, unlike the method of the same name in CardRatingUtil, which goes
    /// by the cards the view counts as remaining.
    /// </summary>
    public static bool IsMostValuableRemainingCard(IGame game, IPlayer ignorePlayer, ICard card) =>
        CountBetterCardsInSuit(game, ignorePlayer, card.RuleBasedSuit, card.RuleBasedValue) == 0;

    public static int CountBetterCardsInSuit(IGame game, IPlayer ignorePlayer, CardSuit suit, int value) =>
        ActualHelper.CountBetterCardsInSuit(game.Players, suit, value, ignorePlayer);

    /// <summary>
    /// With int.MaxValue as the limit, each card of the suit counts as lower, so a count of zero
    /// means that nobody but the ignored players holds one.
    /// </summary>
    public static bool IsAllOpponentsVoidInSuit(IGame game, IPlayer ignorePlayer1, IPlayer? ignorePlayer2, CardSuit ruleBasedSuit) =>
        CountWorseCardsInSuit(game, ignorePlayer1, ignorePlayer2, ruleBasedSuit, int.MaxValue) == 0;

    /// <summary>
    /// A null second player excludes nobody further.
    /// </summary>
    public static int CountWorseCardsInSuit(IGame game, IPlayer ignorePlayer1, IPlayer? ignorePlayer2, CardSuit suit, int value)
    {
        int count = 0;
        foreach (var player in game.Players)
            count += player == ignorePlayer1 || player == ignorePlayer2 ? 0 : player.CardsInHand.CountWorseCardsInSuit(suit, value);
        return count;
    }

    /// <summary>Of the last entry whose card is of the suit and above the value, or -1.</summary>
    public static int IndexOfHighest(List<CardRating> ratings, CardSuit ruleBasedSuit, int ruleBasedValue)
    {
        // Searches from the dangerous end, so the hit is the most dangerous match by list order,
        // which needn't be the one with the highest card value.
        int index = ratings.Count - 1;
        while (index >= 0 && !(ratings[index].Card.RuleBasedSuit == ruleBasedSuit && ratings[index].Card.RuleBasedValue > ruleBasedValue))
            --index;
        return index;
    }

    /// <summary>
    /// CardSuit.Invalid, or another value not named here, gives the list of the whole hand.
    /// </summary>
    public List<CardRating> GetPartnerNilRating(CardSuit suit) => suit switch
    {
        CardSuit.Spades => RatingsPartnerSpades,
        CardSuit.Hearts => RatingsPartnerHearts,
        CardSuit.Clubs => RatingsPartnerClubs,
        CardSuit.Diamonds => RatingsPartnerDiamonds,
        _ => RatingsPartnerGeneral,
    };

    /// <summary>
    /// The average safety of the partner's cards in the suit, in whole numbers: 10, 4 and 1 give 5.
    /// It can be negative for trumps, and a suit the partner lacks gives 0 instead of dividing by
    /// zero.
    /// </summary>
    public int CalcPartnerNilSuitRating(CardSuit suit)
    {
        var ratings = GetPartnerNilRating(suit);
        return ratings.Count > 0 ? ratings.Sum(static entry => entry.Rating) / ratings.Count : 0;
    }

    /// <summary>
    /// The position of the most dangerous partner card that is higher in this suit. No such card
    /// counts as 0, the same as a match in the safest place.
    /// </summary>
    public int GetDangerRating(CardSuit ruleBasedSuit, int ruleBasedValue) =>
        Math.Max(IndexOfHighest(RatingsPartnerGeneral, ruleBasedSuit, ruleBasedValue), 0);

    /// <summary>How far into the dangerous half of the partner's hand one gets before a card that would not go under.</summary>
    public int CanGetRidOfDangerCardBonus(CardSuit suit, int value)
    {
        // Looks at the last half of the list, rounded down: six of thirteen cards, and none if the
        // hand has one card or is empty. If the fourth of those six is in the suit and not below
        // the value, the result is 3.
        int count = 0;
        foreach (var entry in CollectionsMarshal.AsSpan(RatingsPartnerGeneral)[^(RatingsPartnerGeneral.Count / 2)..])
        {
            if (entry.Card.RuleBasedSuit == suit && entry.Card.RuleBasedValue >= value)
                break;
            ++count;
        }

        return count;
    }

    /// <summary>
    /// Gives an entry to each selectable card, even at zero or below, so a card comes back whenever
    /// one can be played. Ties go to the higher card.
    /// </summary>
    public ICard? Rate(PlayerWorldViewBase view, IGame game, CardSuit trumpSuit, bool noTrumpBonusForVoidOrMostValuable, bool isFallback)
    {
        var partner = RatePartner(view, game, trumpSuit);
        foreach (var suit in CardSuitHelper.Suits)
            RateNilHand(GetPartnerNilRating(suit), game, partner, view.CurrentPlayer, trumpSuit, suit);

        return RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighHighLow,
            (rater: this, view, trumpSuit, noTrumpBonusForVoidOrMostValuable, isFallback), static (card, x) => new CardRating(
                card, x.rater.RateLead(x.view, card, x.trumpSuit, x.noTrumpBonusForVoidOrMostValuable, x.isFallback), card.RuleBasedValue));
    }

    /// <summary>The trumps that the partner can go under, and that are likely to hold.</summary>
    public ICard? RateTrumpCardsBasedOnHowSecureTheyAre(PlayerWorldViewBase view, IGame game, CardSuit trumpSuit) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighLowLow,
            (view, trumpSuit, partner: RatePartner(view, game, trumpSuit)), static (card, x) =>
        {
            // A trump is of use only if the partner holds a lower one to put under it.
            if (card.RuleBasedSuit != x.trumpSuit || x.partner.CardsInHand.CountWorseCardsInSuit(x.trumpSuit, card.RuleBasedValue) == 0)
                return null;
            int higher = x.view.CountFollowingPlayersRemainingBetterCardsOfSuit(card);
            // With nothing higher to come the trump is fully secure. Otherwise lower cards must
            // outnumber higher ones: five against two give 3, three against three drop the card.
            // Ties go to the lowest trump.
            int security = higher == 0 ? 100 : x.view.CountFollowingPlayersRemainingWorseCardsOfSuit(card) - higher;
            return security > 0 ? new CardRating(card, security, card.RuleBasedValue) : null;
        });

    /// <summary>The cards that are of no use in covering the partner.</summary>
    public ICard? RateCardForThrowAway(PlayerWorldViewBase view, IGame game, CardSuit trumpSuit) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighLowLow,
            (rater: this, view, trumpSuit, partner: RatePartner(view, game, trumpSuit)), static (card, x) =>
                card.RuleBasedSuit == x.trumpSuit
                || ActualHelper.CanThrowAnotherCardOn(x.view, x.partner, card.RuleBasedSuit, x.trumpSuit)
                || CardRatingUtil.IsMostValuableCardStillOut(x.view, card)
                    ? null
                    : new CardRating(card, 1 + x.rater.GetDangerRating(card.RuleBasedSuit, card.RuleBasedValue), card.RuleBasedValue));

    /// <summary>
    /// Needs at least one friend, and takes the first as the nil bidder. Callers must go through
    /// here before reading the general list, which would otherwise describe an earlier hand.
    /// </summary>
    private IPlayer RatePartner(PlayerWorldViewBase view, IGame game, CardSuit trumpSuit)
    {
        var partner = view.Players.AllFriends[0];
        RateNilHand(RatingsPartnerGeneral, game, partner, view.CurrentPlayer, trumpSuit, CardSuit.Invalid);
        return partner;
    }

    private int RateLead(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit, bool noTrumpBonus, bool isFallback)
    {
        var (suit, value, partner) = (card.RuleBasedSuit, card.RuleBasedValue, view.Players.AllFriends[0]);
        bool hasBonus = !(noTrumpBonus && suit == trumpSuit);
        // The top rating needs that no opponent is known to be void, since one who is could trump
        // or discard, and that the partner can discard or no card still to come in the suit is
        // higher.
        if (hasBonus && view.CountRemainingOpponentsVoidInSuit(suit) == 0
            && (ActualHelper.CanThrowAnotherCardOn(view, partner, suit, trumpSuit)
                || CardRatingUtil.IsMostValuableRemainingCard(view, card)))
        {
            return MaxRating;
        }

        var hand = partner.CardsInHand;
        // Each partner card above this one costs 10, outweighing several small gains: 6 + 2 + 5 +
        // 3 - 10 gives 6.
        int rating = (hasBonus ? view.CountFollowingPlayersRemainingWorseCardsOfSuit(card) : 0) + hand.CountWorseCardsInSuit(suit, value)
            + CalcPartnerNilSuitRating(suit) + CanGetRidOfDangerCardBonus(suit, value) - (10 * hand.CountBetterCardsInSuit(suit, value));
        // A partner without the suit keeps the plain sum. One who holds it must be able to go
        // under this card, or in the fallback under a card an opponent is forced to play;
        // otherwise the rating is 0.
        return hand.FindLowestCard(suit)?.RuleBasedValue switch
        {
            null => rating,
            var lowest when isFallback && lowest < ActualHelper.RemainingOpponentHighestOfTheLowCards(view, suit)?.RuleBasedValue =>
                rating + 40,
            var lowest => lowest < value ? rating + 50 : 0,
        };
    }
}
