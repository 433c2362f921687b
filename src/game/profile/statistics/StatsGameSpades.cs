/*
 * Supplies AStatsBase with five spades feats and the rule event behind each, and reads their
 * counts back by index. Awards finds this table through IStatsGameSpades and treats each of the
 * feats as won at a count of one.
 */
namespace CardGame.Profile;

public interface IStatsGameSpades : IStatsBase
{
    int DoubleNIL { get; }
    int DoubleBlindNIL { get; }
    int ShootTheMoon { get; }
    int BlindShootTheMoon { get; }
    int Sandbagged { get; }
}

/// <summary>The statistics of Spades.</summary>
public sealed class StatsGameSpades() : AStatsBase(PersistentTables.StatsSpades, "StatsGameSpades", 2, g_feats), IStatsGameSpades
{
    /// <summary>
    /// A new feat belongs at the end, where it leaves the getters' indexes 0 to 4 valid.
    /// </summary>
    private static readonly Feat[] g_feats =
    [
        new("DoubleNIL", RuleEventSpades.DOUBLE_NIL),
        new("DoubleBlindNIL", RuleEventSpades.DOUBLE_BLIND_NIL),
        new("ShootTheMoon", RuleEventSpades.SHOOT_THE_MOON),
        new("BlindShootTheMoon", RuleEventSpades.BLIND_SHOOT_THE_MOON),
        new("Sandbagged", RuleEventSpades.SANDBAGGED),
    ];

    public int DoubleNIL => FeatCounts[0];
    public int DoubleBlindNIL => FeatCounts[1];
    public int ShootTheMoon => FeatCounts[2];
    public int BlindShootTheMoon => FeatCounts[3];
    public int Sandbagged => FeatCounts[4];
}
