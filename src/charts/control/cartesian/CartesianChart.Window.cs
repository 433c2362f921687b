namespace KV.Charts.UI3.Control;

public sealed partial class CartesianChart
{
    /// <summary>
    /// The first column of the window: the newest samples while following, else the scroll position clamped to what is held.
    /// Writes the window state through the typed properties, so that setting the scroll position here keeps following as it is.
    /// </summary>
    public long ResolveWindowStart(ChartSeriesStore store, int columns)
    {
        long newest = store.TotalAppended - columns;
        long start;
        if (FollowNewest)
        {
            start = newest;
        }
        else
        {
            long lo = Math.Min(store.OldestAbsoluteIndex, newest);
            start = Math.Clamp(ScrollPosition, lo, newest);
            if (start >= newest)
                m_followNewest.Set(this, FollowNewestProperty, true, PropertyChangeReason.Modified);
        }

        m_scrollPosition.Set(this, ScrollPositionProperty, start, PropertyChangeReason.Modified);
        m_visibleDomain.Set(this, VisibleDomainProperty, new ChartIndexRange(start, start + columns), PropertyChangeReason.Modified);
        return start;
    }
}
