using KV.Graphics2.TextureAtlas;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;
using Ombrix.Vantor;

namespace KV.UI3.Theme.Base.Adapter.Vantor;

/// <summary>Makes the material table of any theme from its catalog: the UI's shaders over the baked atlas textures.</summary>
public static class ThemeMaterialAssets
{
    /// <summary>
    /// A texture is decoded only when it is first drawn, so the densities that aren't in use cost next to nothing.
    /// <paramref name="textureFolderOf"/> gives the folder of an atlas directory's textures; by default "Textures/" and the directory.
    /// The atlases that <paramref name="isReleasedWhenUnused"/> names, as those that only some screens draw, leave the graphics device
    /// once a while passes without them (<see cref="Texture.IsReleasedWhenUnused"/>) and are read again when next drawn; by default
    /// every atlas stays. <paramref name="flatImage"/> names an image, of every atlas that holds it, that is opaque white throughout and
    /// bled at its edges, as a theme's plain fill is: what a plain sprite material draws of it alone is drawn by the material's flat
    /// form (<see cref="FlatFill"/>), which samples nothing.
    /// </summary>
    public static ThemeMaterialAssetTable CreateTable(
        AssetFolder assets,
        ThemeMaterialCatalog catalog,
        ATextureAtlasFactory atlasFactory,
        Func<string, string>? textureFolderOf = null,
        Func<TextureAtlasId, bool>? isReleasedWhenUnused = null,
        string? flatImage = null)
    {
        var folderOf = textureFolderOf ?? DefaultTextureFolder;
        return new() { Slots = [.. catalog.Entries.Select(CreateSlot)] };

        ThemeMaterialAssetTable.Slot CreateSlot(ThemeMaterialDescription entry)
        {
            bool mayLeave = isReleasedWhenUnused?.Invoke(entry.AtlasId) == true;
            return new(entry.Name, entry.BlendMode,
                [.. entry.SupportedDpis.Select(dpi => CreateMaterial(assets, atlasFactory, folderOf, entry, dpi, mayLeave, flatImage))]);
        }
    }

    /// <summary>The provider of a table that has passed validation.</summary>
    public static IThemeNativeAssetProvider CreateProvider(
        string tableLabel, AssetFolder assets, ThemeMaterialCatalog catalog, ATextureAtlasFactory atlasFactory, string? flatImage = null)
    {
        var table = CreateTable(assets, catalog, atlasFactory, flatImage: flatImage);
        ThemeMaterialValidator.ValidateOrThrow(tableLabel, table, catalog, atlasFactory);
        return new VantorThemeNativeAssetProvider(table);
    }

    private static string DefaultTextureFolder(string atlasDirectory) => $"Textures/{atlasDirectory.Trim('/')}";

    private static ThemeMaterialAssetTable.DpiMaterial CreateMaterial(
        AssetFolder assets, ATextureAtlasFactory atlasFactory, Func<string, string> folderOf, in ThemeMaterialDescription entry, ushort dpi,
        bool isReleasedWhenUnused, string? flatImage)
    {
        string[] path = [.. folderOf(entry.AtlasDirectory).Split('/'), $"{atlasFactory.GetTextureName(entry.AtlasId.Value, dpi)}.png"];
        var name = entry.Name + ThemeMaterialValidator.NameSuffix(entry.BlendMode, dpi);
        var texture = assets.LoadTexture(string.Join('/', path.Where(part => part.Length > 0)));
        // The materials of an atlas share its texture: one that may leave marks it for all of them.
        if (isReleasedWhenUnused)
            texture.IsReleasedWhenUnused = true;
        var material = new Material(assets.LoadShader($"UI{ShaderOf(entry)}.glsl"), name) { MainTexture = texture };
        if (entry.SdfConstants is { } constants)
        {
            material.SetFloat(ThemeMaterialValidator.SdfPxRangePropertyName, constants.DistanceRangePx);
        }

        // Filtering between levels would read past the bleed; the shaders of effects make more of a texel than its colour.
        bool hasFlatForm = flatImage is not null && !texture.Settings.HasMipmaps && entry.EffectKey is null or "";
        uint atlas = entry.AtlasId.Value;
        return new(dpi, material, hasFlatForm ? new(() => FlatFormOf(material, atlasFactory, atlas, dpi, flatImage!)) : null);
    }

    /// <summary>
    /// Where the image lies, a texel wider on every side: filtering there reads no more than half a texel beyond it, inside the bleed.
    /// Null where the atlas doesn't hold the image untrimmed.
    /// </summary>
    private static FlatFill? FlatFormOf(Material material, ATextureAtlasFactory atlasFactory, uint atlas, ushort dpi, string image)
    {
        var proxy = atlasFactory.Create(atlas, dpi);
        try
        {
            if (!proxy.TryGetTextureInfo(image, out var info) || info.TrimPx != default)
                return null;
            var (rect, extent) = (info.RectanglePx, proxy.SourceExtentPx);
            var (width, height) = ((float)extent.RawWidth, (float)extent.RawHeight);
            // The engine measures v from the bottom of a texture.
            return new FlatFill(material, new System.Numerics.Vector4(
                (rect.RawLeft - 1f) / width, (height - rect.RawBottom - 1f) / height, (rect.RawRight + 1f) / width,
                (height - rect.RawTop + 1f) / height));
        }
        finally
        {
            atlasFactory.Destroy(proxy);
        }
    }

    private static string ShaderOf(in ThemeMaterialDescription entry) => entry.EffectKey switch
    {
        null or "" => $"Sprite{entry.BlendMode}",
        "CircleMask" => $"Avatar{entry.BlendMode}",
        var effect => effect,
    };
}
