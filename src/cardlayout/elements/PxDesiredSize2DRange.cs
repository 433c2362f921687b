using KV.Base.MathEx.Pixel;

namespace KV.CardLayout.Core2.Layout;

/// <summary>The least size with which an element still works, and the size at which it is at its best.</summary>
public readonly record struct PxDesiredSize2DRange(PxDesiredSize1DRange Width, PxDesiredSize1DRange Height)
{
    public PxSize2D Min => new(Width.Min, Height.Min);

    public PxSize2D Preferred => new(Width.Preferred, Height.Preferred);

    public static PxDesiredSize2DRange TryCreate(PxSize2D minPx, PxSize2D preferredPx) =>
        preferredPx.Width >= minPx.Width && preferredPx.Height >= minPx.Height ? FromMeasurements(minPx, preferredPx) : default;

    public static PxDesiredSize2DRange FromMeasurements(PxSize2D atFloorStepPx, PxSize2D atFullStepPx) => new(
        PxDesiredSize1DRange.FromMeasurements(atFloorStepPx.Width, atFullStepPx.Width),
        PxDesiredSize1DRange.FromMeasurements(atFloorStepPx.Height, atFullStepPx.Height));
}
