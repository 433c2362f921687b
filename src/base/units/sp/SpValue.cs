namespace KV.Base.MathEx.Sp;

/// <summary>A position, offset or difference in whole sp.</summary>
[Family("Value")]
internal readonly partial record struct SpValue
{
    public readonly int Value;
}
