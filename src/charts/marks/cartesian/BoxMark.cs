namespace KV.Charts.UI3.Marks;

/// <summary>One box plot per band.</summary>
internal sealed class BoxMark : MultiBandMark
{
    public const int MaxBands = 16;

    public BoxMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, float whiskerRange = 1.5f)
        : base(Check(id, channels, styles, whiskerRange), channels, styles, MarkStacking.None)
    {
        WhiskerRange = whiskerRange;
    }

    /// <summary>How far the whiskers may reach beyond the quartiles, as a multiple of the interquartile range.</summary>
    public float WhiskerRange { get; }

    /// <summary>The full range of all samples of all channels, outliers included.</summary>
    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        var extents = ValueExtents.Empty;
        foreach (int channel in Channels)
            extents = extents.Union(SeriesExtents.Of(store, window, channel));
        return extents;
    }

    private static ChartMarkId Check(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, float whiskerRange)
    {
        MarkChecks.Id(id);
        if (channels.IsEmpty)
            throw new ArgumentException("a box mark encodes at least one channel", nameof(channels));
        if (channels.Length > MaxBands)
            throw new ArgumentException(MarkChecks.Format("at most {0} channels", MaxBands), nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        if (!(whiskerRange >= 0))
            throw new ArgumentOutOfRangeException(nameof(whiskerRange), whiskerRange, "a non-negative multiple of the interquartile range");
        MarkChecks.Bands(channels, styles);
        return id;
    }
}
