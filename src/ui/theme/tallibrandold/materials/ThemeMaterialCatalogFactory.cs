/*
 * Builds the material catalog through one builder chain, which ThemeNativeMaterialRegistry runs
 * for each registry alongside a new texture atlas factory. Entries name their atlas by the ids
 * Main and Mtsdf, whose numbers follow the atlases' order in ThemeTextureAtlasFactory.
 */
using KV.Baked;
using KV.UI3.Theme.Base.Materials;

namespace KV.UI3.Theme.Old.Materials;

/// <summary>Declares the theme's materials, in the order of <see cref="ThemeMaterialId"/>.</summary>
public static class ThemeMaterialCatalogFactory
{
    public static readonly ThemeContentDefaults ContentDefaults = new("KV.UI3.Theme.TallibrandOld/Textures");

    /// <summary>
    /// The distance-field font is listed at one density, against six for the catalog.
    /// g_mtsdfSdfConstants takes its extent from the same 160 dpi font, so change the two together.
    /// </summary>
    private static readonly ushort[] g_mtsdfDpis = [160];
    private static readonly ThemeSdfEffectConstants g_mtsdfSdfConstants = new(20.35f, MtsdfFont_160dpi.ExtentPx);

    public static ThemeMaterialCatalog Create() => new ThemeMaterialCatalogBuilder([80, 96, 160, 320, 480, 640])
        .AddPair("UI", ThemeTextureAtlasFactory.Main)
        .AddBegin("Mtsdf", ThemeTextureAtlasFactory.Mtsdf, g_mtsdfDpis)
        .AddMaterial(MaterialBlendMode.Transparent, "MtsdfFontOutlineShadow", g_mtsdfSdfConstants)
        .AddMaterial(MaterialBlendMode.Transparent, "MtsdfFontFill", g_mtsdfSdfConstants, "MtsdfFill")
        .AddMaterial(MaterialBlendMode.Transparent, "MtsdfFontOutline", g_mtsdfSdfConstants, "MtsdfOutline")
        .AddEnd()
        .Add("SdfCircle", MaterialBlendMode.Transparent, ThemeTextureAtlasFactory.Main, "SdfCircle")
        .Add("SdfLine", MaterialBlendMode.Transparent, ThemeTextureAtlasFactory.Main, "SdfLine")
        .Build();
}
