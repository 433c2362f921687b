namespace CardEngine.Game.Shared.Facade;

/// <summary>Bids as the computer players count them.</summary>
internal static class BidHelper
{
    public static int NumberOfTricks(BidType bid) => ScoreUtil.GetBidValue(bid);
}
