/*
 * Ties three store channels, a centre, a low and a high, to one styled bar with its widths. The
 * constructor validates through Check before it stores anything, and GetExtents then reads the
 * three channels separately to find the range the mark needs.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>A bar from a low to a high channel around a centre channel, with optional caps.</summary>
public sealed class ErrorBarMark : SingleBandMark
{
    public ErrorBarMark(
        ChartMarkId id, int channel, int lowChannel, int highChannel, ChannelStyle style, DpValueF widthDp, DpValueF capWidthDp)
        : base(Check(id, channel, lowChannel, highChannel, style, widthDp, capWidthDp), style)
    {
        Channel = channel;
        LowChannel = lowChannel;
        HighChannel = highChannel;
        WidthDp = widthDp;
        CapWidthDp = capWidthDp;
    }

    public int Channel { get; }

    public int LowChannel { get; }

    public int HighChannel { get; }

    public DpValueF WidthDp { get; }

    /// <summary>0 for none.</summary>
    public DpValueF CapWidthDp { get; }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        var centre = SeriesExtents.Of(store, window, Channel);
        // All three channels are merged, so the range holds the bars' ends as well as the centre,
        // and nothing here relies on low lying below high. With a centre of 4 to 6, a low of 3 to
        // 5 and a high of 5 to 9, Y is 3 to 9.
        var y = centre.Y
            .Union(SeriesExtents.Of(store, window, LowChannel).Y)
            .Union(SeriesExtents.Of(store, window, HighChannel).Y);
        // X comes from the centre channel alone.
        return new ValueExtents(centre.X, y);
    }

    private static ChartMarkId Check(
        ChartMarkId id, int channel, int lowChannel, int highChannel, ChannelStyle style, DpValueF widthDp, DpValueF capWidthDp)
    {
        MarkChecks.Id(id);
        if (channel < 0 || lowChannel < 0 || highChannel < 0)
            throw new ArgumentOutOfRangeException(nameof(channel), "store channel indices");
        MarkChecks.Style(style);
        MarkChecks.Width(widthDp, nameof(widthDp));
        // Zero passes and means no caps; a negative width or NaN fails the comparison and throws.
        if (!(capWidthDp.Value >= 0))
            throw new ArgumentOutOfRangeException(nameof(capWidthDp), capWidthDp, "a cap width, zero for none");
        return id;
    }
}
