using KV.Graphics2.Font;

namespace KV.Graphics2.Sprite.Font;

/// <summary>Walks a text one code unit at a time, giving each one's glyph and its kerning against the one before.</summary>
internal ref struct GlyphReader(in InlineBitmapFontInfoCache font, in TextureFontChar unknownChar, ReadOnlySpan<char> text, bool kerning)
{
    private readonly ref readonly InlineBitmapFontInfoCache m_font = ref font;
    private readonly ref readonly TextureFontChar m_unknownChar = ref unknownChar;
    private readonly ReadOnlySpan<char> m_text = text;
    private readonly bool m_kerning = kerning && font.HasKerning;
    private long m_kerningSumFixed16;
    private int m_kerningFixed16;

    public int Index { get; private set; } = -1;

    /// <summary>All kerning so far, rounded down to whole atlas pixels.</summary>
    public readonly int TotalKerningPx => (int)(m_kerningSumFixed16 >> InlineBitmapFontInfoCache.KerningFixedShift);

    /// <summary>The kerning before the current glyph.</summary>
    public readonly float KerningPxf(float scale) => m_kerningFixed16 * scale * InlineBitmapFontInfoCache.KerningFixedToPxf;

    public bool TryRead(out TextureFontChar glyph)
    {
        if (++Index >= m_text.Length)
        {
            glyph = default;
            return false;
        }

        glyph = m_font.GetChar(m_text[Index], m_unknownChar);
        if (m_kerning)
        {
            m_kerningFixed16 = m_font.GetKerningFixed16(Index > 0 ? m_text[Index - 1] : 0u, m_text[Index]);
            m_kerningSumFixed16 += m_kerningFixed16;
        }

        return true;
    }
}
