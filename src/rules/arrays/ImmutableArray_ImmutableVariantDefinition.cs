/*
 * Holds a ruleset's variants, checked and hashed once by ContentArray, from which the other
 * members read. Order matters, since a RuleVariantId is a variant's index in its ruleset.
 */
using System.Collections;

namespace CardGame.Rules.Common.Definition;

/// <summary>A ruleset's variants.</summary>
public readonly record struct ImmutableArray_ImmutableVariantDefinition : IEnumerable<ImmutableVariantDefinition>
{
    private readonly ContentArray<ImmutableVariantDefinition> m_array;

    /// <summary>
    /// Throws if the array is null or one entry is invalid. The array is kept as it is;
    /// ImmutableArrayExt.Create clones before it comes here.
    /// </summary>
    internal ImmutableArray_ImmutableVariantDefinition(ImmutableVariantDefinition[] array) =>
        m_array = ContentArray<ImmutableVariantDefinition>.OfValid(array, static entry => entry.IsValid);

    public static ImmutableArray_ImmutableVariantDefinition Empty => new([]);

    public int Length => m_array.Span.Length;

    public bool IsValid => m_array.IsValid;

    public ref readonly ImmutableVariantDefinition this[int index] => ref m_array.Span[index];

    public ReadOnlySpan<ImmutableVariantDefinition> AsSpan() => m_array.Span;

    /// <summary>
    /// Returns -1 when nothing matches, but throws on a default value.
    /// </summary>
    public int FindIndex(Predicate<ImmutableVariantDefinition> match) => m_array.FindIndex(match);

    public IEnumerator<ImmutableVariantDefinition> GetEnumerator() => m_array.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override int GetHashCode() => m_array.GetHashCode();

    public override string ToString() => m_array.ToString();
}
