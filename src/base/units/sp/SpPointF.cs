namespace KV.Base.MathEx.Sp;

/// <summary>A position or offset in fractional sp.</summary>
[Family("Point")]
internal partial record struct SpPointF
{
    public SpValueF X;
    public SpValueF Y;
}
