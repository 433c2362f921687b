namespace KV.Base.MathEx.Pixel;

/// <summary>A position, offset or difference in double-precision pixels.</summary>
[Family("Value")]
internal readonly partial record struct PxValueD
{
    public readonly double Value;
}
