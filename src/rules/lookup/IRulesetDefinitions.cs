using CardGame.Rules.Common.Definition;

namespace CardGame.Rules.Common.Lookup;

/// <summary>Finds a game's definition. A game that isn't offered gives the invalid definition.</summary>
public interface IRulesetDefinitions
{
    ImmutableRulesetDefinition GetDefinition(CoreRuleset ruleset);

    ImmutableRulesetDefinition TryGetDefinition(CoreRuleset ruleset);
}
