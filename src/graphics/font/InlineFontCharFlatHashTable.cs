namespace KV.Graphics2.Font;

/// <summary>A font's glyphs by character code. A code below the number of bins takes a single read.</summary>
internal readonly struct InlineFontCharFlatHashTable(uint binSize, TextureFontChar[] chars)
{
    public const uint InvalidCharId = FlatHashTable<TextureFontChar>.InvalidKey;

    private readonly FlatHashTable<TextureFontChar> m_table = new(binSize, [.. chars.Select(glyph => ((ulong)glyph.Id, glyph))]);

    public bool Empty => m_table.Empty;

    public bool TryGet(uint id, out TextureFontChar value)
    {
        value = m_table.Get(id, default, out bool found);
        return found;
    }

    public TextureFontChar Get(uint id, in TextureFontChar defaultValue) => m_table.Get(id, defaultValue, out _);
}
