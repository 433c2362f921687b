using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// How the sampling whist brains read their seat before they search: the live match's view for the seat, the check that the view asks
/// what the table's command asks, and the command's cards as the kernel's bits.
/// </summary>
internal static class WhistSeatReading
{
    /// <summary>The rule set's model of the match, which only its own whist offers; any other fails with the text given.</summary>
    public static TSupport SupportOf<TSupport>(IAISupportSource aiSupport, string noModel)
        where TSupport : class =>
        aiSupport.TryGetAISupport(out TSupport? support) ? support : throw new InvalidOperationException(noModel);

    public static Seat SeatOf(IGame game, int playerIdx) => new SeatCount(game.Players.Count).SeatAt(playerIdx);

    /// <summary>
    /// The view's request, when it asks this seat for <paramref name="kind"/>; else it fails with the seat, <paramref name="askedFor"/>
    /// and the request.
    /// </summary>
    public static PlayerRequest RequestOf(in PlayerRequest request, PlayerRequestKind kind, int playerIdx, string askedFor) =>
        request.Kind == kind && request.Seat.Index == playerIdx
            ? request
            : throw new InvalidOperationException($"Seat {playerIdx} {askedFor} {request}");

    /// <summary>The cards of the hand that the command lets the player select, as the pack's bits; never none.</summary>
    public static CardSet LegalCardsOffered(CardPack pack, IPlayer player)
    {
        var offered = CardSet.Empty;
        foreach (var card in player.CardsInHand)
        {
            if (card.CanBeSelected)
                offered = offered.With(pack.BitOf(card));
        }

        return !offered.IsEmpty ? offered : throw new InvalidOperationException($"Seat {player.Id} was asked to play but no card can be selected");
    }
}
