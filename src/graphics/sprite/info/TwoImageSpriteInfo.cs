/*
 * Keeps two images that share one material, each with its own baked measurements and render form.
 * The first constructor derives both pairs from the atlas entry. The second copies an info and
 * rescales each render form from its own baked measurements, so one image's rounding has no effect
 * on the other.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>Two trimmed images of one atlas page. Each is rounded to a density on its own.</summary>
[Family("SpriteInfo")]
internal readonly partial record struct TwoImageSpriteInfo : ISpriteInfo<TwoImageSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    public readonly CoreImageInfo ImageInfo0;
    public readonly CoreImageInfo ImageInfo1;
    public readonly ushort ImageDpi;
    public readonly RenderImageInfo RenderInfo0;
    public readonly RenderImageInfo RenderInfo1;

    public TwoImageSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxThicknessU image0TrimMarginPx,
        in PxRectangleU image0TrimmedRectanglePx, in PxThicknessU image1TrimMarginPx, in PxRectangleU image1TrimmedRectanglePx,
        ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        // One density applies to both images, so they must have been baked at the same one.
        ImageDpi = imageDpi;
        (ImageInfo0, RenderInfo0) =
            ImageRecords.Trimmed(textureCoordHelper, MaterialInfo, image0TrimMarginPx, image0TrimmedRectanglePx, imageDpi);
        (ImageInfo1, RenderInfo1) =
            ImageRecords.Trimmed(textureCoordHelper, MaterialInfo, image1TrimMarginPx, image1TrimmedRectanglePx, imageDpi);
    }

    public TwoImageSpriteInfo(in TwoImageSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // The old render form is passed along with the baked measurements, which remain the source
        // for the new sizes.
        RenderInfo0 = ImageRecords.Scale(RenderInfo0, ImageInfo0, ImageDpi, unitConverter);
        RenderInfo1 = ImageRecords.Scale(RenderInfo1, ImageInfo1, ImageDpi, unitConverter);
    }
}
