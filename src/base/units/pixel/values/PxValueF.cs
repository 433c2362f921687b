namespace KV.Base.MathEx.Pixel;

/// <summary>A position, offset or difference in fractional pixels.</summary>
[Family("Value")]
public readonly partial record struct PxValueF
{
    public readonly float Value;
}
