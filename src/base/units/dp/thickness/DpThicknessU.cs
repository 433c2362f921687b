namespace KV.Base.MathEx.Dp;

/// <summary>The bands along a rectangle's four edges, in unsigned dp.</summary>
[Family("Thickness")]
public readonly partial record struct DpThicknessU
{
    public readonly DpSize1DU Left;
    public readonly DpSize1DU Top;
    public readonly DpSize1DU Right;
    public readonly DpSize1DU Bottom;
}
