/*
 * Converts bids to tricks by their distance from BidType.Zero, and display hints to counters by a
 * table. The bid arithmetic needs Zero to Thirteen to stay consecutive. LookupPoints joins the
 * hint table with a player's counters.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>Converts between bids and tricks, and between display hints and counters.</summary>
public static class ScoreUtil
{
    public static bool IsActualBid(BidType bidType) => bidType is >= BidType.Nil and <= BidType.Thirteen;

    /// <summary>The tricks that a bid contracts; 0 for any bid that is not a number.</summary>
    public static int GetBidValue(BidType bidType) => bidType is >= BidType.One and <= BidType.Thirteen ? bidType - BidType.Zero : 0;

    /// <summary>
    /// Anything outside 1 to 13 becomes Zero, so Nil does not survive a round trip through
    /// GetBidValue.
    /// </summary>
    public static BidType GetBidType(int bidValue) => bidValue is >= 1 and <= 13 ? BidType.Zero + bidValue : BidType.Zero;

    /// <summary>
    /// Clearing the personal flag first lets PersonalRound, 0x2003, match Round, 3. A cast won't
    /// do, since Round is 2 in PointType. Turn and unlisted hints take the last arm.
    /// </summary>
    public static PointType GetPointType(DisplayPointsHints hint) => (hint & ~DisplayPointsHints.SYS_PERSONAL) switch
    {
        DisplayPointsHints.None or DisplayPointsHints.Tricks => PointType.Tricks,
        DisplayPointsHints.Round => PointType.Round,
        DisplayPointsHints.Match => PointType.Match,
        DisplayPointsHints.Sandbags => PointType.Sandbags,
        DisplayPointsHints.TeamBid => PointType.TeamBid,
        DisplayPointsHints.Reserved1 => PointType.Reserved1,
        DisplayPointsHints.Reserved2 => PointType.Reserved2,
        DisplayPointsHints.Reserved3 => PointType.Reserved3,
        DisplayPointsHints.Reserved4 => PointType.Reserved4,
        _ => PointType.Turn,
    };

    public static int LookupPoints(IPlayer player, DisplayPointsHints hint) => player.GetPoints(GetPointType(hint));
}
