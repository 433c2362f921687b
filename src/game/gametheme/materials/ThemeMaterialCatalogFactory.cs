/*
 * Builds the catalog that the material loader, the native registry and the host's validation each
 * request anew through Create. Atlases with several densities are listed by hand, then three enum
 * ranges add those baked at 640 dpi only. The sequence of builder calls sets the order of the
 * materials, so an insertion or a swap has to be matched in GameThemeMaterialId.
 */
using KV.UI3.Theme.Base.Materials;
using static CardGame.Modern.GameTheme.GameThemeTextureAtlasFactory;

namespace CardGame.Modern.GameTheme.Materials;

/// <summary>Declares the game's materials, in the order of <see cref="GameThemeMaterialId"/>.</summary>
internal static class ThemeMaterialCatalogFactory
{
    /// <summary>
    /// GameMaterials matches this text in a switch to pick the texture folder, so it has to remain
    /// a constant.
    /// </summary>
    public const string CardSetCardsDirectory = "CardSet/Cards";
    public const string CardSetBackgroundDirectory = "CardSet/Background";

    internal const string CircleMask = "CircleMask";

    public static readonly ThemeContentDefaults ContentDefaults = new("Textures");

    private static readonly ushort[] g_singleFlavorDpis = [640];

    public static ThemeMaterialCatalog Create()
    {
        // These densities apply wherever an entry names none; UIGame passes its own list because
        // it also has a 240 dpi table.
        var builder = new ThemeMaterialCatalogBuilder([80, 96, 160, 320, 480, 640])
            .AddPair("Menu", Menu, atlasDirectory: "GameMenu")
            .AddPair("AvatarMenu", Menu, CircleMask, atlasDirectory: "GameMenu")
            .AddPair("Options", Options, atlasDirectory: "GameOptions")
            .AddPair("Achievements", Achievements, atlasDirectory: "GameAchievements")
            .AddPair("AvatarAchievements", Achievements, CircleMask, atlasDirectory: "GameAchievements")
            .AddPair("Logo", GameLogo, atlasDirectory: "GameLogo")
            .AddBegin("UIGame", UIGame, [80, 96, 160, 240, 320, 480, 640], "UIGame")
            .AddMaterial(MaterialBlendMode.Opaque)
            .AddMaterial(MaterialBlendMode.Transparent)
            .AddMaterial(MaterialBlendMode.Additive)
            .AddEnd();

        AddPairs(GameTextureAtlasId.Background1, GameTextureAtlasId.MenuBackground, "BackgroundsAtlas");
        AddPairs(GameTextureAtlasId.CardSetPage0, GameTextureAtlasId.CardSetPage0, CardSetCardsDirectory);
        AddPairs(GameTextureAtlasId.CardSetBackground0, GameTextureAtlasId.CardSetBackground18, CardSetBackgroundDirectory);
        return builder.Build();

        void AddPairs(GameTextureAtlasId first, GameTextureAtlasId last, string directory)
        {
            // The upper bound is included, so Background1 to MenuBackground adds six pairs. Each
            // is named after its enum member, and a gap in the numbering would add a pair named by
            // a bare number.
            for (var atlas = first; atlas <= last; ++atlas)
                builder.AddPair(atlas.ToString(), new((uint)atlas), dpis: g_singleFlavorDpis, atlasDirectory: directory);
        }
    }
}
