namespace KV.Base.MathEx;

/// <summary>A float length without a unit; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct Size1DF
{
    public readonly ScalarF Value;
}
