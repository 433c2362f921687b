/*
 * Describes columns drawn from one or more store channels, together with the rule that turns
 * consecutive samples into a column. Check runs inside the base constructor call, so invalid
 * arguments throw before the mark holds any state. GetExtents passes the mark's channels and
 * stacking to ChannelBandExtents; the aggregation is only stored here and has no influence on that
 * range.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>Columns at the positions of the samples, one group of bands per sample.</summary>
public sealed class ColumnMark : MultiBandMark
{
    public ColumnMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking,
        IColumnAggregation? aggregation = null)
        : base(Check(id, channels, styles, stacking), channels, styles, stacking)
    {
        // A null argument selects the shared identity instance, so readers of Aggregation never
        // meet null.
        Aggregation = aggregation ?? IdentityColumnAggregation.Instance;
    }

    public IColumnAggregation Aggregation { get; }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) =>
        ChannelBandExtents.Of(store, window, Channels, Stacking);

    /// <summary>
    /// Hands the id back unchanged so that the whole validation fits into the first argument of the
    /// base call.
    /// </summary>
    private static ChartMarkId Check(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking)
    {
        MarkChecks.Id(id);
        if (channels.IsEmpty)
            throw new ArgumentException("a column mark encodes at least one channel", nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        MarkChecks.Bands(channels, styles);
        MarkChecks.NotStreamOffset(stacking, "columns stack from zero; the stream offsets belong to a stacked area mark");
        return id;
    }
}

/// <summary>How consecutive samples make one column.</summary>
public interface IColumnAggregation
{
    int SamplesPerColumn { get; }

    float Aggregate(ReadOnlySpan<float> samples);
}

/// <summary>One column per sample, showing the sample.</summary>
internal sealed class IdentityColumnAggregation : IColumnAggregation
{
    public static readonly IdentityColumnAggregation Instance = new();

    private IdentityColumnAggregation()
    {
    }

    public int SamplesPerColumn => 1;

    public float Aggregate(ReadOnlySpan<float> samples)
    {
        // The length must equal SamplesPerColumn: an empty span has nothing to show, and a longer
        // one would silently lose samples.
        if (samples.Length != 1)
            throw new ArgumentException("the identity aggregation takes exactly one sample", nameof(samples));
        return samples[0];
    }
}
