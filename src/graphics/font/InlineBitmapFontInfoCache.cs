/*
 * Copies a font's metrics and builds two hash tables, one for glyphs and one for kerning, so that
 * measuring can read them without going back to the font. The constructor does all the work and
 * the look-ups only read. A default instance finds no glyph and gives no kerning.
 */
namespace KV.Graphics2.Font;

/// <summary>What the text loops read of a font: its glyphs, its kerning and a few metrics. Look-ups allocate nothing.</summary>
internal readonly struct InlineBitmapFontInfoCache
{
    public const int KerningFixedShift = 16;
    public const float KerningFixedToPxf = 1f / (1 << KerningFixedShift);

    /// <summary>
    /// Codes below 256 sit directly in their own bin; larger ones share a bin's block by their
    /// remainder.
    /// </summary>
    private const uint CharBins = 256;
    /// <summary>
    /// The first character fills the id's upper 32 bits, so with 1024 bins the second character
    /// alone picks the bin.
    /// </summary>
    private const uint KerningBins = 1024;

    private readonly InlineFontCharFlatHashTable m_charLookup;
    private readonly InlineFontKerningFlatHashTable m_kerningLookup;

    public readonly ushort LineSpacingPx;
    public readonly ushort BaseLinePx;
    public readonly BitmapFontType FontType;
    public readonly float EmSizePx;
    public readonly ushort DescentPx;
    public readonly float SdfDistanceRange;
    public readonly float FuToPxf;

    public InlineBitmapFontInfoCache(TextureFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        m_charLookup = new(CharBins, font.Chars);
        m_kerningLookup = new(KerningBins, font.Kernings, font.EmSizePx, font.UnitsPerEm);
        LineSpacingPx = font.LineSpacingPx;
        BaseLinePx = font.BaseLinePx;
        FontType = font.FontType;
        EmSizePx = font.EmSizePx;
        DescentPx = font.DescentPx;
        SdfDistanceRange = font.SdfDistanceRange;
        FuToPxf = font.FuToPxf;
    }

    public bool IsSdf => FontType != BitmapFontType.Bitmap;

    /// <summary>
    /// Tells whether the font lists pairs at all, even if their amounts are 0.
    /// </summary>
    public bool HasKerning => !m_kerningLookup.Empty;

    public bool TryGetChar(uint id, out TextureFontChar value) => m_charLookup.TryGet(id, out value);

    public TextureFontChar GetChar(uint id, in TextureFontChar defaultChar) => m_charLookup.Get(id, defaultChar);

    public int GetKerningFixed16(uint first, uint second) => m_kerningLookup.GetKerningFixed16(BitmapFontKerning.ToId(first, second));
}
