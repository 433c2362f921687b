/*
 * Makes and owns the sprites of the game's art and answers lookups by index, award, avatar or
 * path. The constructor creates one resource group and loads into it in a single pass; the load
 * helpers also fill the path and award maps as they go, so the group must exist first. Later calls
 * read those arrays and maps, except for card set materials, which are asked of the group. Core
 * art must load, while much of the HUD's may fail and leave null. After Dispose,
 * DefaultResourceGroup throws, but the sprite properties still return their old objects.
 */
using CardGame.Modern.GameTheme.Materials;
using KV.Base.Exceptions;
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Material;
using KV.Service.Social.Shared.Model;
using static CardGame.Modern.GameTheme.GameThemeMaterialId;
using Atlas = CardGame.Modern.GameTheme.GameThemeTextureAtlasFactory;

namespace CardGame.Modern.GameTheme;

/// <summary>Every sprite of the game's own art, all made at construction. After disposal they must not be drawn.</summary>
public sealed partial class GameThemeResources : IGameThemeResources
{
    /// <summary>
    /// A card set's materials come in pairs, opaque first and transparent next, so entry n begins
    /// at first + 2 * n.
    /// </summary>
    public const int CardSetIdsPerEntry = 2;
    public const int CardSetTransparentOffset = 1;
    public const int CardSetPageCount = 1;
    /// <summary>
    /// The material ids from CardSetBackground0Opaque must run on without a gap for 19 pairs, 38
    /// ids.
    /// </summary>
    public const int CardSetBackgroundCount = 19;
    public const int ParticleTrumpSuitCount = 4;

    private const int InitialSpriteCapacity = 32;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ThemeMaterialFactory m_themeMaterialFactory;
    private readonly SpriteResourceManager m_resourceManager;
    /// <summary>
    /// In the order of TextureName.Personas, which Persona relies on when it turns an avatar number
    /// into an index.
    /// </summary>
    private readonly ImmutableArray<GamerTagRecord> m_texGamerTagsAI;
    private readonly ImmutableArray<ISizedSprite> m_circularAvatarThumbs;
    private readonly ImmutableArray<IImageSprite> m_backgroundSprites;
    /// <summary>
    /// In this array and the next four, a sprite that didn't load is a null element, which keeps
    /// the others at their indexes.
    /// </summary>
    private readonly ImmutableArray<IImageSprite?> m_texDealerBadges;
    private readonly ImmutableArray<IImageSprite?> m_texTrumpBadgeSuits;
    private readonly ImmutableArray<IImageSprite?> m_texPileHistoryCardSuit;
    private readonly ImmutableArray<IImageSprite?> m_texPileHistoryNumber;
    private readonly ImmutableArray<IImageSprite?> m_texBidIcons;
    /// <summary>
    /// Holds the portraits under two paths, the option thumbnails and the dealer badges that
    /// loaded; other sprites can't be found by path.
    /// </summary>
    private readonly Dictionary<string, ISizedSprite> m_spritesByPath = [];
    private readonly Dictionary<string, ISizedSprite> m_circularSpritesByPath = [];
    /// <summary>
    /// Null before the group is created and again after disposal; DefaultResourceGroup throws in
    /// both cases.
    /// </summary>
    private SpriteResourceGroup? m_resourceGroup;

    public GameThemeResources(in ThemeFactoryCreateInfo createInfo, IGameThemeSpecificNativeMaterialRegistry nativeMaterialFactory)
    {
        // Both arguments are checked before a factory or group is made, so a refused call leaves
        // nothing to release.
        if (!createInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(createInfo));
        ArgumentNullException.ThrowIfNull(nativeMaterialFactory);
        m_themeMaterialFactory = new(createInfo.MaterialRegistry, nativeMaterialFactory);
        m_resourceManager = createInfo.ResourceManager;
        // The field is set here and not at the end, because the load helpers below reach the group
        // through DefaultResourceGroup, which throws while the field is null.
        var group = m_resourceGroup = m_resourceManager.CreateGroup(InitialSpriteCapacity, m_themeMaterialFactory, new Atlas());

        Star = group.CreateImageSprite(Id(MenuTransparent), Atlas.Menu, TextureName.Star18dp);
        // The index pairs a portrait with its legacy path, so Portraits needs at least as many
        // entries as Personas; a shorter list would throw here.
        m_texGamerTagsAI =
        [
            .. TextureName.Personas.Select(
                (persona, index) => LoadPersona(persona.Path, LegacyTextureName.Portraits[index], persona.Gender)),
        ];
        m_circularAvatarThumbs = [.. m_texGamerTagsAI.Select(persona => persona.CircularSprite)];
        CardFrontThumbs = [.. TextureName.CardFrontThumbs.Select(LoadThumb)];
        CardBackThumbs = [.. TextureName.CardBackThumbs.Select(LoadThumb)];
        BackgroundThumbs = [.. TextureName.BackgroundThumbs.Select(LoadThumb)];
        ContainedButtonBackgroundSprite = LoadButtonPatch(TextureName.ButtonContainedBackground);
        ContainedButtonBackgroundSprite2 = LoadButtonPatch(TextureName.ButtonContainedBackground2);
        AwardBackground = LoadAward(TextureName.AwardBackground);
        AchievementDialog = group.CreateNineSliceSprite(Id(AchievementsTransparent), Atlas.Achievements, TextureName.AchievementDialog);
        LoadAwards();
        m_texAwardDefault = LoadAward(TextureName.AwardDefault);
        GameLogo = group.CreateSizedSprite(Id(LogoOpaque), Id(LogoTransparent), Atlas.GameLogo, TextureName.GameLogo);
        ShowLastHandIcon = LoadUIGameSprite(TextureName.ShowLastHand);
        ConnectionLostIcon = LoadUIGameSprite(TextureName.ConnectionLost);
        ParticleWhiteStar2 = LoadUIGameSprite(TextureName.ParticleWhiteStar2);
        ParticleRedYellowCircle = LoadUIGameSprite(TextureName.ParticleRedYellowCircle);
        JokerSmall = LoadUIGameSprite(TextureName.JokerSmall);
        // Select passes the element's index too, from which LoadBackground picks the materials and
        // the atlas.
        m_backgroundSprites = [.. TextureName.Backgrounds.Select(LoadBackground)];
        MenuBackgroundSprite = group.CreateOptimizedBasicImageSprite(
            Id(MenuBackgroundOpaque), Id(MenuBackgroundTransparent), Atlas.MenuBackground, TextureName.MenuBackground);
        ParticleStars = [.. TextureName.Stars.Select(LoadUIGameSprite)];
        ParticleBlueStars = [.. TextureName.BlueStars.Select(LoadUIGameSprite)];
        ParticleSmoke = LoadUIGameSprite(TextureName.ParticleSmoke);
        ParticleFire = LoadUIGameSprite(TextureName.ParticleFire);
        ParticleRocket = LoadUIGameSprite(TextureName.ParticleRocket);
        ParticleTrumpSuits = [.. TextureName.ParticleTrumpSuits.Select(LoadUIGameSprite)];
        GamerTagFrame = TryLoadUIGameNineSliceSprite(TextureName.GamerTagFrame);
        PlayerHudBackground = TryLoadUIGameNineSliceSprite(TextureName.PlayerHudBackground);
        BlackBar = TryLoadUIGameNineSliceSprite(TextureName.BlackBar);
        GamerTagUnknown = TryLoadUIGameSprite(TextureName.GamerTagUnknown);
        TimerBackground = TryLoadUIGameSprite(TextureName.TimerBackground);
        DealerGlow = TryLoadUIGameSprite(TextureName.DealerGlow);
        StatusCircle = TryLoadUIGameSprite(TextureName.StatusCircle);
        StatusSword = TryLoadUIGameSprite(TextureName.StatusSword);
        StatusShield = TryLoadUIGameSprite(TextureName.StatusShield);
        TrumpBadgeCircle = TryLoadUIGameSprite(TextureName.TrumpBadgeCircle);
        PassArrow = TryLoadUIGameSprite(TextureName.PassArrow);
        PileHistoryCardBackground = TryLoadUIGameSprite(TextureName.PileHistoryCardBackground);
        PileHistoryCardBackgroundEmpty = TryLoadUIGameSprite(TextureName.PileHistoryCardBackgroundEmpty);
        PileHistoryCardJokerHigh = TryLoadUIGameSprite(TextureName.PileHistoryCardJokerHigh);
        PileHistoryNumberHighJoker = TryLoadUIGameSprite(TextureName.PileHistoryNumberHighJoker);
        PileHistoryNumberLowJoker = TryLoadUIGameSprite(TextureName.PileHistoryNumberLowJoker);
        m_texDealerBadges = [.. TextureName.DealerBadges.Select(LoadDealerBadge)];
        m_texTrumpBadgeSuits = [.. TextureName.TrumpBadgeSuits.Select(TryLoadUIGameSprite)];
        m_texPileHistoryCardSuit = [.. TextureName.PileHistorySuits.Select(TryLoadUIGameSprite)];
        // The leading null takes index 0, so a card type's value is its index.
        m_texPileHistoryNumber = [null, .. TextureName.PileHistoryNumbers.Select(TryLoadUIGameSprite)];
        // BidIconNone is listed twice and ToDictionary throws on a repeated key, so duplicates are
        // removed first. The 26 places then need 25 loads, and a name that fails is logged once.
        var bidIcons = TextureName.BidIcons.Distinct().ToDictionary(name => name, TryLoadUIGameSprite);
        // Walks the full list again to restore the repeated place: 0 and 24 hold the same sprite.
        m_texBidIcons = [.. TextureName.BidIcons.Select(name => bidIcons[name])];
    }

    public SpriteResourceGroup DefaultResourceGroup => m_resourceGroup ?? throw new ObjectDisposedException(nameof(GameThemeResources));
    internal GameThemeColor ThemeColor { get; } = new();
    public ImmutableArray<ISizedSprite> CardFrontThumbs { get; }
    public ImmutableArray<ISizedSprite> CardBackThumbs { get; }
    public ImmutableArray<ISizedSprite> BackgroundThumbs { get; }
    public OptimizedPatchSprite ContainedButtonBackgroundSprite { get; }
    public OptimizedPatchSprite ContainedButtonBackgroundSprite2 { get; }
    public IImageSprite Star { get; }
    public IImageSprite AwardBackground { get; }
    public IContentSprite AchievementDialog { get; }
    public ISizedSprite GameLogo { get; }
    public IImageSprite MenuBackgroundSprite { get; }
    public ImmutableArray<IImageSprite> ParticleStars { get; }
    public ImmutableArray<IImageSprite> ParticleBlueStars { get; }
    public ImmutableArray<IImageSprite> ParticleTrumpSuits { get; }
    public IImageSprite ShowLastHandIcon { get; }
    public IImageSprite ConnectionLostIcon { get; }
    public IImageSprite ParticleWhiteStar2 { get; }
    public IImageSprite ParticleRedYellowCircle { get; }
    public IImageSprite JokerSmall { get; }
    public IImageSprite ParticleSmoke { get; }
    public IImageSprite ParticleFire { get; }
    public IImageSprite ParticleRocket { get; }
    public IContentSprite? GamerTagFrame { get; }
    public IContentSprite? PlayerHudBackground { get; }
    public IContentSprite? BlackBar { get; }
    public IImageSprite? GamerTagUnknown { get; }
    public IImageSprite? TimerBackground { get; }
    public IImageSprite? DealerGlow { get; }
    public IImageSprite? StatusCircle { get; }
    public IImageSprite? StatusSword { get; }
    public IImageSprite? StatusShield { get; }
    public IImageSprite? TrumpBadgeCircle { get; }
    public IImageSprite? PassArrow { get; }
    public IImageSprite? PileHistoryCardBackground { get; }
    public IImageSprite? PileHistoryCardBackgroundEmpty { get; }
    public IImageSprite? PileHistoryCardJokerHigh { get; }
    public IImageSprite? PileHistoryNumberHighJoker { get; }
    public IImageSprite? PileHistoryNumberLowJoker { get; }

    /// <summary>
    /// An id that LoadAwards didn't register gives the default picture instead of an error.
    /// </summary>
    public ISizedSprite Award(int awardId) => m_awardSprites.GetValueOrDefault(awardId, m_texAwardDefault);

    /// <summary>
    /// Falls back in two steps: an award without a medal gives its plain sprite, and an id known to
    /// neither map gives the default one.
    /// </summary>
    public ISizedSprite MedalCircular(int awardId) => m_medalCircularSprites.GetValueOrDefault(awardId) ?? Award(awardId);

    public ISizedSprite GetAIPlayerThumb(AIPlayerId id) => Persona(id).Sprite;

    public ISizedSprite GetAvatarPlayerThumb(ImmutableAvatarId id) => Persona(id).Sprite;

    public ISizedSprite GetAvatarPlayerThumb(ImmutableLegacyAvatarId id) => Persona(id).Sprite;

    public ISizedSprite GetCircularAIPlayerThumb(AIPlayerId id) => Persona(id).CircularSprite;

    public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableAvatarId id) => Persona(id).CircularSprite;

    public ISizedSprite GetCircularAvatarPlayerThumb(ImmutableLegacyAvatarId id) => Persona(id).CircularSprite;

    public ImmutableArray<ISizedSprite> GetCircularAvatarThumbs() => m_circularAvatarThumbs;

    /// <summary>
    /// Paths are matched exactly, including case. Null makes the dictionary throw
    /// ArgumentNullException before the NotFoundException can arise.
    /// </summary>
    public ISizedSprite GetSizedSpriteFromPath(string texPath) =>
        m_spritesByPath.GetValueOrDefault(texPath) ?? throw new NotFoundException($"Unknown texture '{texPath}'");

    public ISizedSprite GetCircularSizedSpriteFromPath(string texPath) =>
        m_circularSpritesByPath.GetValueOrDefault(texPath) ?? throw new NotFoundException(
            $"No circular variant for texture '{texPath}' (only AI/avatar tag paths support the circular material)");

    /// <summary>
    /// An index out of range gives the nearest thumbnail: -1 the first and 7 the third.
    /// </summary>
    public ISizedSprite GetCardFrontThumb(int index) => Clamped(CardFrontThumbs, index);

    public ISizedSprite GetCardBackThumb(int index) => Clamped(CardBackThumbs, index);

    public ISizedSprite GetBackgroundThumb(int index) => Clamped(BackgroundThumbs, index);

    public SpriteMaterialInfo GetCardSetPageMaterial(int page, bool opaque) =>
        CardSetMaterial(CardSetPage0Opaque, page, CardSetPageCount, opaque);

    /// <summary>
    /// Index 3, not opaque, gives CardSetBackground0Opaque + 2 * 3 + 1; index 25 is clamped to 18.
    /// </summary>
    public SpriteMaterialInfo GetCardSetBackgroundMaterial(int index, bool opaque) =>
        CardSetMaterial(CardSetBackground0Opaque, index, CardSetBackgroundCount, opaque);

    /// <summary>
    /// The index counts in the order of TextureName.Backgrounds, so it isn't interchangeable with
    /// that of GetBackgroundThumb.
    /// </summary>
    public IImageSprite GetBackgroundSprite(int index) => Clamped(m_backgroundSprites, index);

    public IImageSprite? GetDealerBadge(int index) => Clamped(m_texDealerBadges, index);

    /// <summary>
    /// Null means either a value outside the list or an icon that didn't load, and the caller can't
    /// tell which.
    /// </summary>
    public IImageSprite? TryGetBidIcon(BidType bid) => TryAt(m_texBidIcons, (int)bid);

    /// <summary>
    /// A suit value of 4 gives null here, while PileHistoryCardSuit has the joker at that place.
    /// </summary>
    public IImageSprite? TryGetTrumpBadgeSuit(CardSuit suit) => TryAt(m_texTrumpBadgeSuits, (int)suit);

    public IImageSprite? PileHistoryCardSuit(CardSuit suit) => TryAt(m_texPileHistoryCardSuit, (int)suit);

    public IImageSprite? PileHistoryNumber(CardTypeId type) => TryAt(m_texPileHistoryNumber, (int)type);

    public void Dispose()
    {
        if (m_resourceGroup is null)
            return;
        // The group was created with the material factory, so it is destroyed before that factory
        // is disposed.
        m_resourceManager.DestroyGroup(m_resourceGroup);
        m_resourceGroup = null;
        m_themeMaterialFactory.Dispose();
    }

    /// <summary>
    /// The enum's number is the material's id in the group, which is why adding to an enum value
    /// selects another material.
    /// </summary>
    private static GroupSpriteMaterialId Id(GameThemeMaterialId material) => new((uint)material);

    /// <summary>
    /// Needs a list that isn't empty: with length 0 the upper bound would be -1 and Math.Clamp
    /// would throw.
    /// </summary>
    private static T Clamped<T>(ImmutableArray<T> items, int index) => items[Math.Clamp(index, 0, items.Length - 1)];

    /// <summary>
    /// The cast turns a negative index into a large number, -1 into 4294967295, so one comparison
    /// rejects both ends.
    /// </summary>
    private static IImageSprite? TryAt(ImmutableArray<IImageSprite?> items, int index) => (uint)index < items.Length ? items[index] : null;

    /// <summary>
    /// The remainder brings numbers past the end back into the list, so 16 shows the same face as
    /// 0.
    /// </summary>
    private GamerTagRecord Persona(ImmutableLegacyAvatarId id) => m_texGamerTagsAI[(int)(id.Value % m_texGamerTagsAI.Length)];

    private GamerTagRecord Persona(ImmutableAvatarId id) => Persona(LegacyAvatarIdUtil.ToImmutableLegacyAvatarId(id));

    /// <summary>
    /// Goes from AI player to avatar to legacy number, so that the remainder is taken in one place.
    /// </summary>
    private GamerTagRecord Persona(AIPlayerId id) => Persona(LegacyAvatarIdUtil.ToImmutableAvatarId(id));

    /// <summary>
    /// Clamping keeps the id from running into materials that follow the set. It asks the group, so
    /// it throws after disposal.
    /// </summary>
    private SpriteMaterialInfo CardSetMaterial(GameThemeMaterialId first, int entry, int count, bool opaque) =>
        DefaultResourceGroup.GetMaterialInfo(
            Id(first + (CardSetIdsPerEntry * Math.Clamp(entry, 0, count - 1)) + (opaque ? 0 : CardSetTransparentOffset)));

    private GamerTagRecord LoadPersona(string path, string legacyPath, Gender gender)
    {
        var persona = new GamerTagRecord(
            DefaultResourceGroup.CreateBasicImageSprite(Id(MenuTransparent), Atlas.Menu, path),
            DefaultResourceGroup.CreateBasicImageSprite(Id(AvatarMenuTransparent), Atlas.Menu, path),
            gender);
        // Both paths lead to the same sprite, so a stored legacy name shows the current picture.
        m_spritesByPath[path] = m_spritesByPath[legacyPath] = persona.Sprite;
        m_circularSpritesByPath[path] = m_circularSpritesByPath[legacyPath] = persona.CircularSprite;
        return persona;
    }

    /// <summary>
    /// Assigns and returns in one expression, so loading a thumbnail also makes it findable by
    /// path.
    /// </summary>
    private ISizedSprite LoadThumb(string path) =>
        m_spritesByPath[path] = DefaultResourceGroup.CreateBasicImageSprite(Id(OptionsTransparent), Atlas.Options, path);

    private OptimizedPatchSprite LoadButtonPatch(string path) =>
        DefaultResourceGroup.CreateOptimizedPatch(Id(OptionsOpaque), Id(OptionsTransparent), Atlas.Options, path);

    /// <summary>
    /// Opaque and transparent ids take turns, hence the step of 2, while the atlases follow one
    /// another by 1. Index 2, CityNight, gives Background1Opaque + 4, Background1Transparent + 4
    /// and the atlas Background1 + 2. A new background needs its ids and atlas added in the same
    /// order.
    /// </summary>
    private IImageSprite LoadBackground(string path, int index) => DefaultResourceGroup.CreateOptimizedBasicImageSprite(
        Id(Background1Opaque + (2 * index)), Id(Background1Transparent + (2 * index)), new(Atlas.Background1.Value + (uint)index), path);

    private IImageSprite? LoadDealerBadge(string path)
    {
        var badge = TryLoadUIGameSprite(path);
        // A failed badge isn't registered, so a lookup by its path throws instead of returning
        // null.
        if (badge is not null)
            m_spritesByPath[path] = badge;
        return badge;
    }

    private IImageSprite LoadUIGameSprite(string path) => DefaultResourceGroup.CreateImageSprite(Id(UIGameTransparent), Atlas.UIGame, path);

    private IImageSprite? TryLoadUIGameSprite(string path) => Tolerantly(path, LoadUIGameSprite);

    private IContentSprite? TryLoadUIGameNineSliceSprite(string path) =>
        Tolerantly(path, name => DefaultResourceGroup.CreateNineSliceSprite(Id(UIGameTransparent), Atlas.UIGame, name));

    /// <summary>
    /// Catches whatever exception the load throws, so a bad HUD image costs its own sprite and not
    /// the whole theme. Callers must accept null.
    /// </summary>
    private static T? Tolerantly<T>(string path, Func<string, T> load)
        where T : class
    {
        try
        {
            return load(path);
        }
        catch (Exception exception)
        {
            g_logger.Warn(exception, "The HUD goes without its sprite '{0}'", path);
            return null;
        }
    }

    private readonly record struct GamerTagRecord(ISizedSprite Sprite, ISizedSprite CircularSprite, Gender Gender);
}
