/*
 * Carries the joker image and a non-empty set of star images from the caller to the overlay code.
 */
using KV.Graphics2.Sprite;

namespace CardGame.GameFx.Scene;

/// <summary>The images of the bid markers and of the stars on the table.</summary>
public readonly record struct GameFxOverlaySprites
{
    public GameFxOverlaySprites(IImageSprite joker, ImmutableArray<IImageSprite> stars)
    {
        ArgumentNullException.ThrowIfNull(joker);
        SceneCheck.Argument(!stars.IsDefaultOrEmpty, "At least one star sprite is required", nameof(stars));
        (Joker, Stars) = (joker, stars);
    }

    public IImageSprite Joker { get; }
    public ImmutableArray<IImageSprite> Stars { get; }
    /// <summary>
    /// A default struct bypasses the constructor, so consumers test this before they use the
    /// sprites.
    /// </summary>
    public bool IsValid => Joker is not null && !Stars.IsDefaultOrEmpty;
    public bool IsDefault => Joker is null && Stars.IsDefault;
}
