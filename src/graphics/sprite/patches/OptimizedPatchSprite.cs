namespace KV.Graphics2.Sprite;

/// <summary>
/// A patch around one area of content, whose opaque cells are drawn without blending. It is never drawn below its
/// own size.
/// </summary>
public sealed class OptimizedPatchSprite(in OptimizedPatchSpriteInfo info, in UnitConverterConfig unitConfig)
    : ASizedSprite<OptimizedPatchSpriteInfo>(SpriteType.OptimizedPatch, info, unitConfig, nameof(info)), IContentSprite
{
    public ref readonly RenderPatchInfo RenderInfo => ref Info.RenderInfo;

    public PxThickness RenderContentMarginPx => RenderInfo.Patch.ContentMarginPx;

    public RenderContentInfo RenderContentInfo => new(RenderSizePx, RenderContentMarginPx);

    public override RenderMeasurementPx Measurement => new(RenderInfo.Patch.SizePx, RenderInfo.Patch.SizePx);
}
