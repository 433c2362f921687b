namespace KV.Base.MathEx.Dp;

/// <summary>A position or offset in double-precision dp.</summary>
[Family("Point")]
internal partial record struct DpPointD
{
    public DpValueD X;
    public DpValueD Y;
}
