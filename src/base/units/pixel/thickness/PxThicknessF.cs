namespace KV.Base.MathEx.Pixel;

/// <summary>The bands along a rectangle's four edges, in fractional pixels.</summary>
[Family("Thickness")]
public readonly partial record struct PxThicknessF
{
    public readonly PxSize1DF Left;
    public readonly PxSize1DF Top;
    public readonly PxSize1DF Right;
    public readonly PxSize1DF Bottom;
}
