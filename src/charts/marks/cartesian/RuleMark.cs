/*
 * Places a line at one fixed value, which Check requires to be finite. The mark reads no samples,
 * so its extents are the same for every store and window. Whether they should widen the axis is
 * reported separately by ContributesToRange.
 */
namespace KV.Charts.UI3.Marks;

/// <summary>A line across the plot at a fixed value of the value axis.</summary>
public sealed class RuleMark : SingleBandMark
{
    private readonly bool m_contributesToRange;

    public RuleMark(ChartMarkId id, float value, ChannelStyle style, bool contributesToRange = true)
        : base(Check(id, value, style), style)
    {
        Value = value;
        m_contributesToRange = contributesToRange;
    }

    public float Value { get; }

    public override bool ContributesToRange => m_contributesToRange;

    /// <summary>
    /// The range has no height, both ends being Value, and is returned even when ContributesToRange
    /// is false; honouring that flag is up to the caller.
    /// </summary>
    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) => ValueExtents.OfY(new ChartExtents(Value, Value));

    private static ChartMarkId Check(ChartMarkId id, float value, ChannelStyle style)
    {
        MarkChecks.Id(id);
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "a finite value");
        MarkChecks.Style(style);
        return id;
    }
}
