using CardGame.Rules.Common.Definition;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>Knows the games of the card engine: their house rules, and how to build their rule sets.</summary>
public sealed class RulesetFactory
{
    // The first is the default game of an app that offers them all.
    private readonly ImmutableExtendedRulesetDefinition[] m_rulesetInfo =
    [
        new SpadesHR().Definition,
    ];

    public ImmutableExtendedRulesetDefinition[] GetRules() => m_rulesetInfo;
}
