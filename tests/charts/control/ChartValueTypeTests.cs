/*
 * Pins the arithmetic, equality and text of the small value types that charts pass around: index
 * ranges, hits, bar shapes, band runs and interaction flags. The tests build values directly and
 * need no chart or rig.
 */
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using Xunit;

namespace Ombrix.Charts.Tests.Control;

public sealed class ChartValueTypeTests
{
    [Fact]
    public void A_range_between_two_indices_holds_both_in_either_order()
    {
        var range = ChartIndexRange.Between(7, 3);
        // The smaller index becomes Start and the larger plus one becomes the exclusive End: 3, 7
        // + 1 = 8, and 8 - 3 = 5 indices.
        Assert.Equal((3L, 8L, 5L), (range.Start, range.End, range.Count));
        Assert.True(range.Contains(3) && range.Contains(7));
        Assert.False(range.Contains(8));
        Assert.Equal(range, ChartIndexRange.Between(3, 7));
        Assert.Equal("{3..8)}", range.ToString());
    }

    [Fact]
    public void Every_inverted_range_is_empty_and_equals_the_empty_range()
    {
        var range = new ChartIndexRange(10, 4);
        Assert.True(range.IsEmpty);
        Assert.Equal(0, range.Count);
        Assert.False(range.Contains(5) || range.Contains(10) || range.Contains(4));
        Assert.True(range == ChartIndexRange.Empty);
        // Ranges that compare equal must hash alike, so an inverted range gives the same hash
        // whatever its bounds.
        Assert.Equal(0, range.GetHashCode());
        Assert.Equal("{Empty}", range.ToString());
    }

    /// <summary>
    /// The result runs from the larger start to the smaller end: 0..5 with 3..9 gives 3..5, which
    /// holds indices 3 and 4. In the first row both are 5, so nothing is left and the expected
    /// range is an empty one.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 9, 0, 0)]  // touching ranges share no index
    [InlineData(0, 5, 3, 9, 3, 5)]
    [InlineData(2, 4, 0, 9, 2, 4)]
    public void Intersecting_ranges_keeps_the_indices_both_hold(long s0, long e0, long s1, long e1, long start, long end) =>
        Assert.Equal(new ChartIndexRange(start, end), new ChartIndexRange(s0, e0).Intersect(new ChartIndexRange(s1, e1)));

    [Fact]
    public void A_hit_without_a_band_or_a_sample_says_so()
    {
        var hit = new ChartHitInfo(4, -1, 2.5f);
        Assert.Equal(-1, hit.Band);
        Assert.False(hit.HasSample);
        Assert.True(new ChartHitInfo(4, 0, 2.5f, 1).HasSample);
        // Sample 0 is a real sample, while leaving the argument out means -1, so the two hits must
        // differ.
        Assert.NotEqual(hit, new ChartHitInfo(4, -1, 2.5f, 0));
        Assert.Equal("{Column:4 Sample:-1 Value:2.5 Band:-1}", hit.ToString());
    }

    [Fact]
    public void A_bar_ease_shape_compares_every_field_and_names_its_slots()
    {
        var shape = new BarEaseShape(6, 2, MarkStacking.Stacked, 1, 4);
        Assert.Equal(shape, new BarEaseShape(6, 2, MarkStacking.Stacked, 1, 4));
        Assert.NotEqual(shape, new BarEaseShape(6, 2, MarkStacking.Stacked, 1, 5));
        Assert.NotEqual(shape, new BarEaseShape(6, 2, MarkStacking.None, 1, 4));
        // The printed slots come from the last two arguments: first slot 1, and 1 + 4 = 5 as the
        // end.
        Assert.Equal("{6 categories x 2 bands Stacked, slots 1..5}", shape.ToString());
        Assert.Equal(12L, new BandRun(9, 3, false).End);
    }

    /// <summary>
    /// A value passes when no requested flag is missing: Hover alone lacks Zoom and fails, while
    /// None asks for nothing and passes even on None.
    /// </summary>
    [Theory]
    [InlineData(ChartInteraction.All, ChartInteraction.Hover | ChartInteraction.Zoom, true)]
    [InlineData(ChartInteraction.Hover, ChartInteraction.Hover | ChartInteraction.Zoom, false)]
    [InlineData(ChartInteraction.None, ChartInteraction.None, true)]
    [InlineData(ChartInteraction.Scroll, ChartInteraction.Select, false)]
    public void An_interaction_is_flagged_only_when_it_holds_every_flag(ChartInteraction value, ChartInteraction flags, bool flagged) =>
        Assert.Equal(flagged, value.IsFlagged(flags));
}
