/*
 * Supplies what one-band marks share and leaves GetExtents to the derived class. The constructor
 * stores the id and style without checks, so a derived class validates them first, as AreaMark
 * does in the arguments of its base call.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>The shape of a mark with one band: its id and its one style.</summary>
public abstract class SingleBandMark : IChartMark
{
    private readonly ChannelStyle m_style;

    private protected SingleBandMark(ChartMarkId id, ChannelStyle style)
    {
        m_style = style;
        Id = id;
    }

    public ChartMarkId Id { get; }

    public ChannelStyle Style => m_style;

    public virtual MarkStacking Stacking => MarkStacking.None;

    public int BandCount => 1;

    public virtual bool ContributesToRange => true;

    public ChannelStyle GetBandStyle(int band)
    {
        if (band != 0)
            throw new ArgumentOutOfRangeException(nameof(band), band, "a single-band mark has band 0 only");
        return m_style;
    }

    public abstract ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window);
}
