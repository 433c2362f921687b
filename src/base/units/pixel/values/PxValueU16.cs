namespace KV.Base.MathEx.Pixel;

/// <summary>A compact unsigned pixel value for baked data. Its arithmetic widens to 32 bits.</summary>
[Family("Value")]
public readonly partial record struct PxValueU16
{
    public readonly ushort Value;

    private PxValueU Widened => new(Value);

    public static PxValueU operator +(PxValueU16 lhs, PxValueU16 rhs) => lhs.Widened + rhs.Widened;

    public static PxValueU operator -(PxValueU16 lhs, PxValueU16 rhs) => lhs.Widened - rhs.Widened;

    public static PxValueU operator *(PxValueU16 lhs, PxValueU16 rhs) => lhs.Widened * rhs.Widened;

    public static PxValueU operator /(PxValueU16 lhs, PxValueU16 rhs) => lhs.Widened / rhs.Widened;
}
