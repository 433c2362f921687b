/*
 * Translates between card games, their flag bits, their leaderboard ids and their statistics
 * tables. It keeps no changing state: GenerateRulesetFlags turns one ruleset or a span of
 * definitions into a set of flags, and ToLeaderboardInfoList turns such a set back into a list of
 * games. The mappings are separate, so a new game needs a flag, a place in All and g_listOrder,
 * and an arm in each switch.
 */
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;
using KV.Serialization.SimpleDB;
using KV.Service.GameCenter;

namespace CardGame.Modern.MainMenu;

/// <summary>The card games that are enabled, one bit each.</summary>
[Flags]
public enum RulesetFlags : ushort
{
    None = 0,
    EuchreEnabled = 1,
    HeartsEnabled = 2,
    KnockoutWhistEnabled = 4,
    OhHellEnabled = 8,
    RomanianWhistEnabled = 16,
    SpadesEnabled = 32,
    /// <summary>
    /// The sum of the six flags above, 1 + 2 + 4 + 8 + 16 + 32. It does not grow by itself: a
    /// seventh flag of 64 would make it 127.
    /// </summary>
    All = 63,
}

/// <summary>Questions about a set of games.</summary>
internal static class RulesetFlagsExt
{
    /// <summary>True when every game of <paramref name="flags"/> is in the set; an empty <paramref name="flags"/> always is.</summary>
    public static bool IsFlagged(this RulesetFlags thisExt, RulesetFlags flags) => (thisExt & flags) == flags;

    /// <summary>The number of games in the set.</summary>
    public static int Count(this RulesetFlags thisExt) => System.Numerics.BitOperations.PopCount((uint)thisExt);
}

/// <summary>A game together with its flag and the leaderboard of its wins.</summary>
internal readonly struct GameLeaderboardInfo(CoreRuleset ruleset, RulesetFlags flags, LeaderboardId id)
{
    public readonly CoreRuleset Ruleset = ruleset;
    public readonly RulesetFlags Flags = flags;
    public readonly LeaderboardId Id = id;
}

/// <summary>Ties each card game to its statistics table and to the leaderboard of its wins.</summary>
internal static class GameLeaderboardHelper
{
    /// <summary>
    /// Sets the order of the games in ToLeaderboardInfoList. A game without an entry here is left
    /// out of that list even when its flag is set.
    /// </summary>
    private static readonly (RulesetFlags Flag, CoreRuleset Ruleset)[] g_listOrder =
    [
        (RulesetFlags.EuchreEnabled, CoreRuleset.Euchre),
        (RulesetFlags.HeartsEnabled, CoreRuleset.Hearts),
        (RulesetFlags.KnockoutWhistEnabled, CoreRuleset.KnockoutWhist),
        (RulesetFlags.OhHellEnabled, CoreRuleset.OhHell),
        (RulesetFlags.RomanianWhistEnabled, CoreRuleset.RomanianWhist),
        (RulesetFlags.SpadesEnabled, CoreRuleset.Spades),
    ];

    /// <summary>
    /// Any stands for the whole set and Invalid for the empty one. An unlisted ruleset throws,
    /// unlike in ToLeaderboardId and TryGetStats, which fall back to a default.
    /// </summary>
    public static RulesetFlags GenerateRulesetFlags(CoreRuleset ruleset) => ruleset switch
    {
        CoreRuleset.Invalid => RulesetFlags.None,
        CoreRuleset.Hearts => RulesetFlags.HeartsEnabled,
        CoreRuleset.Spades => RulesetFlags.SpadesEnabled,
        CoreRuleset.KnockoutWhist => RulesetFlags.KnockoutWhistEnabled,
        CoreRuleset.RomanianWhist => RulesetFlags.RomanianWhistEnabled,
        CoreRuleset.OhHell => RulesetFlags.OhHellEnabled,
        CoreRuleset.Euchre => RulesetFlags.EuchreEnabled,
        CoreRuleset.Any => RulesetFlags.All,
        _ => throw new NotSupportedException($"Unsupported ruleset: {ruleset}"),
    };

    public static RulesetFlags GenerateRulesetFlags(ReadOnlySpan<ImmutableRulesetDefinition> definitions)
    {
        // Starts empty and only adds bits, so an empty span gives None and duplicates change
        // nothing. Hearts and Spades together give 2 | 32 = 34.
        var flags = RulesetFlags.None;
        foreach (ref readonly var definition in definitions)
            flags |= GenerateRulesetFlags(definition.Ruleset);
        return flags;
    }

    /// <summary>
    /// These ids are independent of the flag bits: Romanian Whist has id 4 but flag 16. A ruleset
    /// with no arm of its own gets id 0 rather than an exception.
    /// </summary>
    public static LeaderboardId ToLeaderboardId(CoreRuleset ruleset) => new(ruleset switch
    {
        CoreRuleset.Hearts => 1,
        CoreRuleset.Spades => 5,
        CoreRuleset.KnockoutWhist => 2,
        CoreRuleset.RomanianWhist => 4,
        CoreRuleset.OhHell => 3,
        _ => 0,
    });

    public static GameLeaderboardInfo ToLeaderboardInfo(CoreRuleset ruleset)
    {
        var flags = GenerateRulesetFlags(ruleset);
        return new(ruleset, flags, ToLeaderboardId(ruleset));
    }

    /// <summary>
    /// Returns a new list on each call, empty for None. The flags 34 give Hearts with id 1, then
    /// Spades with id 5.
    /// </summary>
    public static List<GameLeaderboardInfo> ToLeaderboardInfoList(RulesetFlags flags)
    {
        var list = new List<GameLeaderboardInfo>();
        foreach (var (flag, ruleset) in g_listOrder)
        {
            // Testing for any common bit is enough, since each entry of g_listOrder holds a single
            // flag.
            if ((flags & flag) != 0)
                list.Add(ToLeaderboardInfo(ruleset));
        }
        return list;
    }

    /// <summary>Reads the table afresh on every call.</summary>
    public static IStatsBase? TryGetStats(DBTableManager tables, CoreRuleset ruleset) => ruleset switch
    {
        CoreRuleset.Hearts => tables.Get<IStatsGameHearts>(),
        CoreRuleset.Spades => tables.Get<IStatsGameSpades>(),
        CoreRuleset.KnockoutWhist => tables.Get<IStatsGameWhistKnockout>(),
        CoreRuleset.RomanianWhist => tables.Get<IStatsGameWhistRomanian>(),
        CoreRuleset.OhHell => tables.Get<IStatsGameOhHell>(),
        CoreRuleset.Euchre => tables.Get<IStatsGameEuchre>(),
        _ => null,
    };
}
