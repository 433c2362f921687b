/*
 * Finds wanted cards and trades them for unwanted ones, so that each place keeps its number of
 * cards. The searches go through Locate, which reports both the card and the place that holds it,
 * as a move needs both. Replace then puts a card at a chosen spot in a hand, while Swap simply
 * exchanges two cards.
 */
namespace CardEngine.Game.Server.Model.Rules.Util;

// Arranging chosen cards into chosen hands, for developer switches and tests. A card that isn't in play is left alone.
internal static partial class RuleHelper
{
    public static ICardEx? DEBUG_LocateCard(IConstArray<ICardEx> cards, CardSuit suit, CardTypeId typeId) => cards.FindCard(suit, typeId);

    public static ICardEx? DEBUG_LocateActualCard(IConstArray<ICardEx> cards, CardSuit suit, CardTypeId typeId) =>
        cards.FindActualCard(suit, typeId);

    /// <summary>
    /// Searches the hands in seat order, then the deck, then the pile. rCards is null exactly when
    /// no card is found.
    /// </summary>
    public static ICardEx? DEBUG_LocateCard(IGameWorld game, CardSuit suit, CardTypeId typeId, out IConstArray<ICardEx>? rCards) =>
        Locate(PlacesInPlay(game), cards => cards.FindCard(suit, typeId), out rCards);

    public static ICardEx? DEBUG_LocateActualCard(IGameWorld game, CardSuit suit, CardTypeId typeId, out IConstArray<ICardEx>? rCards) =>
        Locate(PlacesInPlay(game), cards => cards.FindActualCard(suit, typeId), out rCards);

    public static ICardEx? DEBUG_LocateCardFromSuitInPlayerHands(
        IGameWorld game, CardSuit suit, int playerId, out IConstArray<ICardEx>? rCards) => Locate(
            game.PlayerListEx.Items().Where(player => player.Id != playerId).Select(player => player.CardsInHandEx),
            cards => cards.Items().FirstOrDefault(card => card.RuleBasedSuit == suit),
            out rCards);

    public static ICardEx? DEBUG_FindCardNotOfSuits(IConstArray<ICardEx> cards, IReadOnlyList<CardSuit> removeSuits) =>
        cards.Items().FirstOrDefault(card => !removeSuits.Contains(card.RuleBasedSuit));

    /// <summary>
    /// cardInDstToReplace must lie in dstCards, otherwise the wanted card never gets its turn to
    /// move.
    /// </summary>
    public static void DEBUG_ReplaceCard(
        IGameWorld game, CardSuit suit, CardTypeId typeId, IConstArray<ICardEx> dstCards, ICardEx cardInDstToReplace) =>
        Replace(game, DEBUG_LocateCard(game, suit, typeId, out var source), source, dstCards, cardInDstToReplace);

    public static void DEBUG_ReplaceActualCard(
        IGameWorld game, CardSuit suit, CardTypeId typeId, IConstArray<ICardEx> dstCards, ICardEx cardInDstToReplace) =>
        Replace(game, DEBUG_LocateActualCard(game, suit, typeId, out var source), source, dstCards, cardInDstToReplace);

    /// <summary>
    /// playerId is used both as an index into the player list and as an Id, so the two must agree.
    /// </summary>
    public static void DEBUG_MoveSuitToPlayersHandFromOtherHands(IGameWorld game, CardSuit suit, int playerId)
    {
        var hand = game.PlayerListEx[playerId].CardsInHandEx;
        // Stops when the hand holds only the suit or the other hands have none left. A hand of 5
        // with 2 hearts, while the others hold 4, takes three swaps.
        while (hand.FindCardNotEqual(suit) is { } unwanted
            && DEBUG_LocateCardFromSuitInPlayerHands(game, suit, playerId, out var other) is { } wanted)
            Swap(game, hand, unwanted, other!, wanted);
    }

    /// <summary>The other hands take the cards in turn.</summary>
    public static void DEBUG_MoveSuitAwayFromPlayersHandToOtherHands(IGameWorld game, IReadOnlyList<CardSuit> removeSuits, int playerId)
    {
        var hand = game.PlayerListEx[playerId].CardsInHandEx;
        int others = game.PlayerListEx.Count - 1;
        int turn = 0;
        // The list is a snapshot, needed because Swap changes the hand during the loop.
        foreach (var unwanted in hand.Items().Where(card => removeSuits.Contains(card.RuleBasedSuit)).ToList())
        {
            // The query is lazy, so turn advances once for each hand that is actually looked at.
            // With four players the hands come 1, 2 and 3 seats on, then 1 again, and the next
            // card carries on where this one stopped. Enumerating the query twice would upset the
            // turns.
            var hands = Enumerable.Range(0, others).Select(_ => PlayerAfter(game, playerId, 1 + (turn++ % others)).CardsInHandEx);
            // No other hand has a card to give in exchange, so the remaining unwanted cards stay.
            if (Locate(hands, cards => DEBUG_FindCardNotOfSuits(cards, removeSuits), out var other) is not { } wanted)
                return;
            Swap(game, hand, unwanted, other!, wanted);
        }
    }

    private static ICardEx? Locate(
        IEnumerable<IConstArray<ICardEx>> places, Func<IConstArray<ICardEx>, ICardEx?> find, out IConstArray<ICardEx>? place)
    {
        // The places are walked only once, but find runs a second time on the chosen place, so it
        // must have no side effects.
        place = places.FirstOrDefault(cards => find(cards) is not null);
        return place is null ? null : find(place);
    }

    private static void Swap(IGameWorld game, IConstArray<ICardEx> hand, ICardEx unwanted, IConstArray<ICardEx> other, ICardEx wanted)
    {
        // MoveCard takes the destination first, then the source.
        game.MoveCard(hand, other, wanted);
        game.MoveCard(other, hand, unwanted);
    }

    private static void Replace(IGameWorld game, ICardEx? wanted, IConstArray<ICardEx>? source, IConstArray<ICardEx> hand, ICardEx unwanted)
    {
        if (wanted is null || source is null)
            return;

        // The whole hand goes over to the source and comes back in its old order, with the wanted
        // card in the unwanted one's turn. A hand of A, B, C that swaps B for X returns as A, X,
        // C, and B stays behind. The order has to be noted first, as the hand is emptied on the
        // way.
        var order = hand.Items().ToList();
        order.ForEach(card => game.MoveCard(source, hand, card));
        order.ForEach(card => game.MoveCard(hand, source, card == unwanted ? wanted : card));
    }
}
