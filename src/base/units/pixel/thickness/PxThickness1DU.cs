namespace KV.Base.MathEx.Pixel;

/// <summary>The bands at the start and end of one axis, in unsigned pixels.</summary>
[Family("Thickness1D")]
public readonly partial record struct PxThickness1DU
{
    public readonly PxSize1DU Near;
    public readonly PxSize1DU Far;
}
