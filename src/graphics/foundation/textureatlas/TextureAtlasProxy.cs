/*
 * Gives callers a handle that stays the same while Patch swaps the implementation and fonts
 * beneath it. Calls go to the current implementation, so a patch or font obtained before a swap
 * belongs to the earlier page and has to be fetched again.
 */
using KV.Base.Exceptions;
using KV.Graphics2.Font;
using KV.Graphics2.Patch;

namespace KV.Graphics2.TextureAtlas;

/// <summary>An atlas as its users hold it: the page and fonts behind it can be exchanged for those of another density.</summary>
public sealed class TextureAtlasProxy(TextureAtlasId id, TextureAtlasBase impl, BitmapFont[] fonts) : ATextureAtlasView
{
    private BitmapFont[] m_fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    private TextureAtlasBase m_impl = impl ?? throw new ArgumentNullException(nameof(impl));

    public TextureAtlasId Id { get; } = id;

    internal override ImmutableTextureAtlasBase Page => m_impl.Page;

    public void Patch(TextureAtlasBase impl, BitmapFont[] fonts)
    {
        ArgumentNullException.ThrowIfNull(impl);
        ArgumentNullException.ThrowIfNull(fonts);
        // The checks come before the two assignments, so a refused call leaves the proxy as it
        // was.
        if (impl.Count != Count)
        {
            throw new ArgumentException("Atlas is not compatible");
        }

        if (fonts.Length != m_fonts.Length)
        {
            throw new ArgumentException("Atlas fonts is not compatible");
        }

        m_impl = impl;
        m_fonts = fonts;
    }

    public bool TryGetImmutablePatch(string path, out ImmutablePatch patch) => m_impl.TryGetImmutablePatch(path, out patch);

    public bool TryGetImmutableExtendedPatch(string path, out ImmutableExtendedPatch patch) =>
        m_impl.TryGetImmutableExtendedPatch(path, out patch);

    /// <summary>
    /// With two fonts, ids 0 and 1 are valid and 2 throws.
    /// </summary>
    public BitmapFont GetFontById(TextureAtlasFontId fontId) =>
        fontId.Value < m_fonts.Length ? m_fonts[fontId.Value] : throw new NotFoundException($"FontId not found '{fontId}'");
}
