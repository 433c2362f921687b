namespace KV.Base.MathEx.Pixel;

/// <summary>A length in whole pixels; never negative unless built unchecked.</summary>
[Family("Size1D")]
public readonly partial record struct PxSize1D
{
    public readonly PxValue Value;

    public static PxSize1D UncheckedCreate(PxValue valuePx) => Wrap(valuePx);

    public static PxSize1D UncheckedSub(PxSize1D size, PxSize1D value) => Wrap(size - value);
}
