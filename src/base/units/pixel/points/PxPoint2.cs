namespace KV.Base.MathEx.Pixel;

/// <summary>A position or offset in whole pixels.</summary>
[Family("Point")]
public partial record struct PxPoint2
{
    public PxValue X;
    public PxValue Y;

    public PxPoint2(int xPx, int yPx) => this = Create(xPx, yPx);
}
