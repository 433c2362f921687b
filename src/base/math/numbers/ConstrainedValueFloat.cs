namespace KV.Base.MathEx;

/// <summary>A float that is kept inside a range. A maximum below the minimum is raised to it.</summary>
[Family("ConstrainedValue")]
public readonly partial record struct ConstrainedValueFloat
{
    public readonly float Min;
    public readonly float Max;
    public readonly float Value;
}
