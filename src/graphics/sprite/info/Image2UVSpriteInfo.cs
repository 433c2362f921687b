/*
 * Joins two images that are drawn with one material, the first with its trim and the second as a
 * full rectangle. The first constructor makes a baked and a render record for each image. The
 * second copies an info and scales each render record from its own baked record, so neither size
 * is derived from the other.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>A trimmed and an untrimmed image of one atlas page. Each is rounded to a density on its own.</summary>
[Family("SpriteInfo")]
internal readonly partial record struct Image2UVSpriteInfo : ISpriteInfo<Image2UVSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    public readonly CoreImageInfo ImageInfo0;
    public readonly CoreBasicImageInfo ImageInfo1;
    public readonly ushort ImageDpi;
    public readonly RenderImageInfo RenderInfo0;
    public readonly RenderBasicImageInfo RenderInfo1;

    public Image2UVSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxThicknessU image0TrimMarginPx,
        in PxRectangleU image0TrimmedRectanglePx, in PxRectangleU image1RectanglePx, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        // Both images take their texture coordinates from this material's extent, so it is set
        // before either is built.
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        (ImageInfo0, RenderInfo0) =
            ImageRecords.Trimmed(textureCoordHelper, MaterialInfo, image0TrimMarginPx, image0TrimmedRectanglePx, imageDpi);
        (ImageInfo1, RenderInfo1) = ImageRecords.Untrimmed(textureCoordHelper, MaterialInfo, image1RectanglePx, imageDpi);
        ImageDpi = imageDpi;
    }

    public Image2UVSpriteInfo(in Image2UVSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // Image 0 needs its whole baked record, because the trim margins are scaled too. For image
        // 1 the extent is enough.
        RenderInfo0 = ImageRecords.Scale(RenderInfo0, ImageInfo0, ImageDpi, unitConverter);
        RenderInfo1 = ImageRecords.Scale(RenderInfo1, ImageInfo1.ExtentPx, ImageDpi, unitConverter);
    }
}
