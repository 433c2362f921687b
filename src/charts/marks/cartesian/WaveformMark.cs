/*
 * Describes one channel drawn as vertical spans, with no setting beyond its style. Check validates
 * the arguments inside the base constructor call, and the range is the channel's plain series
 * extents.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>One channel drawn as the span of its samples in each pixel column.</summary>
public sealed class WaveformMark : SingleBandMark
{
    public WaveformMark(ChartMarkId id, int channel, ChannelStyle style)
        : base(Check(id, channel, style), style)
    {
        Channel = channel;
    }

    public int Channel { get; }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) => SeriesExtents.Of(store, window, Channel);

    private static ChartMarkId Check(ChartMarkId id, int channel, ChannelStyle style)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(channel);
        MarkChecks.Style(style);
        return id;
    }
}
