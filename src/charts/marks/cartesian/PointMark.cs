/*
 * Describes points whose Y comes from one channel and whose X and size may each come from another.
 * Negative sentinels stand for an absent X or size channel, and the Has properties test for them.
 * The constructor validates first and then settles the largest size, so that MaxSizeDp is
 * meaningful with or without a size channel.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>Points, or bubbles when a channel sizes them.</summary>
public sealed class PointMark : SingleBandMark
{
    /// <summary>The point's x is the sample's: its absolute index, or the store's X channel.</summary>
    public const int SeriesX = -2;

    /// <summary>
    /// Differs from SeriesX, so the two sentinels can't stand in for each other: an xChannel of -1
    /// throws.
    /// </summary>
    public const int NoSizeChannel = -1;

    public PointMark(
        ChartMarkId id, int yChannel, ChannelStyle style, DpValueF sizeDp, int xChannel = SeriesX, int sizeChannel = NoSizeChannel,
        DpValueF maxSizeDp = default)
        : base(Check(id, yChannel, style, sizeDp, xChannel, sizeChannel, maxSizeDp), style)
    {
        YChannel = yChannel;
        XChannel = xChannel;
        SizeChannel = sizeChannel;
        SizeDp = sizeDp;
        // Without a size channel the maxSizeDp argument is ignored, unchecked, and both sizes are
        // equal.
        MaxSizeDp = sizeChannel == NoSizeChannel ? sizeDp : maxSizeDp;
    }

    public int YChannel { get; }

    public int XChannel { get; }

    public int SizeChannel { get; }

    /// <summary>The point size, or the smallest bubble.</summary>
    public DpValueF SizeDp { get; }

    /// <summary>The largest bubble; the point size without a size channel.</summary>
    public DpValueF MaxSizeDp { get; }

    public bool HasChannelX => XChannel != SeriesX;

    public bool HasSizeChannel => SizeChannel != NoSizeChannel;

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        var y = SeriesExtents.Of(store, window, YChannel);
        // A channel used for X supplies its values, which its series extents report as Y;
        // otherwise the X of the Y channel's own samples applies.
        var x = HasChannelX ? SeriesExtents.Of(store, window, XChannel).Y : y.X;
        return new ValueExtents(x, y.Y);
    }

    private static ChartMarkId Check(
        ChartMarkId id, int yChannel, ChannelStyle style, DpValueF sizeDp, int xChannel, int sizeChannel, DpValueF maxSizeDp)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(yChannel, nameof(yChannel));
        if (xChannel < 0 && xChannel != SeriesX)
            throw new ArgumentOutOfRangeException(nameof(xChannel), xChannel, "a store channel index, or SeriesX");
        // Only values below -1 throw, since -1 itself means that no channel sizes the points.
        if (sizeChannel < NoSizeChannel)
            throw new ArgumentOutOfRangeException(nameof(sizeChannel), sizeChannel, "a store channel index, or NoSizeChannel");
        MarkChecks.Style(style);
        if (!(sizeDp.Value > 0))
            throw new ArgumentOutOfRangeException(nameof(sizeDp), sizeDp, "a point has a positive size");
        // The comparison is strict and negated: sizes 4 and 12 pass, 4 and 4 throw, and so does a
        // NaN maximum.
        if (sizeChannel != NoSizeChannel && !(sizeDp.Value < maxSizeDp.Value))
            throw new ArgumentOutOfRangeException(nameof(maxSizeDp), maxSizeDp, "a bubble's largest size lies above its smallest");
        return id;
    }
}
