using KV.UI3.Theme.Base;
using KV.UI3.Theme.Base.Materials;

namespace KV.UI3.Theme.Old.Materials;

/// <summary>Marks a registry that was built for this theme's catalog.</summary>
public interface IThemeSpecificNativeMaterialRegistry : IThemeNativeMaterialRegistry;

/// <summary>The device materials of the shipped theme.</summary>
public sealed class ThemeNativeMaterialRegistry(IThemeNativeAssetProvider provider)
    : CatalogNativeMaterialRegistry(ThemeMaterialCatalogFactory.Create(), new ThemeTextureAtlasFactory(), provider),
    IThemeSpecificNativeMaterialRegistry;
