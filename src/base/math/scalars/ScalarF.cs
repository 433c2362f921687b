namespace KV.Base.MathEx;

/// <summary>A float without a unit. It may be negative.</summary>
[Family("Value")]
public readonly partial record struct ScalarF
{
    public readonly float Value;
}
