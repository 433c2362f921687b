using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Marks;

/// <summary>The distribution of one channel's samples in bins; the bar heights come from the chart's statistics.</summary>
internal sealed class HistogramMark : SingleBandMark
{
    public HistogramMark(
        ChartMarkId id, int channel, ChannelStyle style, int binCount = 0,
        HistogramNormalization normalization = HistogramNormalization.Count)
        : base(Check(id, channel, style, binCount), style)
    {
        Channel = channel;
        BinCount = binCount;
        Normalization = normalization;
    }

    public int Channel { get; }

    /// <summary>0 for Sturges' rule.</summary>
    public int BinCount { get; }

    public HistogramNormalization Normalization { get; }

    public int ResolveBinCount(int sampleCount) => BinCount > 0 ? BinCount : HistogramBins.SturgesCount(sampleCount);

    /// <summary>X is the value range over which the bins are laid out.</summary>
    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        new(SeriesExtents.Of(store, window, Channel).Y, ChartExtents.Empty);

    internal static ChartMarkId Check(ChartMarkId id, int channel, ChannelStyle style, int binCount)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(channel);
        MarkChecks.Style(style);
        if (binCount < 0 || binCount > HistogramBins.MaxBins)
        {
            throw new ArgumentOutOfRangeException(
                nameof(binCount), binCount, MarkChecks.Format("zero for Sturges' rule, else at most {0}", HistogramBins.MaxBins));
        }

        return id;
    }
}
