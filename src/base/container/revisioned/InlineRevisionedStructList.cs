namespace KV.Base.Container;

/// <summary>A list of values whose <see cref="Revision"/> tells an observer that it changed. Lives inside one owner.</summary>
public struct InlineRevisionedStructList<T>
    where T : struct
{
    private RevisionedVector<T> m_entries;

    /// <inheritdoc cref="InlineVector{T}(bool)"/>
    public InlineRevisionedStructList(bool dummy) => m_entries = new(new InlineVector<T>(dummy));

    public InlineRevisionedStructList(int capacity) => m_entries = new(new InlineVector<T>(capacity));

    public readonly int Count => m_entries.Entries.Count;

    public readonly ulong Revision => m_entries.Revision;

    /// <summary>Bounded by the capacity only. Writing advances the revision even when the value is the same.</summary>
    public T this[int index]
    {
        readonly get => m_entries.Entries[index];
        set => m_entries.Set(index, value);
    }

    public readonly T At(int index) => m_entries.Entries.At(index);

    public readonly int FindIndex(Predicate<T> match) => m_entries.Entries.FindIndex(match);

    public readonly ReadOnlySpan<T> AsReadOnlySpan() => m_entries.Entries.AsReadOnlySpan();

    public readonly ReadOnlySpan<T> AsReadOnlySpan(int startIndex, int length) => m_entries.Entries.AsReadOnlySpan(startIndex, length);

    /// <summary>Call <see cref="UncheckedUpdateRevision"/> after writing through the span.</summary>
    public readonly Span<T> UncheckedAsSpan() => m_entries.Entries.AsSpan();

    public void UncheckedUpdateRevision() => m_entries.Advance();

    public void Reserve(int capacity) => m_entries.Entries.Reserve(capacity);

    public void Add(T element) => m_entries.Add(element);

    public void AddRange(IReadOnlyCollection<T> collection) => m_entries.AddRange(collection);

    public void AddRange(scoped ReadOnlySpan<T> span) => m_entries.AddRange(span);

    public void Insert(int index, T element) => m_entries.Insert(index, element);

    public void RemoveAt(int index) => m_entries.RemoveAt(index);

    public void Clear() => m_entries.Clear();
}
