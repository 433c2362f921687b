using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>
/// The rules that the service started from when it read no stored record. A record may still be stored and read later; what the
/// player has changed since the start then goes over it, rule by rule, and the rest stays as stored.
/// </summary>
internal sealed class StartingRules
{
    private readonly Dictionary<RulesetAndVariantId, ValidatedRulesetConfiguration> m_configurations = [];
    private readonly RulesetAndVariantId m_active;

    public StartingRules(ImmutableRulesetDefinitionDict supportedRulesets, CustomRulesState state)
    {
        foreach (ImmutableRulesetDefinition definition in supportedRulesets.RulesetDefinitionSpan())
        {
            foreach (ImmutableVariantDefinition variant in definition.VariantDefinitions)
            {
                var key = new RulesetAndVariantId(definition.Ruleset, variant.Info.VariantId);
                m_configurations.Add(key, state.GetRulesetConfiguration(key.Ruleset, key.VariantId));
            }
        }

        m_active = new RulesetAndVariantId(state.ActiveRuleset, state.ActiveVariantId);
    }

    /// <summary>The record that the service last wrote since the start, or none.</summary>
    public byte[] Written { get; set; } = [];

    /// <summary>Sets in <paramref name="stored"/> each rule, and the active variant, that <paramref name="changed"/> has changed.</summary>
    public void ApplyChanges(CustomRulesState changed, CustomRulesState stored)
    {
        foreach ((RulesetAndVariantId key, ValidatedRulesetConfiguration start) in m_configurations)
        {
            ValidatedRulesetConfiguration now = changed.GetRulesetConfiguration(key.Ruleset, key.VariantId);
            ReadOnlySpan<PropertyConfiguration> started = start.Configuration.Properties.AsSpan();
            ReadOnlySpan<PropertyConfiguration> current = now.Configuration.Properties.AsSpan();
            RulesetConfigurationBuilder? builder = null;
            for (int i = 0; i < current.Length; i++)
            {
                if (current[i].ContentId != started[i].ContentId)
                {
                    builder ??= new RulesetConfigurationBuilder(
                        now.Definition, stored.GetRulesetConfiguration(key.Ruleset, key.VariantId).Configuration);
                    builder.TrySetPropertyWithDefaultFallback(current[i].Id, current[i].ContentId);
                }
            }

            if (builder is not null)
            {
                stored.SetRulesetConfiguration(builder.ToValidatedConfiguration());
            }
        }

        if (new RulesetAndVariantId(changed.ActiveRuleset, changed.ActiveVariantId) != m_active)
        {
            stored.TrySetActive(changed.ActiveRuleset, changed.ActiveVariantId);
        }
    }
}
