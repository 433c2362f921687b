namespace KV.Graphics2.Sprite;

/// <summary>An image that measures like the whole picture, while only what the trim has left is drawn.</summary>
public class ImageSprite(in ImageSpriteInfo info, in UnitConverterConfig unitConfig, SpriteType spriteType = SpriteType.Image)
    : AImageSprite<ImageSpriteInfo>(spriteType, info, unitConfig, nameof(info))
{
    public ref readonly RenderImageInfo RenderInfo => ref Info.RenderInfo;

    public sealed override RenderImageInfo ImageRenderInfo => RenderInfo;

    private protected sealed override (PxExtent2D, ushort) BakedSize => (Info.ImageInfo.ExtentPx, Info.ImageDpi);
}
