/*
 * Keeps one untrimmed image with two materials, which share its baked record and its render
 * record. The first constructor makes both records from the atlas rectangle, and the second copies
 * an info and recomputes the render size from the baked extent.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>An untrimmed image with an opaque and a transparent material.</summary>
[Family("SpriteInfo")]
public readonly partial record struct OptimizedBasicImageSpriteInfo : ISpriteInfo<OptimizedBasicImageSpriteInfo>
{
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    internal readonly CoreBasicImageInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderBasicImageInfo RenderInfo;

    public OptimizedBasicImageSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo opaqueSpriteMaterialInfo,
        in SpriteMaterialInfo transparentSpriteMaterialInfo, in PxRectangleU imageRectanglePx, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        // This material's extent is the one the texture coordinates are computed from, so the
        // transparent material's texture must have the same extent for them to fit.
        OpaqueMaterialInfo = SpriteInfoChecks.Material(opaqueSpriteMaterialInfo);
        TransparentMaterialInfo = SpriteInfoChecks.Material(transparentSpriteMaterialInfo);
        (ImageInfo, RenderInfo) = ImageRecords.Untrimmed(textureCoordHelper, OpaqueMaterialInfo, imageRectanglePx, imageDpi);
        ImageDpi = imageDpi;
    }

    public OptimizedBasicImageSpriteInfo(in OptimizedBasicImageSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // Reads the baked extent and dpi that the copy above has just filled in.
        RenderInfo = ImageRecords.Scale(RenderInfo, ImageInfo.ExtentPx, ImageDpi, unitConverter);
    }
}
