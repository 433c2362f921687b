namespace KV.Graphics2.Font;

/// <summary>
/// A read-only hash table in one array. A key below the number of bins lies in its own bin; larger keys lie after the bins,
/// in one block for each bin. Of repeated small keys the last is found, of repeated large ones the first.
/// </summary>
internal readonly struct FlatHashTable<T>
{
    public const uint InvalidKey = uint.MaxValue;

    private readonly uint m_binSize;
    private readonly Record[] m_records;
    private readonly bool m_notEmpty;

    public FlatHashTable(uint binSize, ReadOnlySpan<(ulong Key, T Element)> entries)
    {
        ArgumentOutOfRangeException.ThrowIfZero(binSize);
        m_binSize = binSize;
        m_records = Defrag(Populate(binSize, entries), binSize);
        m_notEmpty = !entries.IsEmpty;
    }

    public bool Empty => !m_notEmpty;

    public ref readonly T Get(ulong key, in T defaultValue, out bool found)
    {
        found = m_notEmpty && key != InvalidKey;
        if (found)
        {
            int bin = (int)(key % m_binSize);
            ref readonly Record head = ref m_records[bin];
            if (head.Key == key)
            {
                return ref head.Element;
            }

            int start = bin + head.OffsetNext;
            foreach (ref readonly Record record in m_records.AsSpan(start, head.OffsetNext == 0 ? 0 : m_records[start].OffsetNext))
            {
                if (record.Key == key)
                {
                    return ref record.Element;
                }
            }
        }

        found = false;
        return ref defaultValue;
    }

    private static uint CalcCapacity(uint binSize, ReadOnlySpan<(ulong Key, T Element)> entries)
    {
        uint capacity = binSize;
        foreach ((ulong key, _) in entries)
        {
            capacity += key >= binSize ? 1u : 0;
        }

        return capacity;
    }

    private static Record[] Populate(uint binSize, ReadOnlySpan<(ulong Key, T Element)> entries)
    {
        var records = new Record[CalcCapacity(binSize, entries)];
        int nextFree = (int)binSize;
        records.AsSpan(0, nextFree).Fill(new Record { Key = InvalidKey });
        foreach ((ulong key, T element) in entries)
        {
            int index = key < binSize ? (int)key : Add(records, (int)(key % binSize), nextFree++);
            (records[index].Key, records[index].Element) = (key, element);
        }

        return records;
    }

    /// <summary>Links a free record to the end of a bin's chain, and returns it.</summary>
    private static int Add(Record[] records, int bin, int free)
    {
        int last = bin;
        while (records[last].OffsetNext != 0)
        {
            last += records[last].OffsetNext;
        }

        records[last].OffsetNext = free - last;
        return free;
    }

    /// <summary>Gathers each chain into one block.</summary>
    private static Record[] Defrag(Record[] chained, uint binSize)
    {
        var records = new Record[chained.Length];
        int nextFree = (int)binSize;
        for (int bin = 0; bin < binSize; bin++)
        {
            records[bin] = chained[bin];
            int start = nextFree;
            for (int link = bin; chained[link].OffsetNext != 0;)
            {
                link += chained[link].OffsetNext;
                records[nextFree++] = chained[link];
            }

            if (nextFree > start)
            {
                records[bin].OffsetNext = start - bin;
                records[start].OffsetNext = nextFree - start;
            }
        }

        return records;
    }

    private struct Record
    {
        public ulong Key;
        public T Element;

        /// <summary>In a bin, the distance to its block or 0; in the first record of a block, the block's length.</summary>
        public int OffsetNext;
    }
}
