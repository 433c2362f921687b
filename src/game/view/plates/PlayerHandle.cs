/*
 * Resolve returns the cached text while its inputs stay the same, and otherwise has Compute build
 * it, using Split to drop the tag. It writes to the struct itself, so the struct must live in a
 * field that isn't readonly, or the cache is lost with a copy.
 */
namespace CardGame.GameUI.Client.View.Game;

/// <summary>The form in which a gamer's handle is shown, with or without its '#' tag. Remembers its last answer.</summary>
internal struct PlayerHandle
{
    private string? m_cachedRaw;
    private bool m_cachedShowFullHandle;
    private string? m_cachedDisplay;

    public static string Compute(string? rawHandle, bool showFullHandle)
    {
        if (showFullHandle)
            return rawHandle ?? "";

        Split(rawHandle, out string baseName, out _);
        return baseName;
    }

    public static void Split(string? handle, out string baseName, out string? tagWithHash)
    {
        handle ??= "";
        // A '#' at the very end is no tag: "Ann#12" gives "Ann" and "#12", but "Ann#" stays whole
        // with a null tag.
        int hash = handle.IndexOf('#');
        (baseName, tagWithHash) = hash >= 0 && hash < handle.Length - 1 ? (handle[..hash], handle[hash..]) : (handle, null);
    }

    public string Resolve(string? rawHandle, bool showFullHandle)
    {
        // Compares references, which is cheap; an equal string in another instance only costs a
        // recomputation.
        if (m_cachedDisplay is null || !ReferenceEquals(rawHandle, m_cachedRaw) || showFullHandle != m_cachedShowFullHandle)
            (m_cachedRaw, m_cachedShowFullHandle, m_cachedDisplay) = (rawHandle, showFullHandle, Compute(rawHandle, showFullHandle));
        return m_cachedDisplay;
    }
}
