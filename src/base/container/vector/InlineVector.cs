using System.Collections;
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>
/// A growable array that lives inside its owner. A copy shares the array but not the count, so keep it in one field (never a
/// <c>readonly</c> one) and change it in place. The default value has no array: construct it before adding to it.
/// </summary>
/// <remarks>Spans and references point into the current array and must not be used after anything that may grow the vector.</remarks>
public struct InlineVector<T> : IEnumerable<T>
{
    public const int GROW_BY = 128;

    private T[] m_entries;
    private int m_count;

    /// <summary>A valid, empty vector that allocates nothing until it first grows.</summary>
    public InlineVector(bool dummy) => m_entries = [];

    public InlineVector(int initialCapacity) => m_entries = new T[initialCapacity];

    public readonly bool IsValid => m_entries is not null;

    public readonly bool IsEmpty => m_count < 1;

    public readonly int Count => m_count;

    public readonly int Capacity => m_entries.Length;

    public readonly T UncheckedFront => m_entries[0];

    public readonly T UncheckedBack => m_entries[m_count - 1];

    /// <summary>Bounded by the capacity only; <see cref="At"/> checks the count.</summary>
    public readonly ref T this[int index] => ref m_entries[index];

    public readonly ref T At(int index)
    {
        RangeCheck.Index(index, m_count);
        return ref m_entries[index];
    }

    public readonly T[] SYS_GetArray() => m_entries;

    /// <summary>Grows to exactly <paramref name="capacity"/> slots; never shrinks.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > m_entries.Length)
        {
            m_entries = Grown(m_entries, capacity);
        }
    }

    /// <summary>Slots that become live keep what they hold: the default value, or what <c>Clear(false)</c> left there.</summary>
    public void Resize(int count)
    {
        count = Math.Max(count, 0);
        if (count < m_count)
        {
            RemoveRange(count, m_count - count);
        }
        else if (count > m_count)
        {
            Reserve(count);
            m_count = count;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T element)
    {
        T[] entries = m_entries;
        int count = m_count;
        if ((uint)count >= (uint)entries.Length)
        {
            m_entries = entries = Grown(entries, entries.Length + GROW_BY);
        }

        entries[count] = element;
        m_count = count + 1;
    }

    /// <summary>Appends, and returns the index of the new element.</summary>
    public int Add2(T element)
    {
        Add(element);
        return m_count - 1;
    }

    public void AddRange(IReadOnlyCollection<T> collection)
    {
        Reserve(m_count + collection.Count);
        foreach (T element in collection)
        {
            m_entries[m_count] = element;
            m_count++;
        }
    }

    public void AddRange(scoped ReadOnlySpan<T> span)
    {
        Reserve(m_count + span.Length);
        span.CopyTo(m_entries.AsSpan(m_count));
        m_count += span.Length;
    }

    public void Insert(int index, T element)
    {
        RangeCheck.UpTo(index, m_count);
        if (m_count >= m_entries.Length)
        {
            Reserve(m_entries.Length + GROW_BY);
        }

        ArrayUtil.FastPrepareInsert(m_entries, m_count + 1, index, 1);
        m_entries[index] = element;
        m_count++;
    }

    public bool Remove(T entry)
    {
        int index = IndexOf(entry);
        if (index >= 0)
        {
            RemoveAt(index);
        }

        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        RangeCheck.Index(index, m_count);
        ArrayUtil.RemoveRange(m_entries, m_count, index, 1);
        m_count--;
    }

    /// <summary>Fills the hole with the last element, so the order is not kept.</summary>
    public void RemoveFastAt(int index)
    {
        RangeCheck.Index(index, m_count);
        m_entries[index] = UncheckedBack;
        UncheckedRemoveBack();
    }

    public void RemoveRange(int startIndex, int length)
    {
        RangeCheck.Removal(startIndex, length, m_count);
        ArrayUtil.RemoveRange(m_entries, m_count, startIndex, length);
        m_count -= length;
    }

    public void RemoveBack()
    {
        if (IsEmpty)
        {
            throw new UsageErrorException("RemoveBack");
        }

        UncheckedRemoveBack();
    }

    public void UncheckedRemoveBack()
    {
        m_entries[m_count - 1] = default!;
        m_count--;
    }

    public T UncheckedPopBack()
    {
        T element = UncheckedBack;
        UncheckedRemoveBack();
        return element;
    }

    /// <summary>Keeps the capacity. Without <paramref name="zeroFreed"/> the old elements stay referenced until overwritten.</summary>
    public void Clear(bool zeroFreed = true)
    {
        if (zeroFreed)
        {
            AsSpan().Clear();
        }

        m_count = 0;
    }

    public readonly int IndexOf(T entry) => Array.IndexOf(m_entries, entry, 0, m_count);

    public readonly int LastIndexOf(T entry) => IsEmpty ? -1 : Array.LastIndexOf(m_entries, entry, m_count - 1);

    public readonly bool Contains(T entry) => IndexOf(entry) >= 0;

    public readonly int FindIndex(Predicate<T> match) => Array.FindIndex(m_entries, 0, m_count, match);

    public readonly int FindLastIndex(Predicate<T> match) => FindLastIndex(m_count - 1, match);

    public readonly int FindLastIndex(int startIndex, Predicate<T> match)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(startIndex, m_count);
        ArgumentNullException.ThrowIfNull(m_entries);
        ArgumentNullException.ThrowIfNull(match);
        ArgumentOutOfRangeException.ThrowIfLessThan(startIndex, IsEmpty ? -1 : 0);
        return AsSpan(0, startIndex + 1).FindLastIndex(match);
    }

    public readonly Span<T> AsSpan() => new(m_entries, 0, m_count);

    /// <summary>The range is checked against the capacity, not the count.</summary>
    public readonly Span<T> AsSpan(int startIndex, int length) => new(m_entries, startIndex, length);

    public readonly ReadOnlySpan<T> AsReadOnlySpan() => new(m_entries, 0, m_count);

    /// <inheritdoc cref="AsSpan(int, int)"/>
    public readonly ReadOnlySpan<T> AsReadOnlySpan(int startIndex, int length) => new(m_entries, startIndex, length);

    /// <summary>Always a new array, also when the vector is empty.</summary>
    public readonly T[] ToArray()
    {
        var result = new T[m_count];
        Array.Copy(m_entries, result, m_count);
        return result;
    }

    public readonly InlineEnumerator<T> GetEnumerator() => new(m_entries, m_count);

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Static, so that growing doesn't take the vector's address and a local one can stay in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T[] Grown(T[] entries, int capacity)
    {
        Array.Resize(ref entries, capacity);
        return entries;
    }
}
