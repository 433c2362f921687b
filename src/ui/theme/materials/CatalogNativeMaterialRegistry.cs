/*
 * Turns a catalog index and a density into a device material. The constructor looks up the pixel
 * encoding of each material's atlas once; Get adds it, with the atlas and texture names, to the
 * catalog's description and passes the result to the provider. Because the constructor visits all
 * entries, one that names an unknown atlas fails there and not when its material is first asked
 * for.
 */
using System.Collections.Immutable;
using KV.Graphics2.TextureAtlas;
using KV.Graphics3D.Render.Adapter;

namespace KV.UI3.Theme.Base.Materials;

/// <summary>Finds the device material for a description whose atlas has been resolved.</summary>
public interface IThemeNativeAssetProvider
{
    /// <summary>
    /// The index is the material's place in the catalog; the description arrives with its texture
    /// name already resolved for this density.
    /// </summary>
    ANativeMaterial Resolve(uint materialIndex, ThemeMaterialDescription description, ushort densityDpi);
}

/// <summary>Answers from a catalog: it resolves each material's atlas and asks a provider for the rest.</summary>
public class CatalogNativeMaterialRegistry : IThemeNativeMaterialRegistry
{
    private readonly ThemeMaterialCatalog m_catalog;
    private readonly ATextureAtlasFactory m_atlasFactory;
    private readonly IThemeNativeAssetProvider m_provider;
    /// <summary>
    /// Runs parallel to the catalog's entries: the encoding at position i belongs to material i.
    /// </summary>
    private readonly ImmutableArray<AtlasPixelEncoding> m_encodingByMaterial;

    public CatalogNativeMaterialRegistry(
        ThemeMaterialCatalog catalog, ATextureAtlasFactory atlasFactory, IThemeNativeAssetProvider provider)
    {
        m_catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        m_atlasFactory = atlasFactory ?? throw new ArgumentNullException(nameof(atlasFactory));
        m_provider = provider ?? throw new ArgumentNullException(nameof(provider));
        // Must follow the assignment of m_atlasFactory, which FindEncoding reads.
        m_encodingByMaterial = [.. catalog.Entries.Select(FindEncoding)];
    }

    public uint Count => m_catalog.Count;

    public ImmutableArray<ushort> GetSupportedDpis(uint materialIndex) => m_catalog.Get(materialIndex).SupportedDpis;

    public ANativeMaterial Get(uint materialIndex, ushort densityDpi)
    {
        // An index out of range throws here, before it is cast and used on the encodings. Judging
        // the density is left to the factory and the provider.
        var description = m_catalog.Get(materialIndex);
        var atlas = description.AtlasId.Value;
        var resolved = description.WithResolvedAtlas(
            m_encodingByMaterial[(int)materialIndex], m_atlasFactory.GetAtlasName(atlas), m_atlasFactory.GetTextureName(atlas, densityDpi));
        return m_provider.Resolve(materialIndex, resolved, densityDpi);
    }

    private AtlasPixelEncoding FindEncoding(ThemeMaterialDescription entry, int index) => entry.AtlasId.Value < m_atlasFactory.Count
        ? m_atlasFactory.GetPixelEncoding(entry.AtlasId.Value)
        : throw new InvalidOperationException(
            $"{GetType().Name} material {index} ('{entry.Name}') names atlas {entry.AtlasId.Value}, " +
            $"but the theme's atlas factory has {m_atlasFactory.Count}.");
}
