using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;

namespace Tallibrand.Service.CustomRulesPersistence.Fallback;

/// <summary>The custom rules found in an older version's storage; the default value means that there is nothing to apply.</summary>
internal readonly struct FallbackConfigurationResult(
    List<ValidatedRulesetConfiguration> configurations, CoreRuleset activeRuleset, RuleVariantId activeVariantId)
{
    public List<ValidatedRulesetConfiguration> Configurations { get; } = configurations
        ?? throw new ArgumentNullException(nameof(configurations));

    public CoreRuleset ActiveRuleset { get; } = activeRuleset;

    public RuleVariantId ActiveVariantId { get; } = activeVariantId;

    public bool IsValid => Configurations is not null;
}
