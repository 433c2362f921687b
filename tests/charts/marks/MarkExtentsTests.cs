/*
 * Tests the two helpers that compute value extents over a window: one for a single series, one for
 * bands that grow from zero or stack. X is counted in absolute sample positions, which go on
 * rising after the ring store has dropped old samples. A private Store builds a two-channel store
 * and appends the samples in order.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Marks;

namespace Ombrix.Charts.Tests.Marks;

public class MarkExtentsTests
{
    /// <summary>
    /// Each inner array is one sample with a value for A and one for B; samples beyond the capacity
    /// push out the oldest.
    /// </summary>
    private static ChartSeriesStore Store(int capacity, ChartSeriesStoreFlags flags, params float[][] samples)
    {
        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(
            capacity, [new("A", ChartValueUnit.Scalar), new("B", ChartValueUnit.Scalar)], flags));
        foreach (var sample in samples)
            store.Append(sample);
        return store;
    }

    [Fact]
    public void Series_extents_count_absolute_sample_positions()
    {
        var store = Store(20, default, Enumerable.Range(0, 120).Select(i => new float[] { i % 7, 0 }).ToArray());
        // 120 samples in 20 places leave positions 100 to 119. The slice skips five and takes ten,
        // giving 105 to 114, and i % 7 runs through 0 to 6 within it.
        Assert.Equal(100, store.OldestAbsoluteIndex);
        var extents = SeriesExtents.Of(store, store.Layout.Slice(5, 10), 0);
        Assert.Equal(new ChartExtents(105, 114), extents.X);
        Assert.Equal(new ChartExtents(0, 6), extents.Y);

        Assert.Equal(SeriesExtents.Of(store, store.Layout, 0).Y, SeriesExtents.Of(store, store.Layout.Slice(0, 20), 0).Y);
        Assert.Equal(ValueExtents.Empty, SeriesExtents.Of(store, store.Layout.Slice(0, 0), 0));
        // The layout doesn't match the store's capacity of 20, and the error names the window.
        Assert.Equal("window", Assert.Throws<ArgumentException>(() => SeriesExtents.Of(store, new ChartRingLayout(8, 0, 2), 0)).ParamName);
        Assert.Throws<ArgumentNullException>(() => SeriesExtents.Of(null!, default, 0));
    }

    [Fact]
    public void Bands_grow_from_zero()
    {
        var positive = Store(4, default, [3, 5], [8, 4]);
        Assert.Equal(new ChartExtents(0, 8), ChannelBandExtents.Of(positive, positive.Layout, [0, 1], MarkStacking.None).Y);
        var negative = Store(4, default, [-5, -2], [-3, -4]);
        // Zero is the upper end when the values are negative, since the bars hang down from it.
        Assert.Equal(new ChartExtents(-5, 0), ChannelBandExtents.Of(negative, negative.Layout, [0, 1], MarkStacking.None).Y);
        // Normalised bands span 0 to 1 whatever the samples are, so even a layout foreign to the
        // store gives an answer.
        Assert.Equal(new ChartExtents(0, 1), ChannelBandExtents.Of(negative, new ChartRingLayout(99, 0, 1), [0], MarkStacking.Normalized).Y);
        Assert.Equal(new ChartExtents(0, 1), ChannelBandExtents.Of(positive, positive.Layout, [0, 1], MarkStacking.Stacked).X);
        // An empty window returns before the stacking mode is checked; with a sample present, a
        // stream offset throws.
        Assert.Equal(ValueExtents.Empty, ChannelBandExtents.Of(positive, positive.Layout.Slice(0, 0), [0], MarkStacking.Wiggle));
    }

    [Theory]
    [InlineData(ChartSeriesStoreFlags.None)]
    [InlineData(ChartSeriesStoreFlags.StackedSum)]
    public void Stacked_bands_reach_the_largest_sum(ChartSeriesStoreFlags flags)
    {
        var store = Store(2, flags, [1, 2], [4, -1]);
        // Both samples sum to 3, as 1 + 2 and 4 - 1. The partial height of 4 isn't counted, and
        // the store flag must not change the result.
        Assert.Equal(new ChartExtents(0, 3), ChannelBandExtents.Of(store, store.Layout, [0, 1], MarkStacking.Stacked).Y);
        Assert.Equal(new ChartExtents(0, 3), ChannelBandExtents.Of(store, store.Layout.Slice(1, 1), [1, 0], MarkStacking.Stacked).Y);
        // The raw scan returns the smallest and largest sum without adding the zero baseline.
        Assert.Equal(new ChartExtents(3, 3), ChannelBandExtents.ScanStacked(store, store.Layout, [0, 1]));
    }

    [Fact]
    public void Stream_offsets_are_for_stacked_areas_only()
    {
        var store = Store(2, default, [1, 2]);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ChannelBandExtents.Of(store, store.Layout, [0], MarkStacking.Silhouette));
        Assert.StartsWith("the band extents stack from zero; the stream offsets belong to a stacked area mark", error.Message);
        Assert.False(ChannelBandExtents.CoversEveryChannel(store, [0, 0]));
        Assert.True(ChannelBandExtents.CoversEveryChannel(store, [1, 0]));
        Assert.False(ChannelBandExtents.CoversEveryChannel(store, [0]));
    }
}
