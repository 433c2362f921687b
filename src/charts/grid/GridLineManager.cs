using KV.Base.Container;

namespace KV.Charts.UI3.Grid;

/// <summary>
/// The grid lines of one axis across frames: surviving ticks stay, new ones fade in and gone ones fade out. Labels live
/// in one preallocated arena; nothing allocates after construction.
/// </summary>
public sealed class GridLineManager
{
    private readonly char[] m_arena;
    private readonly int m_slotLength;
    private InlineVector<GridLineRecord> m_records;
    private InlineVector<int> m_freeSlots;

    public GridLineManager(int capacity, int maxLabelLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLabelLength, 1);
        m_slotLength = maxLabelLength;
        m_arena = new char[checked(capacity * maxLabelLength)];
        m_records = new InlineVector<GridLineRecord>(capacity);
        m_freeSlots = new InlineVector<int>(capacity);
        for (int slot = capacity - 1; slot >= 0; slot--)
            m_freeSlots.Add(slot);
    }

    public int Capacity => m_arena.Length / m_slotLength;

    public int Count => m_records.Count;

    public int LiveCount
    {
        get
        {
            int live = 0;
            foreach (ref readonly var record in m_records.AsReadOnlySpan())
            {
                if (record.IsLive)
                    live++;
            }

            return live;
        }
    }

    public int FadingCount => Count - LiveCount;

    /// <summary>In ascending order of value, live and fading lines interleaved.</summary>
    internal ReadOnlySpan<GridLineRecord> Records => m_records.AsReadOnlySpan();

    public ReadOnlySpan<char> LabelOf(int recordIndex)
    {
        ref readonly var record = ref m_records.At(recordIndex);
        return m_arena.AsSpan(record.LabelSlot * m_slotLength, record.LabelLength);
    }

    public void Clear()
    {
        foreach (ref readonly var record in m_records.AsReadOnlySpan())
            m_freeSlots.Add(record.LabelSlot);
        m_records.Clear();
    }

    /// <summary>
    /// Merges new ascending ticks into the lines. Kept and revived lines keep their labels, so a new formatter or
    /// number of decimals needs <see cref="Clear"/> first. When the arena is full the remaining ticks wait for a later call.
    /// </summary>
    public void Sync(ReadOnlySpan<float> ticks, int decimals, ITickFormatter formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        int r = 0;
        int t = 0;
        while (r < m_records.Count || t < ticks.Length)
        {
            if (t > 0 && t < ticks.Length && !(ticks[t] > ticks[t - 1]))
                throw new ArgumentException("ticks must be ascending and distinct", nameof(ticks));

            if (r >= m_records.Count)
            {
                if (!TryInsert(r, ticks[t], decimals, formatter))
                    return;
                r++;
                t++;
                continue;
            }

            ref var record = ref m_records[r];
            if (t < ticks.Length && ticks[t] <= record.Value)
            {
                if (ticks[t] == record.Value)
                    record.State = GridLineState.Live;
                else if (!TryInsert(r, ticks[t], decimals, formatter))
                    return;
                r++;
                t++;
            }
            else
            {
                record.State = GridLineState.Fading;
                r++;
            }
        }
    }

    /// <summary>Advances every fade; true while any line is mid-fade. Equal times complete every fade at once.</summary>
    public bool Update(TimeSpan deltaTime, TimeSpan fadeTime)
    {
        float step = fadeTime > TimeSpan.Zero ? (float)(deltaTime.Ticks / (double)fadeTime.Ticks) : 1;
        bool animating = false;
        for (int i = m_records.Count - 1; i >= 0; i--)
        {
            ref var record = ref m_records[i];
            if (!record.IsLive)
            {
                record.Alpha -= step;
                if (record.Alpha <= 0)
                    Remove(i);
                else
                    animating = true;
            }
            else if (record.Alpha < 1)
            {
                record.Alpha = Math.Min(1, record.Alpha + step);
                animating |= record.Alpha < 1;
            }
        }

        return animating;
    }

    /// <summary>Hides the labels of live lines that would come closer than the spacing to the last label shown.</summary>
    public void Declutter(LinearProjection projection, float labelHeightPx, float minSpacingPx)
    {
        float spacing = labelHeightPx + minSpacingPx;
        var records = m_records.AsSpan();
        bool backward = projection.Scale < 0;
        bool any = false;
        float lastShown = 0;
        for (int k = 0; k < records.Length; k++)
        {
            ref var record = ref records[backward ? records.Length - 1 - k : k];
            if (!record.IsLive)
                continue;
            float px = projection.Project(record.Value);
            if (!any)
            {
                record.LabelVisible = true;
                lastShown = px;
                any = true;
                continue;
            }

            record.LabelVisible = px - lastShown >= spacing;
            if (record.LabelVisible)
                lastShown = px;
        }
    }

    private bool TryInsert(int index, float value, int decimals, ITickFormatter formatter)
    {
        if (m_freeSlots.IsEmpty)
            return false;
        int slot = m_freeSlots.UncheckedPopBack();
        int length = formatter.Format(value, decimals, m_arena.AsSpan(slot * m_slotLength, m_slotLength));
        m_records.Insert(index, new GridLineRecord(value, slot, Math.Max(0, length)));
        return true;
    }

    private void Remove(int index)
    {
        m_freeSlots.Add(m_records[index].LabelSlot);
        m_records.RemoveAt(index);
    }
}
