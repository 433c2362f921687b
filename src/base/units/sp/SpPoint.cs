namespace KV.Base.MathEx.Sp;

/// <summary>A position or offset in whole sp.</summary>
[Family("Point")]
internal partial record struct SpPoint
{
    public SpValue X;
    public SpValue Y;
}
