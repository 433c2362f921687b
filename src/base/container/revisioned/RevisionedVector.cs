namespace KV.Base.Container;

/// <summary>The body of the revisioned lists: a vector, and a revision that advances after each change and is never 0.</summary>
internal struct RevisionedVector<T>(InlineVector<T> entries, ulong revision = 1)
{
    /// <summary>For reading and reserving; a change made here directly must be followed by <see cref="Advance"/>.</summary>
    public InlineVector<T> Entries = entries;

    public ulong Revision { get; private set; } = revision;

    public void Advance() => Revision = Math.Max(Revision + 1, 1);

    public void Set(int index, T value)
    {
        Entries[index] = value;
        Advance();
    }

    public void Add(T element) => Insert(Entries.Count, element);

    public void AddRange(IReadOnlyCollection<T> collection)
    {
        if (collection.Count > 0)
        {
            Entries.AddRange(collection);
            Advance();
        }
    }

    public void AddRange(scoped ReadOnlySpan<T> span)
    {
        if (!span.IsEmpty)
        {
            Entries.AddRange(span);
            Advance();
        }
    }

    public void Insert(int index, T element)
    {
        Entries.Insert(index, element);
        Advance();
    }

    public void RemoveAt(int index)
    {
        Entries.RemoveAt(index);
        Advance();
    }

    public void Clear()
    {
        if (!Entries.IsEmpty)
        {
            Entries.Clear();
            Advance();
        }
    }
}
