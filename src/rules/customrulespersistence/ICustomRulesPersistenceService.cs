using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Framework.Consumer;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>The player's house rules and chosen variant. Main thread only; wait until it is ready before asking.</summary>
public interface ICustomRulesPersistenceService : ICustomRulesInfo, IBasicService
{
    bool IsReady { get; }

    bool IsUnsaved { get; }

    CoreRuleset ActiveRuleset { get; }

    RuleVariantId ActiveVariantId { get; }

    bool IsTeamsBased { get; }

    Task WaitForReady();

    /// <summary>False when the pair was active already.</summary>
    bool SetActive(CoreRuleset ruleset, RuleVariantId variantId);

    ValidatedRulesetConfiguration GetRulesetConfiguration();

    ValidatedRulesetConfiguration GetRulesetConfiguration(RuleVariantId variantId);

    ValidatedRulesetConfiguration GetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId);

    ValidatedRulesetConfiguration? TryGetRulesetConfiguration(CoreRuleset ruleset, RuleVariantId variantId);

    /// <summary>Stores the configuration for its own game and variant; false when that changed nothing.</summary>
    bool SetRulesetConfiguration(ValidatedRulesetConfiguration configuration);

    void SetRulesetConfigurationDefaults();

    void SetRulesetConfigurationDefaults(CoreRuleset ruleset, RuleVariantId variantId);

    void SetDefaults();

    /// <summary>Hands unsaved changes to the datastore.</summary>
    Task Save();
}
