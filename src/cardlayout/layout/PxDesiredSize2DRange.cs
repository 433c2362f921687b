namespace KV.CardLayout.Core2.Layout;

/// <summary>The least size with which an element still works, and the size at which it is at its best.</summary>
public readonly record struct PxDesiredSize2DRange(PxDesiredSize1DRange Width, PxDesiredSize1DRange Height)
{
    public bool IsDefault => this == default;

    public PxSize2D Min => new(Width.Min, Height.Min);

    public PxSize2D Preferred => new(Width.Preferred, Height.Preferred);

    public static PxDesiredSize2DRange TryCreate(PxSize2D minPx, PxSize2D preferredPx) =>
        preferredPx.Width >= minPx.Width && preferredPx.Height >= minPx.Height ? FromMeasurements(minPx, preferredPx) : default;

    public static PxDesiredSize2DRange FromMeasurements(PxSize2D atFloorStepPx, PxSize2D atFullStepPx) => new(
        PxDesiredSize1DRange.FromMeasurements(atFloorStepPx.Width, atFullStepPx.Width),
        PxDesiredSize1DRange.FromMeasurements(atFloorStepPx.Height, atFullStepPx.Height));

    /// <summary>The range of something that has only one size.</summary>
    public static PxDesiredSize2DRange Exactly(PxSize2D sizePx) => FromMeasurements(sizePx, sizePx);

    public static PxDesiredSize2DRange Max(
        in PxDesiredSize2DRange desired0, in PxDesiredSize2DRange desired1, in PxDesiredSize2DRange desired2 = default) => new(
        PxDesiredSize1DRange.Max(desired0.Width, desired1.Width, desired2.Width),
        PxDesiredSize1DRange.Max(desired0.Height, desired1.Height, desired2.Height));

    public override string ToString() => $"Min:{Min} Preferred:{Preferred}";
}
