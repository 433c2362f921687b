/*
 * Maps positions in the scaled but unrounded image onto the rounded size that is drawn. A resize
 * stores the exact size computed from BakedSize, and ToImageSpacePxf divides by it, so OnResized
 * has to run before any position is mapped.
 */
namespace KV.Graphics2.Sprite;

/// <summary>A sprite that can be drawn as one quad. It remembers its size before rounding, to map positions onto what is drawn.</summary>
public abstract class AImageSprite<TInfo> : ASizedSprite<TInfo>, IImageSprite
    where TInfo : struct, ISpriteInfo<TInfo>
{
    private PxFloat2 m_exactFullSizePxf;

    private protected AImageSprite(SpriteType spriteType, in TInfo info, in UnitConverterConfig unitConfig, string invalidInfoText)
        : base(spriteType, info, unitConfig, invalidInfoText)
    {
    }

    public abstract RenderImageInfo ImageRenderInfo { get; }

    public sealed override RenderMeasurementPx Measurement => new(ImageRenderInfo.SizePx);

    private protected abstract (PxExtent2D ExtentPx, ushort Dpi) BakedSize { get; }

    /// <summary>
    /// Stretches each axis by drawn size over exact size. With an exact width of 10.5 and a drawn
    /// width of 11, x = 5.25 becomes 5.5.
    /// </summary>
    public sealed override PxFloat2 ToImageSpacePxf(PxFloat2 positionPxf) => PxFloat2.Create(
        RenderSizePx.RawWidth / m_exactFullSizePxf.X.Value * positionPxf.X.Value,
        RenderSizePx.RawHeight / m_exactFullSizePxf.Y.Value * positionPxf.Y.Value);

    private protected override void OnResized(in UnitConverter unitConverter) =>
        m_exactFullSizePxf = unitConverter.CalcScaledPxFloat2(BakedSize.ExtentPx, BakedSize.Dpi);
}
