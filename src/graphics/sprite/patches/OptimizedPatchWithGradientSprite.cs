/*
 * Exposes the patch and gradient records of its info by reference. It derives from ASprite and not
 * ASizedSprite, so it offers layout no measurement.
 */
namespace KV.Graphics2.Sprite;

/// <summary>An optimized patch with a gradient laid over it.</summary>
internal sealed class OptimizedPatchWithGradientSprite(in OptimizedPatchWithGradientSpriteInfo info, in UnitConverterConfig unitConfig)
    : ASprite<OptimizedPatchWithGradientSpriteInfo>(SpriteType.OptimizedPatchWithGradient, info, unitConfig, nameof(info))
{
    public ref readonly PatchGradientOverlayInfo GradientOverlayInfo => ref Info.GradientOverlayInfo;

    public ref readonly RenderPatch2UVInfo RenderInfo => ref Info.RenderInfo;
}
