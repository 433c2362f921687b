namespace KV.Graphics2.Sprite;

/// <summary>A nine-slice image whose opaque cells are drawn without blending.</summary>
public sealed class OptimizedNineSliceSprite(in OptimizedNineSliceSpriteInfo info, in UnitConverterConfig unitConfig)
    : ANineSliceSprite<OptimizedNineSliceSpriteInfo>(SpriteType.OptimizedNineSlice, info, unitConfig)
{
    public ref readonly RenderOptimizedNineSliceInfo RenderInfo => ref Info.RenderInfo;

    private protected override RenderOptimizedNineSliceInfo Describe() => RenderInfo;
}
