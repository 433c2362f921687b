/*
 * Combines a patch drawn with two materials and a gradient laid over part of it. The first
 * constructor finds the gradient's lines on each axis, measures them, and merges image and
 * gradient coordinates into one pair per line, using the static methods of the other part of this
 * struct. The second constructor rescales an existing info: it computes new pixel sizes from the
 * baked ImageInfo and keeps the merged coordinates.
 */
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info;

/// <summary>An optimized patch whose lines also sample a gradient image, across one unbroken group of spans on each axis.</summary>
[Family("SpriteInfo")]
internal readonly partial record struct OptimizedPatchWithGradientSpriteInfo : ISpriteInfo<OptimizedPatchWithGradientSpriteInfo>
{
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    public readonly CorePatchInfo ImageInfo;
    /// <summary>
    /// The ranges in here are line indices, not pixels, so they stay right when the patch is
    /// rescaled.
    /// </summary>
    public readonly PatchGradientOverlayInfo GradientOverlayInfo;
    public readonly ushort ImageDpi;
    public readonly RenderPatch2UVInfo RenderInfo;

    public OptimizedPatchWithGradientSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo opaqueSpriteMaterialInfo,
        in SpriteMaterialInfo transparentSpriteMaterialInfo, in PxRectangleU imageTrimmedRectanglePx, in PxThicknessU imageTrimMarginPx,
        in ImmutablePatch trimmedPatch, in PatchTextureCoord textureCoords, in PxRectangleU gradientImageRectanglePx,
        PatchSliceFlags gradientGroup, bool gradientMirrorX, bool gradientMirrorY, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        (OpaqueMaterialInfo, TransparentMaterialInfo) =
            SpriteInfoChecks.PatchMaterials(opaqueSpriteMaterialInfo, transparentSpriteMaterialInfo);
        ImmutablePatchSlices slices = trimmedPatch.Slices;
        // The coordinates are later read by line index, so their counts must equal the line counts
        // on both axes.
        PatchTextureCoord imageCoords = SpriteInfoChecks.PatchCoords(textureCoords, slices);
        SpanRange rangeX = CalcGradientSpanRange(slices.AsSpanX(), gradientGroup);
        SpanRange rangeY = CalcGradientSpanRange(slices.AsSpanY(), gradientGroup);
        // The area is measured in baked pixels, the same unit as the line positions that the
        // gradient is computed from.
        var areaPx = PxSize2D.Create(
            CalcGradientAreaSize(slices.AsSpanX().Slice(rangeX.Start, rangeX.Length)),
            CalcGradientAreaSize(slices.AsSpanY().Slice(rangeY.Start, rangeY.Length)));

        ImageInfo = PatchRecords.Core(imageTrimmedRectanglePx, imageTrimMarginPx, trimmedPatch, imageDpi);
        ImageDpi = imageDpi;
        // The gradient rectangle is converted with the opaque material's extent, so it must be
        // given in texels of that texture.
        RectangleTextureCoord gradient =
            textureCoordHelper.CalcTextureCoordRectangle(OpaqueMaterialInfo.ExtentPx, gradientImageRectanglePx);
        GradientOverlayInfo = new(gradient, rangeX, rangeY, gradientMirrorX, gradientMirrorY);
        RenderInfo = new(
            CombineTextureCoords(slices, gradientGroup, gradientMirrorX, gradientMirrorY, imageCoords, gradient, areaPx),
            PxTypeConverter.ToPxSize2D(ImageInfo.PatchExtentPx),
            PxTypeConverter.ToPxSize2D(ImageInfo.ImageExtentPx),
            PxTypeConverter.ToPxThickness(imageTrimMarginPx),
            trimmedPatch);
    }

    public OptimizedPatchWithGradientSpriteInfo(in OptimizedPatchWithGradientSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        ImmutablePatch patch = PatchSpriteUtil.CalcScaledPatch(unitConverter, ImageInfo.TrimmedPatch, ImageDpi);
        // Scaling moves lines but neither adds, drops nor reorders them, so the baked coordinates
        // still match the new patch line by line.
        RenderInfo = new(
            RenderInfo.TextureArea,
            patch.SizePx,
            unitConverter.CalcScaledPxSize2D(ImageInfo.ImageExtentPx, ImageDpi),
            unitConverter.CalcScaledPxThickness(ImageInfo.TrimMarginPx, ImageDpi),
            patch);
    }

    // The overlay takes no part: all that it changes in the picture is in the texture coordinates.
    public bool Equals(OptimizedPatchWithGradientSpriteInfo other) =>
        OpaqueMaterialInfo == other.OpaqueMaterialInfo && TransparentMaterialInfo == other.TransparentMaterialInfo
        && ImageInfo == other.ImageInfo && ImageDpi == other.ImageDpi && RenderInfo == other.RenderInfo;

    /// <summary>
    /// Covers the same five fields as Equals. Adding the overlay here alone would let equal infos
    /// have different hashes.
    /// </summary>
    public override int GetHashCode() =>
        OpaqueMaterialInfo.GetHashCode() ^ TransparentMaterialInfo.GetHashCode() ^ ImageInfo.GetHashCode() ^ ImageDpi.GetHashCode()
        ^ RenderInfo.GetHashCode();
}
