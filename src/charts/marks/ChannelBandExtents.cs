/*
 * Works out the axis ranges of bands that grow from zero. Of takes sample positions for x and
 * picks y by stacking: the union of the channels' own ranges, the range of the per-sample sums, or
 * 0 to 1 when normalized. The sums come from the store's tracked sum channel when the request
 * matches what it tracks, and from ScanStacked otherwise.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>The extents of channels drawn as bands that grow from zero, alone or stacked.</summary>
internal static class ChannelBandExtents
{
    public static ValueExtents Of(ChartSeriesStore store, ChartRingLayout window, ReadOnlySpan<int> channels, MarkStacking stacking)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (window.Count < 1)
            return ValueExtents.Empty;

        long total = store.TotalAppended;
        // Both ends are included: 100 samples appended and a window of 10 give 90 to 99.
        var x = new ChartExtents(total - window.Count, total - 1);
        // Zero is in the range from the start because the bands grow from it: values from 3 to 7
        // give 0 to 7.
        var y = ChartExtents.Empty.Include(0);
        bool wholeRing = window == store.Layout;
        switch (stacking)
        {
            case MarkStacking.Silhouette:
            case MarkStacking.Wiggle:
                throw new ArgumentOutOfRangeException(
                    nameof(stacking), stacking, "the band extents stack from zero; the stream offsets belong to a stacked area mark");
            case MarkStacking.Stacked:
                // The tracked sum stands in for a scan only if the window is the whole ring and
                // the channels are all of the store's; a subset has different sums.
                y = y.Union(wholeRing && store.HasStackedSum && CoversEveryChannel(store, channels)
                    ? store.GetExtents(ChartSeriesStore.StackedSumChannelIndex)
                    : ScanStacked(store, window, channels));
                break;
            case MarkStacking.Normalized:
                y = y.Include(1);
                break;
            default:
                foreach (int channel in channels)
                    y = y.Union(SeriesExtents.ChannelExtents(store, window, channel, wholeRing));
                break;
        }

        return new ValueExtents(x, y);
    }

    /// <summary>The extents of the per-sample sums; zero isn't added here.</summary>
    public static ChartExtents ScanStacked(ChartSeriesStore store, ChartRingLayout window, ReadOnlySpan<int> channels)
    {
        if (!store.Layout.TryGetLogicalOffset(window, out int offset))
            throw new ArgumentException("the window is not a sub-window of the store", nameof(window));
        var extents = ChartExtents.Empty;
        for (int i = 0; i < window.Count; i++)
        {
            // One total per sample: channel values 2 and 3 count as a single 5.
            float sum = 0;
            foreach (int channel in channels)
                sum += store.GetValue(channel, offset + i);
            extents = extents.Include(sum);
        }

        return extents;
    }

    /// <summary>Whether the channels name every channel of the store once, in any order.</summary>
    public static bool CoversEveryChannel(ChartSeriesStore store, ReadOnlySpan<int> channels)
    {
        int count = store.ChannelCount;
        // With equal lengths, finding every index also rules out duplicates: for three channels, 2
        // 0 1 passes, while 0 1 1 fails on 2.
        if (channels.Length != count)
            return false;
        for (int c = 0; c < count; c++)
        {
            if (!channels.Contains(c))
                return false;
        }

        return true;
    }
}
