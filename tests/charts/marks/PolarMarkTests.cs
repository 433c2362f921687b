/*
 * Checks the limits and extents of the polar marks: radar, radial bar, sector, ring, gauge and
 * radial histogram. As with the cartesian marks, construction validates channels and styles, and
 * extents are read from a small store through a window. The marks differ in whether zero belongs
 * to the range and whether they take part in it at all.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Marks;
using static Ombrix.Charts.Tests.ChartFixtures;

namespace Ombrix.Charts.Tests.Marks;

public class PolarMarkTests
{
    private static readonly string[] g_names = ["a", "b", "c"];

    [Fact]
    public void A_radar_has_3_to_16_named_axes_and_its_bands_are_series()
    {
        Assert.StartsWith("a radar mark has 3 to 16 axes", Assert.Throws<ArgumentException>(() => new RadarMark(Id(), [0, 1], ["a", "b"], Styles(1))).Message);
        Assert.Throws<ArgumentException>(() => new RadarMark(Id(), [.. Enumerable.Range(0, 17)], [.. Enumerable.Range(0, 17).Select(i => $"{i}")], Styles(1)));
        var mark = new RadarMark(Id(), [0, 1, 2], g_names, Styles(8));
        // Axes and series are separate counts: three channels make three axes, while the eight
        // styles are the series and therefore the bands. A ninth style is refused below.
        Assert.Equal((3, 8, 8), (mark.AxisCount, mark.SeriesCount, mark.BandCount));
        var unnamed = Assert.Throws<ArgumentException>(() => new RadarMark(Id(), [0, 1, 2], ["a", "", "c"], Styles(1)));
        Assert.StartsWith("axis 1 has no name", unnamed.Message);
        Assert.Equal("axisNames", unnamed.ParamName);
        Assert.Equal("seriesStyles", Assert.Throws<ArgumentException>(() => new RadarMark(Id(), [0, 1, 2], g_names, Styles(9))).ParamName);
    }

    [Fact]
    public void Radial_bars_rings_and_sectors_check_their_band_counts()
    {
        Assert.Throws<ArgumentException>(() => new RadialBarMark(Id(), [.. Enumerable.Range(0, 9)], Styles(9), MarkStacking.None));
        Assert.StartsWith("radial bars stack from zero",
            Assert.Throws<ArgumentOutOfRangeException>(() => new RadialBarMark(Id(), [0], Styles(1), MarkStacking.Silhouette)).Message);
        // Sixteen sectors are the most allowed; radial bars and rings already refuse nine.
        Assert.Equal(16, new SectorMark(Id(), [.. Enumerable.Range(0, 16)], Styles(16)).BandCount);
        Assert.Throws<ArgumentException>(() => new SectorMark(Id(), [.. Enumerable.Range(0, 17)], Styles(17)));
        Assert.Throws<ArgumentException>(() => new RingMark(Id(), [.. Enumerable.Range(0, 9)], Styles(9)));
    }

    [Fact]
    public void Polar_extents_follow_each_mark()
    {
        var store = Store(8, default, [-5, -2], [-3, -4]);
        // The ring grows from zero, so the range ends at 0 although every sample is negative.
        Assert.Equal(new ChartExtents(-5, 0), new RingMark(Id(), [0, 1], Styles(2)).GetExtents(store, store.Layout).Y);
        var sector = new SectorMark(Id(), [0, 1], Styles(2));
        // Sectors show shares of a whole, so they have no value range to add to an axis.
        Assert.True(sector.GetExtents(store, store.Layout).IsEmpty);
        Assert.False(sector.ContributesToRange);

        var radar = new RadarMark(Id(), [0, 1, 0], g_names, Styles(1)).GetExtents(store, store.Layout);
        // The radar spans the raw values of the window without adding zero, and a channel may
        // serve two axes. X is empty because the axes are angles, not positions.
        Assert.Equal((true, new ChartExtents(-5, -2)), (radar.X.IsEmpty, radar.Y));

        Assert.Equal(11, new RadialHistogramMark(Id(), 0, Style()).ResolveBinCount(1000));
    }

    /// <summary>
    /// The range joins zero with the newest sample only; the older 7 never shows. -3 gives -3 to 0,
    /// and NaN counts as nothing, leaving 0 to 0.
    /// </summary>
    [Theory]
    [InlineData(42f, 0f, 42f)]
    [InlineData(-3f, -3f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void A_gauge_reports_zero_and_its_newest_value(float newest, float min, float max)
    {
        var store = Store(4, default, [7], [newest]);
        var gauge = new GaugeMark(Id(), 0, Style());
        Assert.Equal(new ChartExtents(min, max), gauge.GetExtents(store, store.Layout).Y);
        Assert.True(gauge.GetExtents(store, store.Layout.Slice(0, 0)).IsEmpty);
        // A layout that doesn't belong to the store yields empty extents here, where the series
        // helper throws.
        Assert.True(gauge.GetExtents(store, new ChartRingLayout(9, 0, 1)).IsEmpty);
        Assert.Equal("band", Assert.Throws<ArgumentOutOfRangeException>(() => gauge.GetBandChannel(1)).ParamName);
    }
}
