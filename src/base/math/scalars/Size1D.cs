namespace KV.Base.MathEx;

/// <summary>An integer length without a unit; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct Size1D
{
    public readonly Scalar Value;
}
