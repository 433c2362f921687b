/*
 * Answers patch queries from two dictionaries keyed by image path, and asks the immutable page to
 * build a patch only when its path is not there yet.
 */
using KV.Graphics2.Patch;

namespace KV.Graphics2.TextureAtlas;

/// <summary>A shared atlas page, with its own cache of the patches that were built from it.</summary>
public sealed class TextureAtlasBase(ImmutableTextureAtlasBase immutable) : ATextureAtlasView
{
    private readonly Dictionary<string, ImmutablePatch> m_cachedPatchDict = [];
    private readonly Dictionary<string, ImmutableExtendedPatch> m_cachedExtendedPatchDict = [];

    internal override ImmutableTextureAtlasBase Page { get; } = immutable ?? throw new ArgumentNullException(nameof(immutable));

    /// <summary>
    /// TryAdd returns true here because the lookup before it missed, so it also serves as the
    /// result. A failure is not stored, and the page is asked again next time.
    /// </summary>
    public bool TryGetImmutablePatch(string path, out ImmutablePatch patch) =>
        m_cachedPatchDict.TryGetValue(path, out patch)
        || (Page.TryCreateImmutablePatch(path, out patch) && m_cachedPatchDict.TryAdd(path, patch));

    public bool TryGetImmutableExtendedPatch(string path, out ImmutableExtendedPatch patch) =>
        m_cachedExtendedPatchDict.TryGetValue(path, out patch)
        || (Page.TryCreateImmutableExtendedPatch(path, out patch) && m_cachedExtendedPatchDict.TryAdd(path, patch));
}
