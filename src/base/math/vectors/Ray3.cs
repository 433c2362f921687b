namespace KV.Base.MathEx;

/// <summary>A half-line. Its direction is kept as given, not normalised.</summary>
[Family("Coordinates")]
public partial record struct Ray3
{
    public Float3 Origin;
    public Float3 Direction;
}
