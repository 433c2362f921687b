namespace KV.Charts.UI3.Marks;

/// <summary>The sectors of a pie or donut, one per channel. Shares of a whole take no part in axis ranges.</summary>
internal sealed class SectorMark : MultiBandMark
{
    public const int MaxSectors = 16;

    public SectorMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles)
        : base(Check(id, channels, styles), channels, styles, MarkStacking.None)
    {
    }

    public override bool ContributesToRange => false;

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) => ValueExtents.Empty;

    private static ChartMarkId Check(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles)
    {
        MarkChecks.Id(id);
        if (channels.Length < 1 || channels.Length > MaxSectors)
            throw new ArgumentException(MarkChecks.Format("a sector mark encodes 1 to {0} channels", MaxSectors), nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        MarkChecks.Bands(channels, styles);
        return id;
    }
}
