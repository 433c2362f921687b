namespace KV.Graphics2.Sprite;

/// <summary>An image with a second set of texture coordinates on the same material.</summary>
internal sealed class Image2UVSprite(in Image2UVSpriteInfo spriteInfo, in UnitConverterConfig unitConfig)
    : ASprite<Image2UVSpriteInfo>(SpriteType.Image2UV, spriteInfo, unitConfig, SpriteInfoChecks.InvalidInfoText)
{
    public ref readonly RenderImageInfo RenderInfo0 => ref Info.RenderInfo0;

    public ref readonly RenderBasicImageInfo RenderInfo1 => ref Info.RenderInfo1;
}
