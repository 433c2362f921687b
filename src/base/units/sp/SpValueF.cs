namespace KV.Base.MathEx.Sp;

/// <summary>A position, offset or difference in fractional sp.</summary>
[Family("Value")]
public readonly partial record struct SpValueF
{
    public readonly float Value;
}
