namespace CardEngine.Game.Server.Model.AI;

/// <summary>Questions that are answered by looking into other players' hands.</summary>
internal static class ActualHelper
{
    /// <summary>Whether the nil bidder is known to be able to discard on the suit, without having to trump.</summary>
    public static bool CanThrowAnotherCardOn(PlayerWorldViewBase view, IPlayer nilBidder, CardSuit ledSuit, CardSuit trumpSuit) =>
        view.IsVoidInSuit(nilBidder, ledSuit) && (ledSuit == trumpSuit || !view.IsVoidInSuitExcept(nilBidder, trumpSuit));

    /// <summary>The highest card that an opponent still to play is forced to put on the suit.</summary>
    public static ICard? RemainingOpponentHighestOfTheLowCards(PlayerWorldViewBase view, CardSuit cardSuit)
    {
        ICard? highest = null;
        foreach (var opponent in view.Players.OpponentsRemaining)
        {
            if (opponent.CardsInHand.FindLowestCard(cardSuit) is { } card
                && (highest is null || card.RuleBasedValue > highest.RuleBasedValue))
                highest = card;
        }

        return highest;
    }

    public static bool HasCardOfAlternateSuit(IPlayer teamNilPlayer, CardSuit ignoreSuit1, CardSuit ignoreSuit2)
    {
        foreach (var suit in CardSuitHelper.Suits)
        {
            if (suit != ignoreSuit1 && suit != ignoreSuit2 && teamNilPlayer.CardsInHand.ContainsCardInSuit(suit))
                return true;
        }

        return false;
    }

    public static int CountBetterCardsInSuit(IConstArray<IPlayer> players, CardSuit cardSuit, int value, IPlayer? ignorePlayer = null)
    {
        int count = 0;
        foreach (var player in players)
            count += player == ignorePlayer ? 0 : player.CardsInHand.CountBetterCardsInSuit(cardSuit, value);
        return count;
    }
}
