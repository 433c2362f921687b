/*
 * Holds a ruleset's linked property definitions and finds one by its id. The constructor has
 * ContentArray refuse invalid entries and hash the rest, and the members read from that body.
 * TryGetPropertyDefinition does the search and answers an unknown id with a default definition,
 * which GetPropertyDefinition turns into an exception.
 */
using System.Collections;

namespace CardGame.Rules.Common.Definition;

/// <summary>A ruleset's properties.</summary>
public readonly record struct ImmutableArray_ImmutableLinkedPropertyDefinition : IEnumerable<ImmutableLinkedPropertyDefinition>
{
    /// <summary>
    /// The record's generated equality compares this field, so two lists are equal when their
    /// elements are.
    /// </summary>
    private readonly ContentArray<ImmutableLinkedPropertyDefinition> m_array;

    internal ImmutableArray_ImmutableLinkedPropertyDefinition(ImmutableLinkedPropertyDefinition[] array) =>
        m_array = ContentArray<ImmutableLinkedPropertyDefinition>.OfValid(array, static entry => entry.IsValid);

    public static ImmutableArray_ImmutableLinkedPropertyDefinition Empty => new([]);

    public int Length => m_array.Span.Length;

    public bool IsValid => m_array.IsValid;

    /// <summary>
    /// Returns a reference into the array, which spares a copy of the struct. An index outside the
    /// length throws.
    /// </summary>
    public ref readonly ImmutableLinkedPropertyDefinition this[int index] => ref m_array.Span[index];

    public ReadOnlySpan<ImmutableLinkedPropertyDefinition> AsSpan() => m_array.Span;

    public int FindIndex(Predicate<ImmutableLinkedPropertyDefinition> match) => m_array.FindIndex(match);

    public ImmutablePropertyDefinition TryGetPropertyDefinition(RulePropertyId propertyId)
    {
        // Compares ids instead of indexing, so this search doesn't depend on the order of the
        // entries. If an id occurs twice, the first one wins.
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
    /// An unknown id isn't refused here: the question goes to a default definition.
    /// </summary>
    public bool IsValidPropertyContentId(RulePropertyId propertyId, RulePropertyContentId contentId) =>
        TryGetPropertyDefinition(propertyId).IsValidContentId(contentId);

    public IEnumerator<ImmutableLinkedPropertyDefinition> GetEnumerator() => m_array.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override int GetHashCode() => m_array.GetHashCode();

    public override string ToString() => m_array.ToString();
}
