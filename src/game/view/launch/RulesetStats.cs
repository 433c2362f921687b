using CardGame.Profile;
using CardGame.Rules.Common;
using KV.Serialization.SimpleDB;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>Finds a game's statistics in the player's profile.</summary>
internal static class RulesetStats
{
    /// <summary>Null for a ruleset without a table of its own.</summary>
    public static AStatsBase? TryGet(DBTableManager profile, CoreRuleset ruleset) => ruleset switch
    {
        CoreRuleset.Hearts => profile.Get<StatsGameHearts>(),
        CoreRuleset.Spades => profile.Get<StatsGameSpades>(),
        CoreRuleset.KnockoutWhist => profile.Get<StatsGameWhistKnockout>(),
        CoreRuleset.RomanianWhist => profile.Get<StatsGameWhistRomanian>(),
        CoreRuleset.OhHell => profile.Get<StatsGameOhHell>(),
        CoreRuleset.Euchre => profile.Get<StatsGameEuchre>(),
        _ => null,
    };
}
