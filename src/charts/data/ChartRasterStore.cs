namespace KV.Charts.Data;

/// <summary>
/// The store of heat maps: a fixed-capacity ring of rows of float cells, with the range of each row kept as it is
/// appended. Readers catch up through <see cref="ComputeDelta"/> as with <see cref="ChartSeriesStore"/>. Its
/// <see cref="AChartRingStore.TotalAppended"/> counts rows appended; unlike the series store's, rows that a replacement skips are
/// not counted.
/// </summary>
public sealed class ChartRasterStore : AChartRingStore
{
    private readonly ChartRasterStoreDesc m_desc;
    private readonly float[] m_cells;
    private readonly ChartExtents[] m_rowExtents;
    private ChartExtents m_extents = ChartExtents.Empty;
    private ulong m_extentsRevision = ulong.MaxValue;

    internal ChartRasterStore(ChartRasterStoreDesc desc)
    {
        if (desc.IsDefault)
        {
            throw new ArgumentException("a default descriptor", nameof(desc));
        }

        m_desc = desc;
        m_cells = new float[(long)desc.Columns * desc.Capacity];
        m_rowExtents = new ChartExtents[desc.Capacity];
    }

    internal ChartRasterStoreDesc Desc => m_desc;

    public int Columns => m_desc.Columns;

    public override int Capacity => m_desc.Capacity;

    /// <summary>The range of the finite cells of all rows held, computed again only after a change.</summary>
    public ChartExtents Extents
    {
        get
        {
            if (m_extentsRevision == Revision)
            {
                return m_extents;
            }

            float min = float.PositiveInfinity;
            float max = float.NegativeInfinity;
            for (int i = 0; i < m_count; i++)
            {
                var row = m_rowExtents[Slot(i)];
                if (row.IsEmpty)
                {
                    continue;
                }

                if (row.Max > max)
                {
                    max = row.Max;
                }

                if (row.Min < min)
                {
                    min = row.Min;
                }
            }

            m_extents = min <= max ? new ChartExtents(min, max) : ChartExtents.Empty;
            m_extentsRevision = Revision;
            return m_extents;
        }
    }

    /// <summary>Valid until the next change.</summary>
    public ReadOnlySpan<float> GetRow(int logicalIndex) =>
        new(m_cells, SlotOf(logicalIndex) * Columns, Columns);

    public float GetValue(int logicalIndex, int column)
    {
        if (column < 0 || column >= Columns)
        {
            throw new ArgumentOutOfRangeException(nameof(column));
        }

        return m_cells[(SlotOf(logicalIndex) * Columns) + column];
    }

    public ChartExtents GetRowExtents(int logicalIndex) => m_rowExtents[SlotOf(logicalIndex)];

    public void AppendRow(ReadOnlySpan<float> row)
    {
        if (row.Length != Columns)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "a row holds {0} values", Columns), nameof(row));
        }

        AppendOne(row);
        Revision++;
    }

    /// <summary>Rows that don't fit are skipped from the front.</summary>
    public void ReplaceAll(ReadOnlySpan<float> rows)
    {
        if (rows.Length % Columns != 0)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "whole rows of {0} values", Columns), nameof(rows));
        }

        int n = rows.Length / Columns;
        (m_frontIndex, m_count) = (0, 0);
        for (int i = Math.Max(0, n - Capacity); i < n; i++)
        {
            AppendOne(rows.Slice(i * Columns, Columns));
        }

        Revision++;
        StructuralRevision++;
    }

    /// <summary>Keeps the cells and the appended count.</summary>
    public void Clear()
    {
        (m_frontIndex, m_count) = (0, 0);
        Revision++;
        StructuralRevision++;
    }

    public ChartSeriesDelta ComputeDelta(ChartSeriesCursor consumed) => ChartSeriesDelta.Between(consumed, Cursor, 0);

    private int SlotOf(int logicalIndex)
    {
        if (logicalIndex < 0 || logicalIndex >= m_count)
        {
            throw new ArgumentOutOfRangeException(nameof(logicalIndex));
        }

        return Slot(logicalIndex);
    }

    private void AppendOne(ReadOnlySpan<float> row)
    {
        int slot = AdvanceSlot();

        row.CopyTo(m_cells.AsSpan(slot * Columns, Columns));
        float min = float.PositiveInfinity;
        float max = float.NegativeInfinity;
        foreach (float cell in row)
        {
            if (float.IsFinite(cell))
            {
                min = Math.Min(min, cell);
                max = Math.Max(max, cell);
            }
        }

        m_rowExtents[slot] = min <= max ? new ChartExtents(min, max) : ChartExtents.Empty;
        TotalAppended++;
    }
}
