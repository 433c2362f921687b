/*
 * Puts a revisioned list of values behind a reference, so that all holders see the same elements,
 * count and revision. Each member forwards to the one struct held here. An observer can store the
 * revision and compare it later to learn whether the list has changed.
 */
namespace KV.Base.Container;

/// <summary>The class form of <see cref="InlineRevisionedStructList{T}"/>.</summary>
internal sealed class RevisionedStructList<T>
    where T : struct
{
    /// <summary>
    /// Not readonly: calls that change the struct would then work on a temporary copy, and the new
    /// count and revision would be lost.
    /// </summary>
    private InlineRevisionedStructList<T> m_entries;

    /// <summary>
    /// Runs a real constructor, since a default struct would have no array and a revision of 0.
    /// </summary>
    public RevisionedStructList() => m_entries = new(dummy: true);

    public RevisionedStructList(int capacity) => m_entries = new(capacity);

    public int Count => m_entries.Count;

    public ulong Revision => m_entries.Revision;

    /// <summary>Bounded by the capacity only. Writing advances the revision even when the value is the same.</summary>
    public T this[int index]
    {
        // Hands out a copy of the value, so a change to it reaches the list only through the
        // setter.
        get => m_entries[index];
        set => m_entries[index] = value;
    }

    public T At(int index) => m_entries.At(index);

    public int FindIndex(Predicate<T> match) => m_entries.FindIndex(match);

    public ReadOnlySpan<T> AsReadOnlySpan() => m_entries.AsReadOnlySpan();

    public ReadOnlySpan<T> AsReadOnlySpan(int startIndex, int length) => m_entries.AsReadOnlySpan(startIndex, length);

    /// <summary>Call <see cref="UncheckedUpdateRevision"/> after writing through the span.</summary>
    public Span<T> UncheckedAsSpan() => m_entries.UncheckedAsSpan();

    public void UncheckedUpdateRevision() => m_entries.UncheckedUpdateRevision();

    public void Reserve(int capacity) => m_entries.Reserve(capacity);

    public void Add(T element) => m_entries.Add(element);

    public void AddRange(IReadOnlyCollection<T> collection) => m_entries.AddRange(collection);

    public void AddRange(scoped ReadOnlySpan<T> span) => m_entries.AddRange(span);

    public void RemoveAt(int index) => m_entries.RemoveAt(index);

    public void Clear() => m_entries.Clear();
}
