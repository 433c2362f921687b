/*
 * Checks the baked fonts against the atlases that hold their glyph images. The theme records and
 * the distance field records are joined once in g_records, and Fonts flattens them in that order,
 * which the list of sizes relies on. Bitmap fonts are tested for whole-pixel metrics, the distance
 * field font for its alpha values, and the kerning table is shared by both kinds.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Font;
using KV.Graphics2.TextureAtlas;

namespace KV.Baked;

public class ThemeFontTests
{
    private static readonly TextureAtlasRecord[] g_records = [.. UIAtlasFactory.CreateAllRecords(), .. MtsdfFontFactory.CreateAllRecords()];

    private static IEnumerable<BitmapFont> Fonts => g_records.SelectMany(record => record.Fonts);

    [Fact]
    public void Every_glyph_is_an_image_of_its_atlas() => Assert.All(g_records, record =>
    {
        // Font names and fonts are paired by position, so a role must stand at the same index as
        // its font.
        foreach ((string role, BitmapFont font) in record.Atlas.Metadata.FontNames.Zip(record.Fonts))
        {
            // The characters are codes 32 to 126, followed by 956, in exactly this order.
            Assert.Equal(Enumerable.Range(32, 95).Append(956), font.Chars.Select(glyph => (int)glyph.Id));
            Assert.Equal([32u], font.Chars.Where(glyph => glyph.SrcTextureRectPx == default).Select(glyph => glyph.Id));
            Assert.All(font.Chars, glyph =>
            {
                // Glyph images are keyed by role and hexadecimal code: 956 in the Default font is
                // Default/3BC.
                PxRectangleU image = record.Atlas.GetTextureInfo($"{role}/{glyph.Id:X}").RectanglePx;
                Assert.Equal(
                    new PxRectangle((int)image.RawX, (int)image.RawY, (int)image.RawWidth, (int)image.RawHeight), glyph.SrcTextureRectPx);
            });
        }
    });

    [Fact]
    public void Bitmap_glyphs_are_set_on_whole_pixels_and_stand_on_the_base_line() =>
        Assert.All(Fonts.Where(font => font.FontType == BitmapFontType.Bitmap), font =>
        {
            double scale = font.EmSizePx / font.UnitsPerEm;
            Assert.Equal(font.LineSpacingPx, font.BaseLinePx + font.DescentPx);
            // Taking the absolute value after rounding rejects negative metrics as well as
            // fractional ones: -1 would be compared with 1. The tolerance absorbs the conversion
            // from font units.
            Assert.All(
                font.Chars.SelectMany(glyph => new[] { glyph.AdvanceFu * scale, glyph.OffsetXFu * scale, glyph.OffsetYFu * scale }),
                pixels => Assert.Equal(Math.Abs(Math.Round(pixels)), pixels, tolerance: 0.03));
            // Indexing by distance from the space works because the characters start at 32 without
            // gaps, so A is at 33. The space has an empty image, so its vertical offset alone must
            // equal the base line.
            Assert.All(
                " AHx".Select(character => font.Chars[character - ' ']),
                glyph => Assert.Equal(font.BaseLinePx, Math.Round(glyph.OffsetYFu * scale) + glyph.SrcTextureRectPx.RawHeight));
        });

    [Fact]
    public void Sizes_follow_the_density()
    {
        // Three fonts for each of six densities, then the distance field font with 37.
        Assert.Equal([8, 11, 6, 10, 13, 7, 16, 22, 12, 32, 44, 24, 48, 66, 36, 64, 88, 48, 37], Fonts.Select(font => (int)font.Size));
        Assert.Equal(new BitmapFontChar(32, default, 384, 0, 1920), UIAtlas_160dpi_Default.Chars[0]);
    }

    [Fact]
    public void All_fonts_share_one_sorted_kerning_table()
    {
        BitmapFontKerning[] pairs = UIAtlas_160dpi_Default.Kernings;

        Assert.All(Fonts, font => Assert.Equal(pairs, font.Kernings));
        // Passes only if the pairs are already sorted by id and no id occurs twice.
        Assert.Equal(pairs.DistinctBy(pair => pair.Id).OrderBy(pair => pair.Id), pairs);
        Assert.Equal([new('!', '\'', -59), new('T', 'c', -121), new('f', 'J', -59)], new[] { pairs[0], pairs[65], pairs[149] });
        Assert.Equal(
            "-121:7 -80:11 -70:2 -59:47 -49:5 -41:11 -31:46 -20:8 20:13",
            string.Join(
                ' ', pairs.CountBy(pair => pair.AmountFu).OrderBy(count => count.Key).Select(count => $"{count.Key}:{count.Value}")));
    }

    [Fact]
    public void The_distance_field_rises_from_nothing_at_a_glyphs_border_to_above_one_half_inside()
    {
        BitmapFont font = MtsdfFont_160dpi_MtsdfFont.Font;
        var page = new BakedPage(new MtsdfFont_160dpi());

        Assert.Equal((BitmapFontType.MTSDF, 20.35f, 45, 35), (font.FontType, font.SdfDistanceRange, font.LineSpacingPx, font.BaseLinePx));
        page.AssertWellPacked(margin: 2, gap: 2);
        // Skips the space, which has no image.
        Assert.All(font.Chars[1..], glyph =>
        {
            string key = $"MtsdfFont/{glyph.Id:X}";
            (int width, int height) = page.UntrimmedSize(key);
            Assert.True(glyph.OffsetXFu < 0);
            // Only the top row is read here. The next line reads the whole glyph, whose highest
            // value must exceed 127.5, the middle of the byte range.
            Assert.InRange(page.Alphas(key, 0, 0, width, 1).Max(), 0, 16);
            Assert.InRange(page.Alphas(key, 0, 0, width, height).Max(), 135, 200);
        });
    }
}
