namespace KV.Graphics2.TextureCoordinates;

/// <summary>A texture coordinate of its own for each corner of a quad.</summary>
public readonly record struct QuadTextureCoord(Float2 TopLeft, Float2 TopRight, Float2 BottomLeft, Float2 BottomRight)
{
    public override string ToString() => $"TopLeft:{TopLeft} TopRight:{TopRight} BottomLeft:{BottomLeft} BottomRight:{BottomRight}";
}
