/*
 * Maps each bid to a fixed display text, with an empty text for a bid that has none.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>The short texts under which the table view shows bids.</summary>
public static class ClientScoreUtil
{
    /// <summary>
    /// Indexed by the distance from BidType.Zero, so the order must match the enum and the fourteen
    /// entries must reach up to Thirteen.
    /// </summary>
    private static readonly string[] g_numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13"];

    public static string BidToString(BidType bidType) => bidType switch
    {
        BidType.Nil => "NIL",
        >= BidType.Zero and <= BidType.Thirteen => g_numbers[bidType - BidType.Zero],
        BidType.ShowCards => "Show cards",
        BidType.None or BidType.SuitNone => "None",
        BidType.Accept => "Accept",
        BidType.Pass => "Pass",
        BidType.GoAlone => "Go alone",
        BidType.SuitClubs => "Clubs",
        BidType.SuitHearts => "Hearts",
        BidType.SuitSpades => "Spades",
        BidType.SuitDiamonds => "Diamonds",
        BidType.Chuck => "Chuck",
        _ => string.Empty,
    };
}
