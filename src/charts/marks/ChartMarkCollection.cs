/*
 * Keeps a chart's marks and, in a parallel list, an array of live band styles for each, so one
 * index means the same mark in both lists. Add and Remove change the two lists together and count
 * in Revision. A style change comes back through IBandStyleSink, counts in StyleRevision and goes
 * on to the listeners. The collection creates the styles and also disposes them: on Remove, on
 * Dispose, and when Add fails partway.
 */
using KV.Base.Container;

namespace KV.Charts.UI3.Marks;

/// <summary>
/// The marks of one chart, in the order added, with a live band style for every band. Consumers notice changes by
/// comparing <see cref="Revision"/> and <see cref="StyleRevision"/> with the values they last saw.
/// </summary>
public sealed class ChartMarkCollection : IBandStyleSink, IDisposable
{
    public const int MaxListeners = 4;

    private readonly IDataBindingScope m_scope;
    /// <summary>
    /// A null slot is free. Removing a listener leaves a gap, which a later AddListener can fill.
    /// </summary>
    private readonly IChartMarkCollectionListener?[] m_listeners = new IChartMarkCollectionListener?[MaxListeners];
    private InlineVector<IChartMark> m_marks;
    private InlineVector<BandStyle[]> m_styles;
    private bool m_isDisposed;

    public ChartMarkCollection(IDataBindingScope scope, int initialCapacity = 4)
    {
        ArgumentNullException.ThrowIfNull(scope);
        m_scope = scope;
        m_marks = new InlineVector<IChartMark>(initialCapacity);
        m_styles = new InlineVector<BandStyle[]>(initialCapacity);
    }

    public int Count => m_marks.Count;

    /// <summary>Counts every add and remove; wraps.</summary>
    public int Revision { get; private set; }

    /// <summary>Counts every band style change; wraps.</summary>
    public int StyleRevision { get; private set; }

    public IChartMark this[int index]
    {
        get
        {
            CheckIndex(index);
            return m_marks[index];
        }
    }

    /// <summary>
    /// The destination length with which CopyLegendItems has room for a row from every band.
    /// </summary>
    public int LegendItemCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < m_marks.Count; i++)
                count += m_marks[i].BandCount;
            return count;
        }
    }

    public void Add(IChartMark mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        if (m_isDisposed)
            throw new ObjectDisposedException(nameof(ChartMarkCollection));
        // Lookups by id return the first match, so a second mark with the same id could never be
        // reached by it.
        if (IndexOf(mark.Id) >= 0)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "a mark with id {0} is already in the collection", mark.Id), nameof(mark));
        }

        // The styles are built before either list is touched, so a throw from the mark or from a
        // style's constructor leaves the collection as it was.
        var styles = new BandStyle[mark.BandCount];
        int built = 0;
        try
        {
            for (; built < styles.Length; built++)
                styles[built] = new BandStyle(m_scope, mark.Id, built, mark.GetBandStyle(built), this);
        }
        catch
        {
            // The counter holds the number of finished styles: a failure on band 2 leaves it at 2,
            // and bands 0 and 1 are disposed.
            for (int i = 0; i < built; i++)
                styles[i].Dispose();
            throw;
        }

        m_marks.Add(mark);
        m_styles.Add(styles);
        // After int.MaxValue comes int.MinValue, so consumers must test for a different value and
        // not for a greater one.
        unchecked { Revision++; }
    }

    public int IndexOf(ChartMarkId id)
    {
        for (int i = 0; i < m_marks.Count; i++)
        {
            if (m_marks[i].Id == id)
                return i;
        }

        return -1;
    }

    public bool Remove(ChartMarkId id)
    {
        int index = IndexOf(id);
        if (index < 0)
            return false;
        // The styles are disposed while the index still leads to them. Both removals below use
        // that same index, which keeps the lists aligned; later marks move down by one.
        foreach (var style in m_styles[index])
            style.Dispose();
        m_marks.RemoveAt(index);
        m_styles.RemoveAt(index);
        unchecked { Revision++; }
        return true;
    }

    public bool TryGet(ChartMarkId id, out IChartMark? mark)
    {
        int index = IndexOf(id);
        mark = index < 0 ? null : m_marks[index];
        return index >= 0;
    }

    public BandStyle GetStyle(int index, int band)
    {
        CheckIndex(index);
        var styles = m_styles[index];
        if ((uint)band >= (uint)styles.Length)
            throw new ArgumentOutOfRangeException(nameof(band), band, "a band of the mark");
        return styles[band];
    }

    public BandStyle GetStyle(ChartMarkId id, int band)
    {
        int index = IndexOf(id);
        if (index < 0)
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture, "no mark with id {0} in the collection", id), nameof(id));
        }

        return GetStyle(index, band);
    }

    public bool TryGetStyle(ChartMarkId id, int band, out BandStyle? style)
    {
        int index = IndexOf(id);
        // The index is tested first because m_styles[index] can't be read for a missing mark.
        // Unlike GetStyle, a missing mark or band gives false and a null style.
        if (index < 0 || band < 0 || band >= m_styles[index].Length)
        {
            style = null;
            return false;
        }

        style = m_styles[index][band];
        return true;
    }

    /// <summary>
    /// Adding a listener twice keeps one entry, so it's told once per change. The loop looks
    /// through the slots beyond the first free one, since the listener may sit behind a gap.
    /// </summary>
    internal void AddListener(IChartMarkCollectionListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        int free = -1;
        for (int i = 0; i < MaxListeners; i++)
        {
            if (ReferenceEquals(m_listeners[i], listener))
                return;
            if (free < 0 && m_listeners[i] is null)
                free = i;
        }

        if (free < 0)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture, "at most {0} listeners on a mark collection", MaxListeners));
        }

        m_listeners[free] = listener;
    }

    /// <summary>
    /// A listener that isn't registered is ignored.
    /// </summary>
    internal void RemoveListener(IChartMarkCollectionListener listener)
    {
        for (int i = 0; i < MaxListeners; i++)
        {
            if (ReferenceEquals(m_listeners[i], listener))
            {
                m_listeners[i] = null;
                return;
            }
        }
    }

    /// <summary>The union over the marks that contribute to the axis ranges.</summary>
    public ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        // Starting from empty means that a collection with no contributing mark gives empty
        // extents.
        var extents = ValueExtents.Empty;
        for (int i = 0; i < m_marks.Count; i++)
        {
            var mark = m_marks[i];
            if (mark.ContributesToRange)
                extents = extents.Union(mark.GetExtents(store, window));
        }

        return extents;
    }

    /// <summary>One item per band with its present name and colour, mark by mark; stops when the destination is full.</summary>
    public int CopyLegendItems(Span<ChartLegendItem> destination)
    {
        int written = 0;
        for (int i = 0; i < m_marks.Count; i++)
        {
            foreach (var style in m_styles[i])
            {
                // The copy can end in the middle of a mark: marks of 2 and 3 bands with room for 4
                // rows give both bands of the first and two of the second.
                if (written >= destination.Length)
                    return written;
                destination[written++] = new ChartLegendItem(style.MarkId, style.Band, style.Name, style.Color);
            }
        }

        return written;
    }

    void IBandStyleSink.OnBandStyleChanged(BandStyle style, BandStyleChange change)
    {
        // Counted before the calls, so a listener that reads StyleRevision sees the new count. The
        // listeners run inside the property write, in slot order.
        unchecked { StyleRevision++; }
        for (int i = 0; i < MaxListeners; i++)
            m_listeners[i]?.OnBandStyleChanged(style, change);
    }

    public void Dispose()
    {
        if (m_isDisposed)
            return;
        // Set before the styles are disposed, so a nested call returns at once. Afterwards Add
        // throws, while lookups by id find nothing in the emptied lists.
        m_isDisposed = true;
        for (int i = 0; i < m_styles.Count; i++)
        {
            foreach (var style in m_styles[i])
                style.Dispose();
        }

        m_marks.Clear();
        m_styles.Clear();
        Array.Clear(m_listeners);
    }

    private void CheckIndex(int index)
    {
        // The cast turns a negative index into a large number, so one comparison covers both ends:
        // -1 becomes 4294967295.
        if ((uint)index >= (uint)m_marks.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "a position in the collection");
    }
}
