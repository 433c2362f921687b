namespace KV.Base.MathEx.Sp;

/// <summary>A length in fractional sp; never negative unless built unchecked.</summary>
[Family("Size1D")]
internal readonly partial record struct SpSize1DF
{
    public readonly SpValueF Value;
}
