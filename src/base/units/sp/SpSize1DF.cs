namespace KV.Base.MathEx.Sp;

/// <summary>A length in fractional sp; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct SpSize1DF
{
    public readonly SpValueF Value;
}
