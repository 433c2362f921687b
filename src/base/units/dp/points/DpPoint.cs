namespace KV.Base.MathEx.Dp;

/// <summary>A position or offset in whole dp.</summary>
[Family("Point")]
public partial record struct DpPoint
{
    public DpValue X;
    public DpValue Y;
}
