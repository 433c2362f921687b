/*
 * Draws a contact sheet for checking the theme's fonts by eye. Draw sets a sample line in every
 * bitmap font at three densities through SetLine, then enlarges the distance-field glyphs through
 * Rebuild.
 */
using System.Numerics;

namespace Ombrix.Art.Theme;

/// <summary>Sets sample text from the baked glyphs, and rebuilds the distance-field glyphs large, as a shader would.</summary>
internal static class TextSheet
{
    private const string Sample =
        "Would you like to continue your last game? Team West bids 4 (nil: 100), just five quizzical Jacks @ 60 μs";
    private const int Magnification = 4;

    public static Raster Draw()
    {
        // The distance-field atlas has 160 dpi as its only density. Skip(1) below passes over the
        // first glyph; the font's characters start with the space, which has no ink to crop to.
        BakedFont scalable = ThemeFonts.Scalable.Bake(160);
        return Sheet.Contact(
        [
            .. from dpi in new[] { 96, 160, 320 }
               from font in ThemeRecipe.Sprites.Fonts
               select ($"{font.Role} at {dpi} dpi", SetLine(font.Bake(dpi), Sample)),
            .. scalable.Glyphs.Skip(1).Select(glyph => ("", Rebuild(glyph.Pixels, scalable.Design.DistanceRange))),
        ]);
    }

    public static Raster SetLine(BakedFont font, string text)
    {
        // Single throws if the font lacks a character or holds it twice, so Sample may use only
        // characters from ThemeFonts.
        Glyph[] glyphs = [.. text.Select(character => font.Glyphs.Single(glyph => glyph.Character == character))];
        var line = new Raster((int)glyphs.Sum(glyph => glyph.Advance) + font.Size, font.Line.Spacing + font.Size / 4);
        var pen = new SKPointI(0, font.Line.BaseLine);
        foreach ((_, Raster image, SKPointI offset, float advance) in glyphs)
        {
            SKPointI at = pen + offset;
            // Neighbouring glyph boxes can overlap. Merging with what the line already holds, and
            // keeping the pixel of higher alpha, stops a glyph's empty margin from erasing the one
            // before it.
            line.Paste(Raster.Compute(image.Width, image.Height, (x, y) => Denser(image[x, y], line[at.X + x, at.Y + y])), at);
            pen.X += (int)advance;
        }

        return line;

        static Rgba Denser(Rgba first, Rgba second) => first.A > second.A ? first : second;
    }

    private static Raster Rebuild(Raster field, float range)
    {
        // A field of n texels has n - 1 gaps to interpolate across, so the last column used is n -
        // 2 and its right neighbour still exists.
        Raster large = Raster.Compute((field.Width - 1) * Magnification, (field.Height - 1) * Magnification, (x, y) =>
        {
            (int column, int dx) = Math.DivRem(x, Magnification);
            (int row, int dy) = Math.DivRem(y, Magnification);
            Vector4 value = DistanceFieldGlyph.Filter(Texel, column, row, (float)dx / Magnification, (float)dy / Magnification);
            // A median of 0.5 is the outline. With a range of 20.35, a median of 0.55 lies about
            // 4.07 enlarged pixels inside and becomes opaque, while 0.5 itself gives alpha 127.
            float distance = (DistanceFieldGlyph.Median(value) - 0.5f) * range * Magnification;
            return new(255, 255, 255, (byte)(255 * Math.Clamp(distance + 0.5f, 0, 1)));
        });
        return large.Crop(large.InkBounds());

        Vector4 Texel(int x, int y) => new Vector4(field[x, y].R, field[x, y].G, field[x, y].B, field[x, y].A) / 255;
    }
}
