/*
 * Bundles the two services a theme is created with, and rejects null for either of them on
 * construction.
 */
using KV.Graphics3D.Render;

namespace KV.UI3.Theme.Base;

/// <summary>What a theme loads its sprites and registers its materials with.</summary>
public readonly struct ThemeFactoryCreateInfo(SpriteResourceManager resourceManager, IRenderSystemMaterialRegistry materialRegistry)
{
    public SpriteResourceManager ResourceManager { get; } = resourceManager ?? throw new ArgumentNullException(nameof(resourceManager));

    public IRenderSystemMaterialRegistry MaterialRegistry { get; } =
        materialRegistry ?? throw new ArgumentNullException(nameof(materialRegistry));

    /// <summary>
    /// A default struct skips the constructor and leaves both properties null, so testing one of
    /// them is enough.
    /// </summary>
    public bool IsValid => ResourceManager is not null;
}
