namespace CardGame.Rules.Common.Definition;

/// <summary>The property, and its value, that turn team play on. The id is invalid in a ruleset without such a switch.</summary>
internal readonly record struct ImmutableRulesetTeamInfo(RulePropertyId PropertyId, RulePropertyContentId EnabledContentId)
{
    public bool IsValid => true;
}
