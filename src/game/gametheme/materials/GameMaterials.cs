using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;
using Ombrix.Vantor;

namespace CardGame.Modern.GameTheme.Materials;

/// <summary>Makes the engine's material for each of the game theme's materials at each of its densities.</summary>
public static class GameMaterials
{
    public const string TableLabel = "GameMaterials";

    /// <summary>
    /// The atlases that only the menus draw: the options' pictures, the awards, the logo and the menus' backdrop. They leave the
    /// graphics device while a game is played; the menu atlas stays, since the table's seats show its avatars.
    /// </summary>
    internal static readonly ImmutableArray<GameTextureAtlasId> g_menuOnlyAtlases =
        [GameTextureAtlasId.Options, GameTextureAtlasId.Achievements, GameTextureAtlasId.GameLogo, GameTextureAtlasId.MenuBackground];

    public static ThemeMaterialAssetTable Load(AssetFolder assets) => ThemeMaterialAssets.CreateTable(
        assets, ThemeMaterialCatalogFactory.Create(), new GameThemeTextureAtlasFactory(), TextureFolderOf,
        atlas => g_menuOnlyAtlases.Contains((GameTextureAtlasId)atlas.Value));

    /// <summary>The card set's pages and backs lie in folders of their own; every other atlas lies with the theme's textures.</summary>
    private static string TextureFolderOf(string atlasDirectory) => ThemeMaterialCatalogFactory.ContentDefaults.ContentPath + atlasDirectory switch
    {
        ThemeMaterialCatalogFactory.CardSetCardsDirectory => "/Cards",
        ThemeMaterialCatalogFactory.CardSetBackgroundDirectory => "/Background",
        _ => "",
    };
}
