/*
 * Converts its untrimmed render record into the one that the base class caches.
 */
namespace KV.Graphics2.Sprite;

/// <summary>An untrimmed nine-slice image.</summary>
public sealed class BasicNineSliceSprite(in BasicNineSliceSpriteInfo info, in UnitConverterConfig unitConfig)
    : ANineSliceSprite<BasicNineSliceSpriteInfo>(SpriteType.BasicNineSlice, info, unitConfig)
{
    internal ref readonly RenderBasicNineSliceInfo RenderInfo => ref Info.RenderInfo;

    /// <summary>
    /// The materials are set before the resize that leads here, so the opacity is that of the
    /// current content.
    /// </summary>
    private protected override RenderOptimizedNineSliceInfo Describe() =>
        RenderConverter.ToRenderOptimizedNineSliceInfo(RenderInfo, MaterialInfo.IsOpaque);
}
