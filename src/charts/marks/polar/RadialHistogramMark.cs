/*
 * Describes a histogram of one channel bent around a circle. It borrows its validation from
 * HistogramMark.Check, so both histogram marks accept the same arguments. The bins are not filled
 * here; the mark only resolves their number and reports the value range they cover.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Marks;

/// <summary>The bins of one channel laid around the circle.</summary>
internal sealed class RadialHistogramMark : SingleBandMark
{
    public const int MaxBins = HistogramBins.MaxBins;

    public RadialHistogramMark(
        ChartMarkId id, int channel, ChannelStyle style, int binCount = 0,
        HistogramNormalization normalization = HistogramNormalization.Count)
        : base(HistogramMark.Check(id, channel, style, binCount), style)
    {
        Channel = channel;
        BinCount = binCount;
        Normalization = normalization;
    }

    public int Channel { get; }

    /// <summary>0 for Sturges' rule.</summary>
    public int BinCount { get; }

    public HistogramNormalization Normalization { get; }

    /// <summary>
    /// A given count is already within MaxBins through Check, so the minimum matters for the count
    /// that Sturges' rule yields when BinCount is 0.
    /// </summary>
    public int ResolveBinCount(int sampleCount) =>
        Math.Min(MaxBins, BinCount >= 1 ? BinCount : HistogramBins.SturgesCount(sampleCount));

    /// <summary>
    /// Sample values become X, over which the bins are spread; Y is empty because the bar heights
    /// are not sample values.
    /// </summary>
    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        new(SeriesExtents.Of(store, window, Channel).Y, ChartExtents.Empty);
}
