namespace KV.Graphics2.TextureCoordinates;

/// <summary>The texture coordinates of an image's top-left and bottom-right corners.</summary>
public readonly record struct RectangleTextureCoord(float U0, float V0, float U1, float V1)
{
    public override string ToString() => $"U0:{U0:g} V0:{V0:g} U1:{U1:g} V1:{V1:g}";
}
