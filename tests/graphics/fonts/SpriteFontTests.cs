/*
 * Checks text measurement, glyph placement and buffer limits of sprite fonts, plus the lookup
 * table. Most cases ask a SpriteFixture for a font at a given dpi and compare whole-pixel results.
 * The lookup test needs no fixture: it compares the table with plain array searches over random
 * keys.
 */
using CsCheck;
using KV.Base.MathEx.Pixel;
using KV.Base.MathEx.Sp;
using KV.Graphics2.Font;
using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2.Sprite.Font;

public class SpriteFontTests
{
    /// <summary>
    /// One advance is 10 px at 160 dpi, so four make 40 before kerning. The last case has no width
    /// but still the height of one line, and its line break adds no second one.
    /// </summary>
    [Theory]
    [InlineData(0, 160, false, "AAAA", 40, 20)]
    [InlineData(0, 160, true, "AAAA", 38, 20)] // -1.5 px of kerning rounds down
    [InlineData(0, 240, true, "AAAA", 58, 30)]
    [InlineData(1, 160, true, "AAAA", 39, 20)] // a distance field keeps the fraction
    [InlineData(0, 160, true, "?\n", 0, 20)]
    public void A_text_is_as_wide_as_its_advances_and_kerning(uint font, ushort dpi, bool kerning, string text, int width, int height) =>
        Assert.Equal(PxSize2D.Create(width, height), new SpriteFixture(dpi).Font(font).MeasureString(text, new(kerning)));

    [Fact]
    public void Only_a_text_with_a_font_size_follows_the_font_scale()
    {
        using var fixture = new SpriteFixture();
        SpriteFont font = fixture.Font();
        // The scale of 2 doubles only the measurement whose config carries a font size.
        fixture.Show(160, fontScale: 2);

        Assert.Equal(PxSize2D.Create(10, 20), font.MeasureString("A", new(kerning: true)));
        Assert.Equal(PxSize2D.Create(20, 40), font.MeasureString("A", new(new SpValueF(16), kerning: true)));
    }

    [Theory]
    [InlineData(0, 160, MeasureMode.EmBox, 31, 23, 8, 12)]
    [InlineData(0, 80, MeasureMode.EmBox, 21, 21, 4, 6)]
    [InlineData(0, 160, MeasureMode.Tight, 31, 0, 8, 12)]
    [InlineData(1, 160, MeasureMode.Tight, 31, 19, 8, 12)] // the ink starts a pixel inside the quad
    public void Glyphs_are_placed_from_the_origin(uint font, ushort dpi, MeasureMode mode, int x, int y, int width, int height)
    {
        var glyphs = new RenderFontGlyphPosition[3];
        var config = SpriteFontConfig.PatchMeasureMode(new(kerning: true), mode);

        // The space takes a slot too, so the second A is glyph 2. In the first case its x is the
        // origin 10, plus 20 for the two characters before it, plus an offset of 1.
        Assert.Equal(3u, new SpriteFixture(dpi).Font(font).ExtractRenderRules(glyphs, "A A".AsSpan(), config, new PxPoint2(10, 20)));
        Assert.Equal(new PxRectangle(x, y, width, height), glyphs[2].DstRectPx);
    }

    [Fact]
    public void The_fonts_own_buffer_cuts_a_long_text_and_a_short_buffer_is_refused()
    {
        SpriteFont font = new SpriteFixture().Font();

        Assert.Equal(1024, font.ExtractRenderRules(new string('A', 1500), default).GlyphInfo.Length);
        // The scale doubles offset and size alike: the unscaled quad is 1, 3, 8, 12.
        Assert.Equal(new PxRectangle(2, 6, 16, 24), font.ExtractRenderRules("A", default, new AnimationScale(2)).GlyphInfo[0].DstRectPx);
        Assert.Throws<ArgumentException>(() => font.ExtractRenderRules(new RenderFontGlyphPosition[1], "AA", default));
    }

    /// <summary>
    /// Among duplicates, a key below 4 (the table's first argument) yields its last entry and a
    /// higher key its first. Keys 2, 7, 2, 7 give index 2 for key 2 and index 1 for key 7. Key 31
    /// is never generated, so a miss is tested in each sample.
    /// </summary>
    [Fact]
    public void The_lookup_table_finds_what_a_search_of_its_entries_finds() => Gen.ULong[0, 30].Array.Sample(keys =>
    {
        var table = new FlatHashTable<int>(4, [.. keys.Select((key, index) => (key, index))]);
        for (ulong key = 0; key <= 31; key++)
        {
            Assert.Equal(key < 4 ? Array.LastIndexOf(keys, key) : Array.IndexOf(keys, key), table.Get(key, -1, out _));
        }
    });
}
