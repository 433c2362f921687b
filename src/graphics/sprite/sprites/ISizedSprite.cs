namespace KV.Graphics2.Sprite;

/// <summary>A sprite that layout can measure.</summary>
public interface ISizedSprite : ISprite
{
    RenderMeasurementPx Measurement { get; }

    PxSize2D RenderSizePx { get; }

    /// <summary>Moves a position in the exactly scaled image onto the image as drawn, whose size is rounded.</summary>
    PxFloat2 ToImageSpacePxf(PxFloat2 positionPxf);
}
