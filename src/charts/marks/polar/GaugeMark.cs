namespace KV.Charts.UI3.Marks;

/// <summary>The newest value of one channel, shown against zero.</summary>
internal sealed class GaugeMark : SingleBandMark, IBandChannelMark
{
    public GaugeMark(ChartMarkId id, int channel, ChannelStyle style)
        : base(Check(id, channel, style), style)
    {
        Channel = channel;
    }

    public int Channel { get; }

    public int GetBandChannel(int band)
    {
        if (band != 0)
            throw new ArgumentOutOfRangeException(nameof(band), band, "a gauge has band 0 only");
        return Channel;
    }

    /// <summary>Zero and the window's newest value; empty for an empty window or one that the store doesn't hold.</summary>
    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (window.Count < 1 || !store.Layout.TryGetLogicalOffset(window, out int offset))
            return ValueExtents.Empty;
        float newest = store.GetValue(Channel, offset + window.Count - 1);
        return ValueExtents.OfY(ChartExtents.Empty.Include(0).Include(newest));
    }

    private static ChartMarkId Check(ChartMarkId id, int channel, ChannelStyle style)
    {
        MarkChecks.Id(id);
        MarkChecks.Channel(channel);
        MarkChecks.Style(style);
        return id;
    }
}
