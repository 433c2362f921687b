namespace KV.Base.MathEx.Pixel;

/// <summary>The bands at the start and end of one axis, in whole pixels.</summary>
[Family("Thickness1D")]
public readonly partial record struct PxThickness1D
{
    public readonly PxSize1D Near;
    public readonly PxSize1D Far;
}
