namespace KV.Base.MathEx.Pixel;

/// <summary>A position, offset or difference in whole pixels.</summary>
[Family("Value")]
public readonly partial record struct PxValue
{
    public readonly int Value;
}
