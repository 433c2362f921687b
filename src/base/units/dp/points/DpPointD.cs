namespace KV.Base.MathEx.Dp;

/// <summary>A position or offset in double-precision dp.</summary>
[Family("Point")]
public partial record struct DpPointD
{
    public DpValueD X;
    public DpValueD Y;
}
