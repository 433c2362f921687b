/*
 * Passes four hearts feats, each paired with a rule event, to AStatsBase and exposes their counts,
 * which Awards reads for the goals 16 to 19 of the hearts group.
 */
namespace CardGame.Profile;

internal interface IStatsGameHearts : IStatsBase
{
    int ShootTheMoon { get; }
    int ShootTheSun { get; }
    int FlawlessVictory { get; }
    int Steamrolled { get; }
}

/// <summary>The statistics of Hearts.</summary>
internal sealed class StatsGameHearts() : AStatsBase(PersistentTables.StatsHearts, "StatsGameHearts", 3, g_feats), IStatsGameHearts
{
    /// <summary>
    /// The order matters: FlawlessVictory is third here and is read as FeatCounts[2].
    /// </summary>
    private static readonly Feat[] g_feats =
    [
        new("ShootTheMoon", RuleEventHearts.SHOOT_THE_MOON),
        new("ShootTheSun", RuleEventHearts.SHOOT_THE_SUN),
        new("FlawlessVictory", RuleEventHearts.FLAWLESS_VICTORY),
        new("Steamrolled", RuleEventHearts.STEAMROLLED),
    ];

    public int ShootTheMoon => FeatCounts[0];
    public int ShootTheSun => FeatCounts[1];
    public int FlawlessVictory => FeatCounts[2];
    public int Steamrolled => FeatCounts[3];
}
