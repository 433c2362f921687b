using KV.Charts.Data;
using KV.Charts.UI3.Marks;
using KV.Graphics2;

namespace Ombrix.Charts.Tests;

/// <summary>Small stores and styles for the tests of marks and projectors.</summary>
internal static class ChartFixtures
{
    public static readonly UIColor Red = SRGBLinearUIColorConverter.FromSRGB8(255, 0, 0, 255);

    public static ChannelStyle Style(string name = "s") => new(name, Red);

    public static ChannelStyle[] Styles(int count) => [.. Enumerable.Range(0, count).Select(i => Style($"s{i}"))];

    public static ChartMarkId Id(int value = 1) => new(value);

    /// <summary>A store of as many channels as a sample has values, holding the samples in order.</summary>
    public static ChartSeriesStore Store(int capacity, ChartSeriesStoreFlags flags, params float[][] samples)
    {
        int channels = samples.Length > 0 ? samples[0].Length : 2;
        var infos = Enumerable.Range(0, channels).Select(i => new ChartChannelInfo($"c{i}", ChartValueUnit.Scalar)).ToArray();
        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(capacity, infos, flags));
        foreach (var sample in samples)
            store.Append(sample);
        return store;
    }

    /// <summary>A store with an x channel; each row is x followed by the channel values.</summary>
    public static ChartSeriesStore StoreAt(int capacity, params float[][] rows)
    {
        var infos = Enumerable.Range(0, rows[0].Length - 1).Select(i => new ChartChannelInfo($"c{i}", ChartValueUnit.Scalar)).ToArray();
        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(capacity, infos, ChartSeriesStoreFlags.XChannel));
        foreach (var row in rows)
            store.AppendAt(row[0], row[1..]);
        return store;
    }
}
