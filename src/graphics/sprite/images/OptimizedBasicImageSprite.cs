/*
 * Feeds the one-quad base class from an info with two materials: both share one render record,
 * which is converted to the general image form on each read, and the baked extent and dpi give the
 * exact size.
 */
namespace KV.Graphics2.Sprite;

/// <summary>A full-size image that the renderer draws without blending whenever its colour allows.</summary>
public sealed class OptimizedBasicImageSprite(in OptimizedBasicImageSpriteInfo spriteInfo, in UnitConverterConfig unitConfig)
    : AImageSprite<OptimizedBasicImageSpriteInfo>(SpriteType.OptimizedBasicImage, spriteInfo, unitConfig, nameof(spriteInfo))
{
    internal ref readonly CoreBasicImageInfo ImageInfo => ref Info.ImageInfo;

    public ref readonly RenderBasicImageInfo RenderInfo => ref Info.RenderInfo;

    public override RenderImageInfo ImageRenderInfo => RenderConverter.ToRenderImageInfo(RenderInfo);

    private protected override (PxExtent2D, ushort) BakedSize => (ImageInfo.ExtentPx, Info.ImageDpi);
}
