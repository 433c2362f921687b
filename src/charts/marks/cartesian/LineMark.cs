/*
 * Describes a line through one channel's samples by its style, width and interpolation. Check
 * validates the arguments inside the base constructor call. The range is the channel's own series
 * extents, in which the interpolation plays no part.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>
/// The interpolation is stored as given, without passing through Check.
/// </summary>
public sealed class LineMark : SingleBandMark
{
    public LineMark(ChartMarkId id, int channel, ChannelStyle style, DpValueF widthDp, LineInterpolation interpolation = LineInterpolation.Linear)
        : base(Check(id, channel, style, widthDp), style)
    {
        Channel = channel;
        WidthDp = widthDp;
        Interpolation = interpolation;
    }

    public int Channel { get; }

    public DpValueF WidthDp { get; }

    public LineInterpolation Interpolation { get; }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) => SeriesExtents.Of(store, window, Channel);

    private static ChartMarkId Check(ChartMarkId id, int channel, ChannelStyle style, DpValueF widthDp)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(channel);
        MarkChecks.Style(style);
        MarkChecks.Width(widthDp, nameof(widthDp));
        return id;
    }
}
