/*
 * Keeps an untrimmed image as baked beside the record it is drawn with. The first constructor
 * makes both from the atlas rectangle, and the second copies an info and replaces only the render
 * record for another density.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>An untrimmed image with one material.</summary>
[Family("SpriteInfo")]
public readonly partial record struct BasicImageSpriteInfo : ISpriteInfo<BasicImageSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    internal readonly CoreBasicImageInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderBasicImageInfo RenderInfo;

    public BasicImageSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxRectangleU imageRectanglePx, ushort imageDpi,
        string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        // Assigned before the records are made, because Untrimmed reads the texture extent from
        // it.
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        (ImageInfo, RenderInfo) = ImageRecords.Untrimmed(textureCoordHelper, MaterialInfo, imageRectanglePx, imageDpi);
        ImageDpi = imageDpi;
    }

    public BasicImageSpriteInfo(in BasicImageSpriteInfo info, in UnitConverter unitConverter)
    {
        // The copy brings the texture area along, which a change of density leaves as it is.
        this = SpriteInfoChecks.Info(info);
        RenderInfo = ImageRecords.Scale(RenderInfo, ImageInfo.ExtentPx, ImageDpi, unitConverter);
    }
}
