using CardGame.Rules.Common;
using CardGame.Rules.Common.Definition;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>The games on offer; known before the stored rules have loaded.</summary>
public interface ICustomRulesInfo
{
    int RulesetCount { get; }

    ReadOnlySpan<ImmutableRulesetDefinition> RulesetDefinitionSpan();

    ImmutableRulesetDefinition GetDefinition(CoreRuleset ruleset);
}
