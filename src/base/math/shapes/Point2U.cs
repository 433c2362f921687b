namespace KV.Base.MathEx;

/// <summary>A point of two unsigned integers.</summary>
[Family("Coordinates")]
public partial record struct Point2U
{
    public uint X;
    public uint Y;
}
