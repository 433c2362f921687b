/*
 * Ties the game theme's atlas ids to the baked tables that describe each atlas at its densities.
 * The static id fields wrap GameTextureAtlasId numbers for the catalog code, and a private array
 * with one row per atlas goes to the base constructor. That array is built once, when the type is
 * initialised, so the instances made by the material loader, the registry and the host's
 * validation share the same immutable rows. A new atlas needs an id field, a row and an entry in
 * ThemeMaterialCatalogFactory, with the same densities in the last two.
 */
using KV.Baked;
using KV.Generated;
using KV.Graphics2.TextureAtlas;

namespace CardGame.Modern.GameTheme;

/// <summary>The game's baked atlases, each in all its densities.</summary>
internal sealed class GameThemeTextureAtlasFactory() : TextureAtlasFactory(g_atlasFlavors)
{
    /// <summary>
    /// The cast keeps the enum's number as the id's value, and GameMaterials casts it back to test
    /// whether an atlas is menu-only. The enum's numbering therefore decides the ids, not the order
    /// of these fields.
    /// </summary>
    public static readonly TextureAtlasId Menu = new((uint)GameTextureAtlasId.Menu);
    public static readonly TextureAtlasId Options = new((uint)GameTextureAtlasId.Options);
    public static readonly TextureAtlasId Achievements = new((uint)GameTextureAtlasId.Achievements);
    public static readonly TextureAtlasId GameLogo = new((uint)GameTextureAtlasId.GameLogo);
    public static readonly TextureAtlasId UIGame = new((uint)GameTextureAtlasId.UIGame);
    /// <summary>
    /// ThemeMaterialCatalogFactory reaches Background1 to MenuBackground by incrementing the enum,
    /// not through these fields, so the six members must keep consecutive values.
    /// </summary>
    public static readonly TextureAtlasId Background1 = new((uint)GameTextureAtlasId.Background1);
    public static readonly TextureAtlasId Background2 = new((uint)GameTextureAtlasId.Background2);
    public static readonly TextureAtlasId Background3 = new((uint)GameTextureAtlasId.Background3);
    public static readonly TextureAtlasId Background4 = new((uint)GameTextureAtlasId.Background4);
    public static readonly TextureAtlasId Background5 = new((uint)GameTextureAtlasId.Background5);
    /// <summary>
    /// The host loads the 640 dpi texture of this same atlas as the splash's game picture, so
    /// replacing the atlas changes the splash too.
    /// </summary>
    public static readonly TextureAtlasId MenuBackground = new((uint)GameTextureAtlasId.MenuBackground);
    public static readonly TextureAtlasId CardSetPage0 = new((uint)GameTextureAtlasId.CardSetPage0);
    /// <summary>
    /// The nineteen backs, 0 to 18, are also reached by counting up the enum. A twentieth needs its
    /// enum value right after CardSetBackground18, a row at the matching place below, and a new
    /// upper bound in the catalog's AddPairs call.
    /// </summary>
    public static readonly TextureAtlasId CardSetBackground0 = new((uint)GameTextureAtlasId.CardSetBackground0);
    public static readonly TextureAtlasId CardSetBackground1 = new((uint)GameTextureAtlasId.CardSetBackground1);
    public static readonly TextureAtlasId CardSetBackground2 = new((uint)GameTextureAtlasId.CardSetBackground2);
    public static readonly TextureAtlasId CardSetBackground3 = new((uint)GameTextureAtlasId.CardSetBackground3);
    public static readonly TextureAtlasId CardSetBackground4 = new((uint)GameTextureAtlasId.CardSetBackground4);
    public static readonly TextureAtlasId CardSetBackground5 = new((uint)GameTextureAtlasId.CardSetBackground5);
    public static readonly TextureAtlasId CardSetBackground6 = new((uint)GameTextureAtlasId.CardSetBackground6);
    public static readonly TextureAtlasId CardSetBackground7 = new((uint)GameTextureAtlasId.CardSetBackground7);
    public static readonly TextureAtlasId CardSetBackground8 = new((uint)GameTextureAtlasId.CardSetBackground8);
    public static readonly TextureAtlasId CardSetBackground9 = new((uint)GameTextureAtlasId.CardSetBackground9);
    public static readonly TextureAtlasId CardSetBackground10 = new((uint)GameTextureAtlasId.CardSetBackground10);
    public static readonly TextureAtlasId CardSetBackground11 = new((uint)GameTextureAtlasId.CardSetBackground11);
    public static readonly TextureAtlasId CardSetBackground12 = new((uint)GameTextureAtlasId.CardSetBackground12);
    public static readonly TextureAtlasId CardSetBackground13 = new((uint)GameTextureAtlasId.CardSetBackground13);
    public static readonly TextureAtlasId CardSetBackground14 = new((uint)GameTextureAtlasId.CardSetBackground14);
    public static readonly TextureAtlasId CardSetBackground15 = new((uint)GameTextureAtlasId.CardSetBackground15);
    public static readonly TextureAtlasId CardSetBackground16 = new((uint)GameTextureAtlasId.CardSetBackground16);
    public static readonly TextureAtlasId CardSetBackground17 = new((uint)GameTextureAtlasId.CardSetBackground17);
    public static readonly TextureAtlasId CardSetBackground18 = new((uint)GameTextureAtlasId.CardSetBackground18);

    /// <summary>
    /// Rows follow the order of the id fields above: row 0 is Menu, row 4 UIGame, rows 5 to 9 the
    /// five backgrounds, row 10 MenuBackground, row 11 CardSetPage0, and row 12 + n
    /// CardSetBackground n, which ends at row 30. No id is written beside a row, so a swapped or
    /// missing line is not caught by the compiler. Densities rise within a row and repeat the
    /// catalog's lists: six by default, seven for UIGame with its extra 240, and 640 alone from row
    /// 5 on.
    /// </summary>
    private static readonly ImmutableArray<ImmutableArray<TextureAtlasRecord>> g_atlasFlavors =
    [
        Flavors(
            new GameMenu_80dpi(), new GameMenu_96dpi(), new GameMenu_160dpi(), new GameMenu_320dpi(), new GameMenu_480dpi(),
            new GameMenu_640dpi()),
        Flavors(
            new GameOptions_80dpi(), new GameOptions_96dpi(), new GameOptions_160dpi(), new GameOptions_320dpi(),
            new GameOptions_480dpi(), new GameOptions_640dpi()),
        Flavors(
            new GameAchievements_80dpi(), new GameAchievements_96dpi(), new GameAchievements_160dpi(), new GameAchievements_320dpi(),
            new GameAchievements_480dpi(), new GameAchievements_640dpi()),
        Flavors(
            new GameLogo_80dpi(), new GameLogo_96dpi(), new GameLogo_160dpi(), new GameLogo_320dpi(), new GameLogo_480dpi(),
            new GameLogo_640dpi()),
        Flavors(
            new UIGame_80dpi(), new UIGame_96dpi(), new UIGame_160dpi(), new UIGame_240dpi(), new UIGame_320dpi(), new UIGame_480dpi(),
            new UIGame_640dpi()),
        Flavors(new TexturesBackground1_640dpi()), Flavors(new TexturesBackground2_640dpi()), Flavors(new TexturesBackground3_640dpi()),
        Flavors(new TexturesBackground4_640dpi()), Flavors(new TexturesBackground5_640dpi()),
        Flavors(new TexturesMenuBackgroundEmpty_640dpi()), Flavors(new CardAtlas_0_640dpi()), Flavors(new BackgroundAtlas_0_640dpi()),
        Flavors(new BackgroundAtlas_1_640dpi()), Flavors(new BackgroundAtlas_2_640dpi()), Flavors(new BackgroundAtlas_3_640dpi()),
        Flavors(new BackgroundAtlas_4_640dpi()), Flavors(new BackgroundAtlas_5_640dpi()), Flavors(new BackgroundAtlas_6_640dpi()),
        Flavors(new BackgroundAtlas_7_640dpi()), Flavors(new BackgroundAtlas_8_640dpi()), Flavors(new BackgroundAtlas_9_640dpi()),
        Flavors(new BackgroundAtlas_10_640dpi()), Flavors(new BackgroundAtlas_11_640dpi()), Flavors(new BackgroundAtlas_12_640dpi()),
        Flavors(new BackgroundAtlas_13_640dpi()), Flavors(new BackgroundAtlas_14_640dpi()), Flavors(new BackgroundAtlas_15_640dpi()),
        Flavors(new BackgroundAtlas_16_640dpi()), Flavors(new BackgroundAtlas_17_640dpi()), Flavors(new BackgroundAtlas_18_640dpi()),
    ];

    /// <summary>
    /// Wraps each baked table in a record and keeps the argument order, so the densities stay in
    /// the order written in the row. A single table gives an array of one.
    /// </summary>
    private static ImmutableArray<TextureAtlasRecord> Flavors(params ImmutableTextureAtlasBase[] tables) =>
        [.. tables.Select(table => new TextureAtlasRecord(table))];
}
