using KV.UI3.Theme.Base.Materials;

namespace CardGame.Modern.GameTheme.Materials;

/// <summary>Marks a registry that was built for the game theme's catalog.</summary>
public interface IGameThemeSpecificNativeMaterialRegistry : IThemeNativeMaterialRegistry;

/// <summary>The device materials of the game theme.</summary>
public sealed class ThemeNativeMaterialRegistry(IThemeNativeAssetProvider provider)
    : CatalogNativeMaterialRegistry(ThemeMaterialCatalogFactory.Create(), new GameThemeTextureAtlasFactory(), provider),
    IGameThemeSpecificNativeMaterialRegistry;
