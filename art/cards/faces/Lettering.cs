/*
 * Draws the corner indices, fitted to pictures 64 wide. Rank gives a single rank and Strip a word
 * set downwards, both by measuring a bold glyph, narrowing it to a limit and centring it. The ten
 * alone is built from shapes.
 */
namespace Ombrix.Art.Cards;

/// <summary>The letters and numbers of the corner indices.</summary>
internal static class Lettering
{
    public const int Side = 64;
    public const int StripHeight = 224;

    private const float GlyphSize = 75;
    private const float BaseLine = 58;

    /// <summary>The index of a rank, narrowed to leave the card's middle free.</summary>
    public static void Rank(Easel easel, int number, uint color)
    {
        if (number == 9)
        {
            easel.Fill(Shapes.Svg("M6 9.5 12.5 3.5H22V58H12V15L6 19.5Z"), color);
            easel.Stroke(Shapes.Box(31, 7.6f, 52, 53.9f, 10.5f), color, 9.8f);
            return;
        }

        // The dash only holds the place of the ten, which has returned above, so that J, Q and K
        // sit at 10 to 12.
        SKPath glyph = Typeface.Bold.Glyph("A23456789-JQK"[number], GlyphSize).Outline;
        float squeeze = Math.Min(0.95f, 48 / glyph.TightBounds.Width);
        float flatten = Math.Min(1, 59.5f / glyph.TightBounds.Height);
        float left = Side / 2f - glyph.TightBounds.MidX * squeeze;
        // Scales about the line y = 3, which stays put: at a flatten of 0.9 the base line moves
        // from 58 up to 52.5.
        easel.Fill(glyph.Transformed(SKMatrix.CreateScaleTranslation(squeeze, flatten, left, 3 + (BaseLine - 3) * flatten)), color);
    }

    /// <summary>A word with one letter below the other.</summary>
    public static void Strip(Easel easel, string word, uint color)
    {
        // Base lines fall at 38, 82, 126, 170 and 214, so a strip of 224 has room for five
        // letters.
        foreach ((int row, char letter) in word.Index())
        {
            SKPath glyph = Typeface.Bold.Glyph(letter, 48).Outline;
            float squeeze = Math.Min(0.9f, 26 / glyph.TightBounds.Width);
            float left = Side / 2f - glyph.TightBounds.MidX * squeeze;
            easel.Fill(glyph.Transformed(SKMatrix.CreateScaleTranslation(squeeze, 1, left, 38 + 44 * row)), color);
        }
    }
}
