/*
 * Ties five knockout whist feats to their rule events and reads the counts back from FeatCounts by
 * position. Awards makes six goals of them, because the KO count serves two targets, 5 and 20.
 */
namespace CardGame.Profile;

internal interface IStatsGameWhistKnockout : IStatsBase
{
    int ReturnFromDogsLife { get; }
    int KOInFirstRound { get; }
    int KO { get; }
    int TwoRoundGame { get; }
    int TenRoundGame { get; }
}

/// <summary>The statistics of Knockout whist.</summary>
internal sealed class StatsGameWhistKnockout() : AStatsBase(
    PersistentTables.StatsWhistKnockout, "StatsGameWhistKnockout", 2, g_feats), IStatsGameWhistKnockout
{
    /// <summary>
    /// Some names differ from the getters, such as KoTwo for KO, so only the position joins the
    /// two.
    /// </summary>
    private static readonly Feat[] g_feats =
    [
        new("ReturnFromDogsLife", RuleEventWhistKnockout.DOGSLIFE),
        new("KoInFirstRound", RuleEventWhistKnockout.GOODSTART),
        new("KoTwo", RuleEventWhistKnockout.KNOCKOUTTWO),
        new("TwoRoundGame", RuleEventWhistKnockout.KISHORT),
        new("TenRoundGame", RuleEventWhistKnockout.LONGDRAG),
    ];

    public int ReturnFromDogsLife => FeatCounts[0];
    public int KOInFirstRound => FeatCounts[1];
    public int KO => FeatCounts[2];
    public int TwoRoundGame => FeatCounts[3];
    public int TenRoundGame => FeatCounts[4];
}
