namespace KV.Base.MathEx.Dp;

/// <summary>A position or offset in unsigned dp.</summary>
[Family("Point")]
public partial record struct DpPointU
{
    public DpValueU X;
    public DpValueU Y;
}
