using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.MathEx;

namespace KV.Service.Social.Client.Sys.Impl;

/// <summary>
/// Entries sorted by user tag in one array, at most one per user id as far as the insertion point can see, with a
/// revision that moves on every change. Main thread only; spans alias the live array until the next change.
/// </summary>
[Family("UserEntries")]
internal abstract partial class ASortedUserSet<T>
    where T : struct
{
    private protected InlineRevisionedStructList<T> m_entries;

    protected abstract ImmutableUserId UserIdOf(in T element);

    protected abstract ImmutableUserTag UserTagOf(in T element);

    public bool Add(T element)
    {
        if (UserIdOf(element).IsDefault)
            throw new ArgumentException("must be valid", nameof(element));
        int index = SortedInsertIndex(m_entries.AsReadOnlySpan(), element);
        if (index < m_entries.Count && UserIdOf(m_entries[index]) == UserIdOf(element))
            return false;
        m_entries.Insert(index, element);
        return true;
    }

    public void AddRange(IReadOnlyCollection<T> collection)
    {
        Reserve(collection.Count);
        foreach (var element in collection)
            Add(element);
    }

    public void AddRange(ReadOnlySpan<T> span)
    {
        Reserve(span.Length);
        foreach (var element in span)
            Add(element);
    }

    public bool Remove(ImmutableUserId userId) => RemoveEntryOf(userId);

    public int IndexOf(ImmutableUserId userId)
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            if (UserIdOf(entries[i]) == userId)
                return i;
        }

        return -1;
    }

    /// <summary>The first index whose entry sorts at or after the element: equal tags go in front.</summary>
    public int SortedInsertIndex(ReadOnlySpan<T> span, in T element)
    {
        var tag = UserTagOf(element);
        for (int i = 0; i < span.Length; i++)
        {
            if (UserTagOrder.Compare(UserTagOf(span[i]), tag) >= 0)
                return i;
        }

        return span.Length;
    }

    public int CompareUserTag(in T lhs, in T rhs) => UserTagOrder.Compare(UserTagOf(lhs), UserTagOf(rhs));

    /// <summary>A diagnostic check of the set's invariants; nothing calls it in normal operation.</summary>
    public void SanityCheck()
    {
        var entries = m_entries.AsReadOnlySpan();
        for (int i = 0; i < entries.Length; i++)
        {
            var id = UserIdOf(entries[i]);
            if (id.IsDefault)
                throw new InternalErrorException("must be valid");
            for (int j = 0; j < entries.Length; j++)
            {
                if (j != i && UserIdOf(entries[j]) == id)
                    throw new InternalErrorException("Can not contain duplicated entries");
            }
        }

        for (int i = 1; i < entries.Length; i++)
        {
            if (CompareUserTag(entries[i - 1], entries[i]) >= 0)
                throw new InternalErrorException("List not sorted correctly");
        }
    }
}
