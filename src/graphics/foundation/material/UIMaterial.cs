namespace KV.Graphics2.Material;

/// <summary>The base of a material that maps pixels of its main texture to texture coordinates.</summary>
internal abstract class UIMaterial(PxExtent2D extentPx)
{
    public PxExtent2D ExtentPx { get; } = extentPx;

    public abstract Float2 CalcTextureCoord(PxPoint2 pointPx);

    public abstract RectangleTextureCoord CalcTextureCoordRectangle(PxRectangleU imageRectanglePx);
}
