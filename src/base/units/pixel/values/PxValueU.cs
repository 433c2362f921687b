namespace KV.Base.MathEx.Pixel;

/// <summary>A position, offset or difference in unsigned pixels.</summary>
[Family("Value")]
public readonly partial record struct PxValueU
{
    public readonly uint Value;
}
