/*
 * Checks the small value types that the chart stores work with: ring layouts, extents, reader
 * cursors with their deltas, channel descriptions and sample conversions. A ChartRingLayout is a
 * capacity, a front slot and a count, and its slices and offsets are arithmetic on these three,
 * modulo the capacity. The constructors check their arguments, so the tests cover refused input,
 * by parameter name or message, as well as computed values.
 */
using KV.Base.MathEx;
using KV.Charts.Data;

namespace Ombrix.Charts.Tests.Data;

public class ChartValueTests
{
    [Fact]
    public void A_wrapped_layout_reads_as_two_segments_from_oldest_to_newest()
    {
        // Five samples from slot 6 of 8 occupy slots 6, 7, 0, 1 and 2, and the results below
        // follow from that order.
        var layout = new ChartRingLayout(8, 6, 5);

        Assert.Equal(2, layout.SegmentCount);
        Assert.Equal(new SpanRange(6, 2), layout.FirstSegment);
        Assert.Equal(new SpanRange(0, 3), layout.SecondSegment);
        Assert.Equal(0, layout.ToPhysicalIndex(2));
        Assert.Equal(2, layout.BackIndex);
        // Last(2) starts at logical 3, slot (6 + 3) % 8 = 1. Asking for 9 of 5 gives the whole
        // layout, and an empty slice keeps the slot it would start at, (6 + 2) % 8 = 0.
        Assert.Equal(new ChartRingLayout(8, 1, 2), layout.Last(2));
        Assert.Equal(layout, layout.Last(9));
        Assert.Equal(new ChartRingLayout(8, 7, 3), layout.Slice(1, 3));
        Assert.Equal(new ChartRingLayout(8, 0, 0), layout.Slice(2, 0));
        Assert.Equal("{Capacity:8 Front:6 Count:5}", layout.ToString());

        // A full ring that starts at slot 0 ends exactly at the capacity, so it doesn't wrap and
        // its second segment is empty.
        var full = new ChartRingLayout(4, 0, 4);
        Assert.Equal((1, new SpanRange(0, 4), new SpanRange(0, 0)), (full.SegmentCount, full.FirstSegment, full.SecondSegment));
    }

    [Fact]
    public void A_window_is_found_again_only_while_all_of_it_is_held()
    {
        var layout = new ChartRingLayout(8, 6, 5);

        Assert.True(layout.Contains(new ChartRingLayout(8, 1, 2)));
        Assert.False(layout.Contains(new ChartRingLayout(8, 6, 2)));
        Assert.False(layout.Contains(new ChartRingLayout(4, 1, 2)));
        Assert.True(layout.Contains(new ChartRingLayout(8, 0, 0)));

        // The offset is the distance from front to front round the ring: (1 - 6 + 8) % 8 = 3, and
        // 3 + 2 fits in 5. From front 2 it is (1 - 2 + 8) % 8 = 7, which doesn't fit; the answer
        // is false, yet the offset still reads 7. Differing capacities give false and 0.
        Assert.True(layout.TryGetLogicalOffset(new ChartRingLayout(8, 1, 2), out int offset));
        Assert.Equal(3, offset);
        Assert.False(new ChartRingLayout(8, 2, 5).TryGetLogicalOffset(new ChartRingLayout(8, 1, 2), out offset));
        Assert.Equal(7, offset);
        Assert.False(layout.TryGetLogicalOffset(new ChartRingLayout(4, 1, 2), out offset));
        Assert.Equal(0, offset);
    }

    [Theory]
    [InlineData(-1, 0, 0, "capacity")]
    [InlineData(4, 4, 0, "frontIndex")]
    [InlineData(4, -1, 0, "frontIndex")]
    [InlineData(4, 0, 5, "count")]
    [InlineData(4, 0, -1, "count")]
    public void A_layout_outside_its_ring_is_refused(int capacity, int front, int count, string parameter) =>
        Assert.Equal(parameter, Assert.Throws<ArgumentOutOfRangeException>(() => new ChartRingLayout(capacity, front, count)).ParamName);

    [Fact]
    public void Layout_operations_refuse_positions_outside_it()
    {
        var layout = new ChartRingLayout(8, 6, 5);
        Assert.Equal("logicalIndex", Assert.Throws<ArgumentOutOfRangeException>(() => layout.ToPhysicalIndex(5)).ParamName);
        // Slice is strict where Last clamps: 3 samples from logical 3 would need 6, and the layout
        // has 5.
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => layout.Slice(3, 3)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => layout.Last(-1)).ParamName);
        _ = new ChartRingLayout(0, 0, 0);
    }

    /// <summary>
    /// Empty is a value apart from 0 to 0: it contains nothing, not even 0, and is the neutral
    /// start for Include and Union. Its Range is 0, so a zero range alone doesn't tell it from a
    /// single point.
    /// </summary>
    [Fact]
    public void Extents_skip_NaN_count_infinities_and_start_empty()
    {
        Assert.Equal(new ChartExtents(2, 2), ChartExtentsScan.Scan([float.NaN, 2, float.NaN]));
        Assert.Equal(ChartExtents.Empty, ChartExtentsScan.Scan([float.NaN]));
        Assert.Equal(ChartExtents.Empty, ChartExtentsScan.Scan([]));
        Assert.Equal(new ChartExtents(float.NegativeInfinity, 1), ChartExtentsScan.Scan([float.NegativeInfinity, 1]));
        Assert.Equal(new ChartExtents(-3, 9), ChartExtentsScan.Scan([1, -3], [9, float.NaN]));
        Assert.Equal(ChartExtents.Empty, ChartExtentsScan.Scan([], [float.NaN]));

        Assert.Equal(new ChartExtents(3, 3), ChartExtents.Empty.Include(3));
        Assert.Equal(ChartExtents.Empty, ChartExtents.Empty.Include(float.NaN));
        Assert.Equal(new ChartExtents(1, 5), new ChartExtents(1, 2).Union(new ChartExtents(4, 5)));
        Assert.Equal(new ChartExtents(1, 2), ChartExtents.Empty.Union(new ChartExtents(1, 2)));
        Assert.Equal(0, ChartExtents.Empty.Range);
        Assert.False(ChartExtents.Empty.Contains(0));
        Assert.True(new ChartExtents(1, 2).Contains(2));
        Assert.Equal("{Empty}", ChartExtents.Empty.ToString());
        Assert.Equal("{Min:1 Max:2.5}", new ChartExtents(1, 2.5f).ToString());
    }

    [Fact]
    public void Checked_extents_refuse_a_reversed_or_NaN_range()
    {
        Assert.Equal(
            "min (2) must not exceed max (1) and neither may be NaN",
            Assert.Throws<ArgumentException>(() => new ChartExtents(2, 1)).Message);
        Assert.Throws<ArgumentException>(() => new ChartExtents(float.NaN, 1));
        _ = new ChartExtents(1, 1);
        Assert.Equal(float.PositiveInfinity, new ChartExtents(float.NegativeInfinity, float.PositiveInfinity).Range);
    }

    [Fact]
    public void Cursors_and_deltas_check_their_counts()
    {
        // A reader can't hold 4 samples when 3 were appended in all.
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => new ChartSeriesCursor(5, 3, 4)).ParamName);
        Assert.Equal("totalAppended", Assert.Throws<ArgumentOutOfRangeException>(() => new ChartSeriesCursor(0, -1, 0)).ParamName);
        Assert.Equal(new ChartSeriesCursor(0, 0, 0), ChartSeriesCursor.None);

        var cursor = new ChartSeriesCursor(0, 10, 10);
        // With all 10 held samples new, nothing the reader has survives, so even an append asks
        // for a full rebuild. With 3 new, 10 - 3 = 7 are retained. Replaced means a rebuild even
        // when both counts are 0.
        Assert.True(new ChartSeriesDelta(ChartSeriesDeltaKind.Appended, 10, 0, cursor).IsFullRebuild);
        var partial = new ChartSeriesDelta(ChartSeriesDeltaKind.Appended, 3, 3, cursor);
        Assert.False(partial.IsFullRebuild);
        Assert.Equal(7, partial.RetainedCount);
        Assert.True(new ChartSeriesDelta(ChartSeriesDeltaKind.Replaced, 0, 0, cursor).IsFullRebuild);
        Assert.Equal("{Appended New:3 Evicted:3 Cursor:{Structural:0 Appended:10 Count:10}}", partial.ToString());
        Assert.Equal("newCount", Assert.Throws<ArgumentOutOfRangeException>(
            () => new ChartSeriesDelta(ChartSeriesDeltaKind.Appended, 11, 0, cursor)).ParamName);
        Assert.Equal("evictedCount", Assert.Throws<ArgumentOutOfRangeException>(
            () => new ChartSeriesDelta(ChartSeriesDeltaKind.Appended, 1, -1, cursor)).ParamName);
    }

    [Fact]
    public void Channels_need_a_name_and_timings_become_milliseconds()
    {
        Assert.Equal("a channel needs a name (Parameter 'name')", Assert.Throws<ArgumentException>(
            () => new ChartChannelInfo("", ChartValueUnit.Count)).Message);
        Assert.True(default(ChartChannelInfo).IsDefault);
        Assert.Equal("Draw (Milliseconds)", new ChartChannelInfo("Draw", ChartValueUnit.Milliseconds).ToString());

        // A TimeSpan tick is 100 ns, so 10,000 of them make a millisecond and 15000 / 10000 = 1.5.
        Assert.Equal(1.5f, ChartSampleConvert.FromTicks(15000));
        Assert.Equal(2500f, ChartSampleConvert.FromTimeSpan(TimeSpan.FromSeconds(2.5)));
        Assert.Equal(7f, ChartSampleConvert.FromInt32(7));
        Assert.Equal(0.1f, ChartSampleConvert.FromDouble(0.1));
    }
}
