namespace KV.Charts.Data.Record;

/// <summary>
/// Maps a record to one sample, and optionally an x. Called on its default value, so a layout carries no state; its
/// description must have <see cref="ChannelCount"/> channels, and an x column exactly when <see cref="HasX"/>.
/// </summary>
internal interface IChartRecordLayout<TRecord>
{
    int ChannelCount { get; }

    bool HasX { get; }

    ReadOnlySpan<ChartChannelInfo> Channels { get; }

    ChartSeriesStoreDesc CreateDesc(int capacity, ChartSeriesStoreFlags flags);

    /// <summary>Writes <see cref="ChannelCount"/> values.</summary>
    void CopyTo(in TRecord record, Span<float> sample);

    double X(in TRecord record);
}

/// <summary>A record that writes its own values into a sample.</summary>
internal interface IChartRecord
{
    void ChartCopyTo(Span<float> sample);
}
