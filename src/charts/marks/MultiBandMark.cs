namespace KV.Charts.UI3.Marks;

/// <summary>The shape of a mark whose every band draws one store channel, with its own copies of channels and styles.</summary>
public abstract class MultiBandMark : IChartMark, IBandChannelMark
{
    private readonly int[] m_channels;
    private readonly ChannelStyle[] m_styles;

    /// <summary>The caller has checked both spans.</summary>
    private protected MultiBandMark(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking)
    {
        m_channels = channels.ToArray();
        m_styles = styles.ToArray();
        Id = id;
        Stacking = stacking;
    }

    public ChartMarkId Id { get; }

    public MarkStacking Stacking { get; }

    public int BandCount => m_channels.Length;

    public ReadOnlySpan<int> Channels => m_channels;

    public virtual bool ContributesToRange => true;

    public ChannelStyle GetBandStyle(int band) => m_styles[band];

    public int GetBandChannel(int band) => m_channels[band];

    public bool CoversEveryChannel(ChartSeriesStore store) => ChannelBandExtents.CoversEveryChannel(store, m_channels);

    public abstract ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window);
}
