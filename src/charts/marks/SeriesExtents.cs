namespace KV.Charts.UI3.Marks;

/// <summary>The extents of one channel drawn as a series over sample positions, or over the store's x values.</summary>
internal static class SeriesExtents
{
    public static ValueExtents Of(ChartSeriesStore store, ChartRingLayout window, int channel)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (window.Count < 1)
            return ValueExtents.Empty;

        bool wholeRing = window == store.Layout;
        ChartExtents x;
        if (store.HasXChannel)
        {
            x = ChannelExtents(store, window, ChartSeriesStore.XChannelIndex, wholeRing);
        }
        else
        {
            if (!store.Layout.TryGetLogicalOffset(window, out int offset))
                throw new ArgumentException("the window is not a sub-window of the store", nameof(window));
            long first = store.OldestAbsoluteIndex + offset;
            x = new ChartExtents(first, first + window.Count - 1);
        }

        return new ValueExtents(x, ChannelExtents(store, window, channel, wholeRing));
    }

    /// <summary>Tracked in constant time for the whole ring, scanned over the window otherwise.</summary>
    public static ChartExtents ChannelExtents(ChartSeriesStore store, ChartRingLayout window, int channel, bool wholeRing)
    {
        if (wholeRing)
            return store.GetExtents(channel);
        store.GetSegments(channel, window, out var first, out var second);
        return ChartExtentsScan.Scan(first, second);
    }
}
