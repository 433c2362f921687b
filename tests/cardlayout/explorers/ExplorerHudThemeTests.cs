/*
 * Pins down how ExplorerHudTheme picks a baked font atlas for a display density and turns text
 * measured in pixels into the dp sizes of a HudTheme. The first tests call the static lookups
 * directly: a density goes to the closest baked one, and that one names the atlas the fonts are
 * read from. The later tests build a theme, which is already measured at its base density, then
 * resize it and compare its sizes with text measured here through the same fonts. The last test
 * covers the helper that turns texels into texture coordinates.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Explorer;
using KV.CardLayout.Core2.Hud;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.TextureCoordinates;

namespace Ombrix.CardLayout.Explorers.Tests;

public class ExplorerHudThemeTests
{
    /// <summary>
    /// The expected sizes are measured with these settings, so they match the theme's only while
    /// the theme measures its labels to the same effect, kerning and em box included.
    /// </summary>
    private static readonly SpriteFontConfig g_label =
        new(hasFontSize: false, default, hasLineHeight: false, default, kerning: true, MeasureMode.EmBox);

    /// <summary>
    /// The distance is plain subtraction: 120 is 24 from 96 and 40 from 160, so 96 wins. 128 is 32
    /// from both 96 and 160, and 240 is 80 from both 160 and 320, so each goes up. Values beyond
    /// the ends, such as 1 and 1000, take the end density.
    /// </summary>
    [Theory]
    [InlineData(80, 80)]
    [InlineData(96, 96)]
    [InlineData(160, 160)]
    [InlineData(320, 320)]
    [InlineData(480, 480)]
    [InlineData(640, 640)]
    [InlineData(1, 80)]
    [InlineData(87, 80)]
    [InlineData(88, 96)] // halfway between 80 and 96: the larger
    [InlineData(100, 96)]
    [InlineData(120, 96)]
    [InlineData(128, 160)]
    [InlineData(240, 320)]
    [InlineData(400, 480)]
    [InlineData(560, 640)]
    [InlineData(1000, 640)]
    public void The_closest_baked_density_wins_and_a_tie_goes_to_the_larger(int dpi, int baked) =>
        Assert.Equal((ushort)baked, ExplorerHudTheme.ClosestAuthoredDpi((ushort)dpi));

    [Theory]
    [InlineData(80)]
    [InlineData(96)]
    [InlineData(160)]
    [InlineData(320)]
    [InlineData(480)]
    [InlineData(640)]
    [InlineData(1000)]
    public void Each_baked_density_reads_its_own_atlas(int dpi)
    {
        // 640 is the densest atlas, so 1000 has to read that one; the other inputs are baked
        // densities and expect themselves.
        int atlasDpi = dpi > 640 ? 640 : dpi;
        (var small, PxExtent2D smallExtent) = ExplorerHudTheme.BakedFont((ushort)dpi, HudLabelFont.Small);
        (var normal, PxExtent2D normalExtent) = ExplorerHudTheme.BakedFont((ushort)dpi, HudLabelFont.Normal);

        Assert.Equal((atlasDpi, "Small"), (small.Dpi, small.Name));
        Assert.Equal((atlasDpi, "Default"), (normal.Dpi, normal.Name));
        Assert.Equal($"UIAtlas_{atlasDpi}dpi", small.TextureName);
        Assert.Equal(smallExtent, normalExtent);
    }

    [Fact]
    public void At_the_base_density_the_labels_are_as_many_dp_as_the_fonts_measure_px()
    {
        // Without a Resize the theme stands at its base density, where one pixel is one dp, hence
        // the factor 1 below.
        var theme = new ExplorerHudTheme();
        SpriteFont small = ExplorerHudTheme.Font(HudLabelFont.Small);
        SpriteFont normal = ExplorerHudTheme.Font(HudLabelFont.Normal);

        HudTheme measured = theme.HudTheme;

        Assert.Equal(AsDp(small.MeasureString(HudWorstCaseText.WidestName, g_label), 1), measured.NameLabelDp);
        Assert.Equal(AsDp(normal.MeasureString(HudWorstCaseText.WidestPoints, g_label), 1), measured.PointsLabelDp);
        Assert.Equal(AsDp(small.MeasureString(HudWorstCaseText.WidestPoints, g_label), 1), measured.PointsLabelSmallDp);
        Assert.Equal(AsDp(small.MeasureString(ExplorerHudTheme.DealerLetter, g_label), 1), measured.DealerLetterDp);
        Assert.True(measured.PointsLabelDp.Width > measured.PointsLabelSmallDp.Width);
        // The pattern also demands a width above zero, since an unmeasured letter of width 0 would
        // pass the comparison with the name.
        Assert.True(measured.DealerLetterDp.Width is { RawValue: > 0 } letter && letter < measured.NameLabelDp.Width);
        Assert.Equal(
            (DpSize2DF.Create(50, 50), DpThicknessF.Create(6f, 3, 6, 3), DpSize2DF.Create(24, 24), DpSize2DF.Create(16, 16)),
            (measured.FrameDp, measured.PlateContentMarginDp, measured.PlateMinimumDp, measured.BadgeDp));
        Assert.Equal(HudTheme.DefaultAvatarBoxDp, measured.AvatarBoxDp);
    }

    [Fact]
    public void At_twice_the_density_the_labels_are_half_the_pixels_that_the_denser_fonts_measure()
    {
        var theme = new ExplorerHudTheme();
        var small = new SpriteFont(ExplorerHudTheme.FontInfo(320, HudLabelFont.Small), new UnitConverterConfig(320, 1), default);

        theme.Resize(320);

        PxSize2D namePx = small.MeasureString(HudWorstCaseText.WidestName, g_label);
        // 320 dpi puts two pixels in a dp, so a name 100 px wide has to come out as 50 dp.
        Assert.Equal(AsDp(namePx, 0.5f), theme.HudTheme.NameLabelDp);
        Assert.Equal(theme.HudTheme, theme.Measure(320));
    }

    [Fact]
    public void A_density_of_zero_is_refused_and_changes_nothing()
    {
        var theme = new ExplorerHudTheme();
        // Read before the refused call, to show that the exception leaves the measured theme as it
        // was.
        HudTheme before = theme.HudTheme;

        ArgumentException error = Assert.Throws<ArgumentException>(() => theme.Resize(0));

        Assert.Equal("densityDpi", error.ParamName);
        Assert.Equal(before, theme.HudTheme);
    }

    [Fact]
    public void Texture_coordinates_are_texels_over_the_size_and_zero_without_a_texture()
    {
        var coords = new ExplorerHudTheme.CoordHelper();
        PxExtent2D extent = PxExtent2D.Create(200, 100);

        Assert.Equal(new Float2(0.25f, 0.5f), coords.CalcTextureCoord(extent, PxPoint2.Create(50, 50)));
        // Left 20 / 200 = 0.1, top 20 / 100 = 0.2, right (20 + 10) / 200 = 0.15 and bottom (20 +
        // 30) / 100 = 0.5.
        Assert.Equal(
            new RectangleTextureCoord(0.1f, 0.2f, 0.15f, 0.5f), coords.CalcTextureCoordRectangle(extent, new PxRectangleU(20, 20, 10, 30)));
        // A zero in just one axis is enough for the default result in both, which keeps a division
        // by zero out of the coordinates.
        Assert.Equal(default, coords.CalcTextureCoord(PxExtent2D.Create(0, 100), PxPoint2.Create(50, 50)));
        Assert.Equal(default, coords.CalcTextureCoordRectangle(PxExtent2D.Create(200, 0), new PxRectangleU(20, 20, 10, 30)));
    }

    private static DpSize2DF AsDp(PxSize2D sizePx, float factor) => DpSize2DF.Create(sizePx.RawWidth * factor, sizePx.RawHeight * factor);
}
