using KV.Graphics2.Sprite;

namespace KV.App3.Materials;

/// <summary>What an app's resources create their own materials with.</summary>
internal readonly struct CreateCustomMaterialsInfo(SpriteResourceManager resourceManager)
{
    public SpriteResourceManager ResourceManager { get; } = Guard.NotNull(resourceManager);
    public bool IsValid => ResourceManager is not null;
}
