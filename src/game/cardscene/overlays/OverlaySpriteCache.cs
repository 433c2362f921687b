/*
 * Keeps the extracted material and image data of the overlay sprites, so that reading Joker or
 * Stars costs no extraction. The constructor fills the cache, and a change of window metrics or a
 * direct Rebuild fills it again.
 */
namespace CardGame.GameFx.Scene;

/// <summary>The overlay sprites' image data, read again only when the window changes.</summary>
internal sealed class OverlaySpriteCache
{
    private readonly GameFxOverlaySprites m_sprites;
    /// <summary>
    /// Null until the first configuration call, which therefore rebuilds whatever its metrics are.
    /// </summary>
    private WindowMetrics? m_lastMetrics;

    public OverlaySpriteCache(in GameFxOverlaySprites sprites)
    {
        SceneCheck.Argument(sprites.IsValid, "Overlay sprites must be valid (joker + at least one star)", nameof(sprites));
        m_sprites = sprites;
        Rebuild();
    }

    public CachedSprite Joker { get; private set; }
    public CachedSpriteSet Stars { get; private set; }

    public void OnConfigurationChanged(in WindowMetrics window)
    {
        if (m_lastMetrics == window)
            return;
        m_lastMetrics = window;
        Rebuild();
    }

    public void Rebuild() => (Joker, Stars) = (CachedSprite.Extract(m_sprites.Joker), CachedSpriteSet.Extract(m_sprites.Stars));
}
