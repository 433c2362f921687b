namespace KV.Charts.Data;

/// <summary>
/// A reader's cache of the value range of the newest samples of one channel. Its key holds no store identity: one cache
/// serves one store.
/// </summary>
internal struct ChartWindowExtents
{
    private ulong m_revision;
    private int m_channelIndex;
    private int m_windowCount;
    private ChartExtents m_extents;
    private bool m_isValid;
    private int m_missCount;

    /// <summary>How often <see cref="Resolve"/> has recomputed.</summary>
    public readonly int MissCount => m_missCount;

    public ChartExtents Resolve(ChartSeriesStore store, int channelIndex, int windowCount)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentOutOfRangeException.ThrowIfNegative(windowCount);
        if (m_isValid && m_revision == store.Revision && m_channelIndex == channelIndex && m_windowCount == windowCount)
        {
            return m_extents;
        }

        ChartExtents extents;
        if (windowCount < store.Count)
        {
            store.GetSegments(channelIndex, store.Layout.Last(windowCount), out var first, out var second);
            extents = ChartExtentsScan.Scan(first, second);
        }
        else
        {
            extents = store.GetExtents(channelIndex);
        }

        (m_extents, m_revision, m_channelIndex, m_windowCount, m_isValid) = (extents, store.Revision, channelIndex, windowCount, true);
        m_missCount++;
        return extents;
    }

    public void Invalidate() => m_isValid = false;
}
