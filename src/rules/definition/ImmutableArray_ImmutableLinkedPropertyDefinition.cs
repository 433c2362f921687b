/*
 * Looks up a ruleset's properties by id with a linear search. The Try lookup reports a miss
 * through an invalid default value, which GetPropertyDefinition turns into an exception.
 */
using KV.Base.MathEx;

namespace CardGame.Rules.Common.Definition;

/// <summary>A ruleset's properties.</summary>
[Family("RuleArray")]
public readonly partial record struct ImmutableArray_ImmutableLinkedPropertyDefinition
{
    private readonly ContentArray<ImmutableLinkedPropertyDefinition> m_array;

    public ImmutablePropertyDefinition TryGetPropertyDefinition(RulePropertyId propertyId)
    {
        // Iterates by reference to avoid copying each struct; the first entry with the id wins.
        foreach (ref readonly ImmutableLinkedPropertyDefinition entry in AsSpan())
        {
            if (entry.Property.Id == propertyId)
            {
                return entry.Property;
            }
        }

        return default;
    }

    public ImmutablePropertyDefinition GetPropertyDefinition(RulePropertyId propertyId) =>
        TryGetPropertyDefinition(propertyId) is { IsValid: true } property
            ? property
            : throw new NotSupportedException($"Unsupported rulePropertyId: {propertyId}");

    /// <summary>
    /// An unknown property doesn't throw here: the question goes to the default definition.
    /// </summary>
    public bool IsValidPropertyContentId(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        TryGetPropertyDefinition(propertyId).IsValidContentId(contentId);
}
