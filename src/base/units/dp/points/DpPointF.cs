namespace KV.Base.MathEx.Dp;

/// <summary>A position or offset in fractional dp.</summary>
[Family("Point")]
public partial record struct DpPointF
{
    public DpValueF X;
    public DpValueF Y;
}
