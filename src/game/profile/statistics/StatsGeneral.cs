/*
 * Counts three feats that come from the shared RuleEvent ids and not from one game's. Awards reads
 * them for the general group, together with the wins and the live streaks of the base.
 */
namespace CardGame.Profile;

internal interface IStatsGeneral : IStatsBase
{
    int PlayedOnDevServer { get; }
    int MetPlayersThatPlayedTheDev { get; }
    int MetTheDev { get; }
}

/// <summary>The statistics of all games together.</summary>
internal sealed class StatsGeneral() : AStatsBase(PersistentTables.StatsGeneral, "StatsGeneral", 2, g_feats), IStatsGeneral
{
    /// <summary>
    /// MetPlayersThatPlayedTheDev reads the second entry by position, so keep the order.
    /// </summary>
    private static readonly Feat[] g_feats =
    [
        new("PlayedOnDevServer", RuleEvent.THERE_MIGHT_BE_CAKE),
        new("MetPlayerThatPlayedDev", RuleEvent.A_SLICE_OF_HEAVEN),
        new("MetTheDev", RuleEvent.THE_CAKE_IS_REAL),
    ];

    public int PlayedOnDevServer => FeatCounts[0];
    public int MetPlayersThatPlayedTheDev => FeatCounts[1];
    public int MetTheDev => FeatCounts[2];
}
