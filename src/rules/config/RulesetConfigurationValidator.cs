/*
 * Checks a configuration against the definition of its game. ValidateRulesetConfiguration throws
 * an ArgumentException carrying the fault's text, while IsValidRulesetConfiguration only answers
 * yes or no. Both rest on FindFault, which gives the first fault as a message, or null when there
 * is none. It compares ruleset, variant and property count first, then hands the entries one by
 * one to its overload, whose lookups rely on those earlier checks.
 */
using CardGame.Rules.Common.Definition;

namespace CardGame.Rules.Common.Config;

/// <summary>Holds a configuration that came from elsewhere against its game's definition.</summary>
internal static class RulesetConfigurationValidator
{
    public static void ValidateRulesetConfiguration(
        in ImmutableRulesetDefinition rulesetDefinition, in RulesetConfiguration rulesetConfiguration)
    {
        RuleArgument.RequireValid(rulesetDefinition.IsValid, nameof(rulesetDefinition));
        RuleArgument.RequireValid(rulesetConfiguration.IsValid, nameof(rulesetConfiguration));
        if (FindFault(rulesetDefinition, rulesetConfiguration) is { } fault)
        {
            throw new ArgumentException(fault);
        }
    }

    public static bool IsValidRulesetConfiguration(
        in ImmutableRulesetDefinition rulesetDefinition, in RulesetConfiguration rulesetConfiguration) =>
        rulesetDefinition.IsValid && rulesetConfiguration.IsValid && FindFault(rulesetDefinition, rulesetConfiguration) is null;

    private static string? FindFault(in ImmutableRulesetDefinition definition, in RulesetConfiguration configuration)
    {
        if (configuration.Ruleset != definition.Ruleset)
        {
            return $"Configuration Ruleset {configuration.Ruleset} does not match the definition {definition.Ruleset}";
        }

        if (!definition.IsSupportedVariantId(configuration.VariantId))
        {
            return $"Configuration variantId {configuration.VariantId} is not valid";
        }

        (int count, int expected) = (configuration.Properties.Length, definition.PropertyDefinitions.Length);
        // Equal counts let the loop below use one index for both arrays; a fourth entry against
        // three definitions would run past the end.
        if (count != expected)
        {
            return $"Configuration property length {count} does not match the expected rulset property length of {expected}";
        }

        string? fault = null;
        // Stops at the first fault, so the message names the lowest faulty index.
        for (int i = 0; i < count && fault is null; i++)
        {
            fault = FindFault(definition, configuration.VariantId, i, configuration.Properties[i]);
        }

        return fault;
    }

    private static string? FindFault(
        in ImmutableRulesetDefinition definition, RuleVariantId variantId, int index, PropertyConfiguration entry)
    {
        (RulePropertyId id, RulePropertyContentId contentId) = entry;
        ImmutablePropertyDefinition property = definition.PropertyDefinitions[index].Property;
        // An entry's position must be its id: id 3 at index 2 is refused, even if the definition
        // knows property 3.
        if (id.Value != index)
        {
            return $"Index {index} not equal to configuration propertyId {id}";
        }

        if (id != property.Id)
        {
            return $"Configuration propertyId {id} did not match rulset propertyId {property.Id}";
        }

        if (!property.IsValidContentId(contentId))
        {
            return $"Configuration propertyId {id} contentId {contentId} is not valid according to the rules definition";
        }

        if (!definition.IsValueAvailable(variantId, id, contentId))
        {
            return $"Configuration propertyId {id} contentId {contentId} is not available in variantId {variantId}";
        }

        // A read-only property admits only the variant's own value: with own value 1, a choice of
        // 2 fails here although it passed as valid and available.
        RulePropertyContentId own = definition.GetVariantDefinition(variantId).GetPropertyContentId(id);
        return property.IsReadonly && contentId != own
            ? $"Configuration propertyId {id} contentId {contentId} must be {own} as its read only"
            : null;
    }
}
