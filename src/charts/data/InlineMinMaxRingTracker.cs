using KV.Base.Container;

namespace KV.Charts.Data;

/// <summary>
/// The smallest and largest value among the last <see cref="Window"/> samples of one column, in amortised constant time
/// a push. Lives inside its store; a copy would share its queues, so it is never copied once in use.
/// </summary>
internal struct InlineMinMaxRingTracker
{
    // Both queues hold entries in increasing index order within the window and no NaN; along the min queue the values
    // increase, along the max queue they decrease, so each front is the answer. Neither can hold more than the window.
    private InlineFixedSizeRingBuffer<Entry> m_minCandidates;
    private InlineFixedSizeRingBuffer<Entry> m_maxCandidates;
    private readonly int m_window;
    private long m_lastIndex;

    public InlineMinMaxRingTracker(int window)
    {
        if (window < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(window), "a window covers at least one sample");
        }

        m_minCandidates = new(window);
        m_maxCandidates = new(window);
        m_window = window;
        m_lastIndex = -1;
    }

    public readonly int Window => m_window;

    public readonly bool IsEmpty => m_minCandidates.IsEmpty;

    public readonly ChartExtents Extents => m_minCandidates.IsEmpty
        ? ChartExtents.Empty
        : new ChartExtents(m_minCandidates.UncheckedFront.Value, m_maxCandidates.UncheckedFront.Value);

    public void Reset()
    {
        m_minCandidates.Clear();
        m_maxCandidates.Clear();
        m_lastIndex = -1;
    }

    /// <summary>Indices may jump forward. A NaN is never recorded, but the window still moves on.</summary>
    public void Push(long absoluteIndex, float value)
    {
        if (absoluteIndex <= m_lastIndex)
        {
            throw new ArgumentOutOfRangeException(nameof(absoluteIndex), "indices must be strictly increasing between resets");
        }

        m_lastIndex = absoluteIndex;
        long oldest = absoluteIndex - m_window + 1;
        Expire(ref m_minCandidates, oldest);
        if (float.IsNaN(value))
        {
            Expire(ref m_maxCandidates, oldest);
            return;
        }

        // Of equal values only the newest stays, so it is the last to expire.
        while (!m_minCandidates.IsEmpty && value <= m_minCandidates.UncheckedBack.Value)
        {
            m_minCandidates.UncheckedPopBack();
        }

        m_minCandidates.PushBack(new Entry(absoluteIndex, value));
        Expire(ref m_maxCandidates, oldest);
        while (!m_maxCandidates.IsEmpty && value >= m_maxCandidates.UncheckedBack.Value)
        {
            m_maxCandidates.UncheckedPopBack();
        }

        m_maxCandidates.PushBack(new Entry(absoluteIndex, value));
    }

    private static void Expire(ref InlineFixedSizeRingBuffer<Entry> queue, long oldest)
    {
        while (!queue.IsEmpty && queue.UncheckedFront.Index < oldest)
        {
            queue.UncheckedPopFront();
        }
    }

    public readonly struct Entry(long index, float value)
    {
        public long Index { get; } = index;

        public float Value { get; } = value;
    }
}
