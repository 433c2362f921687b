/*
 * Hands out the two render records of its info by readonly reference, so that reading one need not
 * copy the struct.
 */
namespace KV.Graphics2.Sprite;

/// <summary>Two images on one material.</summary>
internal sealed class TwoImageSprite(in TwoImageSpriteInfo info, in UnitConverterConfig unitConfig)
    : ASprite<TwoImageSpriteInfo>(SpriteType.TwoImageSprite, info, unitConfig, SpriteInfoChecks.InvalidInfoText)
{
    public ref readonly RenderImageInfo RenderInfo0 => ref Info.RenderInfo0;

    public ref readonly RenderImageInfo RenderInfo1 => ref Info.RenderInfo1;
}
