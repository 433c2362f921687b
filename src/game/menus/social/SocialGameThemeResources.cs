/*
 * Forwards the social screens' avatar lookups to the game theme's resources, which are borrowed
 * and must stay usable for as long as this adapter is.
 */
using CardGame.Modern.GameTheme;
using KV.App3.Activity.Social.Theme;
using KV.Graphics2.Sprite;
using KV.Service.Social.Shared.Model;

namespace CardGame.Modern.Social;

/// <summary>Gives the social screens the game theme's avatar pictures; the theme's resources stay the theme's.</summary>
internal sealed class SocialGameThemeResources : ISocialGameThemeResources, IDisposable
{
    private readonly IGameThemeResources m_gameThemeResources;

    public SocialGameThemeResources(IGameThemeResources gameThemeResources) =>
        m_gameThemeResources = gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources));

    public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => m_gameThemeResources.GetAvatarPlayerThumb(id);

    public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => m_gameThemeResources.GetCircularAvatarPlayerThumb(id);

    /// <summary>
    /// Does nothing on purpose: releasing the wrapped resources here would take them from the
    /// theme, which still uses them after the social screens have closed.
    /// </summary>
    public void Dispose()
    {
    }
}
