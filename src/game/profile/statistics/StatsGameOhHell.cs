/*
 * Keeps two feats of different kinds: GotAllTricks is tied to a rule event in the list, while
 * BidWon has none there and holds a highest value that OnRuleEvent sets.
 */
namespace CardGame.Profile;

internal interface IStatsGameOhHell : IStatsBase
{
    int GotAllTricks { get; }

    /// <summary>The highest milestone among the bids made: 0, 2 or 6.</summary>
    int BidWon { get; }
}

/// <summary>The statistics of Oh Hell.</summary>
internal sealed class StatsGameOhHell() : AStatsBase(PersistentTables.StatsOhHell, "StatsOhHell", 2, g_feats), IStatsGameOhHell
{
    private static readonly Feat[] g_feats =
    [
        new("GotAllTricks", RuleEventOhHell.GOT_ALL_TRICKS),
        new("BidWon", null),
    ];

    public int GotAllTricks => FeatCounts[0];
    public int BidWon => FeatCounts[1];

    public override void OnRuleEvent(IGame game, int localPlayerId, int eventId, int eventPlayerId)
    {
        // Max keeps the better milestone: 0 becomes 2 on WIN_BID_TWO, and a 6 stays 6 when another
        // WIN_BID_TWO arrives. Other players' bids don't count.
        if (eventPlayerId == localPlayerId && eventId is RuleEventOhHell.WIN_BID_TWO or RuleEventOhHell.WIN_BID_SIX)
            Change(ref FeatCounts[1], Math.Max(BidWon, eventId == RuleEventOhHell.WIN_BID_TWO ? 2 : 6));
        base.OnRuleEvent(game, localPlayerId, eventId, eventPlayerId);
    }
}
