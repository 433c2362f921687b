/*
 * Holds the value chosen for each property and refuses entries whose id is invalid. Positions
 * aren't checked here: it is RulesetConfiguration that demands id i at index i.
 */
using System.Collections;

namespace CardGame.Rules.Common.Config;

/// <summary>The chosen value of every property.</summary>
public readonly record struct ImmutableArray_PropertyConfiguration : IEnumerable<PropertyConfiguration>
{
    private readonly ContentArray<PropertyConfiguration> m_array;

    /// <summary>
    /// A default PropertyConfiguration is refused because its id is invalid, while the content id
    /// isn't looked at.
    /// </summary>
    internal ImmutableArray_PropertyConfiguration(PropertyConfiguration[] array) =>
        m_array = ContentArray<PropertyConfiguration>.OfValid(array, static entry => entry.IsValid);

    public static ImmutableArray_PropertyConfiguration Empty => new([]);

    public int Length => m_array.Span.Length;

    /// <summary>
    /// Tells a default value from a valid list without properties, as both have length 0.
    /// </summary>
    public bool IsValid => m_array.IsValid;

    public ref readonly PropertyConfiguration this[int index] => ref m_array.Span[index];

    public ReadOnlySpan<PropertyConfiguration> AsSpan() => m_array.Span;

    public int FindIndex(Predicate<PropertyConfiguration> match) => m_array.FindIndex(match);

    public IEnumerator<PropertyConfiguration> GetEnumerator() => m_array.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override int GetHashCode() => m_array.GetHashCode();

    public override string ToString() => m_array.ToString();
}
