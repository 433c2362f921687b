/*
 * Bundles what a text mesh needs into a value whose Patch methods return changed copies. The
 * characters are the exception: PatchText writes them into the one buffer that the copies share,
 * while each copy has its own TextLength. Use the returned value in place of the old one.
 */
using KV.Graphics2.Sprite.Font;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A text mesh's material, settings and text. Copies share the character buffer, whose length is fixed.</summary>
internal readonly struct CustomSpriteFont(CustomOneMaterial material, in SpriteFontConfig fontConfig, int maxTextLength)
{
    private readonly char[] m_textBuffer = new char[maxTextLength];

    public CustomOneMaterial Material { get; init; } = material;
    public SpriteFontConfig FontConfig { get; init; } = fontConfig;
    public int TextLength { get; private init; }
    public int MaxTextLength => m_textBuffer.Length;
    public ReadOnlySpan<char> TextSpan => m_textBuffer.AsSpan(0, TextLength);

    public string TextToString() => new(TextSpan);

    public CustomSpriteFont PatchMaterialHandle(BatchMaterialHandle materialHandle) =>
        this with { Material = Material with { MaterialHandle = materialHandle } };

    public CustomSpriteFont PatchFontConfig(in SpriteFontConfig fontConfig) => this with { FontConfig = fontConfig };

    /// <summary>Keeps as much of the text as fits.</summary>
    public CustomSpriteFont PatchText(ReadOnlySpan<char> text)
    {
        // With a buffer of 8, a text of 10 keeps its first 8 characters. An older copy keeps its
        // former length but now reads the new characters.
        int length = Math.Min(text.Length, MaxTextLength);
        text[..length].CopyTo(m_textBuffer);
        return this with { TextLength = length };
    }
}
