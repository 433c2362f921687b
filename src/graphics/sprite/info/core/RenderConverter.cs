/*
 * Converts untrimmed image and nine-slice records into the trimmed form, with a zero trim margin,
 * and turns opacity into nine-slice flags.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>Widens the simpler render records to those that the renderer draws.</summary>
internal static class RenderConverter
{
    /// <summary>
    /// With nothing trimmed, the trimmed size equals the whole size.
    /// </summary>
    public static RenderImageInfo ToRenderImageInfo(in RenderBasicImageInfo renderInfo) =>
        new(
            renderInfo.TextureArea,
            new PxTrimmedImage(renderInfo.SizePx, PxThicknessF.Zero, PxTypeConverter.ToPxSize2DF(renderInfo.SizePx)));

    public static RenderOptimizedNineSliceInfo ToRenderOptimizedNineSliceInfo(in RenderBasicNineSliceInfo renderInfo, bool isOpaque)
    {
        // With zero trim, the whole borders serve as the trimmed ones.
        PxThicknessF bordersPxf = PxTypeConverter.ToPxThicknessF(renderInfo.NineSlicePx);
        var nineSlicePx = new PxTrimmedNineSlice(renderInfo.SizePx, PxThicknessF.Zero, bordersPxf, renderInfo.ContentMarginPx);
        return new(renderInfo.TextureArea, ToAtlasNineSliceFlags(isOpaque), nineSlicePx);
    }

    public static RenderOptimizedNineSliceInfo ToRenderOptimizedNineSliceInfo(in RenderNineSliceInfo renderInfo, bool isOpaque) =>
        new(renderInfo, ToAtlasNineSliceFlags(isOpaque));

    /// <summary>
    /// The choice rests on the opacity of the material as a whole, not on that of single cells.
    /// </summary>
    public static AtlasNineSliceFlags ToAtlasNineSliceFlags(bool isOpaque) =>
        isOpaque ? AtlasNineSliceFlags.None : AtlasNineSliceFlags.Transparent;
}
