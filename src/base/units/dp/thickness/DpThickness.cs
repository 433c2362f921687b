namespace KV.Base.MathEx.Dp;

/// <summary>The bands along a rectangle's four edges, in whole dp.</summary>
[Family("Thickness")]
internal readonly partial record struct DpThickness
{
    public readonly DpSize1D Left;
    public readonly DpSize1D Top;
    public readonly DpSize1D Right;
    public readonly DpSize1D Bottom;
}
