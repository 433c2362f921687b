/*
 * Keeps a trimmed image as baked, with its margins, beside the record it is drawn with. The first
 * constructor makes both from the atlas entry, and the second copies an info and scales size and
 * margins from the baked record.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>An image whose transparent border may have been trimmed away, with one material.</summary>
[Family("SpriteInfo")]
public readonly partial record struct ImageSpriteInfo : ISpriteInfo<ImageSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    internal readonly CoreImageInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderImageInfo RenderInfo;

    public ImageSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxThicknessU imageTrimMarginPx,
        in PxRectangleU imageTrimmedRectanglePx, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        // Has to be set before the records, since the texture coordinates are computed from its
        // extent.
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo, debugName);
        (ImageInfo, RenderInfo) =
            ImageRecords.Trimmed(textureCoordHelper, MaterialInfo, imageTrimMarginPx, imageTrimmedRectanglePx, imageDpi);
        ImageDpi = imageDpi;
    }

    public ImageSpriteInfo(in ImageSpriteInfo info, in UnitConverter unitConverter)
    {
        // Fills every field, so that the next line can read the baked record and dpi from this
        // instance.
        this = SpriteInfoChecks.Info(info);
        RenderInfo = ImageRecords.Scale(RenderInfo, ImageInfo, ImageDpi, unitConverter);
    }
}
