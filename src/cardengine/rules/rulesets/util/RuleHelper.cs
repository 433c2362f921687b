namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>The small questions and moves that every rule set needs.</summary>
internal static partial class RuleHelper
{
    public static int CapPlayerId(IGameWorld game, int idx) => game.PlayerListEx.CapIdx(idx);

    /// <summary>The pile must hold a card.</summary>
    public static IPlayerEx FollowSuitLocatePlayerThatGetsTrick(IGameWorld game, CardSuit trumpSuit = CardSuit.Invalid) =>
        game.PileEx.CardsEx.WinningCard(trumpSuit)!.LastPlayerEx!;

    /// <summary>Whether the cards were played in turn, beginning with that player.</summary>
    public static bool ValidateCardLastPlayer(IGameWorld game, ICardList cards, int startPlayerIndex) =>
        Enumerable.Range(0, cards.Count).All(i => cards[i].LastPlayer == PlayerAfter(game, startPlayerIndex, i));

    public static bool CheckForScore(IGameWorld game, PointType type, int score) =>
        game.PlayerListEx.Items().Any(player => player.GetPoints(type) >= score);

    public static bool CheckForScoreLessOrEqual(IGameWorld game, PointType type, int score) =>
        game.PlayerListEx.Items().Any(player => player.GetPoints(type) <= score);

    /// <summary>The suit must be followed if it can be.</summary>
    public static void MarkSelectableCards(IConstArray<ICardEx> cardList, CardSuit suit, bool bAllowTrump, CardSuit trumpSuit)
    {
        if (cardList.ContainsCardInSuit(suit))
            CardListUtilEx.MarkCardsAsSelectable(cardList, suit);
        else
            CardListUtilEx.MarkSelectableCards(cardList, bAllowTrump, trumpSuit);
    }

    public static BidType CardSuitToBidType(CardSuit cardSuit) => cardSuit switch
    {
        CardSuit.Spades => BidType.SuitSpades,
        CardSuit.Hearts => BidType.SuitHearts,
        CardSuit.Clubs => BidType.SuitClubs,
        CardSuit.Diamonds => BidType.SuitDiamonds,
        _ => BidType.Invalid,
    };

    public static CardSuit BidTypeToCardSuit(BidType bidType) =>
        CardSuitHelper.Suits.FirstOrDefault(suit => CardSuitToBidType(suit) == bidType, CardSuit.Invalid);

    /// <summary>The hand, deck or pile that holds the card. Tricks that have been taken are not searched.</summary>
    public static IConstArray<ICardEx>? TryLocateCardArray(IGameWorld game, ICardEx card) =>
        PlacesInPlay(game).FirstOrDefault(cards => cards.Contains(card));

    internal static IPlayerEx PlayerAfter(IGameWorld game, int playerIdx, int steps) =>
        game.PlayerListEx[(playerIdx + steps) % game.PlayerListEx.Count];

    private static IEnumerable<IConstArray<ICardEx>> PlacesInPlay(IGameWorld game) =>
        game.PlayerListEx.Items().Select(player => player.CardsInHandEx).Concat([game.DeckEx.CardsEx, game.PileEx.CardsEx]);
}
