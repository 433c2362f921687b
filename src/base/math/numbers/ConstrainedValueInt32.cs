namespace KV.Base.MathEx;

/// <summary>An integer that is kept inside a range. A maximum below the minimum is raised to it.</summary>
[Family("ConstrainedValue")]
public readonly partial record struct ConstrainedValueInt32
{
    public readonly int Min;
    public readonly int Max;
    public readonly int Value;

    public int Delta => Max - Min;
}
