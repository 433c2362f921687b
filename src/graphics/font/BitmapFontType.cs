namespace KV.Graphics2.Font;

/// <summary>What a font's glyph images hold: coverage, or one of the kinds of distance field.</summary>
public enum BitmapFontType
{
    Bitmap = 0,
    SDF = 1,
    MSDF = 2,
    MTSDF = 3,
}
