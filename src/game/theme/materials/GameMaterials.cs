using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;
using Ombrix.Vantor;

namespace CardGame.Modern.GameTheme.Materials;

/// <summary>Makes the engine's material for each of the game theme's materials at each of its densities.</summary>
public static class GameMaterials
{
    public const string TableLabel = "GameMaterials";

    public static ThemeMaterialAssetTable Load(AssetFolder assets)
    {
        var (catalog, atlases, table) = (ThemeMaterialCatalogFactory.Create(), new GameThemeTextureAtlasFactory(), new ThemeMaterialAssetTable());
        table.SyncToCatalog(catalog);
        for (uint index = 0; index < catalog.Count; ++index)
        {
            var entry = catalog.Get(index);
            var shader = assets.LoadShader($"UI{(entry.EffectKey == ThemeMaterialCatalogFactory.CircleMask ? "Avatar" : "Sprite")}{entry.BlendMode}.glsl");
            var blendWord = entry.BlendMode == MaterialBlendMode.Additive ? "AdditiveTransparent" : entry.BlendMode.ToString();
            foreach (ref var slot in table.Slots[index].PerDpi.AsSpan())
            {
                var texture = $"{FolderOf(entry)}/{atlases.GetTextureName(entry.AtlasId.Value, slot.Dpi)}.png";
                slot.Material = new(shader, $"{entry.Name}{blendWord}{slot.Dpi}") { MainTexture = assets.LoadTexture(texture) };
            }
        }

        return table;
    }

    private static string FolderOf(in ThemeMaterialDescription entry) => ThemeMaterialCatalogFactory.ContentDefaults.ContentPath + entry.AtlasDirectory switch
    {
        ThemeMaterialCatalogFactory.CardSetCardsDirectory => "/Cards",
        ThemeMaterialCatalogFactory.CardSetBackgroundDirectory => "/Background",
        _ => "",
    };
}
