namespace KV.Base.MathEx.Pixel;

/// <summary>The bands at the start and end of one axis, in fractional pixels.</summary>
[Family("Thickness1D")]
public readonly partial record struct PxThickness1DF
{
    public readonly PxSize1DF Near;
    public readonly PxSize1DF Far;
}
