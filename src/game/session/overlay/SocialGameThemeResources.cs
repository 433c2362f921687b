/*
 * Lets social controls such as the avatar button draw from the game's theme, by passing each
 * picture request on to IGameThemeResources unchanged.
 */
using CardGame.Modern.GameTheme;
using KV.App3.Activity.Social.Theme;
using KV.Graphics2.Sprite;
using KV.Service.Social.Shared.Model;

namespace CardGame.Modern.InGame;

/// <summary>The social controls' view of the game theme: its avatar pictures.</summary>
public sealed class SocialGameThemeResources(IGameThemeResources gameThemeResources) : ISocialGameThemeResources
{
    /// <summary>
    /// Checked on construction, so a missing theme fails here and not at the first picture.
    /// </summary>
    private readonly IGameThemeResources m_gameThemeResources =
        gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources));

    public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => m_gameThemeResources.GetAvatarPlayerThumb(id);

    public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => m_gameThemeResources.GetCircularAvatarPlayerThumb(id);
}
