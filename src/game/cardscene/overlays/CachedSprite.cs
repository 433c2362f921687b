using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.Sprite.Material;
using Ombrix.Vantor;

namespace CardGame.GameFx.Scene;

/// <summary>A sprite's material and image at one density.</summary>
internal readonly record struct CachedSprite(SpriteMaterialInfo Material, RenderImageInfo Image)
{
    public bool IsValid => Material.IsValid;

    public static CachedSprite Extract(IImageSprite sprite) => new(sprite.GetMaterialInfo(0), sprite.ImageRenderInfo);
}

/// <summary>The images of several sprites that share the first one's material.</summary>
internal readonly record struct CachedSpriteSet(SpriteMaterialInfo Material, ImmutableArray<RenderImageInfo> Variants)
{
    public bool IsValid => Material.IsValid && VariantCount > 0;
    public int VariantCount => Variants.IsDefault ? 0 : Variants.Length;

    public static CachedSpriteSet Extract(ImmutableArray<IImageSprite> sprites) =>
        new(sprites[0].GetMaterialInfo(0), [.. sprites.Select(sprite => sprite.ImageRenderInfo)]);
}
