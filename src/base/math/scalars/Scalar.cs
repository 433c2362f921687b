namespace KV.Base.MathEx;

/// <summary>An integer without a unit. It may be negative.</summary>
[Family("Value")]
public readonly partial record struct Scalar
{
    public readonly int Value;
}
