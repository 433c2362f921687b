/*
 * Checks how font units become whole pixels in a glyph, and which constructor argument of a font
 * is refused first.
 */
using KV.Base.MathEx.Pixel;

namespace KV.Graphics2.Font;

public class FontRecordTests
{
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(7, 4, 4)]
    [InlineData(-1, 0, 0)]
    [InlineData(-6, -3, 0)]
    public void Metrics_round_to_even_pixels_and_an_advance_is_never_negative(short units, int offset, int advance)
    {
        // At scale 0.5, 5 units give 2.5 and round to 2, while 7 give 3.5 and round to 4; -6 keeps
        // its offset of -3 but its advance stops at 0.
        TextureFontChar glyph = TextureFontChar.Resolve(new BitmapFontChar('A', default, units, units, units), default, 0.5);

        Assert.Equal((new PxPoint2(offset, offset), advance, units), (glyph.OffsetPx, glyph.XAdvancePx, glyph.AdvanceFu));
        // Equality ignores AdvanceFu.
        Assert.Equal(glyph, glyph with { AdvanceFu = 99 });
    }

    [Fact]
    public void A_font_needs_a_size_before_anything_else_and_then_its_tables()
    {
        // The name is null as well, so this also proves that the size is checked first.
        Assert.Throws<ArgumentException>("emSizePx", () => new BitmapFont(null!, 160, 0, 20, 15, BitmapFontType.Bitmap, "Atlas", [], []));
        Assert.Throws<ArgumentNullException>("Chars", () =>
            new TextureFont("Font", 160, 16, 20, 15, BitmapFontType.Bitmap, "Atlas", null!, null!));
    }
}
