using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;
using Ombrix.Vantor;

namespace CardGame.Modern.GameTheme.Materials;

/// <summary>Makes the engine's material for each of the game theme's materials at each of its densities.</summary>
public static class GameMaterials
{
    public const string TableLabel = "GameMaterials";

    public static ThemeMaterialAssetTable Load(AssetFolder assets) => ThemeMaterialAssets.CreateTable(
        assets, ThemeMaterialCatalogFactory.Create(), new GameThemeTextureAtlasFactory(), TextureFolderOf);

    /// <summary>The card set's pages and backs lie in folders of their own; every other atlas lies with the theme's textures.</summary>
    private static string TextureFolderOf(string atlasDirectory) => ThemeMaterialCatalogFactory.ContentDefaults.ContentPath + atlasDirectory switch
    {
        ThemeMaterialCatalogFactory.CardSetCardsDirectory => "/Cards",
        ThemeMaterialCatalogFactory.CardSetBackgroundDirectory => "/Background",
        _ => "",
    };
}
