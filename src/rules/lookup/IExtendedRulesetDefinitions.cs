using CardGame.Rules.Common.Definition;

namespace CardGame.Rules.Common.Lookup;

/// <summary>Finds a game's definition together with its menu switches.</summary>
public interface IExtendedRulesetDefinitions
{
    ImmutableExtendedRulesetDefinition GetDefinition(CoreRuleset ruleset);
}
