namespace KV.Graphics2.Sprite.Info;

/// <summary>Maps atlas pixels to texture coordinates by the conventions of the platform that draws them.</summary>
public interface ITextureCoordHelper
{
    Float2 CalcTextureCoord(PxExtent2D textureExtentPx, PxPoint2 pointPx);

    RectangleTextureCoord CalcTextureCoordRectangle(PxExtent2D textureExtentPx, PxRectangleU imageRectanglePx);
}
