namespace KV.Charts.UI3.Marks;

/// <summary>An immutable description of how some channels of a store are drawn; to change one, replace it.</summary>
public interface IChartMark
{
    ChartMarkId Id { get; }

    MarkStacking Stacking { get; }

    /// <summary>At least one.</summary>
    int BandCount { get; }

    /// <summary>The initial style of a band; the shown one lives in the collection's band styles.</summary>
    ChannelStyle GetBandStyle(int band);

    /// <summary>Whether the chart includes this mark's extents in its axis ranges.</summary>
    bool ContributesToRange { get; }

    ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window);
}

/// <summary>A mark whose every band draws one store channel.</summary>
internal interface IBandChannelMark
{
    int GetBandChannel(int band);
}

/// <summary>The owner of band styles, told of their changes.</summary>
internal interface IBandStyleSink
{
    void OnBandStyleChanged(BandStyle style, BandStyleChange change);
}

internal interface IChartMarkCollectionListener
{
    void OnBandStyleChanged(BandStyle style, BandStyleChange change);
}
