/*
 * Describes one channel filled to a baseline. Check runs inside the base constructor call, so a
 * bad argument throws before anything is stored.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>A channel filled down, or up, to a baseline.</summary>
internal sealed class AreaMark : SingleBandMark
{
    public AreaMark(ChartMarkId id, int channel, ChannelStyle style, float baseline = 0, LineInterpolation interpolation = LineInterpolation.Linear)
        : base(Check(id, channel, style, baseline), style)
    {
        Channel = channel;
        Baseline = baseline;
        Interpolation = interpolation;
    }

    public int Channel { get; }

    public float Baseline { get; }

    public LineInterpolation Interpolation { get; }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        var extents = SeriesExtents.Of(store, window, Channel);
        // An empty y range stays empty, so a window without values doesn't bring the baseline into
        // the axis. Otherwise values from 3 to 7 with baseline 0 give 0 to 7.
        return extents.Y.IsEmpty ? extents : new ValueExtents(extents.X, extents.Y.Include(Baseline));
    }

    private static ChartMarkId Check(ChartMarkId id, int channel, ChannelStyle style, float baseline)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(channel);
        MarkChecks.Style(style);
        // The baseline becomes a bound of the y range, so NaN and the infinities are refused.
        if (!float.IsFinite(baseline))
            throw new ArgumentOutOfRangeException(nameof(baseline), baseline, "a finite baseline");
        return id;
    }
}
