namespace KV.Base.MathEx;

/// <summary>A vector of four floats.</summary>
[Family("Vector")]
public partial record struct Float4
{
    public float X;
    public float Y;
    public float Z;
    public float W;

    public readonly Float4 WZYX => new(W, Z, Y, X);
}
