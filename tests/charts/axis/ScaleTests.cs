/*
 * Checks the scales that turn axis values into pixels and back. Linear and time scales build on
 * one projection, a factor and an offset, while band and point scales divide the pixel range among
 * a number of categories. A scale is configured with its domain or count, pixel range, flip and
 * rounding before it is asked for positions or ticks; band and point fractions are set before
 * that. The expected numbers are small enough to follow by hand.
 */
using KV.Charts.UI3.Axis;

namespace Ombrix.Charts.Tests.Axis;

public class ScaleTests
{
    [Fact]
    public void A_projection_maps_the_domain_onto_the_pixel_range_either_way()
    {
        // The range starts at pixel 10 and is 200 long, so 100 units give a factor of 200 / 100 =
        // 2 and an offset of 10. Flipped, the factor is -2 and the offset is the far end, 210;
        // pixel 160 then reads back as (160 - 210) / -2 = 25.
        var range = PxRange.Create(10, 200);
        Assert.Equal(new LinearProjection(2, 10, false), LinearProjection.FromRanges(new AxisRange(0, 100), range, false, false));
        var flipped = LinearProjection.FromRanges(new AxisRange(0, 100), range, true, false);
        Assert.Equal(new LinearProjection(-2, 210, false), flipped);
        Assert.Equal((210f, 10f, 25f), (flipped.Project(0), flipped.Project(100), flipped.Unproject(160)));

        // A domain without a span gets the factor 0, which sends any value to the start of the
        // range, or to its end when flipped. There is no way back from a pixel, hence the NaN.
        var flat = LinearProjection.FromRanges(new AxisRange(5, 5), range, false, false);
        Assert.Equal((0f, 10f, 10f), (flat.Scale, flat.Project(-1e6f), flat.Project(7)));
        Assert.True(float.IsNaN(flat.Unproject(10)));
        Assert.Equal(210f, LinearProjection.FromRanges(new AxisRange(5, 5), range, true, false).Project(5));

        // Rounding sends halves to the even pixel: 12.5 goes to 12, but 13.5 to 14.
        var rounded = new LinearProjection(1, 0, true);
        Assert.Equal((12f, 14f), (rounded.Project(12.5f), rounded.Project(13.5f)));
        // A negative length becomes 0 instead of a range that runs backwards.
        Assert.Equal(0f, PxRange.Create(3, -4).RawLength);
    }

    [Fact]
    public void Linear_and_time_scales_share_the_projection_and_differ_in_their_ticks()
    {
        var linear = new LinearScale();
        Assert.Equal((AxisRange.Unit, LinearProjection.Identity), (linear.Domain, linear.Projection));
        linear.Configure(new AxisRange(0, 300), PxRange.Create(0, 600), false, false);
        var time = new TimeScale();
        time.Configure(new AxisRange(0, 300), PxRange.Create(0, 600), false, false);

        Assert.Equal((ScaleKind.Linear, ScaleKind.Time), (linear.Kind, time.Kind));
        Assert.Equal(linear.ToPx(150), time.ToPx(150));
        Assert.Equal(300f, linear.FromPx(600));
        var ticks = new float[12];
        Assert.Equal(4, linear.Ticks(3, ticks));
        Assert.Equal([0f, 100, 200, 300], ticks[..4]);
        // Asked for 5 ticks, a linear scale would step by 50 here; the time scale takes the full
        // minute of 60.
        Assert.Equal(6, time.Ticks(5, ticks));
        Assert.Equal([0f, 60, 120, 180, 240, 300], ticks[..6]);
    }

    /// <summary>
    /// The step is 100 / (4 - 0.2 + 2 * 0.1) = 25 and a band fills 80% of it, 20. Four bands with
    /// three gaps take 95 pixels, and the alignment of 0.5 puts half of the remaining 5 in front.
    /// Band 2 thus starts at 2.5 + 2 * 25 = 52.5; flipped, it takes the place of band 1, at 27.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 25, 20, 52.5f, 62.5f)]
    [InlineData(true, false, 25, 20, 27.5f, 37.5f)]
    [InlineData(false, true, 25, 20, 52, 62)] // the start 2.5 rounds to the even 2
    public void Bands_share_the_range_with_their_padding(bool flipped, bool round, float step, float width, float start2, float centre2)
    {
        var bands = new BandScale { PaddingInner = 0.2f, PaddingOuter = 0.1f, Align = 0.5f };
        bands.Configure(4, PxRange.Create(0, 100), flipped, round);
        Assert.Equal((step, width), (bands.Step, bands.Bandwidth));
        Assert.Equal(start2, bands.BandStartPx(2), 4);
        Assert.Equal(centre2, bands.BandCentrePx(2), 4);
        Assert.Equal(new AxisRange(0, 4), bands.Domain);
    }

    /// <summary>
    /// A slot includes the gap after its band: band 1 ends at 47.5, yet 49.9 still belongs to it.
    /// The slots run from 2.5 to 102.5 with the end excluded, and a miss sets the category to 0.
    /// </summary>
    [Theory]
    [InlineData(49.9f, true, 1)] // the slot 27.5 to 52.5
    [InlineData(30, true, 1)]
    [InlineData(2.4f, false, 0)]
    [InlineData(102.5f, false, 0)]
    [InlineData(float.NaN, false, 0)]
    public void A_position_finds_the_category_of_its_slot(float px, bool found, int category)
    {
        var bands = new BandScale { PaddingInner = 0.2f, PaddingOuter = 0.1f };
        bands.Configure(4, PxRange.Create(0, 100), false, false);
        Assert.Equal((found, category), (bands.TryCategoryAt(px, out int c), c));
    }

    [Fact]
    public void Band_scales_check_their_fractions_counts_and_categories()
    {
        var bands = new BandScale();
        // The errors come from property setters, so they carry the property's name, and a refused
        // value leaves the old one, as the alignment of 0.5 shows.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bands.PaddingInner = 1.5f);
        Assert.Equal("PaddingInner", error.ParamName);
        Assert.StartsWith("a fraction from 0 to 1", error.Message);
        Assert.Equal("Align", Assert.Throws<ArgumentOutOfRangeException>(() => bands.Align = float.NaN).ParamName);
        Assert.Equal(0.5f, bands.Align);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => bands.Configure(-1, PxRange.Create(0, 1), false, false)).ParamName);

        // No categories is a valid state: lookups miss and no ticks are written, but asking for
        // the position of category 0 is an error.
        bands.Configure(0, PxRange.Create(0, 100), false, false);
        Assert.False(bands.TryCategoryAt(50, out _));
        Assert.Equal(0, bands.Ticks(5, new float[4]));
        Assert.StartsWith("a category below 0", Assert.Throws<ArgumentOutOfRangeException>(() => bands.BandStartPx(0)).Message);

        bands.Configure(3, PxRange.Create(0, 90), false, false);
        var ticks = new float[2];
        // The requested count of 0 plays no part: band ticks are the band centres, half past each
        // index, cut to the two the buffer holds.
        Assert.Equal(2, bands.Ticks(0, ticks));
        Assert.Equal([0.5f, 1.5f], ticks);
        Assert.Equal(45f, bands.ToPx(1.5f));
    }

    /// <summary>
    /// The points lie 50 pixels apart, so 74 / 50 = 1.48 goes to point 1. Positions beyond either
    /// end pick the outermost point, unlike on a band scale, where they miss.
    /// </summary>
    [Theory]
    [InlineData(74, 1)]
    [InlineData(75, 2)] // 1.5 goes to 2
    [InlineData(-40, 0)]
    [InlineData(500, 2)]
    public void A_point_scale_picks_the_nearest_point(float px, int category)
    {
        var points = new PointScale { Padding = 0 };
        points.Configure(3, PxRange.Create(0, 100), false, false);
        Assert.Equal((0f, 50f, 100f), (points.PointPx(0), points.PointPx(1), points.PointPx(2)));
        Assert.True(points.TryPointAt(px, out int c));
        Assert.Equal(category, c);
        Assert.Equal(ScaleKind.Point, points.Kind);
        var ticks = new float[5];
        // One tick was asked for and three come back, since each point is a tick.
        Assert.Equal(3, points.Ticks(1, ticks));
        Assert.Equal([0f, 1, 2], ticks[..3]);
    }

    [Fact]
    public void A_point_scale_without_points_finds_none()
    {
        var points = new PointScale();
        points.Configure(0, PxRange.Create(0, 100), false, false);
        Assert.False(points.TryPointAt(10, out int c));
        Assert.Equal(0, c);
        Assert.Throws<ArgumentOutOfRangeException>(() => points.Padding = -0.1f);
    }
}
