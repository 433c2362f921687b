namespace Ombrix.Baker;

/// <summary>A font at one density, with <paramref name="Size"/> pixels to the em and its glyphs in code order.</summary>
internal sealed record BakedFont(FontDesign Design, int Size, LineMetrics Line, IReadOnlyList<Glyph> Glyphs)
{
    public string KeyOf(Glyph glyph) => $"{Design.Role}/{(int)glyph.Character:X}";

    public int ToFontUnits(float pixels) => (int)Math.Round((double)pixels * Typeface.UnitsPerEm / Size);
}

/// <summary>A glyph's image, whose top left corner lies at <paramref name="Offset"/> from the pen on the base line.</summary>
internal sealed record Glyph(char Character, Raster Pixels, SKPointI Offset, float Advance);
