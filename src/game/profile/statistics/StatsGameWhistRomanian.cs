/*
 * Adds a single feat, GotAllTricks, to the common statistics; the goals for bids in a row use
 * RightOnBidStreakMax from IStatsBase instead.
 */
namespace CardGame.Profile;

internal interface IStatsGameWhistRomanian : IStatsBase
{
    int GotAllTricks { get; }
}

/// <summary>The statistics of Romanian whist.</summary>
internal sealed class StatsGameWhistRomanian() : AStatsBase(
    PersistentTables.StatsWhistRomanian, "StatsWhistRomanian", 2, g_feats), IStatsGameWhistRomanian
{
    private static readonly Feat[] g_feats =
    [
        new("GotAllTricks", RuleEventWhistRomanian.GOT_ALL_TRICKS),
    ];

    public int GotAllTricks => FeatCounts[0];
}
