namespace KV.Base.MathEx.Pixel;

/// <summary>The bands along a rectangle's four edges, in whole pixels.</summary>
[Family("Thickness")]
public readonly partial record struct PxThickness
{
    public readonly PxSize1D Left;
    public readonly PxSize1D Top;
    public readonly PxSize1D Right;
    public readonly PxSize1D Bottom;
}
