/*
 * Adds four euchre feats to the common statistics: a list ties each feat to a rule event and goes
 * to AStatsBase, and the getters read the counts back from FeatCounts.
 */
namespace CardGame.Profile;

internal interface IStatsGameEuchre : IStatsBase
{
    int OneManArmy { get; }
    int Euchre { get; }
    int SuperEuchre { get; }
    int HailToTheKing { get; }
}

/// <summary>The statistics of Euchre.</summary>
internal sealed class StatsGameEuchre() : AStatsBase(PersistentTables.StatsEuchre, "StatsEuche", 2, g_feats), IStatsGameEuchre
{
    /// <summary>
    /// The getters find a count by its position here, so move both together.
    /// </summary>
    private static readonly Feat[] g_feats =
    [
        new("OneManArmy", RuleEventEuchre.ONE_MAN_ARMY),
        new("Euchre", RuleEventEuchre.EUCHRE),
        new("SuperEuchre", RuleEventEuchre.SUPER_EUCHRE),
        new("HailToTheKing", RuleEventEuchre.HAIL_TO_THE_KING),
    ];

    public int OneManArmy => FeatCounts[0];
    public int Euchre => FeatCounts[1];
    public int SuperEuchre => FeatCounts[2];
    public int HailToTheKing => FeatCounts[3];
}
