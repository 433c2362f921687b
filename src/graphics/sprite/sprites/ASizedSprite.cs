/*
 * Adds measuring to a sprite: a derived class supplies Measurement, and the drawn size is read
 * from it.
 */
namespace KV.Graphics2.Sprite;

/// <summary>A sprite that layout can measure.</summary>
public abstract class ASizedSprite<TInfo> : ASprite<TInfo>, ISizedSprite
    where TInfo : struct, ISpriteInfo<TInfo>
{
    private protected ASizedSprite(SpriteType spriteType, in TInfo info, in UnitConverterConfig unitConfig, string invalidInfoText)
        : base(spriteType, info, unitConfig, invalidInfoText)
    {
    }

    public abstract RenderMeasurementPx Measurement { get; }

    public PxSize2D RenderSizePx => Measurement.SizePx;

    /// <summary>
    /// Leaves the position as it is unless a derived class overrides it.
    /// </summary>
    public virtual PxFloat2 ToImageSpacePxf(PxFloat2 positionPxf) => positionPxf;
}
