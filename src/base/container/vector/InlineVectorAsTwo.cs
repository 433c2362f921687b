/*
 * Packs two independently growing lists into one array, so that both share a single allocation.
 * Vector 0 starts at slot 0 and vector 1 at the capacity of vector 0, each followed by its own
 * spare slots. Growing vector 0 therefore has to move vector 1, while growing vector 1 only
 * lengthens the array. The private static helpers do the work for both, given a span or a start
 * slot and a count.
 */
namespace KV.Base.Container;

/// <summary>
/// Two growable vectors in one array: vector 1 begins where the capacity of vector 0 ends. Lives inside one owner, as
/// <see cref="InlineVector{T}"/> does; growth of either vector invalidates the spans and references of both.
/// </summary>
public struct InlineVectorAsTwo<T>
{
    public const int GROW_BY = 128;

    private readonly int m_growBy;
    private int m_vec0Count;
    private int m_vec0Capacity;
    private int m_vec1Count;
    private int m_vec1Capacity;
    private T[] m_entries;

    public InlineVectorAsTwo(int vec0Capacity, int vec1Capacity, int growBy = GROW_BY)
    {
        // With a step of 0, adding to a full vector would reserve nothing, and vector 0 would
        // write into the first slot of vector 1.
        ArgumentOutOfRangeException.ThrowIfLessThan(growBy, 1);
        m_growBy = growBy;
        m_vec0Capacity = Math.Max(vec0Capacity, 0);
        m_vec1Capacity = Math.Max(vec1Capacity, 0);
        m_entries = new T[m_vec0Capacity + m_vec1Capacity];
    }

    public readonly bool IsValid => m_entries is not null;

    public readonly int Vec0Count => m_vec0Count;

    public readonly int Vec1Count => m_vec1Count;

    public readonly int Vec0Capacity => m_vec0Capacity;

    public readonly int Vec1Capacity => m_vec1Capacity;

    public readonly T[] SYS_GetArray() => m_entries;

    public readonly Span<T> Vec0AsSpan() => new(m_entries, 0, m_vec0Count);

    public readonly Span<T> Vec1AsSpan() => new(m_entries, m_vec0Capacity, m_vec1Count);

    public readonly ReadOnlySpan<T> Vec0AsReadOnlySpan() => Vec0AsSpan();

    public readonly ReadOnlySpan<T> Vec1AsReadOnlySpan() => Vec1AsSpan();

    public readonly ref T Vec0At(int index) => ref At(Vec0AsSpan(), index);

    public readonly ref T Vec1At(int index) => ref At(Vec1AsSpan(), index);

    public readonly int Vec0FindIndex(Predicate<T> match) => FindIndex(Vec0AsSpan(), match);

    public readonly int Vec1FindIndex(Predicate<T> match) => FindIndex(Vec1AsSpan(), match);

    public void Vec0Add(T element)
    {
        if (m_vec0Count >= m_vec0Capacity)
        {
            Vec0Reserve(m_vec0Capacity + m_growBy);
        }

        m_entries[m_vec0Count] = element;
        m_vec0Count++;
    }

    public void Vec1Add(T element)
    {
        if (m_vec1Count >= m_vec1Capacity)
        {
            Vec1Reserve(m_vec1Capacity + m_growBy);
        }

        m_entries[m_vec0Capacity + m_vec1Count] = element;
        m_vec1Count++;
    }

    public void Vec0Reserve(int capacity)
    {
        if (capacity > m_vec0Capacity)
        {
            Array.Resize(ref m_entries, capacity + m_vec1Capacity);
            // Both the copy and the clearing need the old boundary, so the capacity is updated
            // last. Array.Copy copes with overlapping ranges.
            Array.Copy(m_entries, m_vec0Capacity, m_entries, capacity, m_vec1Count);
            // Clears only the slots that vector 1 left and did not refill. If the boundary moves
            // from 4 to 6 with 3 elements, they go from slots 4-6 to 6-8, and min(2, 3) = 2 slots
            // are cleared; slot 6 already holds a moved element.
            Array.Clear(m_entries, m_vec0Capacity, Math.Min(capacity - m_vec0Capacity, m_vec1Count));
            m_vec0Capacity = capacity;
        }
    }

    public void Vec1Reserve(int capacity)
    {
        if (capacity > m_vec1Capacity)
        {
            // Vector 1 lies last, so its elements keep their slots.
            Array.Resize(ref m_entries, m_vec0Capacity + capacity);
            m_vec1Capacity = capacity;
        }
    }

    public bool Vec0Remove(T entry) => Remove(m_entries, 0, ref m_vec0Count, entry);

    public bool Vec1Remove(T entry) => Remove(m_entries, m_vec0Capacity, ref m_vec1Count, entry);

    public void Vec0RemoveAt(int index) => RemoveAt(m_entries, 0, ref m_vec0Count, index);

    public void Vec1RemoveAt(int index) => RemoveAt(m_entries, m_vec0Capacity, ref m_vec1Count, index);

    public void Vec0Clear(bool zeroFreed = true) => Clear(Vec0AsSpan(), out m_vec0Count, zeroFreed);

    public void Vec1Clear(bool zeroFreed = true) => Clear(Vec1AsSpan(), out m_vec1Count, zeroFreed);

    private static ref T At(Span<T> vector, int index)
    {
        // The span covers live elements only, so a spare slot within the capacity is rejected.
        RangeCheck.Index(index, vector.Length);
        return ref vector[index];
    }

    private static int FindIndex(Span<T> vector, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return vector.FindIndex(match);
    }

    private static bool Remove(T[] entries, int start, ref int count, T entry)
    {
        int slot = Array.IndexOf(entries, entry, start, count);
        if (slot >= 0)
        {
            // The search returns a slot of the whole array; subtracting the start turns it into an
            // index within the vector.
            RemoveAt(entries, start, ref count, slot - start);
        }

        return slot >= 0;
    }

    private static void RemoveAt(T[] entries, int start, ref int count, int index)
    {
        RangeCheck.Index(index, count);
        // Takes the end of the live run and the position as array slots. With start 4, count 3 and
        // index 1 these are 7 and 5, so the other vector is left alone.
        ArrayUtil.RemoveRange(entries, start + count, start + index, 1);
        count--;
    }

    /// <summary>
    /// The callers build the span before the count is set to 0, so it still covers the old
    /// elements.
    /// </summary>
    private static void Clear(Span<T> vector, out int count, bool zeroFreed)
    {
        if (zeroFreed)
        {
            vector.Clear();
        }

        count = 0;
    }
}
