/*
 * Supplies the base class with its trimmed render record, whose minimum size is already worked
 * out, plus flags taken from its material's opacity.
 */
namespace KV.Graphics2.Sprite;

/// <summary>A trimmed nine-slice image.</summary>
public sealed class NineSliceSprite(in NineSliceSpriteInfo info, in UnitConverterConfig unitConfig)
    : ANineSliceSprite<NineSliceSpriteInfo>(SpriteType.NineSlice, info, unitConfig)
{
    internal ref readonly RenderNineSliceInfo RenderInfo => ref Info.RenderInfo;

    private protected override RenderOptimizedNineSliceInfo Describe() =>
        RenderConverter.ToRenderOptimizedNineSliceInfo(RenderInfo, MaterialInfo.IsOpaque);
}
