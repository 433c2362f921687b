namespace KV.Charts.Data;

/// <summary>
/// What the series and raster stores share: a ring of slots over a fixed capacity, the three counters that readers watch, and
/// the cursor that they keep. Each store holds its own columns or cells and moves the counters as its operations require.
/// </summary>
public abstract class AChartRingStore
{
    private protected int m_frontIndex;
    private protected int m_count;

    private protected AChartRingStore()
    {
    }

    public ulong Revision { get; private protected set; }

    /// <summary>Grows whenever earlier sample positions stop meaning anything: replacing, clearing, re-sizing.</summary>
    public ulong StructuralRevision { get; private protected set; }

    /// <summary>Never decreases, also across clears and replacements; each store says what a replacement adds.</summary>
    public long TotalAppended { get; private protected set; }

    public abstract int Capacity { get; }

    public int Count => m_count;

    public bool IsEmpty => m_count < 1;

    public bool IsFull => m_count >= Capacity;

    /// <summary>The absolute index of logical sample 0.</summary>
    public long OldestAbsoluteIndex => TotalAppended - m_count;

    public ChartRingLayout Layout => new(Capacity, m_frontIndex, m_count);

    public ChartSeriesCursor Cursor => new(StructuralRevision, TotalAppended, m_count);

    /// <summary>The physical slot of a logical index, unchecked.</summary>
    private protected int Slot(int logicalIndex) => (m_frontIndex + logicalIndex) % Capacity;

    /// <summary>Makes room at the newest end, evicting the oldest element when the ring is full, and returns the slot to fill.</summary>
    private protected int AdvanceSlot()
    {
        int slot = Slot(m_count);
        if (m_count < Capacity)
        {
            m_count++;
        }
        else
        {
            m_frontIndex = (m_frontIndex + 1) % Capacity;
        }

        return slot;
    }
}
