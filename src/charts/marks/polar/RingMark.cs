/*
 * Describes one ring per channel, up to a fixed number of rings. Check validates the arguments
 * inside the base constructor call. The rings are never stacked, so the range is requested with
 * MarkStacking.None, the same mode that the base class receives.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>Concentric rings, one per channel.</summary>
internal sealed class RingMark : MultiBandMark
{
    public const int MaxRings = 8;

    public RingMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles)
        : base(Check(id, channels, styles), channels, styles, MarkStacking.None)
    {
    }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        ChannelBandExtents.Of(store, window, Channels, MarkStacking.None);

    /// <summary>
    /// The count is tested before the styles and the single bands, so an empty or oversized span is
    /// reported as such.
    /// </summary>
    private static ChartMarkId Check(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles)
    {
        MarkChecks.Id(id);
        if (channels.Length < 1 || channels.Length > MaxRings)
            throw new ArgumentException(MarkChecks.Format("a ring mark encodes 1 to {0} channels", MaxRings), nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        MarkChecks.Bands(channels, styles);
        return id;
    }
}
