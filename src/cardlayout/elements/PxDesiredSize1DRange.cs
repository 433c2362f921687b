using KV.Base.MathEx.Pixel;

namespace KV.CardLayout.Core2.Layout;

/// <summary>The least length with which an element still works, and the length at which it is at its best.</summary>
public readonly record struct PxDesiredSize1DRange(PxSize1D Min, PxSize1D Preferred)
{
    public static PxDesiredSize1DRange TryCreate(PxSize1D minPx, PxSize1D preferredPx) => preferredPx >= minPx ? new(minPx, preferredPx) : default;

    public static PxDesiredSize1DRange FromMeasurements(PxSize1D atFloorStepPx, PxSize1D atFullStepPx) =>
        new(PxSize1D.Min(atFloorStepPx, atFullStepPx), PxSize1D.Max(atFloorStepPx, atFullStepPx));
}
