/*
 * Reads a variant's own property values from the definition and pairs each with its property id.
 * ExtractDefaultConfiguration wraps the array from ExtractDefaultPropertyConfiguration, which
 * allocates it and leaves the checks and the filling to FillDefaultPropertyConfiguration.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common.Definition;

namespace CardGame.Rules.Common.Config;

/// <summary>Derives the configuration that a variant has before the player changes anything.</summary>
internal static class RulesetConfigurationHelper
{
    /// <summary>
    /// Claim suffices because the array was just made and nothing else holds it.
    /// </summary>
    public static RulesetConfiguration ExtractDefaultConfiguration(
        in ImmutableRulesetDefinition rulesetDefinition, RuleVariantId variantId) =>
        new(
            rulesetDefinition.Ruleset, variantId,
            ImmutableArrayExt.Claim(ExtractDefaultPropertyConfiguration(rulesetDefinition, variantId)));

    /// <summary>
    /// Returns a new array at each call, which RulesetConfigurationBuilder goes on to edit.
    /// </summary>
    public static PropertyConfiguration[] ExtractDefaultPropertyConfiguration(
        in ImmutableRulesetDefinition rulesetDefinition, RuleVariantId variantId)
    {
        var properties = new PropertyConfiguration[rulesetDefinition.PropertyDefinitions.Length];
        FillDefaultPropertyConfiguration(properties, rulesetDefinition, variantId);
        return properties;
    }

    public static void FillDefaultPropertyConfiguration(
        PropertyConfiguration[] dst, in ImmutableRulesetDefinition rulesetDefinition, RuleVariantId variantId)
    {
        RuleArgument.RequireValid(rulesetDefinition.IsValid, nameof(rulesetDefinition));
        RuleArgument.RequireValid(variantId.IsValid, nameof(variantId));
        ArgumentNullException.ThrowIfNull(dst);
        ImmutableArray<RulePropertyContentId> values = rulesetDefinition.GetVariantDefinition(variantId).Properties;
        // Three properties against two values end here, before anything is written to dst.
        if (dst.Length != values.Length)
        {
            throw new ArgumentException("dst array did not match length of src", nameof(dst));
        }

        for (int i = 0; i < dst.Length; i++)
        {
            // The position is the property id: the value at index 2 belongs to property 2.
            dst[i] = new PropertyConfiguration(new RulePropertyId(i), values[i]);
        }
    }
}
