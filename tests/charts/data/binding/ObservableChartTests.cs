/*
 * Checks ObservableChartSeries, ObservableChartRaster and ChartRecordSeries, which pass changes on
 * to a store and work with a binding scope. A CountingScope counts the reports, and the stores are
 * read directly to see what was kept. The record tests use a small Reading type with two layouts,
 * one with x and one without, that turn each record into a sample.
 */
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.Data.Record;

namespace Ombrix.Charts.Tests.Data.Binding;

public class ObservableChartTests
{
    private static readonly ChartSeriesStoreDesc g_desc =
        new(4, [new ChartChannelInfo("Update", ChartValueUnit.Milliseconds)], ChartSeriesStoreFlags.None);

    [Fact]
    public void Each_change_is_reported_once_when_someone_can_observe_it()
    {
        var scope = new CountingScope();
        using var series = new ObservableChartSeries(scope, g_desc);
        series.Append([1]);
        Assert.Equal(0, scope.Changes);

        // Asking for the source handle makes the series observable. The append before it reached
        // the store but was not reported, so the count starts from here.
        Assert.True(series.GetSourceInstanceHandle().IsValid);
        series.Append([2]);
        series.AppendInterleaved([3, 4]);
        series.SetCapacity(4);
        Assert.Equal(3, scope.Changes);
        Assert.Throws<ArgumentException>(() => series.Append([1, 2]));
        Assert.Equal(3, scope.Changes);
        Assert.Equal(4, series.Store.Count);

        series.Dispose();
        // The second Dispose schedules no further destruction, which matters because the using
        // declaration disposes once more at the end. The store stays readable afterwards.
        series.Dispose();
        Assert.Equal(1, scope.Destroyed);
        Assert.Equal(2f, series.Store.GetValue(0, 1));
        Assert.Throws<ArgumentNullException>(() => new ObservableChartSeries(null!, g_desc));
    }

    [Fact]
    public void A_raster_reports_its_changes_too()
    {
        var scope = new CountingScope();
        using var raster = new ObservableChartRaster(scope, new ChartRasterStoreDesc(2, 2));
        raster.GetSourceInstanceHandle();
        raster.AppendRow([1, 2]);
        // Two rows in one call make one report, and the refused short row below makes none, which
        // gives 3 in all.
        raster.ReplaceAll([1, 2, 3, 4]);
        raster.Clear();
        Assert.Throws<ArgumentException>(() => raster.AppendRow([1]));
        Assert.Equal(3, scope.Changes);
    }

    [Fact]
    public void A_record_series_keeps_the_newest_records_that_fit()
    {
        using var plain = new ChartRecordSeries<Reading, PlainLayout>(new CountingScope(), 3, ChartSeriesStoreFlags.None);
        plain.ReplaceAll(Readings(5));
        // The store is handed only the records that fit.
        Assert.Equal((3, 3L, 1UL), (plain.Store.Count, plain.Store.TotalAppended, plain.Store.Revision));
        Assert.Equal([20f, 30f, 40f], Column(plain.Store, 0));
        Assert.Equal([-2f, -3f, -4f], Column(plain.Store, 1));

        using var timed = new ChartRecordSeries<Reading, TimedLayout>(new CountingScope(), 3, ChartSeriesStoreFlags.None);
        timed.ReplaceAll((IReadOnlyList<Reading>)Readings(5));
        // The two oldest records are dropped before the store sees them, so the origin is the
        // first kept time, 102, and not 100. The later 107 is stored as 107 - 102 = 5.
        Assert.Equal(102.0, timed.Store.XOrigin);
        Assert.Equal([0f, 1f, 2f], Column(timed.Store, ChartSeriesStore.XChannelIndex));
        timed.Append(new Reading(107, 1, 2));
        Assert.Equal([1f, 2f, 5f], Column(timed.Store, -2));
    }

    [Fact]
    public void A_record_series_checks_its_scope_capacity_and_disposal()
    {
        // Both the scope and the capacity are wrong here, and the scope is reported first.
        Assert.Equal("scope", Assert.Throws<ArgumentNullException>(
            () => new ChartRecordSeries<Reading, PlainLayout>(null!, 0, default)).ParamName);
        Assert.StartsWith("a series holds at least one record", Assert.Throws<ArgumentOutOfRangeException>(
            () => new ChartRecordSeries<Reading, PlainLayout>(new CountingScope(), 0, default)).Message);

        var series = new ChartRecordSeries<Reading, PlainLayout>(new CountingScope(), 3, default);
        series.Dispose();
        series.Dispose();
        Assert.Equal("ChartRecordSeries", Assert.Throws<ObjectDisposedException>(() => series.Append(default)).ObjectName);
        // The null check comes before the disposal check, so a null list is reported as such even
        // on a disposed series.
        Assert.Throws<ArgumentNullException>(() => series.ReplaceAll((IReadOnlyList<Reading>)null!));
        Assert.Throws<ObjectDisposedException>(() => series.Clear());
    }

    private static Reading[] Readings(int count) => [.. Enumerable.Range(0, count).Select(i => new Reading(100 + i, i * 10, -i))];

    private static float[] Column(ChartSeriesStore store, int channel)
    {
        store.GetSegments(channel, out var first, out var second);
        return [.. first, .. second];
    }

    private readonly record struct Reading(double Time, float A, float B);

    /// <summary>
    /// ChannelCount, the length of Channels and the number of values CopyTo writes have to agree,
    /// here 2, because a store takes exactly one value per channel in each sample.
    /// </summary>
    private readonly struct PlainLayout : IChartRecordLayout<Reading>
    {
        private static readonly ChartChannelInfo[] g_channels = [new("A", ChartValueUnit.Scalar), new("B", ChartValueUnit.Count)];

        public int ChannelCount => 2;

        public bool HasX => false;

        public ReadOnlySpan<ChartChannelInfo> Channels => g_channels;

        public ChartSeriesStoreDesc CreateDesc(int capacity, ChartSeriesStoreFlags flags) => new(capacity, Channels, flags);

        public void CopyTo(in Reading record, Span<float> sample) => (sample[0], sample[1]) = (record.A, record.B);

        public double X(in Reading record) => record.Time;
    }

    private readonly struct TimedLayout : IChartRecordLayout<Reading>
    {
        public int ChannelCount => 2;

        public bool HasX => true;

        public ReadOnlySpan<ChartChannelInfo> Channels => default(PlainLayout).Channels;

        /// <summary>
        /// The x flag is added here, so the store gets its x column even when the caller passes
        /// None, as the timed test does. HasX has to agree with this flag.
        /// </summary>
        public ChartSeriesStoreDesc CreateDesc(int capacity, ChartSeriesStoreFlags flags) =>
            new(capacity, Channels, flags | ChartSeriesStoreFlags.XChannel);

        public void CopyTo(in Reading record, Span<float> sample) => default(PlainLayout).CopyTo(record, sample);

        public double X(in Reading record) => record.Time;
    }
}
