/*
 * Pins the constructor checks, limits and value extents of the cartesian marks: bar, column, line,
 * area, stacked area, box, histogram, density, point, rule and error bar. Marks are built from
 * channel indices and styles, then asked for their extents over a window of a series store. The
 * shared fixtures supply ids, styles and stores; each array given to Store is one sample holding
 * one value per channel. Many assertions name the parameter or message, because the checks run in
 * a fixed order that callers can observe.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.Data;
using KV.Charts.UI3.Marks;
using static Ombrix.Charts.Tests.ChartFixtures;

namespace Ombrix.Charts.Tests.Marks;

public class CartesianMarkTests
{
    private static readonly DpValueF g_width = DpValueF.Create(2);

    [Fact]
    public void A_bar_mark_holds_at_most_256_bands_and_palette_entries_together()
    {
        int[] channels = [.. Enumerable.Range(0, 200)];
        // 200 bands and 57 palette entries make 257, one too many, and the error blames the
        // channels. With 56 entries the table is exactly full at 256.
        var error = Assert.Throws<ArgumentException>(() => new BarMark(Id(), channels, Styles(200), MarkStacking.Stacked, 0, Styles(57)));
        Assert.StartsWith("at most 256 channels and palette entries together", error.Message);
        Assert.Equal("channels", error.ParamName);

        var mark = new BarMark(Id(), channels, Styles(200), MarkStacking.Stacked, 0, Styles(56));
        Assert.Equal((200, 56, 256), (mark.BandCount, mark.PaletteCount, mark.TableCount));
    }

    /// <summary>
    /// The palette follows the bands in one table, so the index is band count plus the truncated
    /// value: 1.7 gives 2 + 1 = 3. Values below zero, at or past the palette length of 2, or NaN
    /// leave band 1 as it is. -0.5 must be refused before truncation, which would turn it into
    /// entry 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 3)] // band count 2, then palette entry 1
    [InlineData(0f, 2)]
    [InlineData(-0.5f, 1)]
    [InlineData(2.0f, 1)]
    [InlineData(float.NaN, 1)]
    public void A_colour_value_picks_a_palette_entry_or_keeps_the_band(float value, int index)
    {
        var mark = new BarMark(Id(), [0, 1], Styles(2), MarkStacking.None, 3, [Style("A"), Style("B")]);
        Assert.Equal(index, mark.ColorIndexOf(1, value));
    }

    [Fact]
    public void Bar_checks_run_in_their_order()
    {
        // Several of these calls break more than one rule, and the parameter reported shows which
        // check runs first. Here the empty channel list is wrong as well, but the id is tested
        // before it.
        Assert.Equal("id", Assert.Throws<ArgumentException>(() => new BarMark(default, [], [], MarkStacking.None)).ParamName);
        Assert.Equal("channels", Assert.Throws<ArgumentException>(() => new BarMark(Id(), [], [], MarkStacking.None)).ParamName);
        Assert.Equal("styles", Assert.Throws<ArgumentException>(() => new BarMark(Id(), [0], Styles(2), MarkStacking.None)).ParamName);
        // Channel -1 is invalid too, yet the stacking mode is reported, so it is checked before
        // the channel values.
        Assert.Equal("stacking", Assert.Throws<ArgumentOutOfRangeException>(() => new BarMark(Id(), [-1], Styles(1), MarkStacking.Wiggle)).ParamName);
        // The default style is also refused, but only after the channel values have passed.
        Assert.Equal("channels", Assert.Throws<ArgumentOutOfRangeException>(() => new BarMark(Id(), [-1], [default], MarkStacking.None)).ParamName);
        var style = Assert.Throws<ArgumentException>(() => new BarMark(Id(), [0, 1], [Style(), default], MarkStacking.None));
        Assert.StartsWith("style 1 is a default value", style.Message);
        // -1 stands for no colour channel, as the last call of this test shows, so -2 is the first
        // value out of range.
        Assert.Equal("colorChannel", Assert.Throws<ArgumentOutOfRangeException>(() => new BarMark(Id(), [0], Styles(1), MarkStacking.None, -2, [])).ParamName);
        Assert.StartsWith("a colour channel needs a palette", Assert.Throws<ArgumentException>(() => new BarMark(Id(), [0], Styles(1), MarkStacking.None, 1, [])).Message);
        Assert.StartsWith("palette entry 1 is a default value", Assert.Throws<ArgumentException>(() => new BarMark(Id(), [0], Styles(1), MarkStacking.None, 1, [Style(), default])).Message);
        // Palette and colour channel are accepted only as a pair; either one without the other is
        // an error.
        Assert.StartsWith("a palette needs a colour channel", Assert.Throws<ArgumentException>(() => new BarMark(Id(), [0], Styles(1), MarkStacking.None, -1, [Style()])).Message);
    }

    [Fact]
    public void Marks_keep_their_own_copies_and_reject_other_bands()
    {
        int[] channels = [2, 0];
        var styles = Styles(2);
        var mark = new ColumnMark(Id(), channels, styles, MarkStacking.Stacked);
        // Changing the caller's arrays after construction must not reach the mark, which still
        // reports channel 2 and style s0.
        channels[0] = 9;
        styles[0] = Style("changed");
        Assert.Equal((2, "s0"), (mark.GetBandChannel(0), mark.GetBandStyle(0).Name));
        Assert.Throws<IndexOutOfRangeException>(() => mark.GetBandStyle(2));
        Assert.Same(IdentityColumnAggregation.Instance, mark.Aggregation);
        // Without an aggregation argument each column stands for one sample; the identity returns
        // that sample and throws when given two.
        Assert.Equal(1, mark.Aggregation.SamplesPerColumn);
        Assert.Equal(4f, mark.Aggregation.Aggregate([4f]));
        Assert.Throws<ArgumentException>(() => mark.Aggregation.Aggregate([1f, 2f]));

        var store = Store(4, default, [1, 2], [3, 4]);
        // Order doesn't matter for coverage, but repeats don't count: [0, 0] has as many entries
        // as the store has channels and still misses channel 1.
        Assert.True(new ColumnMark(Id(), [1, 0], Styles(2), MarkStacking.None).CoversEveryChannel(store));
        Assert.False(new ColumnMark(Id(), [0, 0], Styles(2), MarkStacking.None).CoversEveryChannel(store));

        var line = new LineMark(Id(), 0, Style(), g_width);
        Assert.Equal("band", Assert.Throws<ArgumentOutOfRangeException>(() => line.GetBandStyle(1)).ParamName);
        Assert.Equal(1, line.BandCount);
    }

    [Fact]
    public void Stacking_rules_follow_the_mark_family()
    {
        // Columns accept no stacking but refuse the stream offset Wiggle; stacked areas do the
        // reverse, refusing None and taking Silhouette.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ColumnMark(Id(), [0], Styles(1), MarkStacking.Wiggle));
        Assert.Throws<ArgumentOutOfRangeException>(() => new StackedAreaMark(Id(), [0], Styles(1), MarkStacking.None));
        Assert.Equal(MarkStacking.Silhouette, new StackedAreaMark(Id(), [0], Styles(1), MarkStacking.Silhouette).Stacking);
        Assert.StartsWith("a stacked area encodes one to 32 channels",
            Assert.Throws<ArgumentException>(() => new StackedAreaMark(Id(), [.. Enumerable.Range(0, 33)], Styles(33), MarkStacking.Stacked)).Message);
    }

    [Fact]
    public void Numeric_limits_of_the_single_marks_are_checked()
    {
        Assert.StartsWith("at most 16 channels", Assert.Throws<ArgumentException>(() => new BoxMark(Id(), [.. Enumerable.Range(0, 17)], Styles(17))).Message);
        // A whisker range of zero is valid; negative numbers and NaN are not.
        Assert.Equal(0, new BoxMark(Id(), [0], Styles(1), 0).WhiskerRange);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxMark(Id(), [0], Styles(1), -0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxMark(Id(), [0], Styles(1), float.NaN));

        Assert.Throws<ArgumentOutOfRangeException>(() => new HistogramMark(Id(), 0, Style(), 65));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HistogramMark(Id(), 0, Style(), -1));
        var histogram = new HistogramMark(Id(), 0, Style());
        // Without a fixed bin count it grows with the samples, and 1 and 11 match ceil(log2 n) +
        // 1: for 1000 that is 10 + 1. A fixed count of 7 is used whatever the sample count.
        Assert.Equal((1, 11, 7), (histogram.ResolveBinCount(1), histogram.ResolveBinCount(1000), new HistogramMark(Id(), 0, Style(), 7).ResolveBinCount(1000)));

        // The bandwidth of 0 passes here, since the error concerns the grid points; infinity is
        // refused below.
        Assert.StartsWith("between 2 and 256 grid points", Assert.Throws<ArgumentOutOfRangeException>(() => new DensityMark(Id(), 0, Style(), g_width, 0, 1)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new DensityMark(Id(), 0, Style(), g_width, 0, 257));
        Assert.Equal("bandwidth", Assert.Throws<ArgumentOutOfRangeException>(() => new DensityMark(Id(), 0, Style(), g_width, float.PositiveInfinity)).ParamName);
        Assert.False(new DensityMark(Id(), 0, Style(), g_width, fillAlpha: 0).HasFill);
        Assert.Equal("strokeWidthDp", Assert.Throws<ArgumentOutOfRangeException>(() => new DensityMark(Id(), 0, Style(), DpValueF.Create(float.NaN))).ParamName);

        var point = new PointMark(Id(), 0, Style(), DpValueF.Create(3));
        // With no size channel the largest size equals the fixed one. A bubble needs a real span,
        // so a maximum equal to the minimum of 3 is rejected.
        Assert.Equal(DpValueF.Create(3), point.MaxSizeDp);
        Assert.False(point.HasChannelX || point.HasSizeChannel);
        var bubble = Assert.Throws<ArgumentOutOfRangeException>(() => new PointMark(Id(), 0, Style(), DpValueF.Create(3), sizeChannel: 1, maxSizeDp: DpValueF.Create(3)));
        Assert.StartsWith("a bubble's largest size lies above its smallest", bubble.Message);
        Assert.Equal("xChannel", Assert.Throws<ArgumentOutOfRangeException>(() => new PointMark(Id(), 0, Style(), DpValueF.Create(3), xChannel: -1)).ParamName);

        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => new RuleMark(Id(), float.NaN, Style())).ParamName);
        Assert.Equal("capWidthDp", Assert.Throws<ArgumentOutOfRangeException>(() => new ErrorBarMark(Id(), 0, 1, 2, Style(), g_width, DpValueF.Create(-1))).ParamName);
        Assert.Equal("baseline", Assert.Throws<ArgumentOutOfRangeException>(() => new AreaMark(Id(), 0, Style(), float.PositiveInfinity)).ParamName);
    }

    [Fact]
    public void Extents_follow_each_mark()
    {
        // By channel the samples read 5, 9, 7 then 4, 3, 6 then 10, 12, 8. The expected numbers
        // below follow from these columns.
        var store = Store(8, default, [5, 4, 10], [9, 3, 12], [7, 6, 8]);
        var window = store.Layout;

        // The area reaches down to its baseline, so Y starts at 0 although the smallest sample is
        // 5.
        Assert.Equal(new ChartExtents(0, 9), new AreaMark(Id(), 0, Style()).GetExtents(store, window).Y);
        Assert.True(new AreaMark(Id(), 0, Style()).GetExtents(store, store.Layout.Slice(0, 0)).IsEmpty);

        var error = new ErrorBarMark(Id(), 0, 1, 2, Style(), g_width, default).GetExtents(store, window);
        // Y runs from the lowest low, 3 in channel 1, to the highest high, 12 in channel 2; X
        // covers sample positions 0 to 2.
        Assert.Equal((new ChartExtents(0, 2), new ChartExtents(3, 12)), (error.X, error.Y));

        var rule = new RuleMark(Id(), 16.666666f, Style(), contributesToRange: false);
        // The rule reports its extents even when it doesn't contribute; leaving it out of the
        // range is up to whoever combines the marks.
        Assert.Equal(new ChartExtents(16.666666f, 16.666666f), rule.GetExtents(store, window).Y);
        Assert.False(rule.ContributesToRange);

        var histogram = new HistogramMark(Id(), 1, Style()).GetExtents(store, window);
        // A histogram puts sample values on X. Y stays empty because its extents hold no bin
        // counts.
        Assert.Equal((new ChartExtents(3, 6), true), (histogram.X, histogram.Y.IsEmpty));

        var box = new BoxMark(Id(), [0, 1], Styles(2)).GetExtents(store, window);
        Assert.Equal(new ChartExtents(3, 9), box.Y);

        var points = new PointMark(Id(), 1, Style(), DpValueF.Create(2), xChannel: 2).GetExtents(store, window);
        // An X channel replaces the sample positions, so X spans the values 8 to 12 of channel 2.
        Assert.Equal((new ChartExtents(8, 12), new ChartExtents(3, 6)), (points.X, points.Y));

        var stacked = new StackedAreaMark(Id(), [0, 1], Styles(2), MarkStacking.Stacked).GetExtents(store, window);
        // The per-sample sums of channels 0 and 1 are 9, 12 and 13, so the stack spans 0 to 13.
        Assert.Equal(new ChartExtents(0, 13), stacked.Y);
        Assert.Equal(new ChartExtents(0, 13), new ColumnMark(Id(), [0, 1], Styles(2), MarkStacking.Stacked).GetExtents(store, window).Y);
    }
}
