/*
 * Holds the validated settings of a density curve: its source channel, bandwidth, grid resolution,
 * stroke and fill. Check runs within the base constructor call, ahead of the property assignments.
 * No density is computed here; the mark reports only the range of sample values along which the
 * curve lies.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>A kernel density curve of one channel's samples, optionally filled.</summary>
internal sealed class DensityMark : SingleBandMark
{
    public const int MinGridPoints = 2;
    public const int MaxGridPoints = 256;

    public DensityMark(
        ChartMarkId id, int channel, ChannelStyle style, DpValueF strokeWidthDp, float bandwidth = 0, int gridPoints = 128,
        float fillAlpha = 0.25f)
        : base(Check(id, channel, style, strokeWidthDp, bandwidth, gridPoints, fillAlpha), style)
    {
        Channel = channel;
        StrokeWidthDp = strokeWidthDp;
        Bandwidth = bandwidth;
        GridPoints = gridPoints;
        FillAlpha = fillAlpha;
    }

    public int Channel { get; }

    public DpValueF StrokeWidthDp { get; }

    /// <summary>0 for Silverman's rule of thumb, else in value units.</summary>
    public float Bandwidth { get; }

    public int GridPoints { get; }

    public float FillAlpha { get; }

    /// <summary>
    /// An alpha of exactly 0 is valid and means that the curve has no fill.
    /// </summary>
    public bool HasFill => FillAlpha > 0;

    /// <summary>
    /// The channel's values, which are Y in its series extents, become X here because the curve
    /// runs along them. Y stays empty, as the curve's height is not a sample value.
    /// </summary>
    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        new(SeriesExtents.Of(store, window, Channel).Y, ChartExtents.Empty);

    private static ChartMarkId Check(
        ChartMarkId id, int channel, ChannelStyle style, DpValueF strokeWidthDp, float bandwidth, int gridPoints, float fillAlpha)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(channel);
        MarkChecks.Style(style);
        MarkChecks.Width(strokeWidthDp, nameof(strokeWidthDp));
        // The negated comparison also rejects NaN, which a plain bandwidth < 0 would let through;
        // infinity passes it and needs its own test.
        if (!(bandwidth >= 0) || float.IsInfinity(bandwidth))
            throw new ArgumentOutOfRangeException(nameof(bandwidth), bandwidth, "zero for Silverman's rule, else a positive bandwidth");
        if (gridPoints < MinGridPoints || gridPoints > MaxGridPoints)
        {
            throw new ArgumentOutOfRangeException(
                nameof(gridPoints), gridPoints, MarkChecks.Format("between {0} and {1} grid points", MinGridPoints, MaxGridPoints));
        }

        // NaN fails both comparisons and throws, while the bounds 0 and 1 are accepted.
        if (!(fillAlpha >= 0 && fillAlpha <= 1))
            throw new ArgumentOutOfRangeException(nameof(fillAlpha), fillAlpha, "a fraction");
        return id;
    }
}
