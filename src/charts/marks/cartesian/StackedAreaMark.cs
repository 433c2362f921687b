/*
 * Describes a stack of areas, one per channel, with a stacking mode that must not be None. Check
 * enforces this and the band limit before the base class receives the arguments. GetExtents
 * combines X from the first channel with a Y range that StackOffsets works out for the whole
 * stack.
 */
using KV.Charts.UI3.Stats;

namespace KV.Charts.UI3.Marks;

/// <summary>Areas stacked on each other, from zero, normalised, or on a moving stream baseline.</summary>
public sealed class StackedAreaMark : MultiBandMark
{
    /// <summary>
    /// Taken from StackOffsets, so the mark accepts no more bands than the code that computes the
    /// stack's range declares.
    /// </summary>
    public const int MaxBands = StackOffsets.MaxBands;

    public StackedAreaMark(
        ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking,
        LineInterpolation interpolation = LineInterpolation.Linear)
        : base(Check(id, channels, styles, stacking), channels, styles, stacking)
    {
        Interpolation = interpolation;
    }

    public LineInterpolation Interpolation { get; }

    public override ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window)
    {
        // The first channel stands for all of them: its X is the X of the stack, and if its
        // extents are empty the stack counts as empty without StackOffsets being asked.
        var first = SeriesExtents.Of(store, window, Channels[0]);
        if (first.IsEmpty)
            return ValueExtents.Empty;
        return new ValueExtents(first.X, StackOffsets.Extents(store, window, Channels, Stacking));
    }

    private static ChartMarkId Check(ChartMarkId id, ReadOnlySpan<int> channels, ReadOnlySpan<ChannelStyle> styles, MarkStacking stacking)
    {
        MarkChecks.Id(id);
        if (channels.Length < 1 || channels.Length > MaxBands)
            throw new ArgumentException(MarkChecks.Format("a stacked area encodes one to {0} channels", MaxBands), nameof(channels));
        MarkChecks.StyleCount(channels.Length, styles.Length);
        if (stacking == MarkStacking.None)
        {
            throw new ArgumentOutOfRangeException(
                nameof(stacking), stacking, "a stacked area stacks; an unstacked area is an AreaMark per channel");
        }

        MarkChecks.Bands(channels, styles);
        return id;
    }
}
