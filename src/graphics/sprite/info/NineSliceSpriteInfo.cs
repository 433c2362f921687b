/*
 * Keeps a trimmed nine-slice image as baked beside the record it is drawn with. The first
 * constructor has NineSliceRecords check the borders and build both records. The second copies an
 * info and scales its baked pixels to another density. The static methods give access to the same
 * border and texture calculations without building an info.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>A trimmed nine-slice image with one material. The trim may only cut into the fixed borders.</summary>
[Family("SpriteInfo")]
public readonly partial record struct NineSliceSpriteInfo : ISpriteInfo<NineSliceSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    internal readonly CoreNineSliceInfo ImageInfo;
    public readonly ushort ImageDpi;
    internal readonly RenderNineSliceInfo RenderInfo;

    public NineSliceSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxThicknessU imageTrimMarginPx,
        in PxRectangleU imageTrimmedRectanglePx, in PxThicknessU nineSlicePx, in PxThicknessU contentMarginPx, ushort imageDpi,
        string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        (ImageInfo, RenderInfo) = NineSliceRecords.Trimmed(
            textureCoordHelper, MaterialInfo, imageTrimMarginPx, imageTrimmedRectanglePx, nineSlicePx, contentMarginPx, imageDpi);
        ImageDpi = imageDpi;
    }

    public NineSliceSpriteInfo(in NineSliceSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // The texture area is reused, since the atlas rectangle and the borders in it are the same
        // at each density.
        RenderInfo = new(RenderInfo.TextureArea, NineSliceRecords.Scale(ImageInfo, ImageDpi, unitConverter));
    }

    /// <summary>
    /// Throws an ArgumentException when the trim is larger than the border on any side.
    /// </summary>
    public static PxThicknessU CalcTrimmedNineSlice(in PxThicknessU nineSlicePx, in PxThicknessU imageTrimMarginPx) =>
        NineSliceRecords.TrimBorders(nineSlicePx, imageTrimMarginPx);

    /// <summary>
    /// The borders must be measured from the edges of imagePx. For a trimmed rectangle that means
    /// the borders from CalcTrimmedNineSlice, not those of the whole image.
    /// </summary>
    public static NineSliceTextureCoord CalcTextureCoordNineSlice(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, in PxThicknessU nineSlicePx,
        string debugName) =>
        NineSliceRecords.TextureArea(helper, material, imagePx, nineSlicePx, NineSliceRecords.MisfitText);

    public static NineSliceTextureCoord CalcTextureArea(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, in PxThicknessU nineSlicePx,
        string debugName) =>
        CalcTextureCoordNineSlice(helper, material, imagePx, nineSlicePx, debugName);
}
