/*
 * Looks a material up by catalog index and density and wraps it as a NativeMaterial. The table is
 * chosen anew for each lookup, so the overrides may cover just a few slots or densities.
 */
using KV.Graphics3D.Render.Adapter;
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3.Theme.Base.Materials;

namespace KV.UI3.Theme.Base.Adapter.Vantor;

/// <summary>Takes a theme's device materials from a table, unless a second table overrides them.</summary>
public sealed class VantorThemeNativeAssetProvider(ThemeMaterialAssetTable defaults, ThemeMaterialAssetTable? overrides = null)
    : IThemeNativeAssetProvider
{
    private readonly ThemeMaterialAssetTable m_defaults = defaults ?? throw new ArgumentNullException(nameof(defaults));

    public ANativeMaterial Resolve(uint materialIndex, ThemeMaterialDescription description, ushort densityDpi)
    {
        // The whole entry is chosen, so the flat form comes from the same table as its material.
        // An override entry without a material falls through to the defaults.
        var entry = overrides?.FindEntry(materialIndex, densityDpi) is { Material: not null } overridden
            ? overridden
            : m_defaults.FindEntry(materialIndex, densityDpi);
        var material = entry.Material ?? throw new InvalidOperationException(
            $"No Vantor material assigned for material '{description.Name}' (index {materialIndex}) at dpi {densityDpi}");
        // Reading the lazy Value makes the flat form on the first call; later calls reuse it.
        return new NativeMaterial(
            material, description.BlendMode == MaterialBlendMode.Opaque, ThemeMaterialValidator.MainTexturePropertyName)
        {
            FlatForm = entry.Flat?.Value,
        };
    }
}
