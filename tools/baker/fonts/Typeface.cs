using Avalonia.Platform;

namespace Ombrix.Baker;

/// <summary>One weight of the Inter typeface, as unhinted outlines. The origin is on the base line and y runs down.</summary>
internal sealed class Typeface
{
    public const int UnitsPerEm = 2048;

    private static readonly Lock g_lock = new();

    private readonly Lazy<SKFont> m_font;
    private readonly Dictionary<char, (SKPath Outline, float Advance)> m_glyphs = [];

    private Typeface(string weight) => m_font = new(() =>
    {
        using Stream file = new StandardAssetLoader().Open(new Uri($"avares://Avalonia.Fonts.Inter/Assets/Inter-{weight}.ttf"));
        return new SKFont(SKTypeface.FromData(SKData.Create(file)), UnitsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
    });

    public static Typeface Light { get; } = new("Light");

    public static Typeface Regular { get; } = new("Regular");

    public static Typeface Medium { get; } = new("Medium");

    public static Typeface SemiBold { get; } = new("SemiBold");

    public static Typeface Bold { get; } = new("Bold");

    /// <summary>A glyph at the given size of the em.</summary>
    public (SKPath Outline, float Advance) Glyph(char character, float size)
    {
        lock (g_lock)
        {
            (SKPath outline, float advance) =
                m_glyphs.TryGetValue(character, out var known) ? known : m_glyphs[character] = Load(character);
            return (outline.Placed(0, 0, size / UnitsPerEm), advance * size / UnitsPerEm);
        }
    }

    /// <summary>A line of text. <paramref name="align"/> is the share of its width that lies left of the origin.</summary>
    public SKPath Outline(string text, float size, float align = 0, float tracking = 0)
    {
        float pen = 0;
        SKPath line = Shapes.Build(path =>
        {
            foreach ((SKPath outline, float advance) in text.Select(character => Glyph(character, size)))
            {
                path.AddPath(outline, pen, 0);
                pen += advance + tracking;
            }
        });
        return line.Placed(-align * (pen - tracking), 0);
    }

    private (SKPath Outline, float Advance) Load(char character)
    {
        ushort glyph = m_font.Value.GetGlyph(character);
        return glyph != 0
            ? (m_font.Value.GetGlyphPath(glyph) ?? new SKPath(), m_font.Value.GetGlyphWidths([glyph])[0])
            : throw new BakeException($"the typeface has no glyph for U+{(int)character:X4}");
    }
}
