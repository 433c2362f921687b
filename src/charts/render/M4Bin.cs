namespace KV.Charts.UI3.Render;

/// <summary>The open pixel column of an M4 decimation: its first, lowest, highest and latest sample.</summary>
internal struct M4Bin
{
    public const int RecordFirst = 0;
    public const int RecordMin = 1;
    public const int RecordMax = 2;
    public const int RecordLast = 3;

    private int m_bin;
    private bool m_open;
    private int m_order;
    private float m_firstX, m_firstY;
    private int m_firstIndex;
    private float m_minX, m_minY;
    private int m_minOrder, m_minIndex;
    private float m_maxX, m_maxY;
    private int m_maxOrder, m_maxIndex;
    private float m_lastX, m_lastY;
    private int m_lastIndex;

    public readonly bool IsOpen => m_open;

    public readonly int Bin => m_bin;

    public void Start(int bin, float x, float y, int index)
    {
        m_bin = bin;
        m_open = true;
        m_order = 0;
        (m_firstX, m_firstY, m_firstIndex) = (x, y, index);
        (m_minX, m_minY, m_minOrder, m_minIndex) = (x, y, 0, index);
        (m_maxX, m_maxY, m_maxOrder, m_maxIndex) = (x, y, 0, index);
        (m_lastX, m_lastY, m_lastIndex) = (x, y, index);
    }

    /// <summary>Ties keep the earlier sample as the extreme.</summary>
    public void Add(float x, float y, int index)
    {
        m_order++;
        (m_lastX, m_lastY, m_lastIndex) = (x, y, index);
        if (y < m_minY)
            (m_minX, m_minY, m_minOrder, m_minIndex) = (x, y, m_order, index);
        if (y > m_maxY)
            (m_maxX, m_maxY, m_maxOrder, m_maxIndex) = (x, y, m_order, index);
    }

    /// <summary>The records the column keeps, in sample order and each distinct sample once: 1 to 4 into a buffer of 4.</summary>
    public readonly int Pick(Span<int> records)
    {
        int count = 0;
        records[count++] = RecordFirst;
        if (m_order == 0)
            return count;
        bool maxFirst = m_maxOrder < m_minOrder;
        int early = maxFirst ? m_maxOrder : m_minOrder;
        int late = maxFirst ? m_minOrder : m_maxOrder;
        if (early != 0 && early != m_order)
            records[count++] = maxFirst ? RecordMax : RecordMin;
        if (late != 0 && late != m_order && late != early)
            records[count++] = maxFirst ? RecordMin : RecordMax;
        records[count++] = RecordLast;
        return count;
    }

    public readonly DecimatedPoint PointOf(int record) => record switch
    {
        RecordFirst => new(m_firstX, m_firstY),
        RecordMin => new(m_minX, m_minY),
        RecordMax => new(m_maxX, m_maxY),
        _ => new(m_lastX, m_lastY),
    };

    public readonly int IndexOf(int record) => record switch
    {
        RecordFirst => m_firstIndex,
        RecordMin => m_minIndex,
        RecordMax => m_maxIndex,
        _ => m_lastIndex,
    };

    /// <summary>Closes the column and writes its points; false, with the points written so far, when the output fills.</summary>
    public bool Flush(Span<DecimatedPoint> destination, ref int count) => Flush<DecimatedPoint, PointRecord>(destination, ref count);

    /// <summary>The same with the sample indices of the points.</summary>
    public bool FlushIndices(Span<int> destination, ref int count) => Flush<int, IndexRecord>(destination, ref count);

    private bool Flush<T, TRecord>(Span<T> destination, ref int count)
        where TRecord : struct, IRecordValue<T>
    {
        if (!m_open)
            return true;
        m_open = false;
        Span<int> records = stackalloc int[4];
        int picked = Pick(records);
        for (int i = 0; i < picked; i++)
        {
            if (count >= destination.Length)
                return false;
            destination[count++] = TRecord.Of(this, records[i]);
        }

        return true;
    }

    // What a flush writes of each picked record: its point or its sample index.
    private interface IRecordValue<T>
    {
        static abstract T Of(in M4Bin bin, int record);
    }

    private readonly struct PointRecord : IRecordValue<DecimatedPoint>
    {
        public static DecimatedPoint Of(in M4Bin bin, int record) => bin.PointOf(record);
    }

    private readonly struct IndexRecord : IRecordValue<int>
    {
        public static int Of(in M4Bin bin, int record) => bin.IndexOf(record);
    }
}
