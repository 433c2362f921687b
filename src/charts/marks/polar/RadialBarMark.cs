namespace KV.Charts.UI3.Marks;

/// <summary>Bars fanned around the circle by category, growing outward.</summary>
internal sealed class RadialBarMark : MultiBandMark
{
    public const int MaxBands = 8;

    /// <summary>The polar chart lays out at most this many categories and sizes its meshes for them.</summary>
    public const int MaxCategories = 64;

    public RadialBarMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking)
        : base(Check(id, channels, styles, stacking), channels, styles, stacking)
    {
    }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        ChannelBandExtents.Of(store, window, Channels, Stacking);

    private static ChartMarkId Check(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking)
    {
        MarkChecks.Id(id);
        if (channels.Length < 1 || channels.Length > MaxBands)
            throw new ArgumentException(MarkChecks.Format("a radial bar mark encodes 1 to {0} channels", MaxBands), nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        MarkChecks.NotStreamOffset(stacking, "radial bars stack from zero; the stream offsets belong to a stacked area mark");
        MarkChecks.Bands(channels, styles);
        return id;
    }
}
