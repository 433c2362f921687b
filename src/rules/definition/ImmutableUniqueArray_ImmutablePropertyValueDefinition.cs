/*
 * Wraps an array of allowed values whose validity and distinct content ids are checked on
 * construction. Lookups by content id scan the entries through IndexOfContent, and TryGetValueById
 * builds on its result. An empty array is accepted too.
 */
namespace CardGame.Rules.Common.Definition;

/// <summary>The allowed values of one property; no content id occurs twice.</summary>
public readonly record struct ImmutableUniqueArray_ImmutablePropertyValueDefinition
{
    private readonly ContentArray<ImmutablePropertyValueDefinition> m_entries;

    internal ImmutableUniqueArray_ImmutablePropertyValueDefinition(ImmutablePropertyValueDefinition[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        RuleArgument.RequireValid(IsValidValues(entries), nameof(entries));
        m_entries = new ContentArray<ImmutablePropertyValueDefinition>(entries);
    }

    public static ImmutableUniqueArray_ImmutablePropertyValueDefinition Empty => new([]);

    public int Length => m_entries.Span.Length;

    public bool IsValid => m_entries.IsValid;

    public ref readonly ImmutablePropertyValueDefinition this[int index] => ref m_entries.Span[index];

    public static bool IsValidValues(ImmutablePropertyValueDefinition[] validValues)
    {
        var seen = new HashSet<RulePropertyContentId>();
        // HashSet.Add returns false for an id already seen, so content ids 1, 2, 1 fail at the
        // third entry.
        return Array.TrueForAll(validValues, value => value.IsValid && seen.Add(value.ContentId));
    }

    public ReadOnlySpan<ImmutablePropertyValueDefinition> AsSpan() => m_entries.Span;

    /// <summary>
    /// As ids are unique, the first match is the only one; -1 means that there is none.
    /// </summary>
    public int IndexOfContent(RulePropertyContentId contentId)
    {
        for (int i = 0; i < Length; i++)
        {
            if (this[i].ContentId == contentId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The pattern binds the index only when it is 0 or more, so -1 never reaches the indexer.
    /// </summary>
    public ImmutablePropertyValueDefinition TryGetValueById(RulePropertyContentId contentId) =>
        IndexOfContent(contentId) is >= 0 and int index ? this[index] : ImmutablePropertyValueDefinition.Invalid;

    public override int GetHashCode() => m_entries.GetHashCode();
}
