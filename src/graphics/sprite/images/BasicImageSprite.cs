/*
 * Adapts an untrimmed image to the one-quad base class: its render record is converted to the
 * general image form on each read, and its baked extent and dpi give the base the exact size.
 */
namespace KV.Graphics2.Sprite;

/// <summary>An image that the atlas holds at its full size.</summary>
public sealed class BasicImageSprite(in BasicImageSpriteInfo spriteInfo, in UnitConverterConfig unitConfig)
    : AImageSprite<BasicImageSpriteInfo>(SpriteType.BasicImage, spriteInfo, unitConfig, nameof(spriteInfo))
{
    internal ref readonly CoreBasicImageInfo ImageInfo => ref Info.ImageInfo;

    public ref readonly RenderBasicImageInfo RenderInfo => ref Info.RenderInfo;

    public override RenderImageInfo ImageRenderInfo => RenderConverter.ToRenderImageInfo(RenderInfo);

    private protected override (PxExtent2D, ushort) BakedSize => (ImageInfo.ExtentPx, Info.ImageDpi);
}
