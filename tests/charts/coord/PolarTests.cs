/*
 * Checks the geometry beneath the polar charts: fitting a ring into a rectangle, turning pixels
 * into sweep fractions, values into radii and categories into angular bands. Angles are in radians
 * with zero pointing right, and they grow clockwise because screen y points down. The coordinate
 * system and the band scale are configured before they are queried, while layouts and radius
 * mappings are values built in one step. Bad arguments are matched by parameter name, so renaming
 * a parameter breaks these tests.
 */
using KV.Base.MathEx.Pixel;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Coord;

namespace Ombrix.Charts.Tests.Coord;

public class PolarTests
{
    private const float Pi = MathF.PI;

    [Theory]
    [InlineData(0.5f, 23)]
    [InlineData(0.25f, 12)] // 11.5 goes to the even 12
    [InlineData(-1f, 0)]
    [InlineData(3f, 46)]
    [InlineData(float.NaN, 0)]
    public void A_polar_layout_fits_the_smaller_side_less_padding_and_labels(float fraction, int inner)
    {
        // Half the smaller side less padding and labels is 60 - 4 - 10 = 46. The fraction is held
        // to 0 to 1, so 3 makes the inner radius equal the outer, and NaN counts as 0.
        var layout = PolarLayoutPx.Compute(PxSize2D.Create(200, 120), 4, 10, fraction);
        Assert.Equal(new PolarLayoutPx(PxPoint2.Create(100, 60), 46, inner), layout);
    }

    [Fact]
    public void A_layout_too_small_for_its_padding_is_empty_and_never_hit()
    {
        // Half the side is 5, less than the padding of 8, so the radius ends at zero instead of
        // going negative.
        var layout = PolarLayoutPx.Compute(PxSize2D.Create(10, 10), 8, 0, 0.5f);
        Assert.True(layout.IsEmpty);
        var system = new PolarCoordinateSystem();
        system.Configure(layout, -Pi / 2, 2 * Pi, true);
        Assert.False(system.TryHitTest(PxPoint2.Create(5, 5), out _, out _));
        // The inner radius may equal the outer one but not exceed it.
        Assert.Equal("innerRadiusPx", Assert.Throws<ArgumentOutOfRangeException>(() => new PolarLayoutPx(default, 3, 4)).ParamName);
        Assert.Equal("outerRadiusPx", Assert.Throws<ArgumentOutOfRangeException>(() => new PolarLayoutPx(default, -1, 0)).ParamName);
    }

    [Theory]
    [InlineData(true, 6.2831855f, 100, 60, true, 0)] // straight up is the start
    [InlineData(true, 6.2831855f, 140, 100, true, 0.25f)]
    [InlineData(true, 6.2831855f, 100, 140, true, 0.5f)]
    [InlineData(true, 6.2831855f, 60, 100, true, 0.75f)]
    [InlineData(true, 6.2831855f, 100, 160, false, 0)] // radius 60 is outside
    [InlineData(false, 6.2831855f, 60, 100, true, 0.25f)]
    [InlineData(true, 3.1415927f, 60, 100, false, 0)]
    [InlineData(true, 3.1415927f, 140, 100, true, 0.5f)]
    public void A_hit_test_reports_the_fraction_of_the_sweep(bool clockwise, float sweep, int x, int y, bool hit, float fraction)
    {
        var system = new PolarCoordinateSystem();
        system.Configure(new PolarLayoutPx(PxPoint2.Create(100, 100), 50, 0), -Pi / 2, sweep, clockwise);
        // A miss reports fraction 0, yet the radius is still the true distance: (100, 160) gives
        // 60. With a half turn sweep, (140, 100) is a quarter turn from the start and so reports
        // 0.5.
        Assert.Equal(hit, system.TryHitTest(PxPoint2.Create(x, y), out float f, out float radius));
        Assert.Equal(fraction, f, 4);
        Assert.Equal(MathF.Sqrt(((x - 100) * (x - 100)) + ((y - 100) * (y - 100))), radius, 3);
    }

    [Fact]
    public void Angles_turn_clockwise_on_the_screen()
    {
        var system = new PolarCoordinateSystem();
        // Before any Configure the system covers a full clockwise turn starting straight up.
        Assert.Equal((-1.5707964f, 6.2831855f, 1), (system.StartAngle, system.SweepAngle, system.Direction));
        system.Configure(new PolarLayoutPx(PxPoint2.Create(100, 100), 50, 10), -Pi / 2, 2 * Pi, true);
        var top = system.AngleToPx(-Pi / 2, 50);
        Assert.Equal(100f, top.X, 3);
        Assert.Equal(50f, top.Y, 3);
        Assert.Equal(Pi / 2, system.FractionToAngle(0.5f), 5);
        // Distance 5 falls inside the inner radius of 10, so the hole is no hit.
        Assert.False(system.TryHitTest(PxPoint2.Create(100, 95), out _, out float r));
        Assert.Equal(5f, r);

        // A sweep must be above zero and at most a full turn, about 6.28, so 7 is refused.
        foreach (float sweep in new[] { 0f, 7f, float.NaN })
            Assert.Equal("sweepAngle", Assert.Throws<ArgumentOutOfRangeException>(() => system.Configure(default, 0, sweep, true)).ParamName);
        // The refused calls passed a default layout; the inner radius of 10 shows that they left
        // the earlier configuration in place.
        Assert.Equal(10, system.Layout.InnerRadiusPx);
    }

    [Fact]
    public void Radii_follow_the_values_and_clamp_at_either_end()
    {
        // 80 pixels over 40 units is 2 per unit, so 10 maps to 20 + 2 * 10 = 40. Values outside
        // the range stop at the nearer radius, and NaN goes to the inner one.
        var mapping = PolarRadiusMapping.FromRange(20, 100, new AxisRange(0, 40));
        Assert.Equal(2f, mapping.PxPerValue);
        Assert.Equal((40f, 20f, 100f, 20f), (mapping.ToRadiusPx(10), mapping.ToRadiusPx(-5), mapping.ToRadiusPx(50), mapping.ToRadiusPx(float.NaN)));
        Assert.Equal(40f, mapping.ValueMax);

        // An empty value range or a ring without thickness gives a scale of 0. Every value then
        // lands on the inner radius, with no division by zero.
        foreach (var flat in new[] { PolarRadiusMapping.FromRange(20, 100, new AxisRange(3, 3)), PolarRadiusMapping.FromRange(50, 50, new AxisRange(0, 9)) })
            Assert.Equal((0f, flat.InnerRadiusPx, flat.ValueMin), (flat.PxPerValue, flat.ToRadiusPx(1e9f), flat.ValueMax));

        Assert.Equal("outerRadiusPx", Assert.Throws<ArgumentOutOfRangeException>(() => new PolarRadiusMapping(10, 5, 0, 1)).ParamName);
        Assert.Equal("pxPerValue", Assert.Throws<ArgumentOutOfRangeException>(() => new PolarRadiusMapping(0, 5, 0, -1)).ParamName);
        Assert.Equal("pxPerValue", Assert.Throws<ArgumentOutOfRangeException>(() => new PolarRadiusMapping(0, 5, float.NaN, 1)).ParamName);
    }

    [Fact]
    public void Angular_bands_share_the_sweep()
    {
        var bands = new AngularBandScale();
        bands.Configure(4, 0, 2 * Pi, true);
        // With no padding a band fills its whole step, a quarter turn here, and the last band
        // meets the first.
        Assert.Equal((Pi / 2, Pi / 2, 0f, true), (bands.Step, bands.Bandwidth, bands.BandStartTurn(0), bands.ClosesTurn));
        Assert.Equal(Pi / 2, bands.BandStartAngle(1), 5);
        Assert.Equal(Pi, bands.BandEndAngle(1), 5);
        Assert.Equal(3 * Pi / 4, bands.BandCentreAngle(1), 5);
        // Bands are half pi wide and 3.5 / 1.571 is about 2.2, so category 2. The tuple is
        // evaluated left to right, so c is read after the call sets it.
        Assert.Equal((true, 2), (bands.TryCategoryAt(3.5f, out int c), c));
        // Band 2 starts at pi, and a quarter pi into a band of half pi is 0.5.
        Assert.Equal(0.5f, bands.TurnInBand(Pi + (Pi / 4), 2), 5);

        // Counter-clockwise bands run towards negative angles, so band 1 goes from -half pi to
        // -pi.
        bands.Configure(4, 0, 2 * Pi, false);
        Assert.Equal(-Pi / 2, bands.BandStartAngle(1), 5);
        Assert.Equal(-Pi, bands.SlotAngle(1, 1), 5);

        // Padding takes effect without another Configure: the band shrinks to 0.9 of a step and
        // the bands no longer join up.
        bands.PaddingInner = 0.1f;
        Assert.False(bands.ClosesTurn);
        Assert.Equal(0.9f, bands.BandwidthUnits, 5);
        Assert.False(bands.TryCategoryAt(-0.1f, out _));
        // 7 is more than a full turn and is not wrapped round into the first band.
        Assert.False(bands.TryCategoryAt(7, out _));
    }

    [Fact]
    public void Angular_bands_check_their_arguments()
    {
        var bands = new AngularBandScale();
        Assert.Equal(0f, bands.TurnInBand(1, 99)); // without a step there is no band to check
        Assert.False(bands.TryCategoryAt(0, out _));
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => bands.Configure(-1, 0, 1, true)).ParamName);
        Assert.Equal("sweepAngle", Assert.Throws<ArgumentOutOfRangeException>(() => bands.Configure(1, float.NaN, 1, true)).ParamName);
        Assert.Equal("sweepAngle", Assert.Throws<ArgumentOutOfRangeException>(() => bands.Configure(1, 0, float.PositiveInfinity, true)).ParamName);
        Assert.Equal("Align", Assert.Throws<ArgumentOutOfRangeException>(() => bands.Align = 2).ParamName);
        bands.Configure(3, 0, Pi, true);
        // Only the start is compared, because the exception appends the parameter name to its
        // message.
        Assert.StartsWith("a category below 3", Assert.Throws<ArgumentOutOfRangeException>(() => bands.BandCentreAngle(3)).Message);
        // Once a step exists the category is checked, unlike the call with 99 before any
        // Configure.
        Assert.Throws<ArgumentOutOfRangeException>(() => bands.TurnInBand(0, -1));
    }
}
