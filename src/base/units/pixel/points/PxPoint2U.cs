namespace KV.Base.MathEx.Pixel;

/// <summary>A position in unsigned pixels, as inside a texture atlas.</summary>
[Family("Point")]
public partial record struct PxPoint2U
{
    public PxValueU X;
    public PxValueU Y;
}
