/*
 * Pins down the value types behind a chart's look: ChartPalette wraps its index, ColorRamp clamps
 * and interpolates, and ChartTheme validates its fields. All three compare by content and have a
 * recognisable default value, which a ramp refuses to sample and a theme refuses as its palette.
 * Srgb and Premultiplied build the expected colours, while With copies the dark theme with chosen
 * fields replaced.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.UI3.Color;
using KV.Charts.UI3.Theme;
using KV.Graphics2;

namespace Ombrix.Charts.Tests.Theme;

public class ThemeTests
{
    private static UIColor Srgb(byte r, byte g, byte b, byte a = 255) => SRGBLinearUIColorConverter.FromSRGB8(r, g, b, a);

    /// <summary>
    /// Colours are premultiplied by alpha before encoding, so expected table entries have to go
    /// through the same two steps in the same order.
    /// </summary>
    private static VertexColor16 Premultiplied(UIColor color) => VertexColor16.Encode(ColorU16.Premultiply(color.Value));

    [Fact]
    public void The_palette_starts_over_after_its_last_colour()
    {
        var palette = ChartPalette.Default;
        Assert.Equal((8, Srgb(0, 114, 178), Srgb(153, 153, 153)), (palette.Count, palette[0], palette[7]));
        // Index 8 wraps to 0, but the next line shows that a negative index throws and does not
        // wrap from the other end.
        Assert.Equal(palette[0], palette[8]);
        Assert.Equal("channel", Assert.Throws<ArgumentOutOfRangeException>(() => palette[-1]).ParamName);
        Assert.Equal("ChartPalette(8 colours)", palette.ToString());
        Assert.True(default(ChartPalette).IsDefault);
        Assert.Equal(0, default(ChartPalette).Count);
        Assert.Equal("colors", Assert.Throws<ArgumentException>(() => new ChartPalette([])).ParamName);
    }

    /// <summary>
    /// Viridis has six stops, so t maps to s = t * 5: 0.2 gives stop 1, while 7 is clamped to 1 and
    /// gives stop 5. NaN is sent to the first stop.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1f, 5)]
    [InlineData(7f, 5)]
    [InlineData(0.2f, 1)] // s = 1 lands on a stop
    public void A_ramp_clamps_to_its_ends_and_lands_on_its_stops(float t, int stop) =>
        Assert.Equal(ColorRamp.Viridis.GetStop(stop), ColorRamp.Viridis.Sample(t));

    [Fact]
    public void A_ramp_interpolates_in_linear_channels()
    {
        var viridis = ColorRamp.Viridis;
        // 0.5 * 5 = 2.5, halfway between stops 2 and 3, so the expected value is their plain lerp.
        Assert.Equal(ColorU16.Lerp(viridis.GetStop(2).Value, viridis.GetStop(3).Value, 0.5f), viridis.Sample(0.5f).Value);

        var grey = ColorRamp.Grey.Sample(0.5f).Value;
        // Half of the 65535 range is 32767.5, which rounds up to 32768; alpha stays full.
        Assert.Equal((32768, 32768, 32768, 65535), ((int)grey.RawR, (int)grey.RawG, (int)grey.RawB, (int)grey.RawA)); // not sRGB's mid-grey

        var one = new VertexColor16[1];
        viridis.WriteTable(one);
        // A one-entry table has no span to spread the ramp over, so it takes the first stop.
        Assert.Equal(Premultiplied(viridis.GetStop(0)), one[0]);
        var table = new VertexColor16[ColorRamp.TableEntries];
        ColorRamp.Between(Srgb(255, 0, 0, 0), Srgb(0, 0, 255, 128)).WriteTable(table);
        Assert.Equal(Premultiplied(Srgb(0, 0, 255, 128)), table[255]);
        Assert.Equal(default, table[0]); // a transparent stop premultiplies to nothing

        Assert.Throws<InvalidOperationException>(() => default(ColorRamp).Sample(0.5f));
        Assert.Throws<InvalidOperationException>(() => default(ColorRamp).WriteTable(one));
        // An empty table leaves nothing to write, so even a default ramp accepts it, while the
        // one-entry table above makes it throw.
        default(ColorRamp).WriteTable([]);
        Assert.Equal("stops", Assert.Throws<ArgumentException>(() => new ColorRamp([Srgb(1, 2, 3)])).ParamName);
    }

    [Fact]
    public void Ramps_compare_by_their_stops()
    {
        // The copy holds its own array, so equality and the hash must come from the stop values
        // and not from the array reference.
        var copy = new ColorRamp(Enumerable.Range(0, 6).Select(ColorRamp.Viridis.GetStop).ToArray());
        Assert.Equal(ColorRamp.Viridis, copy);
        Assert.Equal(ColorRamp.Viridis.GetHashCode(), copy.GetHashCode());
        Assert.NotEqual(ColorRamp.Viridis, ColorRamp.Inferno);
        Assert.NotEqual(default, ColorRamp.Grey);
        Assert.Equal(default(ColorRamp), default);
        Assert.Equal("{ColorRamp default}", default(ColorRamp).ToString());
        Assert.StartsWith("{ColorRamp 2 stops ", ColorRamp.Grey.ToString());
    }

    /// <summary>
    /// Arguments left null keep the dark theme's value. The literals 1, 4 and 28 must stay equal to
    /// the dark theme's own measures, or the equality check with ownPalette fails.
    /// </summary>
    private static ChartTheme With(
        ChartPalette? palette = null, float hairline = 1, float spacing = 4, float tick = 28, TimeSpan? time = null, UIColor? axis = null)
    {
        var d = ChartTheme.Dark;
        return new ChartTheme(
            d.PlotBackground, d.GridLine, axis ?? d.AxisLine, d.Label, d.LabelPlate, d.RuleMark, d.Crosshair, d.Selection, d.TooltipPlate,
            palette ?? d.Palette, new DpValueF(hairline), new DpValueF(spacing), new DpValueF(tick), time ?? d.TransitionTime);
    }

    [Fact]
    public void Themes_compare_field_by_field_and_palettes_colour_by_colour()
    {
        Assert.Equal(ChartTheme.Dark, ChartTheme.Dark);
        Assert.Equal(ChartTheme.Dark.GetHashCode(), ChartTheme.Dark.GetHashCode());
        Assert.NotEqual(ChartTheme.Dark, ChartTheme.Light);
        Assert.Equal(Srgb(20, 23, 28), ChartTheme.Dark.PlotBackground);
        Assert.Equal(TimeSpan.FromMilliseconds(320), ChartTheme.Light.TransitionTime);

        // Same eight colours in a new array: themes stay equal only if their palettes are compared
        // colour by colour.
        var ownPalette = new ChartPalette(Enumerable.Range(0, 8).Select(i => ChartPalette.Default[i]).ToArray());
        Assert.Equal(ChartTheme.Dark, With(palette: ownPalette));
        Assert.NotEqual(ChartTheme.Dark, With(palette: new ChartPalette([Srgb(1, 1, 1)])));

        var otherAxis = With(axis: Srgb(1, 2, 3));
        Assert.NotEqual(ChartTheme.Dark, otherAxis);
        // The hash leaves the axis colour out, so two unequal themes may share one. That is
        // allowed, because Equals has the final say.
        Assert.Equal(ChartTheme.Dark.GetHashCode(), otherAxis.GetHashCode());
        Assert.False(ChartTheme.Dark.Equals("Dark"));
        Assert.True(default(ChartTheme).IsDefault);
        Assert.StartsWith("{ChartTheme background ", ChartTheme.Dark.ToString());
    }

    [Fact]
    public void A_theme_refuses_what_it_cannot_draw_with()
    {
        // Zero is valid for the label spacing and the transition time, but the hairline width
        // below must be above zero.
        Assert.Equal(0f, With(spacing: 0).LabelSpacingDp.Value);
        Assert.Equal(TimeSpan.Zero, With(time: TimeSpan.Zero).TransitionTime);
        Assert.Equal("palette", Assert.Throws<ArgumentException>(() => With(palette: default(ChartPalette))).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => With(hairline: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => With(tick: float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => With(spacing: -1));
        // One tick below zero is the smallest negative time, so this tests the very edge of the
        // accepted range.
        Assert.Equal("transitionTime", Assert.Throws<ArgumentOutOfRangeException>(() => With(time: TimeSpan.FromTicks(-1))).ParamName);
    }
}
