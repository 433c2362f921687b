namespace KV.Base.MathEx.Dp;

/// <summary>The bands at the start and end of one axis, in unsigned dp.</summary>
[Family("Thickness1D")]
public readonly partial record struct DpThickness1DU
{
    public readonly DpSize1DU Near;
    public readonly DpSize1DU Far;
}
