namespace KV.Base.MathEx.Sp;

/// <summary>A length in whole sp; never negative unless built unchecked.</summary>
[Family("Size1D")]
internal readonly partial record struct SpSize1D
{
    public readonly SpValue Value;
}
