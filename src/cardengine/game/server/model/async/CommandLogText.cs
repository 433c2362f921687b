/*
 * Turns players, cards, bids and requests into short texts for the log. Null players and cards and
 * empty lists get words of their own, so that a log line has no gaps.
 */
using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>How the log names players, cards, bids and requests.</summary>
internal static class CommandLogText
{
    public static string OfPlayer(IGenericPlayer? player)
    {
        if (player is null)
            return "no player";
        // Seat 2 with a human on connection 17 gives "seat 2 conn 17 human"; without a connection
        // it is "seat 2 human".
        string connection = player.Conn is { } conn ? $" conn {conn.ConnId}" : "";
        return $"seat {player.Id}{connection}{(player.IsAIControlled ? $" AI {player.AIPlayerName}" : " human")}";
    }

    public static string OfCards(IConstArray<ICardEx> cards) =>
        cards.Count == 0 ? "no cards" : string.Join(", ", cards.Items().Select(OfCard));

    /// <summary>
    /// Null occurs in answers, where an id that names no card of the hand becomes a null entry.
    /// </summary>
    public static string OfCard(ICardEx? card) => card is null ? "no card" : $"{card.TypeId} of {card.Suit}";

    public static string OfBids(IConstArray<BidType> bids) => bids.Count == 0 ? "no bids" : string.Join(", ", bids.Items());

    public static string OfRequest(PlayerRequest request) => request.Kind switch
    {
        PlayerRequestKind.Bid => $"one of the bids {request.PossibleBids} with the toggle {request.ToggleType}",
        PlayerRequestKind.Cards =>
            $"{request.MinCards} to {request.MaxCards} of {request.SelectableCards}{(request.AllowPass ? " or a pass" : "")}",
        PlayerRequestKind.Suit => $"one of the suits {request.PossibleSuits}",
        _ => request.ToString(),
    };
}
