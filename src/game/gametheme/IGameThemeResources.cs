/*
 * Gives the game's user interface its pictures and card-set materials, on top of what
 * ICustomThemeResources offers. Fixed pictures are properties, while those picked by an id, index,
 * path, suit or bid are methods. The nullable annotations are part of the contract: a non-null
 * sprite can be drawn directly, whereas a nullable one has to be checked at each use.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Material;
using KV.Service.Social.Shared.Model;
using KV.UI3.Theme.Base.Custom;

namespace CardGame.Modern.GameTheme;

/// <summary>The game's own sprites. Indices are clamped; the HUD's sprites are null where they failed to load.</summary>
public interface IGameThemeResources : ICustomThemeResources
{
    IImageSprite Star { get; }
    IImageSprite AwardBackground { get; }
    IContentSprite AchievementDialog { get; }
    ISizedSprite GameLogo { get; }
    IImageSprite MenuBackgroundSprite { get; }
    ImmutableArray<IImageSprite> ParticleStars { get; }
    ImmutableArray<IImageSprite> ParticleBlueStars { get; }
    ImmutableArray<IImageSprite> ParticleTrumpSuits { get; }
    IImageSprite ShowLastHandIcon { get; }
    IImageSprite ConnectionLostIcon { get; }
    IImageSprite ParticleWhiteStar2 { get; }
    IImageSprite ParticleRedYellowCircle { get; }
    IImageSprite JokerSmall { get; }
    IImageSprite ParticleSmoke { get; }
    IImageSprite ParticleFire { get; }
    IImageSprite ParticleRocket { get; }
    /// <summary>
    /// From here to the last property each sprite may be null, so a HUD element has to cope with a
    /// missing picture instead of assuming that the theme loaded completely.
    /// </summary>
    IContentSprite? GamerTagFrame { get; }
    IContentSprite? PlayerHudBackground { get; }
    IContentSprite? BlackBar { get; }
    IImageSprite? GamerTagUnknown { get; }
    IImageSprite? TimerBackground { get; }
    IImageSprite? DealerGlow { get; }
    IImageSprite? StatusCircle { get; }
    IImageSprite? StatusSword { get; }
    IImageSprite? StatusShield { get; }
    IImageSprite? TrumpBadgeCircle { get; }
    IImageSprite? PassArrow { get; }
    IImageSprite? PileHistoryCardBackground { get; }
    IImageSprite? PileHistoryCardBackgroundEmpty { get; }
    IImageSprite? PileHistoryCardJokerHigh { get; }
    IImageSprite? PileHistoryNumberHighJoker { get; }
    IImageSprite? PileHistoryNumberLowJoker { get; }

    ISizedSprite Award(int awardId);
    ISizedSprite MedalCircular(int awardId);
    ISizedSprite GetAIPlayerThumb(AIPlayerId id);
    /// <summary>
    /// The two id types number the same portraits one apart: picture 3 is avatar id 4 here but
    /// legacy id 3 in the next overload. Convert with LegacyAvatarIdUtil; copying the raw number
    /// shows the neighbouring portrait.
    /// </summary>
    ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id);
    ISizedSprite GetAvatarPlayerThumb(ImmutableLegacyAvatarId id);
    ISizedSprite GetCircularAIPlayerThumb(AIPlayerId id);
    ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id);
    ISizedSprite GetCircularAvatarPlayerThumb(ImmutableLegacyAvatarId id);
    ImmutableArray<ISizedSprite> GetCircularAvatarThumbs();
    ISizedSprite GetSizedSpriteFromPath(string texPath);
    ISizedSprite GetCircularSizedSpriteFromPath(string texPath);
    ISizedSprite GetCardFrontThumb(int index);
    ISizedSprite GetCardBackThumb(int index);
    ISizedSprite GetBackgroundThumb(int index);
    SpriteMaterialInfo GetCardSetPageMaterial(int page, bool opaque);
    /// <summary>
    /// The catalog declares backs 0 to 18, each with a 640 dpi atlas of its own, so a change of
    /// index also changes the atlas behind the material.
    /// </summary>
    SpriteMaterialInfo GetCardSetBackgroundMaterial(int index, bool opaque);
    IImageSprite GetBackgroundSprite(int index);
    IImageSprite? GetDealerBadge(int index);
    /// <summary>
    /// Null is an ordinary answer here, so callers need a way to show a bid without an icon.
    /// </summary>
    IImageSprite? TryGetBidIcon(BidType bid);
    IImageSprite? TryGetTrumpBadgeSuit(CardSuit suit);
    IImageSprite? PileHistoryCardSuit(CardSuit suit);
    IImageSprite? PileHistoryNumber(CardTypeId type);
}
