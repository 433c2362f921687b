using KV.Graphics2.Sprite;

namespace KV.App3.Activity.Social.Theme;

/// <summary>The game's avatar pictures. The invalid id gives the placeholder.</summary>
public interface ISocialGameThemeResources
{
    ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id);

    ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id);
}
